using Hexhop.Engine;
using Hexhop.Game.Levels;

namespace Hexhop.Game.GamePlay;

/// <summary>The board controller: builds the matrix, loads levels and runs the move rule.</summary>
public sealed partial class GameManager : Behaviour
{
    public static GameManager? Instance;
    public static TypeEnumTutorial typeEnumTutorial;
    public static TypeTutorial? typeTutorial;
    public static int indexLevel;
    public static int totalStack;
    public static int countStack;
    public static int row = BoardGrid.Side;
    public static float sizeCell = BoardGrid.DefaultCellSize;
    public static TypeBooster typeBooster;
    public static int indexMoves;
    public static int totalMoves;
    public static GameObject? parentMatrix;
    public static Cell[,] cellMatrix = new Cell[0, 0];

    public DataTutorial dataTutorial = new();
    public GameObject? handTutorial;
    public Template<Cell>? spawnCell;
    public Material[] marBlocks = [];
    public Material? marGhost;
    /// <summary>Where the interface leaves the board room on the screen; set by the level screen's layout.</summary>
    public BoardView BoardView = BoardView.Full;
    /// <summary>The strip of the very first level, which keeps room under the board for its line of what to do.</summary>
    public BoardView FirstLevelView = BoardView.Full;
    public List<Repeat> repeat2s = [];
    public List<Repeat> repeat3s = [];
    public Bomb? bomb;
    public Hammer? Hammer;
    public List<Cell> cellInGame = [];
    public List<Block> blocks = [];
    public List<AudioMove> audioMoves = [];
    public List<BombCell> bombCells = [];
    public List<Wall> walls = [];
    public List<Ice> ices = [];

    internal static void ResetStatics()
    {
        Instance = null;
        typeEnumTutorial = TypeEnumTutorial.None;
        typeTutorial = null;
        indexLevel = 0;
        totalStack = 0;
        countStack = 0;
        row = BoardGrid.Side;
        sizeCell = BoardGrid.DefaultCellSize;
        typeBooster = TypeBooster.None;
        indexMoves = 0;
        totalMoves = 0;
        parentMatrix = null;
        cellMatrix = new Cell[0, 0];
    }

    /// <summary>The matrix cell at a pair of indices, as the neighbour rule hands them out.</summary>
    public static Cell CellAt(IndexPair p) => cellMatrix[p.x, p.y];

    protected override void Awake()
    {
        World.TargetFrameRate = KeySave.FrameRate;
        Instance ??= this;
        indexLevel = StoredLevel.Read(World.Platform.Store, World.Platform.Log);
        // Made while the start-up and the home screen show, so the first Play finds it ready.
        PrepareLevel(indexLevel);
    }

    protected override void Start()
    {
        parentMatrix = World.Create("Matrix");
        CreateMatrixCell();
        parentMatrix.SetActive(false);
    }
}
