using Hexhop.Engine;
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

    /// <summary>Printable ASCII, Latin-1 letters and the few signs the game's texts use.</summary>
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
        var data = ShippedFont.Read();
        var codepoints = Codepoints();
        var font = Raylib.LoadFontFromMemory(".ttf", data, BaseSize, codepoints, codepoints.Length);
        if (font.Texture.Id != 0 && font.GlyphCount > 0)
        {
            Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
            return new GameFont(font, owned: true, ShippedFont.Name);
        }
        log.Warn($"the built-in font {ShippedFont.Name} could not be loaded; using raylib's own font");
        return new GameFont(Raylib.GetFontDefault(), owned: false, "raylib default");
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
        for (char c = ' '; c <= '~'; c++) sb.Append(c);
        for (char c = '\u00A0'; c <= '\u00FF'; c++) sb.Append(c);
        sb.Append("…×°’‘“”–—•€←→↑↓★☆♥✓✔✕");
        // A solid block: its inside is the white patch the interface draws shapes with.
        sb.Append('\u2588');
        return sb.ToString();
    }
}
