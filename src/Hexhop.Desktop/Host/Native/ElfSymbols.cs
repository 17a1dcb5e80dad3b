using System.Buffers.Binary;
using System.Text;

namespace Hexhop.Desktop.Host.Native;

/// <summary>
/// The symbol table of an ELF64 shared library: the offset of every function it names, exported or not.
/// </summary>
public static class ElfSymbols
{
    private const uint SymbolTable = 2;
    private const int SectionHeaderSize = 64;
    private const int SymbolSize = 24;

    /// <summary>
    /// The offsets from the library's load address of the wanted names that the file's symbol table holds;
    /// empty when the file is not a little-endian ELF64 library or has been stripped.
    /// </summary>
    public static Dictionary<string, ulong> Find(ReadOnlySpan<byte> elf, IReadOnlyCollection<string> names)
    {
        var found = new Dictionary<string, ulong>(StringComparer.Ordinal);
        if (elf.Length < 64 || elf[0] != 0x7F || !elf[1..4].SequenceEqual("ELF"u8) || elf[4] != 2 || elf[5] != 1)
            return found;
        long sectionsAt = (long)BinaryPrimitives.ReadUInt64LittleEndian(elf[0x28..]);
        int sectionCount = BinaryPrimitives.ReadUInt16LittleEndian(elf[0x3C..]);
        if (sectionsAt <= 0 || sectionsAt + (long)sectionCount * SectionHeaderSize > elf.Length) return found;
        // Compared as bytes: a library names thousands of symbols, and a string for each would be garbage.
        var wanted = names.Select(n => (Name: n, Bytes: Encoding.ASCII.GetBytes(n))).ToArray();
        for (int s = 0; s < sectionCount; s++)
        {
            var header = elf.Slice((int)(sectionsAt + s * SectionHeaderSize), SectionHeaderSize);
            if (BinaryPrimitives.ReadUInt32LittleEndian(header[4..]) != SymbolTable) continue;
            var symbols = Section(elf, header);
            int link = (int)BinaryPrimitives.ReadUInt32LittleEndian(header[40..]);
            if (link >= sectionCount) continue;
            var strings = Section(elf, elf.Slice((int)(sectionsAt + link * SectionHeaderSize), SectionHeaderSize));
            for (int at = 0; at + SymbolSize <= symbols.Length; at += SymbolSize)
            {
                var symbol = symbols.Slice(at, SymbolSize);
                int nameAt = (int)BinaryPrimitives.ReadUInt32LittleEndian(symbol);
                ulong value = BinaryPrimitives.ReadUInt64LittleEndian(symbol[8..]);
                if (value == 0 || nameAt <= 0 || nameAt >= strings.Length) continue;
                var rest = strings[nameAt..];
                int end = rest.IndexOf((byte)0);
                if (end <= 0) continue;
                var name = rest[..end];
                foreach (var w in wanted)
                    if (name.SequenceEqual(w.Bytes)) found[w.Name] = value;
            }
        }
        return found;
    }

    private static ReadOnlySpan<byte> Section(ReadOnlySpan<byte> elf, ReadOnlySpan<byte> header)
    {
        long offset = (long)BinaryPrimitives.ReadUInt64LittleEndian(header[24..]);
        long size = (long)BinaryPrimitives.ReadUInt64LittleEndian(header[32..]);
        return offset < 0 || size < 0 || offset + size > elf.Length ? default : elf.Slice((int)offset, (int)size);
    }
}
