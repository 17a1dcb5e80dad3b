using Hexhop.Engine;
using Hexhop.Game.Screens;
using Hexhop.Game.Screens.Win;
using Hexhop.Game.Settings;

namespace Hexhop.Game.Meta.Maps;

/// <summary>
/// The map screen: the pieces in hand, how far the building piece under construction is, the build prompt and
/// the close button, and the spending loop. Holding the pointer on the map (not on the interface) sends
/// collected pieces into the building piece under construction at <see cref="PiecesPerSecond"/> of held game
/// time, whatever the frame rate, from one building piece to the next and on into the next map once it has
/// come. The player may leave at any time: pieces not spent stay in hand for later.
/// </summary>
public sealed class BuildingManager : Behaviour
{
    public const float PiecesPerSecond = 60f;
    public const int SpendVibration = 20;
    /// <summary>A long hold buzzes again this often, like a ratchet, while pieces keep flowing.</summary>
    public const float VibrationRepeat = 0.1f;
    public const float NameRetry = 0.1f;

    public static BuildingManager? Instance;
    public Building buildingMain = null!;
    public GameObject MenuUI = null!;
    public GameObject BuildingBtn = null!;
    public GameObject CloseBtn = null!;
    public Label txtCount = null!;
    public Label txtName = null!;
    public static int count;
    public float time;
    public static bool isBuild;
    public static bool isOpen;

    /// <summary>Shown instead of the build prompt when nothing is in hand, and once every map is built.</summary>
    public GameObject? CollectHint;
    public GameObject? DoneHint;
    /// <summary>Shown while a finished map gives way to the next.</summary>
    public GameObject? MapDoneHint;
    /// <summary>How many pieces the building piece under construction still needs; hidden when none is being built.</summary>
    public Label? txtNextPiece;

    private int pressesSeen;
    private int spentThisHold;
    private float buzzTime;
    private int shownCount = int.MinValue;
    private int shownNeeded = int.MinValue;

    internal static void ResetStatics()
    {
        Instance = null;
        count = 0;
        isBuild = false;
        isOpen = false;
    }

    /// <summary>Collected pieces can go into a building piece now.</summary>
    public bool CanSpend =>
        count > 0 && Building.indexMap < KeySave.MaxMap && !buildingMain.IsChangingMap
        && buildingMain.mapBuilding is { } map && map.PieceUnderConstruction is { isActive: true };

    protected override void Awake() => Instance ??= this;

    protected override void OnEnable()
    {
        isOpen = true;
        isBuild = false;
        time = 0f;
        pressesSeen = World.Input.PressCount;
        buildingMain.Open();
        PlaceCounter();
        MenuUI.SetActive(false);
        ShowCount();
        ApplyButtons();
        GetName();
    }

    protected override void OnDisable()
    {
        isOpen = false;
        isBuild = false;
    }

    /// <summary>A hold that spends pieces goes on with the pointer held still, when no input comes.</summary>
    protected override double RestsFor => World.Input.IsPointerDown && isBuild && count > 0 ? 0 : double.PositiveInfinity;

    protected override void Update()
    {
        Spend(World.DeltaTime);
        ShowCount();
        ApplyButtons();
    }

    /// <summary>Pieces the building piece under construction still needs, or -1 while none is being built.</summary>
    public int PiecesNeeded =>
        !buildingMain.IsChangingMap && Building.indexMap < KeySave.MaxMap && buildingMain.mapBuilding?.PieceUnderConstruction is { isActive: true } piece
            ? Math.Max(0, piece.TotalScrew - piece.countScrew)
            : -1;

    /// <summary>
    /// Shows the map's name and which way out the player has. While a finished map gives way to the next, the
    /// title keeps the name of the map still on screen.
    /// </summary>
    public void GetName()
    {
        if (buildingMain.MapOnShow is not { } map)
        {
            BuildingBtn.SetActive(false);
            StartCoroutine(timeOverGetName());
            return;
        }
        txtName.text = map.Name();
        ApplyButtons();
    }

    public IEnumerator<Wait> timeOverGetName()
    {
        yield return Wait.ForSeconds(NameRetry);
        if (buildingMain.MapOnShow is { } map) txtName.text = map.Name();
        ApplyButtons();
    }

    /// <summary>
    /// The piece places its counter itself a moment after its map shows, but that wait dies with the maps when
    /// they are hidden first (Play pressed at once at home), so the screen places it each time it opens.
    /// </summary>
    private void PlaceCounter()
    {
        if (buildingMain.MapOnShow?.PieceUnderConstruction is { } piece && piece.gameObject.activeInHierarchy) piece.ShowCounter();
    }

    public bool IsOverUI() => World.Input.IsPointerOverUI();

    /// <summary>Leaves the map screen, whatever is still in hand; after a win the next level starts.</summary>
    public void BtnClose()
    {
        if (WinManager.isOnBuilding)
        {
            WinManager.isOnBuilding = false;
            CanvasManager.Instance?.OnPlay();
        }
        else MenuUI.SetActive(true);
        gameObject.SetActive(false);
    }

    /// <summary>
    /// The build prompt shows while pieces can be spent; the close button always does, so the player is never
    /// held on the screen: pieces not spent wait in hand for the next visit.
    /// </summary>
    private void ApplyButtons()
    {
        bool spend = CanSpend;
        BuildingBtn.SetActive(spend);
        CloseBtn.SetActive(true);
        bool changing = buildingMain.IsChangingMap;
        CollectHint?.SetActive(!spend && !changing && count <= 0 && Building.indexMap < KeySave.MaxMap);
        DoneHint?.SetActive(Building.indexMap >= KeySave.MaxMap);
        MapDoneHint?.SetActive(changing);
    }

    /// <summary>
    /// One frame of the spending loop. A press that starts on the map arms it; while it stays held off the
    /// interface, pieces go in at a steady rate of held time, on from a finished building piece to the next.
    /// While a finished map gives way to the next the flow waits, and the same hold goes on into the new map
    /// once it is there.
    /// </summary>
    private void Spend(float dt)
    {
        var input = World.Input;
        bool pressed = input.PressCount != pressesSeen;
        pressesSeen = input.PressCount;
        if (count <= 0 || Building.indexMap >= KeySave.MaxMap) return;
        if (pressed)
        {
            // A press that starts on a button is that button's, even if it slides onto the map.
            isBuild = !World.Ui.IsPointerOverUI(input.PressPosition);
            RestartFlow();
        }
        if (!input.IsPointerDown || !isBuild || IsOverUI() || !CanSpend)
        {
            RestartFlow();
            return;
        }
        // The first piece goes in on the first frame of the flow; then one per 1/60 s of it.
        int owed = 1 + (int)MathF.Floor(time * PiecesPerSecond + 1e-3f) - spentThisHold;
        for (int i = 0; i < owed && count > 0; i++)
        {
            if (buildingMain.mapBuilding is not { } map || !map.OnBuilding([StoreChange.Int(KeySave.TotalHexa, count - 1)])) break;
            count--;
            spentThisHold++;
            if (spentThisHold == 1 || buzzTime >= VibrationRepeat)
            {
                SettingManager.Vibrate(World, SpendVibration);
                buzzTime = 0f;
            }
        }
        time += dt;
        buzzTime += dt;
    }

    /// <summary>The flow starts again from its first piece: at a new press, and after a wait for the next map.</summary>
    private void RestartFlow()
    {
        time = 0f;
        spentThisHold = 0;
        buzzTime = 0f;
    }

    private void ShowCount()
    {
        if (shownCount != count)
        {
            shownCount = count;
            txtCount.text = NumberText.Of(count);
        }
        int needed = PiecesNeeded;
        if (txtNextPiece == null || needed == shownNeeded) return;
        shownNeeded = needed;
        txtNextPiece.gameObject.SetActive(needed > 0);
        if (needed > 0) txtNextPiece.text = NextPieceText.Of(needed);
    }
}
