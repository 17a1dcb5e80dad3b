using System.Numerics;
using System.Text;
using Raylib_cs;

namespace Hexhop.Desktop.Rendering.Ui;

/// <summary>
/// Lays out and draws text glyph by glyph from the game font, with its own glyph table so that measuring
/// and drawing allocate nothing and never copy strings to native memory.
/// </summary>
public sealed unsafe class TextDrawer
{
    private readonly Font font;
    private readonly Dictionary<int, int> glyphIndex = [];
    private readonly int fallback;

    public TextDrawer(Font font)
    {
        this.font = font;
        for (int i = 0; i < font.GlyphCount; i++) glyphIndex[font.Glyphs[i].Value] = i;
        fallback = glyphIndex.GetValueOrDefault('?');
    }

    public Texture2D Texture => font.Texture;

    /// <summary>A rectangle of the font texture that is solid white, if the font has one (for drawing shapes from the same texture).</summary>
    public Rectangle? SolidPatch()
    {
        if (!glyphIndex.TryGetValue('\u2588', out int i)) return null;
        var rec = font.Recs[i];
        if (rec.Width < 6 || rec.Height < 6) return null;
        return new Rectangle(rec.X + rec.Width / 2 - 1, rec.Y + rec.Height / 2 - 1, 2, 2);
    }

    /// <summary>Width in pixels of one line of text at a letter height of <paramref name="size"/> pixels.</summary>
    public float Measure(ReadOnlySpan<char> line, float size)
    {
        float k = size / font.BaseSize, width = 0;
        foreach (var rune in line.EnumerateRunes())
        {
            var g = font.Glyphs[Index(rune.Value)];
            width += (g.AdvanceX != 0 ? g.AdvanceX : font.Recs[Index(rune.Value)].Width) * k + Spacing(size);
        }
        return MathF.Max(0, width - Spacing(size));
    }

    /// <summary>Draws one line with its top-left corner at <paramref name="origin"/>.</summary>
    public void DrawLine(ReadOnlySpan<char> line, Vector2 origin, float size, Color color)
    {
        float k = size / font.BaseSize;
        float x = origin.X;
        foreach (var rune in line.EnumerateRunes())
        {
            int i = Index(rune.Value);
            var g = font.Glyphs[i];
            var rec = font.Recs[i];
            if (rune.Value != ' ')
            {
                var src = new Rectangle(rec.X - font.GlyphPadding, rec.Y - font.GlyphPadding, rec.Width + 2 * font.GlyphPadding, rec.Height + 2 * font.GlyphPadding);
                var dst = new Rectangle(x + (g.OffsetX - font.GlyphPadding) * k, origin.Y + (g.OffsetY - font.GlyphPadding) * k, src.Width * k, src.Height * k);
                Paint.Image(font.Texture, dst, src, color);
            }
            x += (g.AdvanceX != 0 ? g.AdvanceX : rec.Width) * k + Spacing(size);
        }
    }

    /// <summary>Whether the font carries <paramref name="codepoint"/>; one it lacks is drawn as a question mark.</summary>
    public bool Has(int codepoint) => glyphIndex.ContainsKey(codepoint);

    /// <summary>
    /// Where the letters of one line drawn at <paramref name="origin"/> put ink (their glyph boxes, without the
    /// atlas padding), widening <paramref name="min"/> and <paramref name="max"/> to take it in.
    /// </summary>
    public void AddInk(ReadOnlySpan<char> line, Vector2 origin, float size, ref Vector2 min, ref Vector2 max)
    {
        float k = size / font.BaseSize;
        float x = origin.X;
        foreach (var rune in line.EnumerateRunes())
        {
            int i = Index(rune.Value);
            var g = font.Glyphs[i];
            var rec = font.Recs[i];
            if (!Rune.IsWhiteSpace(rune) && rec.Width > 0 && rec.Height > 0)
            {
                var from = new Vector2(x + g.OffsetX * k, origin.Y + g.OffsetY * k);
                min = Vector2.Min(min, from);
                max = Vector2.Max(max, from + new Vector2(rec.Width * k, rec.Height * k));
            }
            x += (g.AdvanceX != 0 ? g.AdvanceX : rec.Width) * k + Spacing(size);
        }
    }

    private static float Spacing(float size) => size * 0.02f;

    private int Index(int codepoint) => glyphIndex.TryGetValue(codepoint, out int i) ? i : fallback;
}
