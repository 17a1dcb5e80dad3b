using System.IO.Compression;
using Hexhop.Tools.Release;

namespace Hexhop.Release.Tests;

/// <summary>
/// A download for another system, built here as the release builds it (without the ahead-of-time code, which
/// only changes how fast it starts) and unzipped: what can be checked of it without that system is its files.
/// </summary>
public abstract class OtherDownload : IDisposable
{
    protected OtherDownload(ReleaseTarget target)
    {
        Target = target;
        Root = Path.Combine(Path.GetTempPath(), "hexhop-download-" + Guid.NewGuid().ToString("N"));
        var source = ReleaseBuilder.FindSourceRoot(AppContext.BaseDirectory)
            ?? throw new InvalidOperationException("the tests run outside the source tree");
        var builder = new ReleaseBuilder(source, TextWriter.Null) { ArtifactsPath = Path.Combine(Root, "build"), ReadyToRun = false };
        Archive = builder.Build(target, Path.Combine(Root, "dist"))[0];
        Directory.Delete(Path.Combine(Root, "build"), recursive: true);
        Unpacked = Path.Combine(Root, "unpacked");
        ZipFile.ExtractToDirectory(Archive, Unpacked);
        using var zip = ZipFile.OpenRead(Archive);
        Modes = zip.Entries.ToDictionary(e => e.FullName, e => (UnixFileMode)((e.ExternalAttributes >> 16) & 0x1FF));
    }

    public ReleaseTarget Target { get; }
    public string Root { get; }
    public string Archive { get; }
    public string Unpacked { get; }

    /// <summary>The Unix mode of every entry, as the archive keeps it.</summary>
    public IReadOnlyDictionary<string, UnixFileMode> Modes { get; }

    public void Dispose()
    {
        Directory.Delete(Root, recursive: true);
        GC.SuppressFinalize(this);
    }
}

public sealed class WindowsDownload() : OtherDownload(ReleaseTarget.WinX64)
{
    public string Folder => Path.Combine(Unpacked, Target.FolderName(ReleaseBuilder.Version));
}

public sealed class MacDownload() : OtherDownload(ReleaseTarget.OsxX64)
{
    public string Bundle => Path.Combine(Unpacked, MacBundle.BundleName);
}

[CollectionDefinition(Name)]
public sealed class WindowsDownloadCollection : ICollectionFixture<WindowsDownload>
{
    public const string Name = "Windows download";
}

[CollectionDefinition(Name)]
public sealed class MacDownloadCollection : ICollectionFixture<MacDownload>
{
    public const string Name = "macOS download";
}
