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
    /// <summary>The file the font came from, or "raylib default".</summary>
    public string Source { get; }

    public static GameFont Load(FontLocator locator, ILog log)
    {
        var path = locator.Find();
        if (path is not null)
        {
            var codepoints = Codepoints();
            var font = Raylib.LoadFontEx(path, BaseSize, codepoints, codepoints.Length);
            if (font.Texture.Id != 0 && font.GlyphCount > 0)
            {
                Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
                return new GameFont(font, owned: true, path);
            }
            log.Warn($"font {path} could not be loaded; using raylib's built-in font");
        }
        else
        {
            log.Warn("no TrueType sans font found; using raylib's built-in font");
        }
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
