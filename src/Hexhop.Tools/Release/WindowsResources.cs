using System.Buffers.Binary;
using System.Text;
using Hexhop.Game;

namespace Hexhop.Tools.Release;

/// <summary>
/// The compiled Windows resources of Hexhop.exe (a .res file the compiler takes as it is): the icon Explorer and
/// the task bar show, and the version information Explorer's properties and Task Manager read. Written here
/// because the names the compiler would put there are the window project's ("Hexhop.Desktop.dll").
/// </summary>
public static class WindowsResources
{
    private const ushort Icon = 3, IconGroup = 14, Version = 16;
    private const ushort EnglishUs = 0x0409, Unicode = 1200;
    private const ushort FirstIconId = 1;

    public const string Description = "Hexhop";
    public const string ExecutableName = "Hexhop.exe";

    public static byte[] Build(string version)
    {
        using var res = new MemoryStream();
        // A .res file opens with an empty entry that marks it as 32-bit.
        Entry(res, 0, 0, [], language: 0);
        var images = WindowsIcon.Sizes.Select(WindowsIcon.Image).ToList();
        for (int i = 0; i < images.Count; i++) Entry(res, Icon, (ushort)(FirstIconId + i), images[i]);
        Entry(res, IconGroup, 1, WindowsIcon.GroupResource(images, FirstIconId));
        Entry(res, Version, 1, VersionInfo(version));
        return res.ToArray();
    }

    /// <summary>The four numbers of a version resource from a release number such as 1.2.3.</summary>
    public static ushort[] Numbers(string version)
    {
        var parts = version.Split('-', '+')[0].Split('.');
        var numbers = new ushort[4];
        for (int i = 0; i < 4 && i < parts.Length; i++) numbers[i] = ushort.Parse(parts[i], System.Globalization.CultureInfo.InvariantCulture);
        return numbers;
    }

    public static IReadOnlyList<(string Key, string Value)> Strings(string version) =>
    [
        ("CompanyName", GameVersion.Company),
        ("FileDescription", Description),
        ("FileVersion", version),
        ("InternalName", "Hexhop"),
        ("LegalCopyright", GameVersion.Copyright),
        ("OriginalFilename", ExecutableName),
        ("ProductName", "Hexhop"),
        ("ProductVersion", version),
    ];

    private static void Entry(Stream res, ushort type, ushort name, byte[] data, ushort language = EnglishUs)
    {
        var header = new byte[32];
        BinaryPrimitives.WriteInt32LittleEndian(header, data.Length);
        BinaryPrimitives.WriteInt32LittleEndian(header.AsSpan(4), header.Length);
        // Type and name by number: 0xFFFF and then the number.
        BinaryPrimitives.WriteUInt16LittleEndian(header.AsSpan(8), 0xFFFF);
        BinaryPrimitives.WriteUInt16LittleEndian(header.AsSpan(10), type);
        BinaryPrimitives.WriteUInt16LittleEndian(header.AsSpan(12), 0xFFFF);
        BinaryPrimitives.WriteUInt16LittleEndian(header.AsSpan(14), name);
        // Moveable, pure, discardable: what resource compilers write for these types.
        BinaryPrimitives.WriteUInt16LittleEndian(header.AsSpan(20), type == 0 ? (ushort)0 : (ushort)0x1030);
        BinaryPrimitives.WriteUInt16LittleEndian(header.AsSpan(22), language);
        res.Write(header);
        res.Write(data);
        while (res.Position % 4 != 0) res.WriteByte(0);
    }

    private static byte[] VersionInfo(string version)
    {
        var n = Numbers(version);
        var fixedInfo = new byte[52];
        BinaryPrimitives.WriteUInt32LittleEndian(fixedInfo, 0xFEEF04BD);
        BinaryPrimitives.WriteUInt32LittleEndian(fixedInfo.AsSpan(4), 0x00010000);
        BinaryPrimitives.WriteUInt32LittleEndian(fixedInfo.AsSpan(8), (uint)(n[0] << 16 | n[1]));
        BinaryPrimitives.WriteUInt32LittleEndian(fixedInfo.AsSpan(12), (uint)(n[2] << 16 | n[3]));
        BinaryPrimitives.WriteUInt32LittleEndian(fixedInfo.AsSpan(16), (uint)(n[0] << 16 | n[1]));
        BinaryPrimitives.WriteUInt32LittleEndian(fixedInfo.AsSpan(20), (uint)(n[2] << 16 | n[3]));
        BinaryPrimitives.WriteUInt32LittleEndian(fixedInfo.AsSpan(24), 0x3F); // which flags below mean anything
        BinaryPrimitives.WriteUInt32LittleEndian(fixedInfo.AsSpan(32), 0x00040004); // for Windows NT
        BinaryPrimitives.WriteUInt32LittleEndian(fixedInfo.AsSpan(36), 1); // an application

        var table = Block(EnglishUs.ToString("X4", System.Globalization.CultureInfo.InvariantCulture) + Unicode.ToString("X4", System.Globalization.CultureInfo.InvariantCulture), [],
            Strings(version).Select(s => Text(s.Key, s.Value)).ToArray());
        var stringInfo = Block("StringFileInfo", [], table);
        var translation = new byte[4];
        BinaryPrimitives.WriteUInt16LittleEndian(translation, EnglishUs);
        BinaryPrimitives.WriteUInt16LittleEndian(translation.AsSpan(2), Unicode);
        var varInfo = Block("VarFileInfo", [], Block("Translation", translation, binary: true));
        return Block("VS_VERSION_INFO", fixedInfo, [stringInfo, varInfo], binary: true);
    }

    private static byte[] Text(string key, string value)
    {
        var chars = Encoding.Unicode.GetBytes(value + "\0");
        var block = Block(key, chars, binary: false);
        // A string's value length counts characters, with its terminating zero.
        BinaryPrimitives.WriteUInt16LittleEndian(block.AsSpan(2), (ushort)(value.Length + 1));
        return block;
    }

    private static byte[] Block(string key, byte[] value, params byte[][] children) => Block(key, value, children, binary: true);

    private static byte[] Block(string key, byte[] value, bool binary) => Block(key, value, [], binary);

    /// <summary>One node of the version tree: length, value length, type, key, padding, value, padding, children.</summary>
    private static byte[] Block(string key, byte[] value, byte[][] children, bool binary)
    {
        using var block = new MemoryStream();
        block.Write(new byte[6]);
        block.Write(Encoding.Unicode.GetBytes(key + "\0"));
        Pad(block);
        block.Write(value);
        foreach (var child in children)
        {
            Pad(block);
            block.Write(child);
        }
        var bytes = block.ToArray();
        BinaryPrimitives.WriteUInt16LittleEndian(bytes, (ushort)bytes.Length);
        BinaryPrimitives.WriteUInt16LittleEndian(bytes.AsSpan(2), (ushort)value.Length);
        BinaryPrimitives.WriteUInt16LittleEndian(bytes.AsSpan(4), binary ? (ushort)0 : (ushort)1);
        return bytes;
    }

    private static void Pad(Stream s)
    {
        while (s.Position % 4 != 0) s.WriteByte(0);
    }
}
