using System.Diagnostics;
using Hexhop.Tools.Release;

namespace Hexhop.Release.Tests;

/// <summary>
/// The Linux download, built once for every test here: the release builder publishes it into a temporary
/// folder and the archive is unpacked, as a player would, into a folder outside the source tree.
/// </summary>
public sealed class PublishedGame : IDisposable
{
    public PublishedGame()
    {
        Root = Path.Combine(Path.GetTempPath(), "hexhop-published-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Root);
        if (ReleaseFactAttribute.Problem() is not null) return;
        var source = ReleaseBuilder.FindSourceRoot(AppContext.BaseDirectory)
            ?? throw new InvalidOperationException("the tests run outside the source tree");
        // Ahead-of-time compilation only changes how fast the game starts, and would make this build take minutes.
        var builder = new ReleaseBuilder(source, TextWriter.Null) { ArtifactsPath = Path.Combine(Root, "build"), ReadyToRun = false };
        var written = builder.Build(ReleaseTarget.LinuxX64, Path.Combine(Root, "dist"));
        Archive = written[0];
        Package = written[1];
        var unpacked = Path.Combine(Root, "unpacked");
        Directory.CreateDirectory(unpacked);
        Run("tar", "-xzf", Archive, "-C", unpacked);
        Folder = Path.Combine(unpacked, ReleaseTarget.LinuxX64.FolderName(ReleaseBuilder.Version));
        // The build's own files are not part of what a player has.
        Directory.Delete(Path.Combine(Root, "build"), recursive: true);
    }

    public string Root { get; }
    public string Archive { get; } = "";
    public string Package { get; } = "";
    public string Folder { get; } = "";
    public string Executable => Path.Combine(Folder, ReleaseTarget.LinuxX64.ExecutableName);

    public void Dispose() => Directory.Delete(Root, recursive: true);

    public static void Run(string file, params string[] args)
    {
        var info = new ProcessStartInfo(file) { UseShellExecute = false, RedirectStandardError = true };
        foreach (var a in args) info.ArgumentList.Add(a);
        using var p = Process.Start(info)!;
        var error = p.StandardError.ReadToEnd();
        p.WaitForExit();
        if (p.ExitCode != 0) throw new InvalidOperationException($"{file} failed: {error}");
    }
}

[CollectionDefinition(Name)]
public sealed class PublishedGameCollection : ICollectionFixture<PublishedGame>
{
    public const string Name = "published game";
}
