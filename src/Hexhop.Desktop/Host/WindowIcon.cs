using Hexhop.Game.Content;
using Raylib_cs;

namespace Hexhop.Desktop.Host;

/// <summary>
/// Gives the window the game's icon, in a small and a large size so the title bar and task bar both look sharp.
/// Painting it is pure arithmetic and takes about as long as a frame, so it is done on a worker while the window
/// opens; only handing it to the window waits for the window.
/// </summary>
public static unsafe class WindowIcon
{
    private static readonly int[] Sizes = [32, 128];

    /// <summary>The icon's pixels, small then large; nothing on macOS, whose windows carry no icon of their own (the Dock shows the application's).</summary>
    public static byte[][] Paint()
    {
        if (OperatingSystem.IsMacOS()) return [];
        var pixels = new byte[Sizes.Length][];
        for (int i = 0; i < Sizes.Length; i++) pixels[i] = AppIcon.Paint(Sizes[i]);
        return pixels;
    }

    public static void Apply(byte[][] pixels)
    {
        if (pixels.Length != Sizes.Length) return;
        fixed (byte* small = pixels[0], large = pixels[1])
        {
            var images = stackalloc Image[2];
            images[0] = Of(small, Sizes[0]);
            images[1] = Of(large, Sizes[1]);
            Raylib.SetWindowIcons(images, Sizes.Length);
        }
    }

    private static Image Of(byte* data, int size) => new()
    {
        Data = data,
        Width = size,
        Height = size,
        Mipmaps = 1,
        Format = PixelFormat.UncompressedR8G8B8A8,
    };
}
