using System.Diagnostics;
using System.Globalization;
using Hexhop.Game;

namespace Hexhop.Tools.Release;

/// <summary>
/// The Linux download as a Debian package, built with dpkg-deb: the game under /usr/lib/hexhop, the `hexhop`
/// command in /usr/bin, the menu entry, icons and listing under /usr/share. Everything it installs is in its file
/// list, so removing it leaves nothing behind.
/// </summary>
public static class DebianPackage
{
    public const string PackageName = "hexhop";
    public const string InstallFolder = "usr/lib/hexhop";
    public const string Command = "usr/bin/hexhop";

    /// <summary>
    /// What the game loads that the package does not carry: the C library the bundled native libraries were built
    /// against (2.35), the C++ runtime of .NET, and the X11 and OpenGL libraries the window opens at run time.
    /// </summary>
    public const string Depends = "libc6 (>= 2.35), libstdc++6, libgcc-s1, libgl1, libx11-6, libxcursor1, libxrandr2, libxinerama1, libxi6";
    public const string Recommends = "libasound2 | libpulse0";

    public static string FileName(string version) => $"{PackageName}_{version}_amd64.deb";

    public static string Control(string version, long installedKiB) =>
        string.Join('\n',
            $"Package: {PackageName}",
            $"Version: {version}",
            "Architecture: amd64",
            $"Maintainer: {GameVersion.Company} <hexhop@users.noreply.invalid>",
            $"Installed-Size: {installedKiB.ToString(CultureInfo.InvariantCulture)}",
            $"Depends: {Depends}",
            $"Recommends: {Recommends}",
            "Section: games",
            "Priority: optional",
            $"Description: {LinuxDesktopFiles.Summary}",
            " A puzzle game on a hexagonal board of stacks, each with an arrow: tap a stack",
            " and it hops along its arrow and flies off the board unless another stack",
            " stands in its way. Clear every stack within the level's moves.",
            "");

    /// <summary>Builds the package from the unpacked game folder (executable, libraries, licences) into <paramref name="outputFolder"/>.</summary>
    public static string Build(string gameFolder, string executableName, string outputFolder, string staging, DateTimeOffset date, Func<string, bool> isExecutable)
    {
        var root = Path.Combine(staging, "deb");
        var lib = Path.Combine(root, InstallFolder);
        Directory.CreateDirectory(lib);
        foreach (var file in Directory.GetFiles(gameFolder))
        {
            var target = Path.Combine(lib, Path.GetFileName(file));
            File.Copy(file, target);
            if (!OperatingSystem.IsWindows())
                File.SetUnixFileMode(target, isExecutable(Path.GetFileName(file)) ? Archives.Executable : Archives.Plain);
        }
        Directory.CreateDirectory(Path.Combine(root, "usr/bin"));
        File.CreateSymbolicLink(Path.Combine(root, Command), "../lib/hexhop/" + executableName);
        LinuxDesktopFiles.Write(Path.Combine(root, "usr/share"), PackageName, date);
        var doc = Path.Combine(root, "usr/share/doc", PackageName);
        Directory.CreateDirectory(doc);
        File.WriteAllText(Path.Combine(doc, "copyright"),
            File.ReadAllText(Path.Combine(gameFolder, "LICENSE")) + "\n\n" + File.ReadAllText(Path.Combine(gameFolder, ReleaseNotices.ThirdPartyFileName)));

        long bytes = Directory.GetFiles(root, "*", SearchOption.AllDirectories).Sum(f => new FileInfo(f).Length);
        var control = Path.Combine(root, "DEBIAN");
        Directory.CreateDirectory(control);
        File.WriteAllText(Path.Combine(control, "control"), Control(GameVersion.Number, (bytes + 1023) / 1024));
        Stamp(root, date);

        var package = Path.Combine(outputFolder, FileName(GameVersion.Number));
        File.Delete(package);
        DpkgDeb(date, "--root-owner-group", "-Zxz", "--build", root, package);
        return package;
    }

    /// <summary>Runs dpkg-deb; SOURCE_DATE_EPOCH makes it date its archive members with the sources' date.</summary>
    public static void DpkgDeb(DateTimeOffset date, params string[] args)
    {
        var info = new ProcessStartInfo("dpkg-deb") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) info.ArgumentList.Add(a);
        info.Environment["SOURCE_DATE_EPOCH"] = date.ToUnixTimeSeconds().ToString(CultureInfo.InvariantCulture);
        Process process;
        try
        {
            process = Process.Start(info) ?? throw new ReleaseException("could not start dpkg-deb");
        }
        catch (System.ComponentModel.Win32Exception)
        {
            throw new ReleaseException("the Debian package is built with dpkg-deb, which is not installed (apt-get install dpkg)");
        }
        using (process)
        {
            var output = process.StandardOutput.ReadToEndAsync();
            var errors = process.StandardError.ReadToEndAsync();
            process.WaitForExit();
            if (process.ExitCode != 0)
                throw new ReleaseException($"dpkg-deb failed (exit code {process.ExitCode}): {output.Result}{errors.Result}".TrimEnd());
        }
    }

    /// <summary>Every file and folder dated with the sources' date, so the package's file list is the same each build.</summary>
    private static void Stamp(string root, DateTimeOffset date)
    {
        foreach (var entry in Directory.GetFileSystemEntries(root, "*", SearchOption.AllDirectories))
        {
            if (new FileInfo(entry).LinkTarget is not null) continue;
            File.SetLastWriteTimeUtc(entry, date.UtcDateTime);
        }
        Directory.SetLastWriteTimeUtc(root, date.UtcDateTime);
    }
}
