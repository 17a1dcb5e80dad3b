using System.Buffers.Binary;

namespace Hexhop.Tools.Release;

/// <summary>
/// What the release needs to know of a macOS executable or library (a thin 64-bit Mach-O file): the oldest
/// macOS its load commands allow, and whether it carries a code signature.
/// </summary>
public sealed class MachOFile
{
    public const uint Magic64 = 0xFEEDFACF;
    public const uint BuildVersion = 0x32, VersionMinMacOs = 0x24, CodeSignature = 0x1D;
    private const uint PlatformMacOs = 1;

    private MachOFile(Version? minimumMacOs, bool signed)
    {
        MinimumMacOs = minimumMacOs;
        Signed = signed;
    }

    /// <summary>The oldest macOS the file loads on, or null when it does not say.</summary>
    public Version? MinimumMacOs { get; }

    public bool Signed { get; }

    public static bool IsMachO(string path)
    {
        using var file = File.OpenRead(path);
        Span<byte> magic = stackalloc byte[4];
        return file.Read(magic) == 4 && BinaryPrimitives.ReadUInt32LittleEndian(magic) == Magic64;
    }

    public static MachOFile Read(string path) => Read(File.ReadAllBytes(path), path);

    public static MachOFile Read(byte[] data, string name)
    {
        if (data.Length < 32 || BinaryPrimitives.ReadUInt32LittleEndian(data) != Magic64)
            throw new ReleaseException($"{name} is not a 64-bit Mach-O file");
        uint count = BinaryPrimitives.ReadUInt32LittleEndian(data.AsSpan(16));
        int at = 32;
        Version? minimum = null;
        bool signed = false;
        for (uint i = 0; i < count; i++)
        {
            uint command = BinaryPrimitives.ReadUInt32LittleEndian(data.AsSpan(at));
            int size = (int)BinaryPrimitives.ReadUInt32LittleEndian(data.AsSpan(at + 4));
            if (command == BuildVersion && BinaryPrimitives.ReadUInt32LittleEndian(data.AsSpan(at + 8)) == PlatformMacOs)
                minimum = Decode(BinaryPrimitives.ReadUInt32LittleEndian(data.AsSpan(at + 12)));
            else if (command == VersionMinMacOs)
                minimum = Decode(BinaryPrimitives.ReadUInt32LittleEndian(data.AsSpan(at + 8)));
            else if (command == CodeSignature)
                signed = true;
            if (size < 8) throw new ReleaseException($"{name} has a damaged load command");
            at += size;
        }
        return new MachOFile(minimum, signed);
    }

    /// <summary>Versions are packed as xxxx.yy.zz in one 32-bit number.</summary>
    private static Version Decode(uint packed) => new((int)(packed >> 16), (int)((packed >> 8) & 0xFF), (int)(packed & 0xFF));
}
