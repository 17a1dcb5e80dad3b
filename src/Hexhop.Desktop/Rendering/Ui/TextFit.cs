using System.Numerics;

namespace Hexhop.Desktop.Rendering.Ui;

/// <summary>
/// Text never runs out of its box: a label whose lines would be wider or taller than its rectangle is drawn
/// at the largest letter height at which they fit, so a long title stays on its ribbon and clear of the
/// buttons beside it, whatever size the window is.
/// </summary>
public static class TextFit
{
    /// <summary>From one line's top to the next one's, in letter heights.</summary>
    public const float LineSpacing = 1.15f;

    /// <summary>The letter height (window pixels) to draw <paramref name="text"/> at in a box of <paramref name="box"/> pixels, at most <paramref name="size"/>.</summary>
    public static float Size(TextDrawer drawer, ReadOnlySpan<char> text, float size, Vector2 box)
    {
        if (size <= 0f) return size;
        int lines = 1, start = 0;
        float widest = 0f;
        for (int i = 0; i <= text.Length; i++)
        {
            if (i < text.Length && text[i] != '\n') continue;
            widest = MathF.Max(widest, drawer.Measure(text[start..i], size));
            if (i < text.Length) lines++;
            start = i + 1;
        }
        float fit = size;
        if (widest > box.X && widest > 0f) fit = size * box.X / widest;
        float tall = size * ((lines - 1) * LineSpacing + 1f);
        if (tall > box.Y && tall > 0f) fit = MathF.Min(fit, size * box.Y / tall);
        return fit;
    }
}
