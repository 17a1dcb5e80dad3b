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
    /// Loads the font built into the game (DejaVu Sans Bold). It ships inside the executable rather than being
    /// looked up on the player's system, so every platform shows the same letters at the same widths, and the
    /// single-file release has nothing to lose beside it.
    /// </summary>
    public static GameFont Load(ILog log)
    {
        var font = Rasterise(Codepoints());
        if (font.Texture.Id != 0 && font.GlyphCount > 0)
        {
            Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
            DropGlyphImages(font);
            return new GameFont(font, owned: true, ShippedFont.Name);
        }
        log.Warn($"the built-in font {ShippedFont.Name} could not be loaded; using raylib's own font");
        return new GameFont(Raylib.GetFontDefault(), owned: false, "raylib default");
    }

    /// <summary>
    /// Reads the font straight from the executable where the resource is a view of it, so the file is not
    /// copied into the game's memory only to be read once.
    /// </summary>
    private static unsafe Font Rasterise(int[] codepoints)
    {
        using var stream = ShippedFont.Open();
        if (stream is not UnmanagedMemoryStream mapped)
            return Raylib.LoadFontFromMemory(".ttf", ShippedFont.Read(), BaseSize, codepoints, codepoints.Length);
        fixed (int* points = codepoints)
        {
            sbyte* type = stackalloc sbyte[] { (sbyte)'.', (sbyte)'t', (sbyte)'t', (sbyte)'f', 0 };
            return Raylib.LoadFontFromMemory(type, mapped.PositionPointer, (int)mapped.Length, BaseSize, points, codepoints.Length);
        }
    }

    /// <summary>
    /// Frees the picture raylib keeps of each glyph besides the atlas: text is drawn from the atlas alone, and
    /// the pictures come to over a megabyte at this size.
    /// </summary>
    private static unsafe void DropGlyphImages(Font font)
    {
        for (int i = 0; i < font.GlyphCount; i++)
        {
            Raylib.UnloadImage(font.Glyphs[i].Image);
            font.Glyphs[i].Image = default;
        }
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
