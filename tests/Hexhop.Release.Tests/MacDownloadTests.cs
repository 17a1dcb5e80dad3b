/*
 * Inspects the unpacked macOS bundle that MacDownload supplies, together with the archive's path
 * and the permissions recorded for its entries. The tests only read the bundle, so their order
 * does not matter. They compare the file list, the plist, the signatures and the icon with what
 * the release tools and the files themselves declare. Plist turns the property list into a
 * dictionary, and CodeSignature.Problem judges each binary.
 */
using System.Xml.Linq;
using Hexhop.Game;
using Hexhop.Tools.Release;

namespace Hexhop.Release.Tests;

/// <summary>The macOS download: Hexhop.app, zipped with its permissions, every Mach-O file inside signed.</summary>
[Collection(MacDownloadCollection.Name)]
public sealed class MacDownloadTests(MacDownload download)
{
    private string Contents => Path.Combine(download.Bundle, "Contents");

    [Fact]
    public void The_archive_unpacks_to_the_bundle_with_the_game_its_libraries_icon_and_licences()
    {
        Assert.Equal($"hexhop-{GameVersion.Number}-osx-x64.zip", Path.GetFileName(download.Archive));
        // Ordinal order puts capitals before small letters, as the list below does. The comparison
        // is exact, so a file added to the bundle must be added there in its sorted place.
        var files = Directory.GetFiles(download.Bundle, "*", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(download.Bundle, f)).Order(StringComparer.Ordinal);
        Assert.Equal(
        [
            "Contents/Info.plist",
            "Contents/MacOS/Hexhop",
            "Contents/MacOS/libe_sqlite3.dylib",
            "Contents/MacOS/libraylib.dylib",
            "Contents/Resources/Hexhop.icns",
            "Contents/Resources/LICENSE",
            "Contents/Resources/LICENSE-DejaVuSans.txt",
            "Contents/Resources/THIRD-PARTY-NOTICES",
        ], files);
        // The keys are paths inside the archive and so begin with the bundle's own folder.
        Assert.True(download.Modes["Hexhop.app/Contents/MacOS/Hexhop"].HasFlag(UnixFileMode.UserExecute), "the game lost its run permission in the zip");
        Assert.False(download.Modes["Hexhop.app/Contents/Info.plist"].HasFlag(UnixFileMode.UserExecute));
    }

    [Fact]
    public void The_plist_names_the_bundle_and_asks_for_the_macOS_its_libraries_need()
    {
        var plist = Plist(Path.Combine(Contents, "Info.plist"));

        Assert.Equal("Hexhop", plist["CFBundleExecutable"]);
        Assert.Equal(MacBundle.BundleId, plist["CFBundleIdentifier"]);
        Assert.Equal("Hexhop", plist["CFBundleName"]);
        Assert.Equal("APPL", plist["CFBundlePackageType"]);
        Assert.Equal(GameVersion.Number, plist["CFBundleShortVersionString"]);
        Assert.Equal(MacBundle.IconFileName, plist["CFBundleIconFile"]);
        // The strictest file decides: if the binaries asked for 11.0, 12.0 and 15.0, the plist
        // would have to say 15.0, since the game needs all of them to load.
        var newest = Directory.GetFiles(Path.Combine(Contents, "MacOS"))
            .Select(f => MachOFile.Read(f).MinimumMacOs!).Max()!;
        Assert.Equal($"{newest.Major}.{newest.Minor}", plist["LSMinimumSystemVersion"]);
        // What the bundled raylib asks for today: the bundle must not claim older systems than that.
        Assert.True(newest >= new Version(15, 0), $"the libraries ask for macOS {newest}");
    }

    [Fact]
    public void Every_executable_and_library_is_signed_and_its_page_hashes_hold()
    {
        // Covers the game and its libraries alike, as they lie in the same folder. A null problem
        // means the signature holds.
        foreach (var file in Directory.GetFiles(Path.Combine(Contents, "MacOS")))
            Assert.True(CodeSignature.Problem(File.ReadAllBytes(file)) is null, $"{Path.GetFileName(file)}: {CodeSignature.Problem(File.ReadAllBytes(file))}");
    }

    [Fact]
    public void The_icon_holds_the_game_icon_from_16_to_1024_pixels()
    {
        var icns = File.ReadAllBytes(Path.Combine(Contents, "Resources", MacBundle.IconFileName));
        Assert.Equal("icns"u8.ToArray(), icns[..4]);
        // Bytes 4 to 7 hold the length of the whole file, header included, in big-endian order.
        Assert.Equal(icns.Length, System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(4)));
        var types = new List<string>();
        // Entries follow the 8-byte header. Each has a four-letter type, a length and then the
        // image. The length includes those first 8 bytes, so adding it to the position lands on
        // the next entry.
        for (int at = 8; at < icns.Length;)
        {
            types.Add(System.Text.Encoding.ASCII.GetString(icns, at, 4));
            Assert.Equal(0x89, icns[at + 8]); // each image a PNG
            at += System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(at + 4));
        }
        // Compares order as well as content, so the images must be stored in the order of
        // IcnsImages.
        Assert.Equal(MacBundle.IcnsImages.Select(i => i.Type), types);
    }

    private static Dictionary<string, string> Plist(string path)
    {
        // A plist normally carries a DOCTYPE, which XmlReader rejects by default; ignoring it also
        // avoids fetching the DTD.
        using var reader = System.Xml.XmlReader.Create(path, new System.Xml.XmlReaderSettings { DtdProcessing = System.Xml.DtdProcessing.Ignore });
        var dict = XDocument.Load(reader).Root!.Element("dict")!.Elements().ToList();
        var values = new Dictionary<string, string>();
        // Keys and values alternate as sibling elements, hence the step of 2. A value that is not
        // a string is kept as its element name, so a true element gives "true".
        for (int i = 0; i + 1 < dict.Count; i += 2) values[dict[i].Value] = dict[i + 1].Name == "string" ? dict[i + 1].Value : dict[i + 1].Name.LocalName;
        return values;
    }
}
