using System.Diagnostics;
using Hexhop.Game;

namespace Hexhop.Tools.Release;

/// <summary>
/// Builds the download for one platform: publishes the window project as one self-contained executable with its
/// native libraries beside it, names it for players, adds the Linux menu entry and icon, and packs the folder.
/// </summary>
public sealed class ReleaseBuilder(string sourceRoot, TextWriter progress)
{
    public const string DesktopProject = "src/Hexhop.Desktop/Hexhop.Desktop.csproj";

    /// <summary>
    /// Keeps the publish's own build files here instead of beside the sources, so a release (or the test that
    /// makes one) never rewrites what a running build or test is reading. Null uses the usual bin and obj folders.
    /// </summary>
    public string? ArtifactsPath { get; init; }

    /// <summary>Off only to build quickly (tests): ahead-of-time code makes the first frame come sooner.</summary>
    public bool ReadyToRun { get; init; } = true;

    public static string Version => GameVersion.Number;

    /// <summary>Publishes and packs one platform into <paramref name="outputFolder"/>; returns the archive's path.</summary>
    public string Build(ReleaseTarget target, string outputFolder)
    {
        Directory.CreateDirectory(outputFolder);
        var staging = Path.Combine(Path.GetTempPath(), "hexhop-release-" + Guid.NewGuid().ToString("N"));
        var folder = Path.Combine(staging, target.FolderName(Version));
        try
        {
            progress.WriteLine($"release: publishing {target.Rid}");
            Publish(DesktopProject, target.Rid, folder);
            if (!File.Exists(Path.Combine(folder, target.PublishedExecutableName)))
                throw new ReleaseException($"publishing {target.Rid} made no {target.PublishedExecutableName} in {folder}");
            File.Move(Path.Combine(folder, target.PublishedExecutableName), Path.Combine(folder, target.ExecutableName));
            if (target.DesktopEntry) LinuxDesktopFiles.Write(folder, target.ExecutableName);
            var archive = Path.Combine(outputFolder, target.ArchiveName(Version));
            Archives.Pack(folder, archive, entry => IsExecutable(target, entry));
            progress.WriteLine($"release: {archive} ({new FileInfo(archive).Length / 1048576.0:F1} MiB)");
            return archive;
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
        return name == target.ExecutableName || name.EndsWith(".so", StringComparison.Ordinal) || name.EndsWith(".dylib", StringComparison.Ordinal);
    }

    /// <summary>
    /// Publishes one project of the source tree (its path relative to the root) for a platform into
    /// <paramref name="folder"/>, as the release does: the project's own settings for a platform build apply.
    /// </summary>
    public void Publish(string project, string rid, string folder)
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
        if (ArtifactsPath is { } artifacts)
        {
            start.ArgumentList.Add("--artifacts-path");
            start.ArgumentList.Add(Path.Combine(artifacts, rid));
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
