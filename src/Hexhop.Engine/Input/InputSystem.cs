using System.Numerics;

namespace Hexhop.Engine;

public enum PointerPhase { Down, Up, Move }

/// <summary>
/// Pointer and key events posted by the host, delivered at the start of each frame: presses, releases and
/// clicks to the interface, and presses to the nearest 3D object under the pointer.
/// </summary>
public sealed class InputSystem
{
    private readonly World world;
    private readonly Queue<(PointerPhase Phase, Vector2 Position)> pointer = new();
    private readonly Queue<string> keys = new();
    private GameObject? pressedUi;

    internal InputSystem(World world) => this.world = world;

    public Vector2 PointerPosition { get; private set; }
    public bool IsPointerDown { get; private set; }
    public event Action<string>? KeyPressed;

    /// <summary>Posts a pointer event at a screen point (game-view pixels, origin bottom left).</summary>
    public void PostPointer(PointerPhase phase, Vector2 screen) => pointer.Enqueue((phase, screen));

    public void PostKey(string name) => keys.Enqueue(name);

    public bool IsPointerOverUI() => world.Ui.IsPointerOverUI(PointerPosition);

    internal void Dispatch()
    {
        while (pointer.Count > 0)
        {
            var (phase, position) = pointer.Dequeue();
            PointerPosition = position;
            switch (phase)
            {
                case PointerPhase.Down: Press(position); break;
                case PointerPhase.Up: Release(position); break;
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
        if (pressed == null) return;
        UiSystem.FindHandler<IPointerUpHandler>(pressed)?.OnPointerUp(data);
        var clickTarget = UiSystem.FindHandler<IPointerClickHandler>(pressed);
        if (clickTarget == null || !pressed.activeInHierarchy) return;
        var releasedOn = world.Ui.Raycast(screen)?.gameObject;
        if (ReferenceEquals(UiSystem.FindHandler<IPointerClickHandler>(releasedOn), clickTarget))
            clickTarget.OnPointerClick(data);
    }

    private PointerEventData Data(Vector2 screen) => new(screen, world.Ui.ScreenToCanvas(screen));
}
