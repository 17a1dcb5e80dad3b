using System.Numerics;
using Hexhop.Engine;

namespace Hexhop.Desktop.Host;

/// <summary>
/// Where the 9:16 game view sits inside the window: as large as fits, centred, with bars on the sides or
/// above and below. All sizes are in render pixels.
/// </summary>
public readonly record struct ViewLayout(int X, int Y, int Width, int Height)
{
    public const float Aspect = UiSystem.ReferenceAspect;

    public static ViewLayout Fit(int windowWidth, int windowHeight)
    {
        windowWidth = Math.Max(1, windowWidth);
        windowHeight = Math.Max(1, windowHeight);
        int w = windowWidth, h = (int)MathF.Round(windowWidth / Aspect);
        if (h > windowHeight)
        {
            h = windowHeight;
            w = Math.Max(1, (int)MathF.Round(windowHeight * Aspect));
        }
        return new ViewLayout((windowWidth - w) / 2, (windowHeight - h) / 2, w, h);
    }

    /// <summary>A window point (top-left origin) as a game-view point (bottom-left origin, as the engine wants).</summary>
    public Vector2 ToGame(Vector2 window) => new(window.X - X, Height - (window.Y - Y));

    /// <summary>A game-view point (bottom-left origin) as a window point (top-left origin).</summary>
    public Vector2 ToWindow(Vector2 game) => new(game.X + X, Y + Height - game.Y);

    public bool Contains(Vector2 window) => window.X >= X && window.X < X + Width && window.Y >= Y && window.Y < Y + Height;
}
