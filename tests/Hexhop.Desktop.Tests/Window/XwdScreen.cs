using System.Buffers.Binary;
using System.Numerics;

namespace Hexhop.Desktop.Tests.Window;

/// <summary>
/// A copy of the virtual screen as the X server keeps it (an XWD image of 32-bit pixels), read back pixel by
/// pixel: the whole screen, so it shows the game's window as the player sees it, whatever the game is doing.
/// </summary>
internal sealed class XwdScreen
{
    private readonly byte[] data;
    private readonly int pixels;
    private readonly int bytesPerLine;
    private readonly bool littleEndian;

    public XwdScreen(string path)
    {
        Assert.True(File.Exists(path), $"no copy of the screen was made at {path}");
        data = File.ReadAllBytes(path);
        uint Field(int i) => BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(i * 4, 4));
        Assert.True(Field(11) == 32, $"{path} has {Field(11)} bits a pixel; 32 were expected");
        Width = (int)Field(4);
        Height = (int)Field(5);
        littleEndian = Field(7) == 0;
        bytesPerLine = (int)Field(12);
        pixels = (int)Field(0) + (int)Field(19) * 12;
        Assert.True(data.Length >= pixels + bytesPerLine * Height, $"{path} is cut short");
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>The colour (r, g, b in 0..255) of a screen pixel, top-left origin.</summary>
    public Vector3 At(int x, int y)
    {
        var p = data.AsSpan(pixels + y * bytesPerLine + x * 4, 4);
        uint v = littleEndian ? BinaryPrimitives.ReadUInt32LittleEndian(p) : BinaryPrimitives.ReadUInt32BigEndian(p);
        return new Vector3((v >> 16) & 255, (v >> 8) & 255, v & 255);
    }
}
