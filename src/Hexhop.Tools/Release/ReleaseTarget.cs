namespace Hexhop.Tools.Release;

/// <summary>The systems a release is built for; each wants its download laid out its own way.</summary>
public enum ReleaseSystem
{
    Linux,
    Windows,
    MacOs,
}

/// <summary>One platform a release is built for, and how its download is packed.</summary>
public sealed record ReleaseTarget(string Rid, ReleaseSystem System, string ArchiveExtension, string ExecutableName)
{
    public static readonly ReleaseTarget LinuxX64 = new("linux-x64", ReleaseSystem.Linux, ".tar.gz", "hexhop");
    public static readonly ReleaseTarget WinX64 = new("win-x64", ReleaseSystem.Windows, ".zip", "Hexhop.exe");
    public static readonly ReleaseTarget OsxArm64 = new("osx-arm64", ReleaseSystem.MacOs, ".zip", "Hexhop");
    public static readonly ReleaseTarget OsxX64 = new("osx-x64", ReleaseSystem.MacOs, ".zip", "Hexhop");

    public static readonly IReadOnlyList<ReleaseTarget> All = [LinuxX64, WinX64, OsxArm64, OsxX64];

    /// <summary>What the publish step names the executable: the window project's assembly.</summary>
    public string PublishedExecutableName => System == ReleaseSystem.Windows ? "Hexhop.Desktop.exe" : "Hexhop.Desktop";

    /// <summary>
    /// The folder the archive unpacks to, so a download never spills its files into the player's folder. On macOS
    /// that folder is the application itself.
    /// </summary>
    public string FolderName(string version) => System == ReleaseSystem.MacOs ? MacBundle.BundleName : $"hexhop-{version}-{Rid}";

    public string ArchiveName(string version) => $"hexhop-{version}-{Rid}{ArchiveExtension}";

    public static ReleaseTarget? Find(string rid) => All.FirstOrDefault(t => t.Rid == rid);
}
