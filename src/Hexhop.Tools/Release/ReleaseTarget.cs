namespace Hexhop.Tools.Release;

/// <summary>One platform a release is built for, and how its download is packed.</summary>
public sealed record ReleaseTarget(string Rid, string ArchiveExtension, string ExecutableName, bool DesktopEntry)
{
    public static readonly ReleaseTarget LinuxX64 = new("linux-x64", ".tar.gz", "hexhop", DesktopEntry: true);
    public static readonly ReleaseTarget WinX64 = new("win-x64", ".zip", "Hexhop.exe", DesktopEntry: false);
    public static readonly ReleaseTarget OsxArm64 = new("osx-arm64", ".tar.gz", "hexhop", DesktopEntry: false);
    public static readonly ReleaseTarget OsxX64 = new("osx-x64", ".tar.gz", "hexhop", DesktopEntry: false);

    public static readonly IReadOnlyList<ReleaseTarget> All = [LinuxX64, WinX64, OsxArm64, OsxX64];

    /// <summary>What the publish step names the executable: the window project's assembly.</summary>
    public string PublishedExecutableName => Rid.StartsWith("win-", StringComparison.Ordinal) ? "Hexhop.Desktop.exe" : "Hexhop.Desktop";

    /// <summary>The folder the archive unpacks to, so a download never spills its files into the player's folder.</summary>
    public string FolderName(string version) => $"hexhop-{version}-{Rid}";

    public string ArchiveName(string version) => FolderName(version) + ArchiveExtension;

    public static ReleaseTarget? Find(string rid) => All.FirstOrDefault(t => t.Rid == rid);
}
