using System.Numerics;

namespace Hexhop.Engine;

/// <summary>
/// A list that scrolls up and down inside its window: the mouse wheel moves it by steps, a drag carries it
/// with the pointer and a quick drag lets it glide on. The content hangs from the window's top edge, so its
/// anchored y is how far it is scrolled (0 at the top, never past the end).
/// </summary>
public sealed class ScrollView : Behaviour, IScrollHandler, IDragHandler
{
    /// <summary>Canvas units per wheel notch.</summary>
    public float wheelStep = 170f;
    /// <summary>How quickly a glide slows down, per second.</summary>
    public float glideDecay = 5f;

    private float dragStartPointer;
    private float dragStartOffset;
    private float lastPointer;
    private double lastTime;
    private float velocity;
    private bool isDragging;

    public RectTransform? content { get; set; }

    /// <summary>Hangs <paramref name="list"/> from the top of this window.</summary>
    public void Hold(RectTransform list)
    {
        content = list;
        list.anchorMin = new Vector2(0.5f, 1f);
        list.anchorMax = new Vector2(0.5f, 1f);
        list.pivot = new Vector2(0.5f, 1f);
        list.anchoredPosition = Vector2.Zero;
    }

    /// <summary>How far the list can scroll: its height less the window's.</summary>
    public float MaxOffset
    {
        get
        {
            if (content == null) return 0f;
            var window = gameObject.RequireComponent<RectTransform>().Size.Y;
            return MathF.Max(0f, content.Size.Y - window);
        }
    }

    public float Offset => content?.anchoredPosition.Y ?? 0f;

    /// <summary>Puts the list at <paramref name="offset"/> (clamped), stopping any glide or tween it had.</summary>
    public void ScrollTo(float offset)
    {
        if (content == null) return;
        content.transform.KillTweens();
        velocity = 0f;
        Place(offset);
    }

    public void OnScroll(PointerEventData data, float delta)
    {
        if (content == null) return;
        // The wheel turned away from the player shows what lies above.
        ScrollTo(Offset - delta * wheelStep);
    }

    public void OnBeginDrag(PointerEventData data)
    {
        if (content == null) return;
        content.transform.KillTweens();
        isDragging = true;
        velocity = 0f;
        dragStartPointer = data.canvasPosition.Y;
        dragStartOffset = Offset;
        lastPointer = dragStartPointer;
        lastTime = World.Time;
    }

    public void OnDrag(PointerEventData data)
    {
        if (!isDragging) return;
        float y = data.canvasPosition.Y;
        double dt = World.Time - lastTime;
        if (dt > 1e-4) velocity = (float)((y - lastPointer) / dt);
        lastPointer = y;
        lastTime = World.Time;
        Place(dragStartOffset + (y - dragStartPointer));
    }

    public void OnEndDrag(PointerEventData data)
    {
        isDragging = false;
        // A drag that stopped before it was let go does not glide.
        if (World.Time - lastTime > 0.1) velocity = 0f;
    }

    protected override void OnDisable()
    {
        isDragging = false;
        velocity = 0f;
    }

    protected internal override double RestsFor => !isDragging && velocity != 0f && content != null ? 0 : double.PositiveInfinity;

    protected internal override void LateUpdate()
    {
        if (isDragging || velocity == 0f || content == null) return;
        float dt = World.DeltaTime;
        float before = Offset;
        Place(before + velocity * dt);
        velocity *= MathF.Exp(-glideDecay * dt);
        if (MathF.Abs(velocity) < 20f || Offset == before) velocity = 0f;
    }

    private void Place(float offset)
    {
        if (content == null) return;
        content.anchoredPosition = new Vector2(content.anchoredPosition.X, Math.Clamp(offset, 0f, MaxOffset));
    }
}
