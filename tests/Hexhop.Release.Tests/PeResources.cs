/*
 * Parses the Windows resource section of an executable by hand, from the whole file held in
 * memory. The constructor locates the section, and resource reads then start from its file offset.
 * OfType descends three directory levels through Entries (type, name, language) and copies out the
 * data. VersionStrings takes the version resource from OfType and lets Walk recurse through its
 * nested blocks to collect the strings.
 */
using System.Buffers.Binary;
using System.Reflection.PortableExecutable;
using System.Text;

namespace Hexhop.Release.Tests;

/// <summary>What Windows reads of an executable's header and resources, read from the file as Explorer would.</summary>
internal sealed class PeResources
{
    private readonly byte[] file;
    private readonly PEHeaders headers;
    /// <summary>
    /// Where the section starts in the file; rsrcRva is the same point as an address in the loaded
    /// image. OfType needs both to convert between them.
    /// </summary>
    private readonly int rsrcOffset;
    private readonly int rsrcRva;

    public PeResources(string path)
    {
        file = File.ReadAllBytes(path);
        using var reader = new PEReader(new MemoryStream(file));
        headers = reader.PEHeaders;
        var dir = headers.PEHeader!.ResourceTableDirectory;
        rsrcRva = dir.RelativeVirtualAddress;
        Assert.True(headers.TryGetDirectoryOffset(dir, out rsrcOffset), "the executable has no resources");
    }

    public Subsystem Subsystem => headers.PEHeader!.Subsystem;

    /// <summary>The data of every resource of <paramref name="type"/>, by id (first language).</summary>
    public Dictionary<int, byte[]> OfType(int type)
    {
        var found = new Dictionary<int, byte[]>();
        foreach (var (id, typeDir) in Entries(0))
        {
            if (id != type) continue;
            foreach (var (name, nameDir) in Entries(typeDir))
            {
                var (_, lang) = Entries(nameDir).First();
                int entry = rsrcOffset + lang;
                int rva = BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(entry));
                int size = BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(entry + 4));
                // Directory offsets count from the section's start, but a data entry holds an
                // image address. With rsrcRva 0x5000 and rsrcOffset 0x3000, address 0x5120 is file
                // position 0x3120.
                int at = rsrcOffset + (rva - rsrcRva);
                found[name] = file.AsSpan(at, size).ToArray();
            }
        }
        return found;
    }

    /// <summary>The string table of the version resource, key to value.</summary>
    public Dictionary<string, string> VersionStrings()
    {
        // Throws unless the executable has exactly one version resource.
        var data = OfType(16).Values.Single();
        var strings = new Dictionary<string, string>();
        Walk(data, 0, data.Length, strings, inStrings: false);
        return strings;
    }

    /// <summary>
    /// Reads sibling blocks between at and end, recursing into each one's children. Strings are
    /// kept only below StringFileInfo, which inStrings carries down.
    /// </summary>
    private static void Walk(byte[] data, int at, int end, Dictionary<string, string> strings, bool inStrings)
    {
        while (at + 6 <= end)
        {
            int length = BinaryPrimitives.ReadUInt16LittleEndian(data.AsSpan(at));
            int valueLength = BinaryPrimitives.ReadUInt16LittleEndian(data.AsSpan(at + 2));
            int type = BinaryPrimitives.ReadUInt16LittleEndian(data.AsSpan(at + 4));
            // A zero length would never advance the loop.
            if (length == 0) break;
            int keyStart = at + 6, keyEnd = keyStart;
            while (data[keyEnd] != 0 || data[keyEnd + 1] != 0) keyEnd += 2;
            var key = Encoding.Unicode.GetString(data, keyStart, keyEnd - keyStart);
            int value = Align(keyEnd + 2);
            // Text values (type 1) are counted in UTF-16 units, binary ones in bytes.
            int valueBytes = type == 1 ? valueLength * 2 : valueLength;
            if (type == 1 && inStrings && valueLength > 0)
                strings[key] = Encoding.Unicode.GetString(data, value, valueBytes).TrimEnd('\0');
            int children = Align(value + valueBytes);
            bool nowStrings = inStrings || key == "StringFileInfo";
            if (children < at + length) Walk(data, children, at + length, strings, nowStrings && key != "VarFileInfo");
            at = Align(at + length);
        }
    }

    /// <summary>
    /// Rounds up to a multiple of four: 37 becomes 40, 40 stays.
    /// </summary>
    private static int Align(int n) => (n + 3) & ~3;

    /// <summary>(id, offset of the entry's target from the start of the resources) of a directory's entries.</summary>
    private IEnumerable<(int Id, int Target)> Entries(int dirOffset)
    {
        int at = rsrcOffset + dirOffset;
        int named = BinaryPrimitives.ReadUInt16LittleEndian(file.AsSpan(at + 12));
        int ids = BinaryPrimitives.ReadUInt16LittleEndian(file.AsSpan(at + 14));
        for (int i = 0; i < named + ids; i++)
        {
            int entry = at + 16 + i * 8;
            uint name = BinaryPrimitives.ReadUInt32LittleEndian(file.AsSpan(entry));
            uint target = BinaryPrimitives.ReadUInt32LittleEndian(file.AsSpan(entry + 4));
            // The high bit of the first field marks a named entry, returned as -1 so it matches no
            // numeric type; in the second it marks a subdirectory and is masked off to leave the
            // offset.
            yield return ((name & 0x80000000) != 0 ? -1 : (int)name, (int)(target & 0x7FFFFFFF));
        }
    }
}
