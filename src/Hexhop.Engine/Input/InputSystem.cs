using System.Numerics;

namespace Hexhop.Engine;

public enum PointerPhase { Down, Up, Move, Scroll }

/// <summary>
/// Pointer and key events posted by the host, delivered at the start of each frame: presses, releases and
/// clicks, drags and wheel turns to the interface, and presses to the nearest 3D object under the pointer.
/// </summary>
public sealed class InputSystem
{
    /// <summary>How far (canvas units) a held pointer moves before it drags instead of pressing.</summary>
    public const float DragThreshold = 18f;

    private readonly World world;
    private readonly Queue<(PointerPhase Phase, Vector2 Position, float Delta)> pointer = new();
    private readonly Queue<string> keys = new();
    private GameObject? pressedUi;
    private Vector2 pressedAt;
    private Vector2 pressedScreen;
    private IDragHandler? dragging;

    internal InputSystem(World world) => this.world = world;

    public Vector2 PointerPosition { get; private set; }
    public bool IsPointerDown { get; private set; }
    public event Action<string>? KeyPressed;

    /// <summary>Posts a pointer event at a screen point (game-view pixels, origin bottom left).</summary>
    public void PostPointer(PointerPhase phase, Vector2 screen) => pointer.Enqueue((phase, screen, 0f));

    /// <summary>Posts a turn of the mouse wheel at a screen point, in notches (positive away from the player).</summary>
    public void PostScroll(Vector2 screen, float delta) => pointer.Enqueue((PointerPhase.Scroll, screen, delta));

    public void PostKey(string name) => keys.Enqueue(name);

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
                case PointerPhase.Move: Move(position); break;
                case PointerPhase.Scroll: Scroll(position, delta); break;
            }
        }
        while (keys.Count > 0) KeyPressed?.Invoke(keys.Dequeue());
    }

    private void Press(Vector2 screen)
    {
        IsPointerDown = true;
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
