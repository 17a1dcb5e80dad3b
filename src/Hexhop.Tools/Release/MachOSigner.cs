/*
 * Turns the bytes of an unsigned Mach-O file into a signed copy, held in memory throughout.
 * SignAdHoc is the file wrapper; Sign does the work in one pass over the load commands, which
 * finds __LINKEDIT, the range of __TEXT and the lowest section data, and then refuses files it
 * can't extend. It next works out each size, copies the input into a larger array and patches the
 * headers there. Hashing comes last, since the first page contains those patched headers.
 */
using System.Buffers.Binary;
using System.Security.Cryptography;
using System.Text;

namespace Hexhop.Tools.Release;

/// <summary>
/// Signs a thin 64-bit Mach-O file ad hoc, as `codesign -s -` would: a code directory of SHA-256 page hashes and an
/// empty requirement set, in a signature appended to __LINKEDIT and named by a new load command. No identity is
/// involved; what it gives is the hashes macOS checks each page against, without which Apple silicon will not
/// load the file at all.
/// </summary>
public static class MachOSigner
{
    /// <summary>
    /// The page size used for hashing, which the code directory stores as its power of two. It is
    /// separate from the 16 KiB memory page used further down to round the segment's size.
    /// </summary>
    private const int PageShift = 12, PageSize = 1 << PageShift, HashSize = 32;
    private const uint SegmentCommand = 0x19, MhExecute = 2;
    /// <summary>
    /// Values inside the signature are written big-endian, unlike the little-endian Mach-O header
    /// and load commands around it.
    /// </summary>
    private const uint SuperBlobMagic = 0xFADE0CC0, CodeDirectoryMagic = 0xFADE0C02, RequirementsMagic = 0xFADE0C01;
    private const uint CodeDirectoryVersion = 0x20400, AdHoc = 0x2, MainBinary = 0x1;

    /// <summary>
    /// The file is written only after Sign returns, so a refused file keeps its bytes.
    /// </summary>
    public static void SignAdHoc(string path, string identifier)
    {
        var data = File.ReadAllBytes(path);
        File.WriteAllBytes(path, Sign(data, identifier, path));
    }

    /// <summary>
    /// Leaves the input array as it was and returns a new one. The name serves only the messages of
    /// the ReleaseException thrown when a file can't be signed.
    /// </summary>
    public static byte[] Sign(byte[] original, string identifier, string name)
    {
        if (MachOFile.Read(original, name).Signed) throw new ReleaseException($"{name} is signed already");
        uint fileType = BinaryPrimitives.ReadUInt32LittleEndian(original.AsSpan(12));
        uint count = BinaryPrimitives.ReadUInt32LittleEndian(original.AsSpan(16));
        uint commandsSize = BinaryPrimitives.ReadUInt32LittleEndian(original.AsSpan(20));
        int linkEdit = -1;
        ulong textOffset = 0, textSize = 0, firstSection = ulong.MaxValue;
        // Load commands start right after the 32-byte header of a 64-bit file, and each gives its
        // own size at byte 4, which is how the loop steps to the next.
        int at = 32;
        for (uint i = 0; i < count; i++)
        {
            uint command = BinaryPrimitives.ReadUInt32LittleEndian(original.AsSpan(at));
            int size = (int)BinaryPrimitives.ReadUInt32LittleEndian(original.AsSpan(at + 4));
            if (command == SegmentCommand)
            {
                var segment = Encoding.ASCII.GetString(original, at + 8, 16).TrimEnd('\0');
                if (segment == "__LINKEDIT") linkEdit = at;
                if (segment == "__TEXT")
                {
                    textOffset = BinaryPrimitives.ReadUInt64LittleEndian(original.AsSpan(at + 40));
                    textSize = BinaryPrimitives.ReadUInt64LittleEndian(original.AsSpan(at + 48));
                }
                uint sections = BinaryPrimitives.ReadUInt32LittleEndian(original.AsSpan(at + 64));
                // Section headers of 80 bytes each follow the 72-byte segment command. The lowest
                // offset with data in the file marks where the free space after the load commands
                // ends.
                for (int s = 0; s < sections; s++)
                {
                    int section = at + 72 + s * 80;
                    uint offset = BinaryPrimitives.ReadUInt32LittleEndian(original.AsSpan(section + 48));
                    uint flags = BinaryPrimitives.ReadUInt32LittleEndian(original.AsSpan(section + 64));
                    // Zero-fill sections take no room in the file.
                    bool zeroFill = (flags & 0xFF) is 0x1 or 0xC or 0x12;
                    if (offset != 0 && !zeroFill) firstSection = Math.Min(firstSection, offset);
                }
            }
            at += size;
        }
        if (linkEdit < 0) throw new ReleaseException($"{name} has no __LINKEDIT segment to hold a signature");
        ulong linkOffset = BinaryPrimitives.ReadUInt64LittleEndian(original.AsSpan(linkEdit + 40));
        ulong linkSize = BinaryPrimitives.ReadUInt64LittleEndian(original.AsSpan(linkEdit + 48));
        // The signature goes at the end of the file and must fall inside __LINKEDIT, which can
        // grow over it only if nothing follows that segment.
        if (linkOffset + linkSize != (ulong)original.Length)
            throw new ReleaseException($"{name} does not end with its __LINKEDIT segment");
        // The new 16-byte command goes into the gap before the first section, so no data has to
        // move. With 1000 bytes of commands, the first section may start at 1048 but not at 1047.
        if (32 + commandsSize + 16 > firstSection)
            throw new ReleaseException($"{name} has no room for another load command");

        // Rounds up to 16 bytes: a file of 50001 bytes puts the signature at 50016, which makes 13
        // pages. The zero bytes between are hashed with the last page.
        int signatureOffset = (original.Length + 15) & ~15;
        int pages = (signatureOffset + PageSize - 1) / PageSize;
        var ident = Encoding.UTF8.GetBytes(identifier + "\0");
        int directoryHeader = 88, specialSlots = 2;
        // Points at the hash of page 0, with the special slots just before it. The identifier
        // "hexhop" takes 7 bytes with its zero, giving 88 + 7 + 64 = 159, and 13 pages make the
        // directory 575 bytes long.
        int hashOffset = directoryHeader + ident.Length + specialSlots * HashSize;
        int directoryLength = hashOffset + pages * HashSize;
        var requirements = new byte[12];
        BinaryPrimitives.WriteUInt32BigEndian(requirements, RequirementsMagic);
        BinaryPrimitives.WriteUInt32BigEndian(requirements.AsSpan(4), 12);
        int superHeader = 12 + 2 * 8;
        // Only the load command and __LINKEDIT count this padding; the blob's own length field
        // leaves it out. In the same example the blob is 28 + 575 + 12 = 615 bytes and the space
        // reserved 624.
        int signatureLength = (superHeader + directoryLength + requirements.Length + 15) & ~15;

        var signed = new byte[signatureOffset + signatureLength];
        original.CopyTo(signed, 0);
        // The new load command, then the counts and __LINKEDIT grown to cover the signature.
        int commandAt = 32 + (int)commandsSize;
        BinaryPrimitives.WriteUInt32LittleEndian(signed.AsSpan(commandAt), MachOFile.CodeSignature);
        BinaryPrimitives.WriteUInt32LittleEndian(signed.AsSpan(commandAt + 4), 16);
        BinaryPrimitives.WriteUInt32LittleEndian(signed.AsSpan(commandAt + 8), (uint)signatureOffset);
        BinaryPrimitives.WriteUInt32LittleEndian(signed.AsSpan(commandAt + 12), (uint)signatureLength);
        BinaryPrimitives.WriteUInt32LittleEndian(signed.AsSpan(16), count + 1);
        BinaryPrimitives.WriteUInt32LittleEndian(signed.AsSpan(20), commandsSize + 16);
        ulong newLinkSize = (ulong)signed.Length - linkOffset;
        BinaryPrimitives.WriteUInt64LittleEndian(signed.AsSpan(linkEdit + 48), newLinkSize);
        ulong vmSize = BinaryPrimitives.ReadUInt64LittleEndian(signed.AsSpan(linkEdit + 32));
        const ulong VmPage = 0x4000;
        // Grows the segment in memory to whole 16 KiB pages, so 20000 bytes become 32768, and
        // keeps the old size if that is larger.
        BinaryPrimitives.WriteUInt64LittleEndian(signed.AsSpan(linkEdit + 32), Math.Max(vmSize, (newLinkSize + VmPage - 1) & ~(VmPage - 1)));

        var signature = signed.AsSpan(signatureOffset);
        BinaryPrimitives.WriteUInt32BigEndian(signature, SuperBlobMagic);
        BinaryPrimitives.WriteUInt32BigEndian(signature[4..], (uint)(superHeader + directoryLength + requirements.Length));
        BinaryPrimitives.WriteUInt32BigEndian(signature[8..], 2);
        BinaryPrimitives.WriteUInt32BigEndian(signature[12..], 0); // the code directory
        BinaryPrimitives.WriteUInt32BigEndian(signature[16..], (uint)superHeader);
        BinaryPrimitives.WriteUInt32BigEndian(signature[20..], 2); // the requirements
        BinaryPrimitives.WriteUInt32BigEndian(signature[24..], (uint)(superHeader + directoryLength));
        requirements.CopyTo(signature[(superHeader + directoryLength)..]);

        var cd = signature.Slice(superHeader, directoryLength);
        BinaryPrimitives.WriteUInt32BigEndian(cd, CodeDirectoryMagic);
        BinaryPrimitives.WriteUInt32BigEndian(cd[4..], (uint)directoryLength);
        BinaryPrimitives.WriteUInt32BigEndian(cd[8..], CodeDirectoryVersion);
        BinaryPrimitives.WriteUInt32BigEndian(cd[12..], AdHoc);
        BinaryPrimitives.WriteUInt32BigEndian(cd[16..], (uint)hashOffset);
        BinaryPrimitives.WriteUInt32BigEndian(cd[20..], (uint)directoryHeader);
        BinaryPrimitives.WriteUInt32BigEndian(cd[24..], (uint)specialSlots);
        BinaryPrimitives.WriteUInt32BigEndian(cd[28..], (uint)pages);
        // Hashing stops where the signature starts, because the signature can't contain a hash of
        // itself.
        BinaryPrimitives.WriteUInt32BigEndian(cd[32..], (uint)signatureOffset);
        cd[36] = HashSize;
        cd[37] = 2; // SHA-256
        cd[38] = 0;
        cd[39] = PageShift;
        // The place of __TEXT in the file, then a flag set only for a main executable; a library
        // gets 0.
        BinaryPrimitives.WriteUInt64BigEndian(cd[64..], textOffset);
        BinaryPrimitives.WriteUInt64BigEndian(cd[72..], textSize);
        BinaryPrimitives.WriteUInt64BigEndian(cd[80..], fileType == MhExecute ? MainBinary : 0);
        ident.CopyTo(cd[directoryHeader..]);
        // Special slot 2 (counted backwards from the code hashes) holds the hash of the requirements; slot 1,
        // the Info.plist's, stays zero: a file signed on its own has none bound to it.
        SHA256.HashData(requirements, cd.Slice(hashOffset - 2 * HashSize, HashSize));
        for (int page = 0; page < pages; page++)
        {
            // The last page is hashed at its real length, without padding: 50016 - 12 * 4096 = 864
            // bytes in the example above.
            int start = page * PageSize, length = Math.Min(PageSize, signatureOffset - start);
            SHA256.HashData(signed.AsSpan(start, length), cd.Slice(hashOffset + page * HashSize, HashSize));
        }
        return signed;
    }
}
