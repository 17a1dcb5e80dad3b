using System.Numerics;
using Hexhop.Game.Levels;

namespace Hexhop.Game.GamePlay;

/// <summary>
/// The board's geometry, written once: the side of the matrix and the margin a level keeps, the pitches of
/// columns and rows with the seam between cells, the height of a block, the neighbour rule, the offset of each
/// direction and where every cell sits. The rules, the level checks, the templates, the window's meshes and the
/// tools ask here. Lengths follow the live cell size, <see cref="GameManager.sizeCell"/>.
/// </summary>
/// <remarks>
/// Columns stand five sixths of a cell apart and odd columns sit half a row lower than even ones, so a
/// diagonal neighbour of an odd column is one row further down than that of an even column. Rows stand a
/// seam short of a cell apart, which leaves a thin gap between the cells of a column.
/// </remarks>
public static class BoardGrid
{
    /// <summary>Side of the square matrix: cells are addressed 0 … 19 in both directions.</summary>
    public const int Side = 20;

    /// <summary>
    /// Level cells keep this many columns and rows free on every side, so that every neighbour of a level cell
    /// lies inside the matrix; the cells of the margin are always off the board.
    /// </summary>
    public const int Margin = 1;

    public const int FirstLevelIndex = Margin;
    public const int LastLevelIndex = Side - 1 - Margin;

    public const float DefaultCellSize = 1.16f;

    /// <summary>The seam between the cells of a column, taken off the row pitch.</summary>
    public const double Gap = 0.015;

    /// <summary>Height of one block: slot k of a stack rests (k + 1) steps above its cell.</summary>
    public const float BlockStep = 0.15f;

    /// <summary>Blocks stand a little inside their cell so that neighbouring stacks read as separate.</summary>
    public const float BlockScale = 0.86f;

    /// <summary>The cell size the board is built and animated with.</summary>
    public static float CellSize => GameManager.sizeCell;

    public static float ColumnPitch => 5f / 6f * CellSize;

    public static float RowPitch => (float)(CellSize - Gap);

    /// <summary>Half the width, corner to corner along x, of the hexagon that tiles the board with no gap.</summary>
    public static float TileHalfWidth => ColumnPitch * 2f / 3f;

    /// <summary>Half the depth, flat side to flat side along z, of that hexagon: a little taller than a regular one.</summary>
    public static float TileHalfDepth => RowPitch / 2f;

    /// <summary>True for an address inside the matrix.</summary>
    public static bool IsInMatrix(int x, int y) => (uint)x < Side && (uint)y < Side;

    /// <summary>True for an address a level may put a cell on: inside the matrix and clear of its margin.</summary>
    public static bool IsLevelCell(int x, int y) =>
        x >= FirstLevelIndex && x <= LastLevelIndex && y >= FirstLevelIndex && y <= LastLevelIndex;

    /// <summary>The six directions, and the six corners of a cell.</summary>
    public const int Directions = KeySave.maxSide;

    /// <summary>A turn of one direction, in degrees.</summary>
    public const float DirectionTurn = 360f / Directions;

    /// <summary>
    /// Any whole number as one of the six directions (or corners), counting round either way: -1 is 5, 6 is 0.
    /// For arithmetic on directions; a direction read from a level is checked when the level is loaded instead.
    /// </summary>
    public static int Wrap(int d) => ((d % Directions) + Directions) % Directions;

    /// <summary>
    /// The yaw that turns what points in direction 0 (an arrow, a rotator's arm 0) to point in direction d: a turn
    /// of one direction clockwise, seen from above, per step.
    /// </summary>
    public static float Yaw(int d) => -DirectionTurn * d;

    /// <summary>
    /// The neighbour of (x, y) in direction d (0 … 5). Any other d is refused: it can only come from a slip in
    /// the arithmetic, and a stack sent in a made-up direction would quietly go the wrong way.
    /// </summary>
    public static IndexPair Neighbour(int x, int y, int d)
    {
        bool odd = (x & 1) == 1;
        return d switch
        {
            0 => odd ? new(x + 1, y) : new(x + 1, y + 1),
            1 => new(x, y + 1),
            2 => odd ? new(x - 1, y) : new(x - 1, y + 1),
            3 => odd ? new(x - 1, y - 1) : new(x - 1, y),
            4 => new(x, y - 1),
            5 => odd ? new(x + 1, y - 1) : new(x + 1, y),
            _ => throw BadDirection(d),
        };
    }

    private static ArgumentOutOfRangeException BadDirection(int d) =>
        new(nameof(d), d, "a board direction is 0 … 5 (Wrap turns any whole number into one)");

    /// <summary>
    /// Height of (x, y) in half rows, since odd columns sit half a row lower: neighbours in the same column differ
    /// by 2, neighbours in the next column by 1. The tools measure the shapes of boards with it.
    /// </summary>
    public static int HalfRowHeight(int x, int y) => 2 * y - (x & 1);

    /// <summary>Hexagonal distance: the fewest neighbour steps from one cell to the other.</summary>
    public static int Distance(int x1, int y1, int x2, int y2)
    {
        int dx = Math.Abs(x1 - x2);
        int dh = Math.Abs(HalfRowHeight(x1, y1) - HalfRowHeight(x2, y2));
        return dx + Math.Max(0, (dh - dx) / 2);
    }

    /// <summary>
    /// From a cell's centre to the centre of its neighbour in direction d (0 … 5, as <see cref="Neighbour"/>). It is
    /// the same for both column parities: the half-row shift of odd columns is what makes their diagonals differ in index.
    /// </summary>
    public static Vector3 Offset(int d)
    {
        float column = ColumnPitch, row = RowPitch;
        return d switch
        {
            0 => new Vector3(column, 0, row / 2),
            1 => new Vector3(0, 0, row),
            2 => new Vector3(-column, 0, row / 2),
            3 => new Vector3(-column, 0, -row / 2),
            4 => new Vector3(0, 0, -row),
            5 => new Vector3(column, 0, -row / 2),
            _ => throw BadDirection(d),
        };
    }

    /// <summary>Where cell (i, j) of the board sits, with the live cell size and matrix side.</summary>
    public static Vector3 CellPosition(int i, int j) => CellPosition(i, j, GameManager.sizeCell, GameManager.row);

    /// <summary>Where cell (i, j) of an n × n matrix of cells of size s sits; the matrix is centred on the origin.</summary>
    public static Vector3 CellPosition(int i, int j, double s, int n)
    {
        double pitch = s - Gap;
        double x = 5.0 / 6.0 * s * i + 5.0 / 6.0 * s * (1 - n) / 2.0;
        double z = s * (1 - n) / 2.0 + pitch * j;
        if ((i & 1) == 1) z -= pitch / 2.0;
        return new Vector3((float)x, 0f, (float)z);
    }

    /// <summary>How far above its cell a block in slot k rests.</summary>
    public static Vector3 SlotLift(int k) => new(0, BlockStep * (k + 1), 0);

    /// <summary>
    /// Corner k (0 on +x, counting towards +z, seen from above) of the board's hexagon at the given share of the
    /// gapless tile, at height y.
    /// </summary>
    public static Vector3 Corner(int k, float scale, float y = 0f)
    {
        float hw = TileHalfWidth * scale, hd = TileHalfDepth * scale;
        return Wrap(k) switch
        {
            0 => new Vector3(hw, y, 0),
            1 => new Vector3(hw / 2, y, hd),
            2 => new Vector3(-hw / 2, y, hd),
            3 => new Vector3(-hw, y, 0),
            4 => new Vector3(-hw / 2, y, -hd),
            _ => new Vector3(hw / 2, y, -hd),
        };
    }
}
