/*
 * Takes the built package through install, run and purge with dpkg, inside a folder of its own.
 * The test first lays out an empty package database there and takes a snapshot of the paths, then
 * compares a second snapshot after the purge. Both dpkg calls share the same options, so the purge
 * finds what the install recorded.
 */
using Hexhop.Game;
using Hexhop.Tools.Release;

namespace Hexhop.Release.Tests;

/// <summary>
/// The Debian package, installed with dpkg into a throwaway root (its own package database, no scripts run as
/// root on this machine), started there, and removed again.
/// </summary>
[System.Runtime.Versioning.SupportedOSPlatform("linux")]
public sealed class DebianPackageTests(PublishedGame game) : IClassFixture<PublishedGame>, IDisposable
{
    /// <summary>
    /// The random part keeps each test instance in its own folder under the fixture's shared one.
    /// </summary>
    private readonly string root = Path.Combine(game.Root, "root-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(root)) Directory.Delete(root, recursive: true);
    }

    [ReleaseFact]
    public void The_package_installs_a_hexhop_command_that_runs_and_removes_without_a_trace()
    {
        Assert.Equal(DebianPackage.FileName(GameVersion.Number), Path.GetFileName(game.Package));
        var admin = Path.Combine(root, "var/lib/dpkg");
        foreach (var dir in (string[])["updates", "info", "triggers"]) Directory.CreateDirectory(Path.Combine(admin, dir));
        // An empty status file tells dpkg that no package is installed.
        File.WriteAllText(Path.Combine(admin, "status"), "");
        // Taken once the database folders exist, so they do not count as left behind.
        var before = Snapshot();
        // The empty database satisfies no dependency, hence force-depends. The other two force
        // options let dpkg work without root and run package scripts without a chroot.
        string[] dpkg = ["--instdir=" + root, "--admindir=" + admin, "--force-not-root", "--force-depends", "--force-script-chrootless"];

        var (installed, installOutput) = Tool.Run("dpkg", [.. dpkg, "-i", game.Package]);
        Assert.True(installed == 0, "dpkg -i: " + installOutput);

        var command = Path.Combine(root, DebianPackage.Command);
        Assert.True(File.Exists(command), "no hexhop command in /usr/bin");
        var (code, output) = CleanRun.Run(command, new PlayerMachine(Path.Combine(root, "player")).Environment, "--version");
        Assert.Equal(0, code);
        Assert.Equal(GameVersion.Title, output.Trim());
        foreach (var path in (string[])["usr/share/applications/" + LinuxDesktopFiles.EntryFileName, "usr/share/metainfo/" + LinuxDesktopFiles.ListingFileName,
            "usr/share/icons/hicolor/512x512/apps/" + LinuxDesktopFiles.AppId + ".png", "usr/share/doc/hexhop/copyright"])
            Assert.True(File.Exists(Path.Combine(root, path)), $"{path} is not installed");
        // This folder comes from the test's own run of the game, not from the package, so it has
        // to go before the comparison.
        Directory.Delete(Path.Combine(root, "player"), recursive: true);

        // Purge removes configuration files too, which a plain remove would keep.
        var (removed, removeOutput) = Tool.Run("dpkg", [.. dpkg, "--purge", "hexhop"]);
        Assert.True(removed == 0, "dpkg --purge: " + removeOutput);
        // Paths under var/ are left out because dpkg keeps its own records there.
        var left = Snapshot().Except(before).Where(p => !p.StartsWith("var/", StringComparison.Ordinal)).ToList();
        Assert.True(left.Count == 0, "left behind: " + string.Join(", ", left));
    }

    /// <summary>
    /// Lists folders as well as files, so an empty folder left by the package fails the test too.
    /// </summary>
    private HashSet<string> Snapshot() =>
        Directory.EnumerateFileSystemEntries(root, "*", SearchOption.AllDirectories).Select(p => Path.GetRelativePath(root, p)).ToHashSet();
}
