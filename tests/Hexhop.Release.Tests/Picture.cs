using System.Numerics;
using Raylib_cs;

namespace Hexhop.Release.Tests;

/// <summary>A PNG the game wrote (or shipped), read back pixel by pixel.</summary>
internal sealed class Picture : IDisposable
{
    private Image image;

    public Picture(string path)
    {
        Assert.True(File.Exists(path), $"no picture at {path}");
        image = Raylib.LoadImage(path);
        Assert.True(image.Width > 0, $"{path} is not an image");
    }

    public int Width => image.Width;
    public int Height => image.Height;

    public Color At(int x, int y) => Raylib.GetImageColor(image, x, y);

    /// <summary>How many pixels of a rectangle (top-left origin) are within <paramref name="tolerance"/> of a colour in every channel.</summary>
    public int Count(int left, int top, int right, int bottom, uint rgb, int tolerance)
    {
        var want = new Vector3((rgb >> 16) & 0xFF, (rgb >> 8) & 0xFF, rgb & 0xFF);
        int n = 0;
        for (int y = Math.Max(0, top); y < Math.Min(Height, bottom); y++)
        {
            for (int x = Math.Max(0, left); x < Math.Min(Width, right); x++)
            {
                var c = At(x, y);
                var d = Vector3.Abs(new Vector3(c.R, c.G, c.B) - want);
                if (MathF.Max(d.X, MathF.Max(d.Y, d.Z)) <= tolerance) n++;
            }
        }
        return n;
    }

    public void Dispose() => Raylib.UnloadImage(image);
}
