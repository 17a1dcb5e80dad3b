namespace Hexhop.Desktop.Rendering;

/// <summary>
/// A rectangle of whole pixels; empty when its width or height is zero. The board picture counts rows
/// bottom-up like a framebuffer, the interface top-down like the window: the arithmetic is the same.
/// </summary>
public readonly record struct PixelRect(int X, int Y, int Width, int Height)
{
    public bool IsEmpty => Width <= 0 || Height <= 0;
    public int Right => X + Width;
    public int Top => Y + Height;
    public long Area => IsEmpty ? 0 : (long)Width * Height;

    /// <summary>The pixels a circle of the given radius touches, with a pixel to spare for edge smoothing, kept inside the view.</summary>
    public static PixelRect AroundCircle(float cx, float cy, float radius, int viewWidth, int viewHeight)
    {
        if (!float.IsFinite(cx) || !float.IsFinite(cy) || !float.IsFinite(radius)) return new PixelRect(0, 0, viewWidth, viewHeight);
        int x0 = (int)MathF.Floor(cx - radius) - 1, y0 = (int)MathF.Floor(cy - radius) - 1;
        int x1 = (int)MathF.Ceiling(cx + radius) + 1, y1 = (int)MathF.Ceiling(cy + radius) + 1;
        return FromEdges(x0, y0, x1, y1).Clip(viewWidth, viewHeight);
    }

    public static PixelRect FromEdges(int left, int bottom, int right, int top) =>
        new(left, bottom, Math.Max(0, right - left), Math.Max(0, top - bottom));

    public bool Overlaps(PixelRect o) =>
        !IsEmpty && !o.IsEmpty && X < o.Right && o.X < Right && Y < o.Top && o.Y < Top;

    /// <summary>True when <paramref name="o"/> lies wholly inside; nothing holds an empty rectangle.</summary>
    public bool Contains(PixelRect o) =>
        !IsEmpty && !o.IsEmpty && o.X >= X && o.Y >= Y && o.Right <= Right && o.Top <= Top;

    public PixelRect Grow(int by) => FromEdges(X - by, Y - by, Right + by, Top + by);

    public PixelRect Union(PixelRect o)
    {
        if (IsEmpty) return o;
        if (o.IsEmpty) return this;
        return FromEdges(Math.Min(X, o.X), Math.Min(Y, o.Y), Math.Max(Right, o.Right), Math.Max(Top, o.Top));
    }

    public PixelRect Intersect(PixelRect o) =>
        FromEdges(Math.Max(X, o.X), Math.Max(Y, o.Y), Math.Min(Right, o.Right), Math.Min(Top, o.Top));

    /// <summary>
    /// Adds to <paramref name="into"/> what of this rectangle lies outside <paramref name="hole"/>: itself when they
    /// do not meet, otherwise up to four rectangles round the hole (below and above it across the whole width,
    /// then either side of it), none overlapping another.
    /// </summary>
    public void AddOutside(PixelRect hole, List<PixelRect> into)
    {
        if (IsEmpty) return;
        var inside = Intersect(hole);
        if (inside.IsEmpty)
        {
            into.Add(this);
            return;
        }
        AddUnlessEmpty(FromEdges(X, Y, Right, inside.Y), into);
        AddUnlessEmpty(FromEdges(X, inside.Top, Right, Top), into);
        AddUnlessEmpty(FromEdges(X, inside.Y, inside.X, inside.Top), into);
        AddUnlessEmpty(FromEdges(inside.Right, inside.Y, Right, inside.Top), into);
    }

    private static void AddUnlessEmpty(PixelRect r, List<PixelRect> into)
    {
        if (!r.IsEmpty) into.Add(r);
    }

    public PixelRect Clip(int viewWidth, int viewHeight) =>
        FromEdges(Math.Max(0, X), Math.Max(0, Y), Math.Min(viewWidth, Right), Math.Min(viewHeight, Top));

    /// <summary>
    /// Merges overlapping rectangles until none overlap, in place. When more than <paramref name="maxCount"/>
    /// are left, or together they cover more than <paramref name="maxShare"/> of <paramref name="whole"/>,
    /// they become the one rectangle <paramref name="whole"/>: past that point one big area is cheaper than many.
    /// </summary>
    public static void Coalesce(List<PixelRect> rects, PixelRect whole, int maxCount, float maxShare)
    {
        if (rects.Count > 8 * maxCount) { Whole(rects, whole); return; }
        bool merged = true;
        while (merged)
        {
            // A grown rectangle may meet one already passed over, so go round until a pass merges nothing.
            merged = false;
            for (int i = 0; i < rects.Count; i++)
            {
                for (int j = rects.Count - 1; j > i; j--)
                {
                    if (!rects[i].Overlaps(rects[j])) continue;
                    rects[i] = rects[i].Union(rects[j]);
                    rects.RemoveAt(j);
                    merged = true;
                }
            }
        }
        long area = 0;
        foreach (var r in rects) area += r.Area;
        if (rects.Count > maxCount || area > maxShare * whole.Area) Whole(rects, whole);
    }

    private static void Whole(List<PixelRect> rects, PixelRect whole)
    {
        rects.Clear();
        rects.Add(whole);
    }
}
