using System.Numerics;
using Raylib_cs;

namespace Hexhop.Desktop.Tests.Window;

/// <summary>A screenshot the window wrote, read back pixel by pixel.</summary>
internal sealed class Shot : IDisposable
{
    private Image image;

    public Shot(string path)
    {
        Assert.True(File.Exists(path), $"no screenshot was written at {path}");
        image = Raylib.LoadImage(path);
        Assert.True(image.Width > 0, $"{path} is not an image");
    }

    public int Width => image.Width;
    public int Height => image.Height;

    /// <summary>The colour (r, g, b in 0..255) of a window pixel, top-left origin.</summary>
    public Vector3 At(int x, int y)
    {
        var c = Raylib.GetImageColor(image, x, y);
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
                var d = Vector3.Abs(At(x, y) - other.At(x, y));
                if (MathF.Max(d.X, MathF.Max(d.Y, d.Z)) > tolerance) n++;
            }
        }
        return n;
    }

    public void Dispose() => Raylib.UnloadImage(image);
}
