using System.Numerics;
using Raylib_cs;

namespace Hexhop.Tests.Shared;

/// <summary>
/// A PNG the window wrote or the release ships (a screenshot, an icon), read back pixel by pixel. The window
/// tests and the release tests read pictures the same way, with this one reader.
/// </summary>
internal sealed class Shot : IDisposable
{
    private Image image;

    public Shot(string path)
    {
        Assert.True(File.Exists(path), $"no picture was written at {path}");
        image = Raylib.LoadImage(path);
        Assert.True(image.Width > 0, $"{path} is not an image");
    }

    public int Width => image.Width;
    public int Height => image.Height;

    /// <summary>The pixel with its alpha, top-left origin.</summary>
    public Color Pixel(int x, int y) => Raylib.GetImageColor(image, x, y);

    /// <summary>The colour (r, g, b in 0..255) of a pixel, top-left origin.</summary>
    public Vector3 At(int x, int y)
    {
        var c = Pixel(x, y);
        return new Vector3(c.R, c.G, c.B);
    }

    /// <summary>The colour under a point of the game view (bottom-left origin, as the engine counts).</summary>
    public Vector3 AtGame(Vector2 game) => At((int)MathF.Round(game.X), (int)MathF.Round(Height - game.Y));

    /// <summary>How many pixels differ from <paramref name="other"/> by more than <paramref name="tolerance"/> in some channel.</summary>
    public int CountDifferences(Shot other, int tolerance)
    {
        Assert.Equal((Width, Height), (other.Width, other.Height));
        int n = 0;
        for (int y = 0; y < Height; y++)
        {
            for (int x = 0; x < Width; x++)
            {
                if (Distance(At(x, y), other.At(x, y)) > tolerance) n++;
            }
        }
        return n;
    }

    /// <summary>How many pixels of a rectangle (top-left origin) are within <paramref name="tolerance"/> of a colour in every channel.</summary>
    public int Count(int left, int top, int right, int bottom, uint rgb, int tolerance)
    {
        var want = new Vector3((rgb >> 16) & 0xFF, (rgb >> 8) & 0xFF, rgb & 0xFF);
        int n = 0;
        for (int y = Math.Max(0, top); y < Math.Min(Height, bottom); y++)
        {
            for (int x = Math.Max(0, left); x < Math.Min(Width, right); x++)
            {
                if (Distance(At(x, y), want) <= tolerance) n++;
            }
        }
        return n;
    }

    public void Dispose() => Raylib.UnloadImage(image);

    private static float Distance(Vector3 a, Vector3 b)
    {
        var d = Vector3.Abs(a - b);
        return MathF.Max(d.X, MathF.Max(d.Y, d.Z));
    }
}
