using System.Diagnostics;
using Hexhop.Game;

namespace Hexhop.Tools.Release;

/// <summary>
/// Builds the download for one platform: publishes the window project as one self-contained executable with its
/// native libraries beside it, names it for players, adds the licences and what the system wants around a
/// program (the Linux menu entry, icons and Debian package; the Windows icon and version; the macOS bundle), and
/// packs it, every file dated with the sources' date so two builds give the same bytes.
/// </summary>
public sealed class ReleaseBuilder(string sourceRoot, TextWriter progress)
{
    public const string DesktopProject = "src/Hexhop.Desktop/Hexhop.Desktop.csproj";

    /// <summary>
    /// Keeps the publish's own build files here instead of beside the sources, so a release (or the test that
    /// makes one) never rewrites what a running build or test is reading. Null builds in a fresh folder of the
    /// release's own: every release is a clean build, whatever the state of the usual bin and obj folders.
    /// </summary>
    public string? ArtifactsPath { get; init; }

    /// <summary>Off only to build quickly (tests): ahead-of-time code makes the first frame come sooner.</summary>
    public bool ReadyToRun { get; init; } = true;

    /// <summary>Off to skip the Debian package (a quick build of the archive alone).</summary>
    public bool DebianPackage { get; init; } = true;

    public static string Version => GameVersion.Number;

    /// <summary>
    /// Publishes and packs one platform into <paramref name="outputFolder"/>; returns what it wrote there: the
    /// archive first, then for Linux the Debian package.
    /// </summary>
    public IReadOnlyList<string> Build(ReleaseTarget target, string outputFolder)
    {
        Directory.CreateDirectory(outputFolder);
        var staging = Path.Combine(Path.GetTempPath(), "hexhop-release-" + Guid.NewGuid().ToString("N"));
        var published = Path.Combine(staging, "published");
        var folder = Path.Combine(staging, "pack", target.FolderName(Version));
        var date = SourceDate.Of(sourceRoot);
        try
        {
            progress.WriteLine($"release: publishing {target.Rid}");
            string? resources = null;
            if (target.System == ReleaseSystem.Windows)
            {
                Directory.CreateDirectory(staging);
                resources = Path.Combine(staging, "Hexhop.res");
                File.WriteAllBytes(resources, WindowsResources.Build(Version));
            }
            Publish(DesktopProject, target.Rid, published, resources, ArtifactsPath ?? Path.Combine(staging, "build"));
            if (!File.Exists(Path.Combine(published, target.PublishedExecutableName)))
                throw new ReleaseException($"publishing {target.Rid} made no {target.PublishedExecutableName} in {published}");
            File.Move(Path.Combine(published, target.PublishedExecutableName), Path.Combine(published, target.ExecutableName));
            ReleaseNotices.Copy(sourceRoot, published);
            var written = new List<string>();
            var archive = Path.Combine(outputFolder, target.ArchiveName(Version));
            switch (target.System)
            {
                case ReleaseSystem.MacOs:
                    MacBundle.Lay(published, folder, target.ExecutableName);
                    break;
                default:
                    Directory.CreateDirectory(Path.GetDirectoryName(folder)!);
                    Directory.Move(published, folder);
                    break;
            }
            Task<string>? package = null;
            if (target.System == ReleaseSystem.Linux)
            {
                // The package takes the folder's own files (not the desktop files added below, which it lays out
                // itself), so it is made beside the archive: its compression is the longest step of the build.
                if (DebianPackage)
                    package = Task.Run(() => Release.DebianPackage.Build(folder, target.ExecutableName, outputFolder, staging, date, name => IsExecutable(target, name)));
                LinuxDesktopFiles.Write(Path.Combine(folder, "share"), target.ExecutableName, date);
            }
            var packing = Task.Run(() => Archives.Pack(folder, archive, entry => IsExecutable(target, entry), date));
            // Both are waited for, whichever fails, before the staging folder goes.
            Task.WhenAll(package is null ? [packing] : [packing, package]).GetAwaiter().GetResult();
            written.Add(archive);
            if (package is not null) written.Add(package.Result);
            foreach (var file in written)
                progress.WriteLine($"release: {file} ({new FileInfo(file).Length / 1048576.0:F1} MiB)");
            return written;
        }
        finally
        {
            if (Directory.Exists(staging)) Directory.Delete(staging, recursive: true);
        }
    }

    /// <summary>The executable and the native libraries it loads must keep their run permission once unpacked.</summary>
    private static bool IsExecutable(ReleaseTarget target, string entry)
    {
        var name = entry[(entry.LastIndexOf('/') + 1)..];
        return name == target.ExecutableName || name.EndsWith(".so", StringComparison.Ordinal)
            || name.EndsWith(".dylib", StringComparison.Ordinal) || name.EndsWith(".exe", StringComparison.Ordinal)
            || name.EndsWith(".dll", StringComparison.Ordinal);
    }

    /// <summary>
    /// Publishes one project of the source tree (its path relative to the root) for a platform into
    /// <paramref name="folder"/>, as the release does: the project's own settings for a platform build apply.
    /// </summary>
    public void Publish(string project, string rid, string folder, string? windowsResources = null, string? artifactsPath = null)
    {
        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = sourceRoot,
        };
        foreach (var a in (string[])["publish", Path.Combine(sourceRoot, project), "-c", "Release", "-r", rid, "-o", folder, "-nologo", "-v", "q"])
            start.ArgumentList.Add(a);
        if (!ReadyToRun) start.ArgumentList.Add("-p:PublishReadyToRun=false");
        if (windowsResources is not null) start.ArgumentList.Add("-p:Win32Resource=" + windowsResources);
        // Paths of this machine stay out of the binaries (the sources become /_/, the build folder /_artifacts/),
        // so the same sources built anywhere give the same bytes.
        start.ArgumentList.Add("-p:ContinuousIntegrationBuild=true");
        if ((artifactsPath ?? ArtifactsPath) is { } artifacts)
        {
            start.ArgumentList.Add("--artifacts-path");
            start.ArgumentList.Add(Path.Combine(artifacts, rid));
            start.ArgumentList.Add("-p:PathMap=" + Path.Combine(artifacts, rid) + "=/_artifacts/");
        }
        // A publish started from inside a test run must not inherit the test host's build settings.
        start.Environment.Remove("MSBuildExtensionsPath");
        start.Environment.Remove("MSBUILD_EXE_PATH");
        start.Environment.Remove("MSBuildSDKsPath");
        using var process = Process.Start(start) ?? throw new ReleaseException("could not start the dotnet command");
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        process.WaitForExit();
        if (process.ExitCode != 0)
            throw new ReleaseException($"publishing {project} for {rid} failed (exit code {process.ExitCode}):\n{output.Result}{errors.Result}".TrimEnd());
    }

    /// <summary>The dotnet that runs this tool when it says so, else the one on PATH.</summary>
    private static string DotnetHost() =>
        Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host && File.Exists(host) ? host : "dotnet";

    /// <summary>The folder that holds the solution, found from <paramref name="start"/> upwards.</summary>
    public static string? FindSourceRoot(string start)
    {
        for (var dir = new DirectoryInfo(start); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Hexhop.slnx"))) return dir.FullName;
        }
        return null;
    }
}

public sealed class ReleaseException(string message) : Exception(message);
