using Raylib_cs;

namespace Hexhop.Desktop.Rendering.Ui;

/// <summary>
/// The shipped font's glyph metrics, read on the processor alone: text is measured exactly as the window
/// measures it without opening one (the text-fit check, its tests).
/// </summary>
public static unsafe class FontMetrics
{
    private static readonly Lazy<TextDrawer> Shared = new(Load);

    public static TextDrawer Drawer => Shared.Value;

    private static TextDrawer Load()
    {
        var data = ShippedFont.Read();
        var codepoints = GameFont.Codepoints();
        GlyphInfo* glyphs;
        fixed (byte* d = data)
        fixed (int* c = codepoints)
            glyphs = Raylib.LoadFontData(d, data.Length, GameFont.BaseSize, c, codepoints.Length, FontType.Default);
        if (glyphs == null) throw new InvalidOperationException("the shipped font could not be read");
        const int padding = 4;
        Rectangle* recs;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, GameFont.BaseSize, padding, 0);
        Raylib.UnloadImage(atlas);
        // Kept for the whole run: the drawer reads the glyph table on every measure.
        var font = new Font { BaseSize = GameFont.BaseSize, GlyphCount = codepoints.Length, GlyphPadding = padding, Glyphs = glyphs, Recs = recs };
        return new TextDrawer(font);
    }
}
