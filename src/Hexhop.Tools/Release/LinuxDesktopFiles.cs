using Hexhop.Game.Content;

namespace Hexhop.Tools.Release;

/// <summary>The menu entry and icon a Linux desktop shows for the game, written beside the executable.</summary>
public static class LinuxDesktopFiles
{
    public const string EntryFileName = "hexhop.desktop";
    public const string IconFileName = "hexhop.png";
    public const int IconSize = 256;

    /// <summary>
    /// Names the command and icon rather than paths: the entry works once the executable is on PATH and the icon
    /// in the icon theme, which is how the README says to install it.
    /// </summary>
    public static string Entry(string executableName) =>
        string.Join('\n',
            "[Desktop Entry]",
            "Type=Application",
            "Version=1.5",
            "Name=Hexhop",
            "GenericName=Puzzle game",
            "Comment=Tap stacks of hexagonal blocks off the board",
            $"Exec={executableName}",
            "Icon=hexhop",
            "Terminal=false",
            "Categories=Game;LogicGame;",
            "StartupWMClass=Hexhop",
            "");

    public static void Write(string folder, string executableName)
    {
        File.WriteAllText(Path.Combine(folder, EntryFileName), Entry(executableName));
        File.WriteAllBytes(Path.Combine(folder, IconFileName), PngFile.Encode(AppIcon.Paint(IconSize), IconSize, IconSize));
    }
}
