namespace Hexhop.Engine;

/// <summary>
/// Where the save file lives. The host passes the command-line override and a way to read the
/// environment, so the choice can be checked for every platform without touching the real machine.
/// </summary>
public static class DataFolder
{
    public const string AppFolderName = "Hexhop";

    /// <summary>The one name of the save file inside the data folder.</summary>
    public const string StoreFileName = "hexhop.db";

    /// <summary>
    /// The data folder, created if it is missing. Creation is best effort: when the folder cannot be
    /// made, opening the store in it reports the problem and the game keeps its progress in memory.
    /// </summary>
    public static string Resolve(string? dataDirOverride, Func<string, string?> getEnv)
    {
        var folder = Locate(dataDirOverride, getEnv);
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Reported by the store when it tries to open its file here.
        }
        return folder;
    }

    /// <summary>The data folder of this machine, without creating anything (for tools that only look).</summary>
    public static string Locate(string? dataDirOverride, Func<string, string?> getEnv) =>
        Locate(
            dataDirOverride,
            getEnv,
            OperatingSystem.IsLinux(),
            () => Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData),
            () => Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    public static string Locate(
        string? dataDirOverride,
        Func<string, string?> getEnv,
        bool isLinux,
        Func<string> localAppData,
        Func<string> userProfile)
    {
        ArgumentNullException.ThrowIfNull(getEnv);
        if (dataDirOverride is not null)
        {
            if (string.IsNullOrWhiteSpace(dataDirOverride))
                throw new ArgumentException("--data-dir needs a folder name");
            return Path.GetFullPath(dataDirOverride);
        }
        return isLinux
            ? LinuxDataHome(getEnv, userProfile)
            : Path.Combine(Rooted(localAppData(), "the local application data folder"), AppFolderName);
    }

    public static string StorePath(string folder) => Path.Combine(folder, StoreFileName);

    private static string LinuxDataHome(Func<string, string?> getEnv, Func<string> userProfile)
    {
        // The XDG rules ignore a relative XDG_DATA_HOME, as they do an empty one.
        var xdg = getEnv("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg))
            return Path.Combine(xdg, AppFolderName);

        var home = getEnv("HOME");
        if (string.IsNullOrEmpty(home) || !Path.IsPathRooted(home))
            home = userProfile();
        return Path.Combine(Rooted(home, "the home folder (HOME)"), ".local", "share", AppFolderName);
    }

    private static string Rooted(string folder, string what) =>
        !string.IsNullOrEmpty(folder) && Path.IsPathRooted(folder)
            ? folder
            : throw new InvalidOperationException($"Cannot find {what} for the save file; pass --data-dir DIR.");
}
