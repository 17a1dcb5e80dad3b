using System.Formats.Tar;
using System.IO.Compression;

namespace Hexhop.Tools.Release;

/// <summary>
/// Packs a release folder as one archive whose entries all sit under the folder's own name. Written here rather
/// than by tar or zip programs so a release builds the same on any machine with the SDK, so the executables keep
/// their run permission inside the archive whatever the file system it was built on, and so two builds of the
/// same sources give the same bytes: entries in one fixed order, every one dated with the sources' date.
/// </summary>
public static class Archives
{
    public const UnixFileMode Executable = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute
        | UnixFileMode.GroupRead | UnixFileMode.GroupExecute | UnixFileMode.OtherRead | UnixFileMode.OtherExecute;
    public const UnixFileMode Plain = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.GroupRead | UnixFileMode.OtherRead;
    private const int RegularFile = 0x8000;
    private const int Directory = 0x4000;

    public static void Pack(string folder, string archive, Func<string, bool> isExecutable, DateTimeOffset date)
    {
        string root = Path.GetFileName(Path.TrimEndingDirectorySeparator(folder));
        var entries = Entries(folder, root);
        File.Delete(archive);
        if (archive.EndsWith(".zip", StringComparison.Ordinal)) Zip(entries, archive, isExecutable, date);
        else TarGz(entries, archive, isExecutable, date);
    }

    /// <summary>Every folder and file under <paramref name="folder"/> as (entry name, path, is a folder), folders with a trailing slash, in ordinal order.</summary>
    public static List<(string Name, string Path, bool IsFolder)> Entries(string folder, string root)
    {
        var list = new List<(string, string, bool)> { (root + "/", folder, true) };
        foreach (var dir in System.IO.Directory.GetDirectories(folder, "*", SearchOption.AllDirectories))
            list.Add((EntryName(folder, root, dir) + "/", dir, true));
        foreach (var file in System.IO.Directory.GetFiles(folder, "*", SearchOption.AllDirectories))
            list.Add((EntryName(folder, root, file), file, false));
        list.Sort((a, b) => string.CompareOrdinal(a.Item1, b.Item1));
        return list;
    }

    private static void TarGz(List<(string Name, string Path, bool IsFolder)> entries, string archive, Func<string, bool> isExecutable, DateTimeOffset date)
    {
        using var output = File.Create(archive);
        // The gzip header's own time field is left at zero by GZipStream: nothing of the build machine's clock.
        using var gzip = new GZipStream(output, CompressionLevel.SmallestSize);
        using var tar = new TarWriter(gzip, TarEntryFormat.Ustar);
        foreach (var (name, path, isFolder) in entries)
        {
            if (isFolder)
            {
                tar.WriteEntry(new UstarTarEntry(TarEntryType.Directory, name) { Mode = Executable, ModificationTime = date, UserName = "root", GroupName = "root" });
                continue;
            }
            using var data = File.OpenRead(path);
            tar.WriteEntry(new UstarTarEntry(TarEntryType.RegularFile, name)
            {
                Mode = isExecutable(name) ? Executable : Plain,
                ModificationTime = date,
                UserName = "root",
                GroupName = "root",
                DataStream = data,
            });
        }
    }

    private static void Zip(List<(string Name, string Path, bool IsFolder)> entries, string archive, Func<string, bool> isExecutable, DateTimeOffset date)
    {
        using var zip = ZipFile.Open(archive, ZipArchiveMode.Create);
        foreach (var (name, path, isFolder) in entries)
        {
            var entry = zip.CreateEntry(name, isFolder ? CompressionLevel.NoCompression : CompressionLevel.SmallestSize);
            entry.LastWriteTime = date;
            // The Unix mode sits in the high half of the external attributes; unzip and the macOS Archive Utility read it.
            int mode = isFolder ? Directory | (int)Executable : RegularFile | (int)(isExecutable(name) ? Executable : Plain);
            entry.ExternalAttributes = mode << 16;
            if (isFolder) continue;
            using var to = entry.Open();
            using var from = File.OpenRead(path);
            from.CopyTo(to);
        }
    }

    private static string EntryName(string folder, string root, string file) =>
        root + "/" + Path.GetRelativePath(folder, file).Replace('\\', '/');
}
