using System.Buffers.Binary;
using Hexhop.Game.Content;

namespace Hexhop.Tools.Release;

/// <summary>
/// The game's icon in the sizes Windows asks for (16, 32 and 48 px for lists and title bars, 256 px for large
/// tiles), each as a 32-bit bitmap with its alpha, except the largest, kept as PNG as Windows expects at that size.
/// Written as an .ico file, and as the images and group a Windows resource holds.
/// </summary>
public static class WindowsIcon
{
    public static readonly int[] Sizes = [16, 32, 48, 256];

    /// <summary>One image's bytes as an icon file or resource stores it.</summary>
    public static byte[] Image(int size)
    {
        var rgba = AppIcon.Paint(size);
        return size >= 256 ? PngFile.Encode(rgba, size, size) : Bitmap(rgba, size);
    }

    /// <summary>An .ico file holding every size.</summary>
    public static byte[] IcoFile()
    {
        var images = Sizes.Select(Image).ToList();
        using var file = new MemoryStream();
        var header = new byte[6 + 16 * images.Count];
        BinaryPrimitives.WriteUInt16LittleEndian(header.AsSpan(2), 1);
        BinaryPrimitives.WriteUInt16LittleEndian(header.AsSpan(4), (ushort)images.Count);
        int offset = header.Length;
        for (int i = 0; i < images.Count; i++)
        {
            var entry = header.AsSpan(6 + 16 * i);
            DirectoryEntry(entry, Sizes[i], images[i].Length);
            BinaryPrimitives.WriteInt32LittleEndian(entry[12..], offset);
            offset += images[i].Length;
        }
        file.Write(header);
        foreach (var image in images) file.Write(image);
        return file.ToArray();
    }

    /// <summary>The group entry of an icon resource: the same as the file's, with the image's resource id for its place.</summary>
    public static byte[] GroupResource(IReadOnlyList<byte[]> images, ushort firstId)
    {
        var group = new byte[6 + 14 * images.Count];
        BinaryPrimitives.WriteUInt16LittleEndian(group.AsSpan(2), 1);
        BinaryPrimitives.WriteUInt16LittleEndian(group.AsSpan(4), (ushort)images.Count);
        for (int i = 0; i < images.Count; i++)
        {
            var entry = group.AsSpan(6 + 14 * i);
            DirectoryEntry(entry, Sizes[i], images[i].Length);
            BinaryPrimitives.WriteUInt16LittleEndian(entry[12..], (ushort)(firstId + i));
        }
        return group;
    }

    /// <summary>Width, height (0 means 256), colours, planes, bits per pixel and size: the part a file and a resource share.</summary>
    private static void DirectoryEntry(Span<byte> entry, int size, int length)
    {
        entry[0] = (byte)(size >= 256 ? 0 : size);
        entry[1] = (byte)(size >= 256 ? 0 : size);
        BinaryPrimitives.WriteUInt16LittleEndian(entry[4..], 1);
        BinaryPrimitives.WriteUInt16LittleEndian(entry[6..], 32);
        BinaryPrimitives.WriteInt32LittleEndian(entry[8..], length);
    }

    /// <summary>A bottom-up BGRA bitmap with an all-clear mask under it: the alpha channel does the masking.</summary>
    private static byte[] Bitmap(byte[] rgba, int size)
    {
        int maskRow = (size + 31) / 32 * 4;
        var bmp = new byte[40 + size * size * 4 + maskRow * size];
        BinaryPrimitives.WriteInt32LittleEndian(bmp, 40);
        BinaryPrimitives.WriteInt32LittleEndian(bmp.AsSpan(4), size);
        BinaryPrimitives.WriteInt32LittleEndian(bmp.AsSpan(8), size * 2); // the colour rows and the mask rows
        BinaryPrimitives.WriteUInt16LittleEndian(bmp.AsSpan(12), 1);
        BinaryPrimitives.WriteUInt16LittleEndian(bmp.AsSpan(14), 32);
        BinaryPrimitives.WriteInt32LittleEndian(bmp.AsSpan(20), size * size * 4);
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                int from = ((size - 1 - y) * size + x) * 4, to = 40 + (y * size + x) * 4;
                bmp[to] = rgba[from + 2];
                bmp[to + 1] = rgba[from + 1];
                bmp[to + 2] = rgba[from];
                bmp[to + 3] = rgba[from + 3];
            }
        }
        return bmp;
    }
}
