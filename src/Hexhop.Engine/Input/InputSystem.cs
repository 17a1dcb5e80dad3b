using System.Numerics;

namespace Hexhop.Engine;

public enum PointerPhase { Down, Up, Move, Scroll }

/// <summary>
/// Pointer and key events posted by the host, delivered at the start of each frame: presses, releases and
/// clicks, drags and wheel turns to the interface, and presses to the nearest 3D object under the pointer.
/// Keys are posted by name; the gamepad is read here once a frame and its changes become button events.
/// </summary>
public sealed class InputSystem
{
    /// <summary>How far (canvas units) a held pointer moves before it drags instead of pressing.</summary>
    public const float DragThreshold = 18f;

    private readonly World world;
    private readonly Queue<(PointerPhase Phase, Vector2 Position, float Delta)> pointer = new();
    /// <summary>How far the left stick must lean to count as its d-pad direction, and how far back to let go of it.</summary>
    public const float StickPress = 0.5f, StickRelease = 0.3f;

    private static readonly GamepadButton[] AllButtons = Enum.GetValues<GamepadButton>();

    private readonly Queue<(string Name, bool Down)> keys = new();
    private readonly Queue<(GamepadButton Button, bool Down)> postedButtons = new();
    private readonly bool[] buttonsDown = new bool[AllButtons.Length];
    private GameObject? pressedUi;
    private Vector2 pressedAt;
    private Vector2 pressedScreen;
    private IDragHandler? dragging;

    internal InputSystem(World world) => this.world = world;

    public Vector2 PointerPosition { get; private set; }
    public bool IsPointerDown { get; private set; }
    /// <summary>
    /// Presses and releases so far, and where the last of each happened (screen pixels). A behaviour that
    /// keeps the counts it last saw learns of a press and release that both fell within one frame.
    /// </summary>
    public int PressCount { get; private set; }
    public int ReleaseCount { get; private set; }
    public Vector2 PressPosition { get; private set; }
    public Vector2 ReleasePosition { get; private set; }
    public event Action<string>? KeyPressed;
    public event Action<string>? KeyReleased;
    public event Action<GamepadButton>? ButtonPressed;
    public event Action<GamepadButton>? ButtonReleased;
    /// <summary>The pointer moved to a new place (not a press or a release where it already was).</summary>
    public event Action? PointerMoved;

    /// <summary>True while that gamepad button (or the stick's lean for a d-pad direction) is held.</summary>
    public bool IsButtonDown(GamepadButton button) => buttonsDown[(int)button];

    /// <summary>Posts a pointer event at a screen point (game-view pixels, origin bottom left).</summary>
    public void PostPointer(PointerPhase phase, Vector2 screen) => pointer.Enqueue((phase, screen, 0f));

    /// <summary>Posts a turn of the mouse wheel at a screen point, in notches (positive away from the player).</summary>
    public void PostScroll(Vector2 screen, float delta) => pointer.Enqueue((PointerPhase.Scroll, screen, delta));

    public void PostKey(string name) => keys.Enqueue((name, true));

    /// <summary>Posts the release of a key posted before; holds (such as building on the map) end with it.</summary>
    public void PostKeyUp(string name) => keys.Enqueue((name, false));

    /// <summary>
    /// Posts a gamepad button's press or release as if the pad had sent it (an input script's pad line); the
    /// pad itself is still read as well.
    /// </summary>
    public void PostButton(GamepadButton button, bool down) => postedButtons.Enqueue((button, down));

    /// <summary>True while posted events wait for the next step to dispatch them.</summary>
    public bool HasPending => pointer.Count > 0 || keys.Count > 0 || postedButtons.Count > 0;

    public bool IsPointerOverUI() => world.Ui.IsPointerOverUI(PointerPosition);

    internal void Dispatch()
    {
        while (pointer.Count > 0)
        {
            var (phase, position, delta) = pointer.Dequeue();
            PointerPosition = position;
            switch (phase)
            {
                case PointerPhase.Down: Press(position); break;
                case PointerPhase.Up: Release(position); break;
                case PointerPhase.Move: Move(position); PointerMoved?.Invoke(); break;
                case PointerPhase.Scroll: Scroll(position, delta); break;
            }
        }
        while (keys.Count > 0)
        {
            var (name, down) = keys.Dequeue();
            (down ? KeyPressed : KeyReleased)?.Invoke(name);
        }
        while (postedButtons.Count > 0)
        {
            var (button, down) = postedButtons.Dequeue();
            (down ? ButtonPressed : ButtonReleased)?.Invoke(button);
        }
        ReadGamepad(world.Platform.Gamepad);
    }

    private void ReadGamepad(IGamepad pad)
    {
        bool connected = pad.IsConnected;
        var stick = connected ? pad.LeftStick : default;
        foreach (var button in AllButtons)
        {
            int i = (int)button;
            bool was = buttonsDown[i];
            bool now = connected && (pad.IsDown(button) || StickHolds(button, stick, was));
            if (now == was) continue;
            buttonsDown[i] = now;
            (now ? ButtonPressed : ButtonReleased)?.Invoke(button);
        }
    }

    /// <summary>The stick leans that way: past the press mark to start, and until it comes back under the release mark.</summary>
    private static bool StickHolds(GamepadButton button, Vector2 stick, bool held)
    {
        float lean = button switch
        {
            GamepadButton.DpadUp => stick.Y,
            GamepadButton.DpadDown => -stick.Y,
            GamepadButton.DpadLeft => -stick.X,
            GamepadButton.DpadRight => stick.X,
            _ => 0f,
        };
        if (!float.IsFinite(lean)) return false;
        return lean >= (held ? StickRelease : StickPress);
    }

    private void Press(Vector2 screen)
    {
        IsPointerDown = true;
        PressCount++;
        PressPosition = screen;
        var data = Data(screen);
        var hit = world.Ui.Raycast(screen);
        pressedUi = hit?.gameObject;
        pressedAt = data.canvasPosition;
        pressedScreen = screen;
        dragging = null;
        UiSystem.FindHandler<IPointerDownHandler>(pressedUi)?.OnPointerDown(data);

        // The board hears every press; its own handlers decide whether an interface element is in the way.
        var camera = world.MainCamera;
        if (camera == null || !camera.gameObject.activeInHierarchy) return;
        if (world.Physics.Raycast(camera.ScreenPointToRay(screen), out var boardHit))
        {
            foreach (var c in boardHit.collider.gameObject.Components)
                if (c is IMouseDownHandler handler && (c is not Behaviour b || b.isActiveAndEnabled)) handler.OnMouseDown();
        }
    }

    private void Release(Vector2 screen)
    {
        IsPointerDown = false;
        ReleaseCount++;
        ReleasePosition = screen;
        var data = Data(screen);
        var pressed = pressedUi;
        pressedUi = null;
        if (dragging != null)
        {
            var drag = dragging;
            dragging = null;
            drag.OnEndDrag(data);
            return;
        }
        if (pressed == null) return;
        UiSystem.FindHandler<IPointerUpHandler>(pressed)?.OnPointerUp(data);
        var clickTarget = UiSystem.FindHandler<IPointerClickHandler>(pressed);
        if (clickTarget == null || !pressed.activeInHierarchy) return;
        var releasedOn = world.Ui.Raycast(screen)?.gameObject;
        if (ReferenceEquals(UiSystem.FindHandler<IPointerClickHandler>(releasedOn), clickTarget))
            clickTarget.OnPointerClick(data);
    }

    private void Move(Vector2 screen)
    {
        if (!IsPointerDown || pressedUi == null) return;
        var data = Data(screen);
        if (dragging != null)
        {
            dragging.OnDrag(data);
            return;
        }
        if (Vector2.Distance(data.canvasPosition, pressedAt) < DragThreshold) return;
        var handler = UiSystem.FindHandler<IDragHandler>(pressedUi);
        if (handler == null) return;
        // The press turns into a drag: whatever was pressed lets go without a click.
        UiSystem.FindHandler<IPointerUpHandler>(pressedUi)?.OnPointerUp(data);
        dragging = handler;
        // The drag starts where the press did, so the list keeps up with the pointer from its first move.
        handler.OnBeginDrag(new PointerEventData(pressedScreen, pressedAt));
        handler.OnDrag(data);
    }

    private void Scroll(Vector2 screen, float delta)
    {
        if (delta == 0f || !float.IsFinite(delta)) return;
        var hit = world.Ui.Raycast(screen);
        UiSystem.FindHandler<IScrollHandler>(hit?.gameObject)?.OnScroll(Data(screen), delta);
    }

    private PointerEventData Data(Vector2 screen) => new(screen, world.Ui.ScreenToCanvas(screen));
}
