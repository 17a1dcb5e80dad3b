namespace Hexhop.Release.Tests;

/// <summary>
/// A fresh home, temporary and runtime folder for one run of the game, so the test can see every file the game
/// leaves behind. The save goes to the default data folder under the fresh home.
/// </summary>
[System.Runtime.Versioning.SupportedOSPlatform("linux")]
internal sealed class PlayerMachine
{
    public PlayerMachine(string root)
    {
        Home = Path.Combine(root, "home");
        Temp = Path.Combine(root, "tmp");
        Runtime = Path.Combine(root, "run");
        foreach (var dir in (string[])[Home, Temp, Runtime]) Directory.CreateDirectory(dir);
        File.SetUnixFileMode(Runtime, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
    }

    public string Home { get; }
    public string Temp { get; }
    public string Runtime { get; }
    public string DataFolder => Path.Combine(Home, ".local", "share", "Hexhop");
    /// <summary>Where the log goes, as the desktop's rules for state say.</summary>
    public string StateFolder => Path.Combine(Home, ".local", "state", "Hexhop");
    /// <summary>Where the window's place goes, as the desktop's rules for settings say.</summary>
    public string ConfigFolder => Path.Combine(Home, ".config", "Hexhop");

    public Dictionary<string, string> Environment => new()
    {
        ["HOME"] = Home,
        ["TMPDIR"] = Temp,
        ["XDG_RUNTIME_DIR"] = Runtime,
    };

    /// <summary>Every file under the home, temporary and runtime folders.</summary>
    public IEnumerable<string> Files() =>
        ((string[])[Home, Temp, Runtime]).SelectMany(d => Directory.EnumerateFiles(d, "*", SearchOption.AllDirectories));
}
