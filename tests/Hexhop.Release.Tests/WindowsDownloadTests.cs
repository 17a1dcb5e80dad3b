/*
 * Checks the unpacked Windows download from the outside: which files lie in its folder, and what
 * the executable's own headers and resources say. The fixture supplies the archive and the folder,
 * and each test opens the executable afresh through PeResources, so no test depends on another
 * having run. The expected names, versions and icon image come from literals, GameVersion and
 * WindowsIcon.
 */
using System.Reflection.PortableExecutable;
using Hexhop.Game;
using Hexhop.Tools.Release;

namespace Hexhop.Release.Tests;

/// <summary>The Windows download: a windowed Hexhop.exe that Explorer and Task Manager show by the game's name and icon.</summary>
[Collection(WindowsDownloadCollection.Name)]
public sealed class WindowsDownloadTests(WindowsDownload download)
{
    private string Exe => Path.Combine(download.Folder, ReleaseTarget.WinX64.ExecutableName);

    [Fact]
    public void The_archive_holds_the_windowed_game_its_libraries_and_the_licences()
    {
        Assert.Equal($"hexhop-{GameVersion.Number}-win-x64.zip", Path.GetFileName(download.Archive));
        // Ordinal order puts capitals before small letters, so e_sqlite3.dll follows
        // THIRD-PARTY-NOTICES. The whole list is compared, so an extra file fails as a missing one
        // does.
        var files = Directory.GetFiles(download.Folder).Select(Path.GetFileName).Order(StringComparer.Ordinal);
        Assert.Equal(["Hexhop.exe", "LICENSE", "LICENSE-DejaVuSans.txt", "THIRD-PARTY-NOTICES", "e_sqlite3.dll", "raylib.dll"], files);
        // No console window opens behind the game.
        Assert.Equal(Subsystem.WindowsGui, new PeResources(Exe).Subsystem);
    }

    [Fact]
    public void The_version_resource_names_the_game_its_release_and_who_made_it()
    {
        var strings = new PeResources(Exe).VersionStrings();

        Assert.Equal("Hexhop", strings["ProductName"]);
        Assert.Equal("Hexhop", strings["FileDescription"]);
        Assert.Equal("Hexhop.exe", strings["OriginalFilename"]);
        Assert.Equal(GameVersion.Number, strings["ProductVersion"]);
        Assert.Equal(GameVersion.Number, strings["FileVersion"]);
        Assert.Equal(GameVersion.Copyright, strings["LegalCopyright"]);
        Assert.Contains("Hexhop developers", strings["LegalCopyright"], StringComparison.Ordinal);
        Assert.DoesNotContain(strings.Values, v => v.Contains("Hexhop.Desktop", StringComparison.Ordinal));
    }

    [Fact]
    public void The_icon_resource_holds_the_game_icon_at_16_32_48_and_256_pixels()
    {
        var pe = new PeResources(Exe);
        // Resource type 14 is an icon group, the directory of sizes, and type 3 holds the images
        // it points to. The group with the lowest key is the one checked.
        var group = pe.OfType(14).OrderBy(g => g.Key).First().Value;
        var images = pe.OfType(3);
        int count = BitConverter.ToUInt16(group, 4);
        var sizes = new List<int>();
        for (int i = 0; i < count; i++)
        {
            // A 6-byte header, with the count at offset 4, precedes entries of 14 bytes: the
            // second starts at 20.
            int entry = 6 + 14 * i;
            // The width is a single byte, which cannot hold 256, so 0 stands for it.
            int size = group[entry] == 0 ? 256 : group[entry];
            sizes.Add(size);
            // An entry keeps its image's byte length at offset 8 and its resource id at offset 12.
            var image = images[BitConverter.ToUInt16(group, entry + 12)];
            Assert.Equal(BitConverter.ToInt32(group, entry + 8), image.Length);
            if (size == 256) Assert.Equal(WindowsIcon.Image(256), image);
        }
        Assert.Equal([16, 32, 48, 256], sizes);
    }
}
