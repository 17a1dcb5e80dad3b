/*
 * Reads the built-in font's bytes as a TrueType file and compares the characters it maps with
 * those GameFont lists. CharacterMap finds the cmap table and its Unicode subtable, and
 * ReadFormat4 adds the mapped code points to the set. Numbers in the file are big-endian.
 */
using System.Buffers.Binary;
using Hexhop.Desktop.Rendering;

namespace Hexhop.Desktop.Tests.Rendering;

/// <summary>
/// The font built into the game has a letter for every character the texts may use: one it lacked would be
/// drawn as an empty box on every platform alike.
/// </summary>
public sealed class ShippedFontTests
{
    [Fact]
    public void The_built_in_font_has_a_glyph_for_every_character_the_game_draws()
    {
        var mapped = CharacterMap(ShippedFont.Read());
        var missing = GameFont.Codepoints().Where(c => !mapped.Contains(c))
            .Select(c => $"U+{c:X4}").ToList();
        Assert.True(missing.Count == 0, "the font has no glyph for " + string.Join(", ", missing));
    }

    /// <summary>Every code point a TrueType file maps to a glyph other than the empty one, from its Unicode cmap.</summary>
    private static HashSet<int> CharacterMap(byte[] font)
    {
        var data = font.AsSpan();
        Assert.Equal(0x00010000u, BinaryPrimitives.ReadUInt32BigEndian(data));
        int tables = BinaryPrimitives.ReadUInt16BigEndian(data[4..]);
        int cmap = -1;
        for (int i = 0; i < tables; i++)
        {
            // Table records of 16 bytes follow a 12-byte header; the tag comes first and the
            // table's offset from the file start at byte 8.
            var record = data.Slice(12 + 16 * i, 16);
            if (record[..4].SequenceEqual("cmap"u8)) cmap = (int)BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
        }
        Assert.True(cmap >= 0, "the font has no character map");
        var result = new HashSet<int>();
        int subtables = BinaryPrimitives.ReadUInt16BigEndian(data[(cmap + 2)..]);
        for (int i = 0; i < subtables; i++)
        {
            var record = data.Slice(cmap + 4 + 8 * i, 8);
            int platform = BinaryPrimitives.ReadUInt16BigEndian(record);
            int encoding = BinaryPrimitives.ReadUInt16BigEndian(record[2..]);
            // Platform 3 with encoding 1 is Windows Unicode for the basic plane. The subtable's
            // offset counts from the start of cmap. Without such a subtable the set stays empty
            // and every character is reported missing.
            if (platform == 3 && encoding == 1) ReadFormat4(data[(cmap + (int)BinaryPrimitives.ReadUInt32BigEndian(record[4..]))..], result);
        }
        return result;
    }

    private static void ReadFormat4(ReadOnlySpan<byte> table, HashSet<int> result)
    {
        Assert.Equal(4, BinaryPrimitives.ReadUInt16BigEndian(table));
        int segments = BinaryPrimitives.ReadUInt16BigEndian(table[6..]) / 2;
        // The extra 2 skips a padding word after the end codes. With 3 segments the arrays start
        // at 14, 22, 28 and 34.
        int ends = 14, starts = ends + 2 * segments + 2, deltas = starts + 2 * segments, offsets = deltas + 2 * segments;
        for (int s = 0; s < segments; s++)
        {
            int end = BinaryPrimitives.ReadUInt16BigEndian(table[(ends + 2 * s)..]);
            int start = BinaryPrimitives.ReadUInt16BigEndian(table[(starts + 2 * s)..]);
            int delta = BinaryPrimitives.ReadInt16BigEndian(table[(deltas + 2 * s)..]);
            int offsetAt = offsets + 2 * s;
            int offset = BinaryPrimitives.ReadUInt16BigEndian(table[offsetAt..]);
            for (int c = start; c <= end && c != 0xFFFF; c++)
            {
                // A zero offset means glyph = character + delta, modulo 65536. Otherwise the
                // offset counts in bytes from its own position in the table.
                int glyph = offset == 0
                    ? (c + delta) & 0xFFFF
                    : BinaryPrimitives.ReadUInt16BigEndian(table[(offsetAt + offset + 2 * (c - start))..]);
                // A 0 read from the glyph array already means no glyph, so delta must not turn it
                // into one.
                if (glyph != 0 && offset != 0) glyph = (glyph + delta) & 0xFFFF;
                if (glyph != 0) result.Add(c);
            }
        }
    }
}
