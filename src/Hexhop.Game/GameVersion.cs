using System.Reflection;

namespace Hexhop.Game;

/// <summary>
/// The release number of the game. It is set once, as the build's Version, and read back from this assembly,
/// so the settings screen, the window's --version and the names of the release archives always agree.
/// </summary>
public static class GameVersion
{
    public static readonly string Number = Read();

    /// <summary>What a player sees: the game's name and its release number.</summary>
    public static readonly string Title = "Hexhop " + Number;

    /// <summary>Who the game is by, set once beside the version.</summary>
    public static readonly string Copyright =
        typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyCopyrightAttribute>()?.Copyright ?? "";

    public static readonly string Company =
        typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyCompanyAttribute>()?.Company ?? "";

    private static string Read()
    {
        var text = typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        if (string.IsNullOrEmpty(text)) return "0.0.0";
        // A build from a git checkout may append "+commit"; players see only the release number.
        int plus = text.IndexOf('+', StringComparison.Ordinal);
        return plus < 0 ? text : text[..plus];
    }
}
