using Hexhop.Engine;

namespace Hexhop.Desktop.Host;

/// <summary>
/// Where a run of the window keeps what it keeps. The save always lives in the data folder. On Linux the window's
/// place is a setting of the desktop and goes where settings go (<c>$XDG_CONFIG_HOME/Hexhop</c>, or
/// <c>~/.config/Hexhop</c>), and the log is state (<c>$XDG_STATE_HOME/Hexhop</c>, or <c>~/.local/state/Hexhop</c>).
/// Elsewhere, and whenever --data-dir names a folder, all three are that one folder.
/// </summary>
public sealed record DesktopFolders(string Data, string Config, string State)
{
    public const string LogFileName = "hexhop.log";

    public string LogFile => Path.Combine(State, LogFileName);

    public static DesktopFolders Resolve(string? dataDir, Func<string, string?> getEnv) =>
        Resolve(dataDir, getEnv, OperatingSystem.IsLinux(), () => Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    public static DesktopFolders Resolve(string? dataDir, Func<string, string?> getEnv, bool isLinux, Func<string> userProfile)
    {
        var data = DataFolder.Resolve(dataDir, getEnv);
        if (dataDir is not null || !isLinux) return new DesktopFolders(data, data, data);
        var home = getEnv("HOME") is { Length: > 0 } h && Path.IsPathRooted(h) ? h : userProfile();
        var folders = new DesktopFolders(data,
            Xdg(getEnv("XDG_CONFIG_HOME"), Path.Combine(home, ".config")),
            Xdg(getEnv("XDG_STATE_HOME"), Path.Combine(home, ".local", "state")));
        foreach (var folder in (string[])[folders.Config, folders.State])
        {
            try
            {
                Directory.CreateDirectory(folder);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // The log says so when it cannot open its file; the window's place is then simply not kept.
            }
        }
        return folders;
    }

    /// <summary>
    /// Moves the window's place kept by an older version beside the save to where settings now go, once: a file
    /// already there is the newer and wins. Returns the line for the log, or null when nothing was moved.
    /// </summary>
    public string? MoveOldPlacement()
    {
        if (Config == Data) return null;
        var old = Path.Combine(Data, WindowPlacement.FileName);
        var now = Path.Combine(Config, WindowPlacement.FileName);
        try
        {
            if (!File.Exists(old)) return null;
            if (File.Exists(now))
            {
                File.Delete(old);
                return null;
            }
            File.Move(old, now);
            return $"the window's place moved from {old} to {now}";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"cannot move {old} to {now} ({e.Message}); the window opens at its first size";
        }
    }

    /// <summary>The XDG rules ignore a relative or empty folder and take the default instead.</summary>
    private static string Xdg(string? set, string fallback) =>
        Path.Combine(!string.IsNullOrEmpty(set) && Path.IsPathRooted(set) ? set : fallback, DataFolder.AppFolderName);
}
