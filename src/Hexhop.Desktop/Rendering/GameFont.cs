using Hexhop.Engine;
using Hexhop.Game.Texts;
using Raylib_cs;

namespace Hexhop.Desktop.Rendering;

/// <summary>
/// The one font of the game, loaded once at a large size with every glyph the texts use and smoothed
/// with bilinear filtering, so it scales cleanly to any size the canvas asks for.
/// </summary>
public sealed class GameFont : IDisposable
{
    /// <summary>Pixel height the glyphs are rasterised at; texts are drawn scaled from it.</summary>
    public const int BaseSize = 96;
    /// <summary>Pixels left round each glyph in the atlas, so bilinear filtering never reaches a neighbour.</summary>
    private const int Padding = 4;

    /// <summary>
    /// Printable ASCII (digits, the numbers and signs made in code), every letter the string table uses in any
    /// language, and the few signs drawn as pictures; built for the letters in use, not for the whole font.
    /// </summary>
    public static readonly string Glyphs = BuildGlyphs();

    private readonly bool owned;

    private GameFont(Font font, bool owned, string source)
    {
        Font = font;
        this.owned = owned;
        Source = source;
    }

    public Font Font { get; }
    /// <summary>Which font this is: the shipped font's file name, or "raylib default".</summary>
    public string Source { get; }

    /// <summary>
    /// Loads the font built into the game (DejaVu Sans Bold) from glyphs rasterised beforehand: only the atlas
    /// goes to the GPU here, on the window's thread. The font ships inside the executable rather than being
    /// looked up on the player's system, so every platform shows the same letters at the same widths, and the
    /// single-file release has nothing to lose beside it.
    /// </summary>
    public static unsafe GameFont Load(ILog log, RasterisedGlyphs glyphs)
    {
        if (glyphs.Count > 0)
        {
            var atlas = glyphs.Atlas;
            // Where a texture cannot be told to read its one channel as coverage, the atlas goes up as raylib
            // made it, grey and alpha.
            bool coverage = GlEntryPoints.CanSwizzle;
            if (!coverage) atlas = GreyAndAlpha(atlas);
            var texture = Raylib.LoadTextureFromImage(atlas);
            Raylib.UnloadImage(atlas);
            if (coverage && texture.Id != 0) GlEntryPoints.ShowRedAsCoverage(texture.Id);
            var font = new Font
            {
                BaseSize = BaseSize,
                GlyphCount = glyphs.Count,
                GlyphPadding = Padding,
                Texture = texture,
                Recs = glyphs.Recs,
                Glyphs = glyphs.Glyphs,
            };
            if (texture.Id != 0)
            {
                Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
                return new GameFont(font, owned: true, ShippedFont.Name);
            }
            Raylib.UnloadFont(font);
        }
        log.Warn($"the built-in font {ShippedFont.Name} could not be loaded; using raylib's own font");
        return new GameFont(Raylib.GetFontDefault(), owned: false, "raylib default");
    }

    /// <summary>Loads the font at once, rasterising on this thread (for checks that open no window of their own).</summary>
    public static GameFont Load(ILog log) => Load(log, Rasterise());

    /// <summary>
    /// Rasterises every glyph and packs them into one atlas picture: CPU work alone, so it runs on a worker
    /// while the window opens. The font is read straight from the executable where the resource is a view of
    /// it, so the file is not copied into the game's memory only to be read once. The picture raylib keeps of
    /// each glyph besides the atlas is freed: text is drawn from the atlas alone, and the pictures come to over
    /// a megabyte at this size.
    /// </summary>
    public static unsafe RasterisedGlyphs Rasterise()
    {
        var codepoints = Codepoints();
        using var stream = ShippedFont.Open();
        byte[]? copy = stream is UnmanagedMemoryStream ? null : ShippedFont.Read();
        GlyphInfo* glyphs;
        fixed (int* points = codepoints)
        fixed (byte* bytes = copy)
        {
            byte* data = copy is null ? ((UnmanagedMemoryStream)stream).PositionPointer : bytes;
            glyphs = Raylib.LoadFontData(data, (int)stream.Length, BaseSize, points, codepoints.Length, FontType.Default);
        }
        if (glyphs == null) return default;
        Rectangle* recs = null;
        var atlas = CoverageOnly(Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, BaseSize, Padding, 0));
        for (int i = 0; i < codepoints.Length; i++)
        {
            Raylib.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = default;
        }
        return new RasterisedGlyphs(glyphs, recs, atlas, codepoints.Length);
    }

    /// <summary>
    /// raylib's atlas holds grey and alpha, the grey always white: its alpha alone is kept, one byte a pixel
    /// (2 MB instead of 4 at this size, on the GPU as in our memory).
    /// </summary>
    private static unsafe Raylib_cs.Image CoverageOnly(Raylib_cs.Image atlas)
    {
        if (atlas.Format != PixelFormat.UncompressedGrayAlpha || atlas.Data == null) return atlas;
        int pixels = atlas.Width * atlas.Height;
        var alpha = (byte*)Raylib.MemAlloc((uint)pixels);
        var source = (byte*)atlas.Data;
        for (int i = 0; i < pixels; i++) alpha[i] = source[2 * i + 1];
        Raylib.MemFree(atlas.Data);
        atlas.Data = alpha;
        atlas.Format = PixelFormat.UncompressedGrayscale;
        return atlas;
    }

    /// <summary>The coverage atlas back as raylib's white grey and alpha.</summary>
    private static unsafe Raylib_cs.Image GreyAndAlpha(Raylib_cs.Image atlas)
    {
        if (atlas.Format != PixelFormat.UncompressedGrayscale || atlas.Data == null) return atlas;
        int pixels = atlas.Width * atlas.Height;
        var both = (byte*)Raylib.MemAlloc((uint)(2 * pixels));
        var alpha = (byte*)atlas.Data;
        for (int i = 0; i < pixels; i++)
        {
            both[2 * i] = 255;
            both[2 * i + 1] = alpha[i];
        }
        Raylib.MemFree(atlas.Data);
        atlas.Data = both;
        atlas.Format = PixelFormat.UncompressedGrayAlpha;
        return atlas;
    }

    public static int[] Codepoints()
    {
        var list = new List<int>();
        foreach (var rune in Glyphs.EnumerateRunes()) list.Add(rune.Value);
        return [.. list];
    }

    public void Dispose()
    {
        if (owned) Raylib.UnloadFont(Font);
    }

    private static string BuildGlyphs()
    {
        var sb = new System.Text.StringBuilder();
        var letters = new SortedSet<char>(TableLetters.Letters());
        for (char c = ' '; c <= '~'; c++) letters.Add(c);
        foreach (char c in "…×°’‘“”–—•←→↑↓★☆♥✓✔✕◀▶") letters.Add(c);
        foreach (char c in letters) sb.Append(c);
        // A solid block: its inside is the white patch the interface draws shapes with.
        sb.Append('\u2588');
        return sb.ToString();
    }
}

/// <summary>The font's glyphs rasterised and packed into an atlas picture, not yet on the GPU; Count 0 when that failed.</summary>
public readonly unsafe struct RasterisedGlyphs(GlyphInfo* glyphs, Rectangle* recs, Raylib_cs.Image atlas, int count)
{
    public GlyphInfo* Glyphs { get; } = glyphs;
    public Rectangle* Recs { get; } = recs;
    public Raylib_cs.Image Atlas { get; } = atlas;
    public int Count { get; } = count;
}
