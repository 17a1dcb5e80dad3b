using Hexhop.Engine;
using Hexhop.Game.Controls;
using Hexhop.Game.GamePlay;
using Hexhop.Game.Solving;

namespace Hexhop.Game.Screens.Hints;

/// <summary>
/// The hint of the level screen. Once a level has been lost, its screen offers a hint button (and its key)
/// until the level is won: it asks the solver, from the board as it stands, for a move after which the level
/// can still be won in the moves left, and points the tutorial's hand at it; when there is none, it says so
/// and offers the replay. The search waits for the board to come to rest and runs a slice of work per frame,
/// so no frame is held up however long it takes.
/// </summary>
public sealed class HintManager : Behaviour
{
    /// <summary>
    /// Positions searched per frame: some 5 ms of work on a desktop, and the whole search on every shipped level
    /// (`bench hint` counts them); a board that needs more is searched over the frames that follow.
    /// </summary>
    public const long WorkPerFrame = 1_500;

    /// <summary>The share of a frame the search may take, in positions (content may tune it; tests spread a search with it).</summary>
    public long workPerFrame = WorkPerFrame;
    public GameObject hintButton = null!;
    public HintPopup hintUI = null!;

    private GameManager? game;
    private GameControls? controls;
    private int lostLevelNumber;
    private bool asked;
    private HintSearch? search;
    /// <summary>The board the running search was read from, by moves left and stacks cleared.</summary>
    private int searchedMoves, searchedCleared;
    /// <summary>The board the hand's hint was found for.</summary>
    private int shownMoves, shownCleared;

    /// <summary>A hint has been asked for and is not ready yet: the board is still moving, or the search is on.</summary>
    public bool IsSearching => asked;

    /// <summary>
    /// The level in play has been lost before and is not won yet (a win moves the stored level on at once). It
    /// holds through a replay's load too, so the button does not blink while the board is built again.
    /// </summary>
    public bool IsOffered => lostLevelNumber == GameManager.indexLevel + 1;

    protected override void Awake()
    {
        lostLevelNumber = World.Platform.Store.GetInt(KeySave.HintLevel);
        if (lostLevelNumber > 0) HintSearch.WarmUp();
    }

    protected override void OnEnable()
    {
        controls = GameControls.Instance;
        if (controls != null) controls.Pressed += OnAction;
        game = GameManager.Instance;
        if (game != null) game.LevelLost += RememberLoss;
    }

    protected override void OnDisable()
    {
        if (controls != null) controls.Pressed -= OnAction;
        if (game != null) game.LevelLost -= RememberLoss;
        Cancel();
    }

    /// <summary>The hint button: asks for a hint on the board as it stands.</summary>
    public void BtnHint()
    {
        if (!IsOffered || game == null) return;
        asked = true;
    }

    /// <summary>A search for a hint runs a slice each frame.</summary>
    protected override double RestsFor => asked ? 0 : double.PositiveInfinity;

    protected override void Update()
    {
        if (hintButton.activeSelf != IsOffered) hintButton.SetActive(IsOffered);
        if (game == null) return;
        if (game.IsHintHandShown && (GameManager.indexMoves != shownMoves || GameManager.countStack != shownCleared)) game.HideHintHand();
        if (!asked) return;
        if (!IsOffered)
        {
            Cancel();
            return;
        }
        // A search spread over frames is for the board it read: once that board stirs (a tap, a booster at work),
        // it starts again when the board is at rest.
        bool atRest = LiveBoard.IsAtRest(game);
        if (search != null && (!atRest || GameManager.indexMoves != searchedMoves || GameManager.countStack != searchedCleared)) search = null;
        if (search == null)
        {
            if (!atRest) return;
            search = new HintSearch(LiveBoard.Read(game), GameManager.indexMoves);
            searchedMoves = GameManager.indexMoves;
            searchedCleared = GameManager.countStack;
        }
        if (!search.Advance(workPerFrame)) return;
        var hint = search.Result!.Value;
        Cancel();
        Present(hint);
    }

    private void Present(Hint hint)
    {
        switch (hint.Kind)
        {
            case HintKind.Tap:
            case HintKind.Turn:
                shownMoves = GameManager.indexMoves;
                shownCleared = GameManager.countStack;
                game!.ShowHintHand(hint.Cell, hint.Kind == HintKind.Tap ? TypeEnumTutorial.Cell : TypeEnumTutorial.Repeat);
                // A player on the keys gets the focus on the hinted move too: the press key then taps it.
                KeyboardFocus.Instance?.StandOn(GameManager.cellMatrix[hint.Cell.x, hint.Cell.y]);
                break;
            default:
                hintUI.Show(hint.Kind);
                break;
        }
    }

    private void Cancel()
    {
        asked = false;
        search = null;
    }

    /// <summary>The key or gamepad button acts only where a click on the button would: not while a popup lies over the level.</summary>
    private void OnAction(GameAction action)
    {
        if (action == GameAction.Hint && PressAim.Reaches(World, hintButton)) BtnHint();
    }

    private void RememberLoss()
    {
        int number = GameManager.indexLevel + 1;
        if (lostLevelNumber == number) return;
        lostLevelNumber = number;
        World.Platform.Store.SetInt(KeySave.HintLevel, number);
        HintSearch.WarmUp();
    }
}
