using System.Numerics;
using Hexhop.Engine;
using Hexhop.Game.GamePlay;
using Hexhop.Game.Meta.Maps;
using Hexhop.Game.Screens;

namespace Hexhop.Game.Controls;

/// <summary>
/// The one focus of the keyboard and gamepad. In a level with nothing over it the focus stands on the board
/// (<see cref="BoardFocus"/>); Tab, or a direction with no stack that way, takes it to the level's buttons,
/// and Tab past the last one or a direction with no button that way back to the board. On the map screen it
/// stands on the map, where a held press builds. On every other screen and popup it stands on a button
/// (<see cref="ButtonTargets"/>). Pressing goes through the one press of the game: the pointer goes down where
/// a click on the focused thing would, and comes up when the key does, so a held key holds the press as a held
/// mouse button would.
/// </summary>
public sealed class KeyboardFocus : Behaviour
{
    public static KeyboardFocus? Instance;

    private readonly List<Cell> targets = [];
    private readonly List<RabbitButton> buttons = [];
    private Cell? cell;
    private Vector2 lastPlace;
    private RabbitButton? button;
    private bool onButtons;
    private bool boardMode;
    private bool mapMode;
    private Vector2? held;
    /// <summary>The cell of the hand's last target the focus was put on, so it starts there once and then follows the keys.</summary>
    private Cell? handTargetTaken;

    /// <summary>The cell the focus shows on, while it shows on the board.</summary>
    public Cell? ShownCell => Controls.FocusShown && boardMode ? cell : null;

    /// <summary>The button the focus shows on, while it shows on a button.</summary>
    public RabbitButton? ShownButton => Controls.FocusShown && !boardMode && !mapMode ? button : null;

    internal static void ResetStatics() => Instance = null;

    /// <summary>The Left or Right just pressed moved the focus, so the carousel behind it leaves that press alone.</summary>
    public bool TookSideKey { get; private set; }

    /// <summary>Puts the focus on a cell of the board (it shows there once the focus shows in a level).</summary>
    public void StandOn(Cell to)
    {
        onButtons = false;
        Stand(to);
    }

    private GameControls Controls => GameControls.Instance ?? throw new InvalidOperationException("the focus needs the game's controls");

    protected override void Awake() => Instance ??= this;

    protected override void OnEnable()
    {
        Controls.Pressed += OnPressed;
        Controls.Released += OnReleased;
        Controls.FocusShownChanged += OnFocusShownChanged;
    }

    protected override void OnDisable()
    {
        Controls.Pressed -= OnPressed;
        Controls.Released -= OnReleased;
        Controls.FocusShownChanged -= OnFocusShownChanged;
    }

    /// <summary>A focus that comes up while the tutorial's hand shows starts on the hand's stack again.</summary>
    private void OnFocusShownChanged(bool shown)
    {
        if (shown) handTargetTaken = null;
    }

    protected override void LateUpdate()
    {
        if (!Controls.FocusShown) return;
        Refresh();
    }

    /// <summary>Brings the focus up to date with the screen: the mode, and a stand that still exists.</summary>
    private void Refresh()
    {
        bool board = BoardInPlay(), map = MapPoint() != null;
        if (!board && !map) onButtons = false;
        boardMode = board && !onButtons;
        mapMode = map && !onButtons;
        if (boardMode) TakeHandTarget();
        if (boardMode) KeepCell();
        else if (!mapMode) KeepButton();
    }

    /// <summary>
    /// While the tutorial's hand (or the hint's) points at a stack, the focus starts on that stack, not on
    /// another one: two highlights on two stacks would leave a new player guessing which to take. Once there,
    /// the keys move it as they like.
    /// </summary>
    private void TakeHandTarget()
    {
        var target = HandTarget();
        if (target == handTargetTaken) return;
        handTargetTaken = target;
        if (target != null) StandOn(target);
    }

    private static Cell? HandTarget()
    {
        if (GameManager.Instance is not { handTutorial.activeInHierarchy: true } || GameManager.typeEnumTutorial == TypeEnumTutorial.None
            || GameManager.typeTutorial is not { } record) return null;
        return GameManager.CellAt(record.indexMatrix);
    }

    private void OnPressed(GameAction action)
    {
        TookSideKey = false;
        if (GameControls.MovesOrPressesFocus(action)) Refresh();
        switch (action)
        {
            case GameAction.Up or GameAction.Down or GameAction.Left or GameAction.Right:
                Move(BoardFocus.DirectionOf(action));
                break;
            case GameAction.Press:
                PressDown();
                break;
            case GameAction.NextButton: Tab(1); break;
            case GameAction.PreviousButton: Tab(-1); break;
            case GameAction.ArmHammer: Arm(TypeBooster.Hammer); break;
            case GameAction.ArmGhost: Arm(TypeBooster.Ghost); break;
            case GameAction.ArmBomb: Arm(TypeBooster.Bomb); break;
            case GameAction.Replay: Click(w => PressAim.Button(w, "BtnReplay")); break;
            case GameAction.ScrollUp: Scroll(3f); break;
            case GameAction.ScrollDown: Scroll(-3f); break;
        }
    }

    private void OnReleased(GameAction action)
    {
        if (action != GameAction.Press || held is not { } at) return;
        held = null;
        World.Input.PostPointer(PointerPhase.Up, at);
    }

    private void Move(Vector2 direction)
    {
        if (mapMode) return;
        if (boardMode)
        {
            if (cell == null) return;
            BoardFocus.Targets(GameManager.Instance!, GameManager.typeBooster, targets);
            if (BoardFocus.Step(cell, direction, targets) is { } next) { Stand(next); return; }
            // Off the edge of the board: on to the level's buttons that way, as a gamepad has no Tab.
            ButtonTargets.Collect(World, buttons);
            if (CellOnCanvas(cell) is { } from && ButtonTargets.Step(from, direction, buttons) is { } edge)
            {
                button = edge;
                onButtons = true;
                boardMode = false;
            }
            return;
        }
        if (button == null) return;
        ButtonTargets.Collect(World, buttons);
        if (direction.X != 0f && Building.Instance is { TakesSideKeys: true })
        {
            // At home Left and Right swipe the carousel, unless a button stands nearly straight that way
            // (the map and the daily reward face each other across it).
            if (ButtonTargets.Step(ButtonTargets.Middle(button), direction, buttons, ButtonTargets.Straight) is { } across)
            {
                button = across;
                TookSideKey = true;
            }
            return;
        }
        if (ButtonTargets.Step(ButtonTargets.Middle(button), direction, buttons) is { } to) { button = to; return; }
        if (direction.Y != 0f && (ScrollOf(button) ?? TopScroll()) is { } list)
        {
            // The end of what the list shows: the list moves on, and the next key reaches the rows it brought in.
            World.Input.PostScroll(World.Ui.CanvasToScreen(MiddleOf(list)), direction.Y);
            return;
        }
        if (BoardInPlay() || MapPoint() != null) onButtons = false;
    }

    private void Tab(int way)
    {
        ButtonTargets.Collect(World, buttons);
        bool field = BoardInPlay() || MapPoint() != null;
        if (boardMode || mapMode)
        {
            onButtons = buttons.Count > 0;
            button = ButtonTargets.Next(null, way, buttons);
        }
        else if (button != null && field && ButtonTargets.IsLast(button, way, buttons))
        {
            onButtons = false;
        }
        else
        {
            button = ButtonTargets.Next(button, way, buttons);
        }
        boardMode = BoardInPlay() && !onButtons;
        mapMode = MapPoint() != null && !onButtons;
    }

    private void PressDown()
    {
        if (mapMode)
        {
            Hold(_ => MapPoint() ?? throw new PressRefusedException("the map is covered"));
            return;
        }
        if (boardMode)
        {
            if (cell == null) return;
            var at = cell.IndexMatrix();
            var game = GameManager.Instance!;
            var armed = GameManager.typeBooster;
            if (armed == TypeBooster.Bomb) Hold(w => PressAim.Floor(w, at.x, at.y));
            else if (!cell.HoldsStack && BoardFocus.RotatorOn(cell, game) != null) Hold(w => PressAim.Rotator(w, at.x, at.y));
            else Hold(w => PressAim.Stack(w, at.x, at.y));
            return;
        }
        if (button is { } b) Hold(w => PressAim.OnInterface(w, b.gameObject, $"'{b.gameObject.name}'"));
    }

    /// <summary>Arms a booster by its button, or takes it back when it is the one armed; another one armed is taken back first.</summary>
    private void Arm(TypeBooster booster)
    {
        if (!BoardInPlay()) return;
        var armed = GameManager.typeBooster;
        if (armed != TypeBooster.None)
        {
            GameManager.Instance?.Disarm();
            if (armed == booster) return;
        }
        Click(w => PressAim.Booster(w, booster));
    }

    private void Scroll(float notches)
    {
        var list = button != null ? ScrollOf(button) : null;
        list ??= TopScroll();
        if (list != null) World.Input.PostScroll(World.Ui.CanvasToScreen(MiddleOf(list)), notches);
    }

    /// <summary>A press and its release at once, where the aim says; nothing when the aim finds the thing out of reach.</summary>
    private void Click(Func<World, Vector2> aim)
    {
        if (Aim(aim) is not { } at) return;
        World.Input.PostPointer(PointerPhase.Down, at);
        World.Input.PostPointer(PointerPhase.Up, at);
    }

    private void Hold(Func<World, Vector2> aim)
    {
        if (held is { } old) World.Input.PostPointer(PointerPhase.Up, old);
        held = Aim(aim);
        if (held is { } at) World.Input.PostPointer(PointerPhase.Down, at);
    }

    private Vector2? Aim(Func<World, Vector2> aim)
    {
        try
        {
            return aim(World);
        }
        catch (PressRefusedException)
        {
            // What the player cannot reach with the mouse, the keys cannot reach either.
            return null;
        }
    }

    private void KeepCell()
    {
        var game = GameManager.Instance!;
        if (cell != null && BoardFocus.IsTarget(cell, GameManager.typeBooster, game)) return;
        BoardFocus.Targets(game, GameManager.typeBooster, targets);
        var place = cell != null ? lastPlace : BoardFocus.Middle(targets);
        cell = null;
        if (BoardFocus.Nearest(place, targets) is { } next) Stand(next);
    }

    private void Stand(Cell to)
    {
        cell = to;
        lastPlace = BoardFocus.Flat(to);
    }

    private void KeepButton()
    {
        if (button != null && ButtonTargets.IsPressable(World, button)) return;
        ButtonTargets.Collect(World, buttons);
        // A row scrolled out of sight hands the focus to the nearest row still in the list; anything else starts
        // on the screen's main button.
        if (button != null && button.isActiveAndEnabled && ScrollOf(button) is { } list)
        {
            var from = ButtonTargets.Middle(button);
            RabbitButton? nearest = null;
            float best = float.MaxValue;
            foreach (var b in buttons)
            {
                if (ScrollOf(b) != list) continue;
                float d = Vector2.Distance(ButtonTargets.Middle(b), from);
                if (d < best) { best = d; nearest = b; }
            }
            if (nearest != null) { button = nearest; return; }
        }
        button = ButtonTargets.Main(buttons);
    }

    /// <summary>
    /// On the map screen, a point of the map a press would reach (no button or popup there): a press held there
    /// builds, as the held mouse does. Null when the map screen is not up or is covered.
    /// </summary>
    private Vector2? MapPoint()
    {
        if (!BuildingManager.isOpen || CanvasManager.Instance is not { } screens || !screens.BuildingUI.activeInHierarchy) return null;
        foreach (var y in MapSpots)
        {
            var screen = World.Ui.CanvasToScreen(new Vector2(0f, y));
            if (!World.Ui.IsPointerOverUI(screen)) return screen;
        }
        return null;
    }

    /// <summary>Heights on the canvas tried for the map's held press: the middle first.</summary>
    private static readonly float[] MapSpots = [0f, 250f, -250f, 500f, -500f];

    private Vector2? CellOnCanvas(Cell c)
    {
        if (World.MainCamera is not { } camera) return null;
        var p = camera.WorldToScreenPoint(c.transform.position);
        return World.Ui.ScreenToCanvas(new Vector2(p.X, p.Y));
    }

    /// <summary>A level is in play and nothing stands over it: the keys play the board.</summary>
    private static bool BoardInPlay() =>
        GameManager.Instance is { cellInGame.Count: > 0 } && CanvasManager.Instance is { } screens
        && screens.GamePlayUI.activeInHierarchy && !screens.IsPopupUp();

    private static ScrollView? ScrollOf(RabbitButton b)
    {
        for (var t = b.transform.parent; t != null; t = t.parent)
            if (t.gameObject.GetComponent<ScrollView>() is { } list) return list;
        return null;
    }

    private ScrollView? TopScroll()
    {
        var lists = new List<ScrollView>();
        foreach (var canvas in World.Ui.Canvases()) lists.AddRange(canvas.gameObject.GetComponentsInChildren<ScrollView>());
        foreach (var list in lists)
        {
            var hit = World.Ui.Raycast(World.Ui.CanvasToScreen(MiddleOf(list)));
            for (var t = hit?.transform; t != null; t = t.parent)
                if (t == list.transform) return list;
        }
        return null;
    }

    private static Vector2 MiddleOf(ScrollView list)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        list.gameObject.RequireComponent<RectTransform>().GetWorldCorners(corners);
        return (corners[0] + corners[2]) / 2f;
    }
}
