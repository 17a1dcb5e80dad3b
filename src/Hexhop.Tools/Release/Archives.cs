using System.Formats.Tar;
using System.IO.Compression;

namespace Hexhop.Tools.Release;

/// <summary>
/// Packs a release folder as one archive whose entries all sit under the folder's own name. Written here rather
/// than by tar or zip programs so a release builds the same on any machine with the SDK, and so the executable
/// keeps its run permission inside the archive whatever the file system it was built on.
/// </summary>
public static class Archives
{
    private const UnixFileMode Executable = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute
        | UnixFileMode.GroupRead | UnixFileMode.GroupExecute | UnixFileMode.OtherRead | UnixFileMode.OtherExecute;
    private const int RegularFile = 0x8000;
    private const UnixFileMode Plain = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.GroupRead | UnixFileMode.OtherRead;

    public static void Pack(string folder, string archive, Func<string, bool> isExecutable)
    {
        string root = Path.GetFileName(Path.TrimEndingDirectorySeparator(folder));
        var files = Directory.GetFiles(folder, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal).ToList();
        File.Delete(archive);
        if (archive.EndsWith(".zip", StringComparison.Ordinal)) Zip(folder, root, files, archive, isExecutable);
        else TarGz(folder, root, files, archive, isExecutable);
    }

    private static void TarGz(string folder, string root, List<string> files, string archive, Func<string, bool> isExecutable)
    {
        using var output = File.Create(archive);
        using var gzip = new GZipStream(output, CompressionLevel.SmallestSize);
        using var tar = new TarWriter(gzip, TarEntryFormat.Pax);
        tar.WriteEntry(new PaxTarEntry(TarEntryType.Directory, root + "/") { Mode = Executable });
        foreach (var file in files)
        {
            var name = EntryName(folder, root, file);
            using var data = File.OpenRead(file);
            tar.WriteEntry(new PaxTarEntry(TarEntryType.RegularFile, name)
            {
                Mode = isExecutable(name) ? Executable : Plain,
                ModificationTime = File.GetLastWriteTimeUtc(file),
                DataStream = data,
            });
        }
    }

    private static void Zip(string folder, string root, List<string> files, string archive, Func<string, bool> isExecutable)
    {
        using var zip = ZipFile.Open(archive, ZipArchiveMode.Create);
        foreach (var file in files)
        {
            var name = EntryName(folder, root, file);
            var entry = zip.CreateEntryFromFile(file, name, CompressionLevel.SmallestSize);
            // The Unix mode sits in the high half of the external attributes; unzip on Linux or macOS reads it.
            entry.ExternalAttributes = (RegularFile | (int)(isExecutable(name) ? Executable : Plain)) << 16;
        }
    }

    private static string EntryName(string folder, string root, string file) =>
        root + "/" + Path.GetRelativePath(folder, file).Replace('\\', '/');
}
