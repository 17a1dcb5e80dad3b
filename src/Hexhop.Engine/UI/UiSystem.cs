using System.Numerics;

namespace Hexhop.Engine;

/// <summary>
/// The interface as a whole: the reference canvas (1080 × 1920, origin at its centre, y up) scaled into the
/// game view, and the pointer raycast that finds the topmost interface element under a screen point.
/// </summary>
public sealed class UiSystem
{
    public const float ReferenceWidth = 1080f;
    public const float ReferenceHeight = 1920f;
    /// <summary>Width over height of the reference canvas: the game view is always this shape.</summary>
    public const float ReferenceAspect = ReferenceWidth / ReferenceHeight;
    public static readonly Vector2 ReferenceSize = new(ReferenceWidth, ReferenceHeight);

    private readonly World world;
    private readonly List<UiCanvas> canvases = [];

    internal UiSystem(World world) => this.world = world;

    /// <summary>Canvas pixels per screen pixel is the inverse of this.</summary>
    public float Scale => MathF.Min(world.ScreenWidth / ReferenceSize.X, world.ScreenHeight / ReferenceSize.Y);

    public Vector2 ScreenToCanvas(Vector2 screen) =>
        (screen - new Vector2(world.ScreenWidth, world.ScreenHeight) / 2f) / Scale;

    public Vector2 CanvasToScreen(Vector2 canvas) =>
        canvas * Scale + new Vector2(world.ScreenWidth, world.ScreenHeight) / 2f;

    /// <summary>A screen point as a local point of the rectangle (pivot at the origin).</summary>
    public Vector2 ScreenPointToLocalPointInRectangle(RectTransform rect, Vector2 screen) =>
        rect.CanvasToLocal(ScreenToCanvas(screen));

    /// <summary>Visible canvases, topmost first.</summary>
    public IReadOnlyList<UiCanvas> Canvases()
    {
        canvases.Clear();
        foreach (var root in world.AllRoots())
            CollectCanvases(root);
        canvases.Sort(static (a, b) => b.sortingOrder.CompareTo(a.sortingOrder));
        return canvases;
    }

    private void CollectCanvases(Transform t)
    {
        if (!t.gameObject.activeInHierarchy) return;
        var canvas = t.gameObject.GetComponent<UiCanvas>();
        if (canvas != null) { canvases.Add(canvas); return; }
        foreach (var child in t.Children) CollectCanvases(child);
    }

    /// <summary>The topmost raycast target under the screen point, or null.</summary>
    public Graphic? Raycast(Vector2 screen)
    {
        var point = ScreenToCanvas(screen);
        var visible = Canvases();
        // By index: a foreach over the interface would box its enumerator on every pointer query.
        for (int i = 0; i < visible.Count; i++)
        {
            var hit = RaycastIn(visible[i].transform, point);
            if (hit != null) return hit;
        }
        return null;
    }

    public bool IsPointerOverUI(Vector2 screen) => Raycast(screen) != null;

    private static Graphic? RaycastIn(Transform t, Vector2 point)
    {
        var go = t.gameObject;
        if (!go.activeInHierarchy) return null;
        var group = go.GetComponent<CanvasGroup>();
        if (group is { blocksRaycasts: false }) return null;
        if (go.GetComponent<RectMask>() != null && go.GetComponent<RectTransform>() is { } window && !window.Contains(point)) return null;
        // Later siblings draw on top, so they are asked first; children draw over their parent.
        var children = t.Children;
        for (int i = children.Count - 1; i >= 0; i--)
        {
            var hit = RaycastIn(children[i], point);
            if (hit != null) return hit;
        }
        var graphic = go.GetComponent<Graphic>();
        if (graphic is { raycastTarget: true } && go.GetComponent<RectTransform>() is { } rect && rect.Contains(point))
            return graphic;
        return null;
    }

    /// <summary>The handler of type T on the object or its nearest ancestor, as an event bubbles up.</summary>
    public static T? FindHandler<T>(GameObject? go) where T : class
    {
        for (var t = go?.transform; t != null; t = t.parent)
        {
            foreach (var c in t.gameObject.Components)
                if (c is T handler && (c is not Behaviour b || b.isActiveAndEnabled)) return handler;
        }
        return null;
    }
}
