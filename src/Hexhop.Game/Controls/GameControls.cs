using Hexhop.Engine;

namespace Hexhop.Game.Controls;

/// <summary>
/// Turns the keys and gamepad buttons the host posts into the game's actions, through <see cref="Bindings"/>.
/// A held direction repeats, as a held arrow key does in any desktop program. It also keeps whether the
/// keyboard focus shows: a key or button shows it, the mouse moving hides it again; while it is hidden, a
/// key that would move or press the focus only brings it back, so nothing is pressed unseen.
/// </summary>
public sealed class GameControls : Behaviour
{
    /// <summary>A held direction first repeats after this long, then at this interval.</summary>
    public const float RepeatDelay = 0.4f, RepeatInterval = 0.12f;

    public static GameControls? Instance;

    private static readonly int ActionCount = Enum.GetValues<GameAction>().Length;

    private readonly HashSet<string> keysDown = new(StringComparer.OrdinalIgnoreCase);
    private readonly int[] holders = new int[ActionCount];
    private GameAction? repeating;
    private float repeatIn;

    /// <summary>An action asked for; for the focus actions, only while the focus shows.</summary>
    public event Action<GameAction>? Pressed;
    /// <summary>The last key or button holding an action let go (the end of a hold).</summary>
    public event Action<GameAction>? Released;
    /// <summary>The focus began or stopped showing.</summary>
    public event Action<bool>? FocusShownChanged;

    public bool FocusShown { get; private set; }

    internal static void ResetStatics() => Instance = null;

    /// <summary>The controls and the focus they move, made once by whichever part of the game scene is built first.</summary>
    public static GameControls Ensure(World world)
    {
        if (Instance != null) return Instance;
        // A scene's objects wake only once the whole scene is built, so the instance is named here, not on waking.
        var go = world.Create("Controls");
        Instance = go.AddComponent<GameControls>();
        KeyboardFocus.Instance = go.AddComponent<KeyboardFocus>();
        return Instance;
    }

    /// <summary>True while some key or button holds the action down.</summary>
    public bool IsHeld(GameAction action) => holders[(int)action] > 0;

    /// <summary>Asks for an action as if its key had been pressed and let go at once.</summary>
    public void Ask(GameAction action)
    {
        Press(action, true);
        Release(action);
    }

    public void HideFocus() => SetFocusShown(false);

    protected override void Awake() => Instance ??= this;

    protected override void OnEnable()
    {
        World.Input.KeyPressed += OnKeyDown;
        World.Input.KeyReleased += OnKeyUp;
        World.Input.ButtonPressed += OnButtonDown;
        World.Input.ButtonReleased += OnButtonUp;
        World.Input.PointerMoved += HideFocus;
    }

    protected override void OnDisable()
    {
        World.Input.KeyPressed -= OnKeyDown;
        World.Input.KeyReleased -= OnKeyUp;
        World.Input.ButtonPressed -= OnButtonDown;
        World.Input.ButtonReleased -= OnButtonUp;
        World.Input.PointerMoved -= HideFocus;
        Array.Clear(holders);
        keysDown.Clear();
        repeating = null;
    }

    /// <summary>
    /// A window that loses focus may never hear the keys held in it come up: everything held lets go now, so no
    /// direction repeats on and no press stays down on the map while the player is in another program.
    /// </summary>
    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (hasFocus) return;
        keysDown.Clear();
        repeating = null;
        for (int i = 0; i < holders.Length; i++)
        {
            if (holders[i] == 0) continue;
            holders[i] = 0;
            Released?.Invoke((GameAction)i);
        }
    }

    protected override double RestsFor => repeating is null ? double.PositiveInfinity : Math.Max(0, repeatIn);

    protected override void Update()
    {
        if (repeating is not { } action) return;
        repeatIn -= World.DeltaTime;
        if (repeatIn > 0f) return;
        repeatIn += RepeatInterval;
        Pressed?.Invoke(action);
    }

    public static bool IsDirection(GameAction a) => a is GameAction.Up or GameAction.Down or GameAction.Left or GameAction.Right;

    /// <summary>Actions that act on whatever has the focus, so they wait until the focus is seen.</summary>
    public static bool MovesOrPressesFocus(GameAction a) =>
        IsDirection(a) || a is GameAction.Press or GameAction.NextButton or GameAction.PreviousButton;

    private void OnKeyDown(string key)
    {
        if (!Bindings.TryKey(key, out var action)) return;
        // A key pressed again before its release (a script's key line posts no release) presses again but holds once.
        Press(action, keysDown.Add(key));
    }

    private void OnKeyUp(string key)
    {
        if (Bindings.TryKey(key, out var action) && keysDown.Remove(key)) Release(action);
    }

    private void OnButtonDown(GamepadButton button)
    {
        if (Bindings.TryButton(button, out var action)) Press(action, true);
    }

    private void OnButtonUp(GamepadButton button)
    {
        if (Bindings.TryButton(button, out var action)) Release(action);
    }

    private void Press(GameAction action, bool holds)
    {
        if (holds) holders[(int)action]++;
        if (MovesOrPressesFocus(action) && !FocusShown)
        {
            SetFocusShown(true);
            return;
        }
        SetFocusShown(true);
        if (IsDirection(action) && holds)
        {
            repeating = action;
            repeatIn = RepeatDelay;
        }
        Pressed?.Invoke(action);
    }

    private void Release(GameAction action)
    {
        ref int held = ref holders[(int)action];
        if (held == 0) return;
        if (--held > 0) return;
        if (repeating == action) repeating = null;
        Released?.Invoke(action);
    }

    private void SetFocusShown(bool shown)
    {
        if (FocusShown == shown) return;
        FocusShown = shown;
        FocusShownChanged?.Invoke(shown);
    }
}
