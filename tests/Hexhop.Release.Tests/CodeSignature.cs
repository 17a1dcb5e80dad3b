/*
 * Walks a Mach-O file from its header to its signature and recomputes the page hashes stored
 * there. Problem steps through the load commands, which are little-endian, until it meets the
 * signature command, then hands the signature's offset to CheckSuperBlob, which reads big-endian
 * fields. Both return the first fault as text, and null means that each check passed.
 */
using System.Buffers.Binary;
using System.Security.Cryptography;

namespace Hexhop.Release.Tests;

/// <summary>
/// Checks a Mach-O file's code signature as the loader does: the code directory's page hashes must be the
/// SHA-256 of the file's pages up to the signature. Read here independently of the code that signed it.
/// </summary>
internal static class CodeSignature
{
    /// <summary>Null when the signature holds, else what is wrong.</summary>
    public static string? Problem(byte[] data)
    {
        if (BinaryPrimitives.ReadUInt32LittleEndian(data) != 0xFEEDFACF) return "not a 64-bit Mach-O file";
        uint count = BinaryPrimitives.ReadUInt32LittleEndian(data.AsSpan(16));
        // Load commands start right after the 32-byte header of a 64-bit file.
        int at = 32;
        for (uint i = 0; i < count; i++)
        {
            uint command = BinaryPrimitives.ReadUInt32LittleEndian(data.AsSpan(at));
            // The code signature command, whose data holds the offset and size of the signature
            // within the file.
            if (command == 0x1D)
            {
                int offset = (int)BinaryPrimitives.ReadUInt32LittleEndian(data.AsSpan(at + 8));
                int size = (int)BinaryPrimitives.ReadUInt32LittleEndian(data.AsSpan(at + 12));
                if (offset + size > data.Length) return "the signature runs past the end of the file";
                return CheckSuperBlob(data, offset);
            }
            // Each command carries its own size at byte 4, so unknown commands can be stepped
            // over.
            at += (int)BinaryPrimitives.ReadUInt32LittleEndian(data.AsSpan(at + 4));
        }
        return "no code signature";
    }

    private static string? CheckSuperBlob(byte[] data, int offset)
    {
        var blob = data.AsSpan(offset);
        if (BinaryPrimitives.ReadUInt32BigEndian(blob) != 0xFADE0CC0) return "the signature is not a signature blob";
        int blobs = (int)BinaryPrimitives.ReadUInt32BigEndian(blob[8..]);
        for (int i = 0; i < blobs; i++)
        {
            // Index entries are 8 bytes each and start at byte 12: a slot number, then an offset
            // counted from the start of the blob, not of the file.
            uint slot = BinaryPrimitives.ReadUInt32BigEndian(blob[(12 + 8 * i)..]);
            int at = (int)BinaryPrimitives.ReadUInt32BigEndian(blob[(16 + 8 * i)..]);
            if (slot != 0) continue;
            var cd = blob[at..];
            if (BinaryPrimitives.ReadUInt32BigEndian(cd) != 0xFADE0C02) return "slot 0 is not a code directory";
            int hashOffset = (int)BinaryPrimitives.ReadUInt32BigEndian(cd[16..]);
            int pages = (int)BinaryPrimitives.ReadUInt32BigEndian(cd[28..]);
            int limit = (int)BinaryPrimitives.ReadUInt32BigEndian(cd[32..]);
            if (cd[36] != 32 || cd[37] != 2) return "the code directory does not use SHA-256";
            // The page size is stored as a power of two: 12 means 4096 bytes.
            int pageSize = 1 << cd[39];
            // The hashes must reach exactly to the signature; a smaller limit would leave bytes
            // before it uncovered.
            if (limit != offset) return $"the hashes cover {limit} bytes, the signature starts at {offset}";
            // Rounds up so that a partial last page counts: 10000 bytes in pages of 4096 make 3.
            if (pages != (limit + pageSize - 1) / pageSize) return "the code directory counts the wrong number of pages";
            for (int p = 0; p < pages; p++)
            {
                // The last page is hashed at its real length, without padding: 10000 - 8192 = 1808
                // bytes in that example.
                int start = p * pageSize, length = Math.Min(pageSize, limit - start);
                var expected = SHA256.HashData(data.AsSpan(start, length));
                if (!cd.Slice(hashOffset + p * 32, 32).SequenceEqual(expected)) return $"page {p} does not match its hash";
            }
            return null;
        }
        return "the signature has no code directory";
    }
}
