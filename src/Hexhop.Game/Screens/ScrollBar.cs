using System.Numerics;
using Hexhop.Engine;
using static Hexhop.Game.Screens.UiFactory;

namespace Hexhop.Game.Screens;

/// <summary>
/// The bar at the right edge of a list that scrolls: a thumb as long as the share of the list in view, standing
/// where the view is. It tells a player at a glance that there is more than the window shows.
/// </summary>
public sealed class ScrollBar : Behaviour
{
    public const float Width = 12f;
    private const float Inset = 10f;

    public ScrollView scroll = null!;
    public RectTransform thumb = null!;
    public float trackHeight;

    private float shownOffset = float.NaN;
    private float shownMax = float.NaN;

    /// <summary>Lays a bar inside the right edge of <paramref name="window"/>, which holds <paramref name="scroll"/>.</summary>
    public static ScrollBar Attach(World world, Image window, ScrollView scroll)
    {
        var size = window.rectTransform.sizeDelta;
        float track = size.Y - 2f * Inset;
        var at = new Vector2(size.X / 2f - Inset - Width / 2f, 0f);
        var rail = Image(world, window.transform, "ScrollTrack", SpriteNames.Overlay, at, new Vector2(Width, track), UiPalette.Ink.WithAlpha(0.12f));
        rail.raycastTarget = false;
        var thumb = Image(world, rail.transform, "ScrollThumb", SpriteNames.Overlay, Vector2.Zero, new Vector2(Width, track), UiPalette.InkSoft);
        thumb.raycastTarget = false;
        var bar = rail.gameObject.AddComponent<ScrollBar>();
        bar.scroll = scroll;
        bar.thumb = thumb.rectTransform;
        bar.trackHeight = track;
        return bar;
    }

    protected override void OnEnable() => shownOffset = shownMax = float.NaN;

    protected override void LateUpdate()
    {
        float max = scroll.MaxOffset, offset = Math.Clamp(scroll.Offset, 0f, max);
        if (offset == shownOffset && max == shownMax) return;
        shownOffset = offset;
        shownMax = max;
        float window = scroll.gameObject.RequireComponent<RectTransform>().Size.Y;
        float length = max <= 0f ? trackHeight : trackHeight * window / (window + max);
        float travel = trackHeight - length;
        float down = max <= 0f ? 0f : travel * offset / max;
        thumb.sizeDelta = new Vector2(Width, length);
        thumb.anchoredPosition = new Vector2(0f, trackHeight / 2f - length / 2f - down);
    }

    /// <summary>The share of the track the thumb covers, and how far down it stands (0 at the top, 1 at the bottom).</summary>
    public (float Share, float Down) Reading
    {
        get
        {
            float length = thumb.sizeDelta.Y, travel = trackHeight - length;
            float down = travel <= 0f ? 0f : (trackHeight / 2f - length / 2f - thumb.anchoredPosition.Y) / travel;
            return (length / trackHeight, down);
        }
    }
}
