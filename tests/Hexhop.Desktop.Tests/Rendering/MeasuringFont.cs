using Hexhop.Desktop.Rendering;
using Hexhop.Desktop.Rendering.Ui;
using Raylib_cs;

namespace Hexhop.Desktop.Tests.Rendering;

/// <summary>
/// The shipped font's glyph metrics, read on the processor alone: text can be measured exactly as the window
/// measures it without opening one.
/// </summary>
internal static unsafe class MeasuringFont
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
        Assert.True(glyphs != null, "the shipped font could not be read");
        const int padding = 4;
        Rectangle* recs;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, GameFont.BaseSize, padding, 0);
        Raylib.UnloadImage(atlas);
        // Kept for the test run: the drawer reads the glyph table on every measure.
        var font = new Font { BaseSize = GameFont.BaseSize, GlyphCount = codepoints.Length, GlyphPadding = padding, Glyphs = glyphs, Recs = recs };
        return new TextDrawer(font);
    }
}
