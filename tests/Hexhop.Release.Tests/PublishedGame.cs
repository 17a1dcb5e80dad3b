using Hexhop.Tools.Release;

namespace Hexhop.Release.Tests;

/// <summary>
/// The Linux download, built once for every test here: the release builder publishes it into a temporary
/// folder and the archive is unpacked, as a player would, into a folder outside the source tree. Each test class
/// takes it as its own class fixture, so the classes run side by side once it is there; the first to ask builds
/// it and the others wait for that same build.
/// </summary>
public sealed class PublishedGame
{
    private static readonly Lazy<LinuxDownload> Shared = new(() => new LinuxDownload(), LazyThreadSafetyMode.ExecutionAndPublication);
    private readonly LinuxDownload download = Shared.Value;

    public string Root => download.Root;
    public string Archive => download.Archive;
    public string Package => download.Package;
    public string Folder => download.Folder;
    public string Executable => Path.Combine(Folder, ReleaseTarget.LinuxX64.ExecutableName);

    private sealed class LinuxDownload
    {
        public LinuxDownload()
        {
            Root = Path.Combine(Path.GetTempPath(), "hexhop-published-" + Guid.NewGuid().ToString("N"));
            Directory.CreateDirectory(Root);
            // No class owns the shared build, so it goes when the test run does.
            AppDomain.CurrentDomain.ProcessExit += (_, _) => Directory.Delete(Root, recursive: true);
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
            var (untarred, tarOutput) = Tool.Run("tar", "-xzf", Archive, "-C", unpacked);
            if (untarred != 0) throw new InvalidOperationException("tar failed: " + tarOutput);
            Folder = Path.Combine(unpacked, ReleaseTarget.LinuxX64.FolderName(ReleaseBuilder.Version));
            // The build's own files are not part of what a player has.
            Directory.Delete(Path.Combine(Root, "build"), recursive: true);
        }

        public string Root { get; }
        public string Archive { get; } = "";
        public string Package { get; } = "";
        public string Folder { get; } = "";
    }
}
