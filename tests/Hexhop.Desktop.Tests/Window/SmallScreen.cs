namespace Hexhop.Desktop.Tests.Window;

/// <summary>
/// A laptop's 1366 × 768 screen of its own (a virtual one, so no other test's window is in the way), for the
/// game driven from outside by real X events (xdotool), as a player's mouse and keys would (see <see cref="LiveScreen"/>).
/// </summary>
internal static class SmallScreen
{
    public const int Width = 1366;
    public const int Height = 768;

    /// <summary>Null when the tools are here, otherwise what to install.</summary>
    public static string? Missing()
    {
        if (!OperatingSystem.IsLinux()) return "small-screen tests run on Linux";
        foreach (var tool in (string[])["/usr/bin/xvfb-run", "/usr/bin/xdotool"])
            if (!File.Exists(tool)) return $"{tool} is missing: install the xvfb and xdotool packages (./test.sh does)";
        return null;
    }

    /// <summary>
    /// Window tests run side by side: each starts its search for a free display at a number of its own, as two
    /// searches from the same number can both pick it and one game would open on the other's screen.
    /// </summary>
    public static string FirstDisplayToTry() => Random.Shared.Next(100, 5000).ToString(System.Globalization.CultureInfo.InvariantCulture);
}

/// <summary>A test on a small screen of its own: skipped, saying why, where xvfb-run or xdotool is missing.</summary>
public sealed class SmallScreenFactAttribute : FactAttribute
{
    public SmallScreenFactAttribute()
    {
        if (SmallScreen.Missing() is { } missing) Skip = missing;
    }
}
