using System.Globalization;
using System.Security;
using Hexhop.Game;
using Hexhop.Game.Content;

namespace Hexhop.Tools.Release;

/// <summary>
/// What a Linux desktop shows of the game: the menu entry, the icon in every size of the hicolor theme and the
/// software-centre listing, laid out as the folders under a `share` directory (`~/.local/share` for the archive,
/// `/usr/share` for the Debian package).
/// </summary>
public static class LinuxDesktopFiles
{
    /// <summary>The one id the entry, the icon and the listing go by; software centres join them on it.</summary>
    public const string AppId = "io.github.hexhop.Hexhop";
    public const string EntryFileName = AppId + ".desktop";
    public const string ListingFileName = AppId + ".metainfo.xml";
    public const string Summary = "Tap stacks of hexagonal blocks off the board";

    public static readonly int[] IconSizes = [16, 24, 32, 48, 64, 128, 256, 512];

    public static string EntryPath => "applications/" + EntryFileName;
    public static string ListingPath => "metainfo/" + ListingFileName;
    public static string IconPath(int size) => $"icons/hicolor/{size}x{size}/apps/{AppId}.png";

    /// <summary>
    /// Names the command and icon rather than paths: the entry works once the command is on PATH and the icon in
    /// the icon theme. Version 1.4 is the newest the validator of Debian 12 and Ubuntu 22.04 knows.
    /// </summary>
    public static string Entry(string command) =>
        string.Join('\n',
            "[Desktop Entry]",
            "Type=Application",
            "Version=1.4",
            "Name=Hexhop",
            "GenericName=Puzzle game",
            "Comment=" + Summary,
            $"Exec={command}",
            "Icon=" + AppId,
            "Terminal=false",
            "Categories=Game;LogicGame;",
            "Keywords=puzzle;hexagon;blocks;",
            "StartupWMClass=Hexhop",
            "");

    /// <summary>The AppStream listing: what a software centre shows before the game is installed.</summary>
    public static string Listing(string command, DateTimeOffset released) =>
        string.Join('\n',
            "<?xml version=\"1.0\" encoding=\"UTF-8\"?>",
            "<component type=\"desktop-application\">",
            $"  <id>{AppId}</id>",
            "  <metadata_license>CC0-1.0</metadata_license>",
            "  <project_license>MIT</project_license>",
            "  <name>Hexhop</name>",
            $"  <summary>{SecurityElement.Escape(Summary)}</summary>",
            "  <description>",
            "    <p>A puzzle game on a hexagonal board of stacks, each with an arrow. Tap a stack and it hops along its",
            "    arrow and flies off the board, unless another stack stands in its way. Clear every stack within the",
            "    level's moves.</p>",
            "    <p>Stop cells, rotators, bomb cells, count-down walls and ice change the rules from level to level;",
            "    the hammer, ghost and bomb boosters help out of a tight spot, and five maps of buildings grow with",
            "    the pieces every won level brings. The whole game plays with the mouse, the keyboard or a gamepad.</p>",
            "  </description>",
            $"  <launchable type=\"desktop-id\">{EntryFileName}</launchable>",
            $"  <developer_name>{SecurityElement.Escape(GameVersion.Company)}</developer_name>",
            "  <content_rating type=\"oars-1.1\"/>",
            "  <supports>",
            "    <control>pointing</control>",
            "    <control>keyboard</control>",
            "    <control>gamepad</control>",
            "  </supports>",
            "  <provides>",
            $"    <binary>{command}</binary>",
            "  </provides>",
            "  <releases>",
            $"    <release version=\"{GameVersion.Number}\" date=\"{released.UtcDateTime.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture)}\"/>",
            "  </releases>",
            "</component>",
            "");

    /// <summary>Writes the entry, the listing and the icons under <paramref name="share"/>.</summary>
    public static void Write(string share, string command, DateTimeOffset released)
    {
        WriteFile(share, EntryPath, System.Text.Encoding.UTF8.GetBytes(Entry(command)));
        WriteFile(share, ListingPath, System.Text.Encoding.UTF8.GetBytes(Listing(command, released)));
        foreach (var size in IconSizes)
            WriteFile(share, IconPath(size), PngFile.Encode(AppIcon.Paint(size), size, size));
    }

    private static void WriteFile(string share, string relative, byte[] bytes)
    {
        var path = Path.Combine(share, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, bytes);
    }
}
