using System.Numerics;

namespace Hexhop.Desktop.Tests.Window;

/// <summary>What the tests that watch the live screen look for in it, at points of the game's window.</summary>
internal static class ScreenLooks
{
    /// <summary>The screen's colour at a canvas point (1080 × 1920, origin in the middle, y up) of the window.</summary>
    public static Vector3 At(XwdScreen s, (int X, int Y, int Width, int Height) window, float x, float y) =>
        s.At(window.X + (int)(window.Width / 2f + x * window.Width / 1080f), window.Y + (int)(window.Height / 2f - y * window.Height / 1920f));

    /// <summary>A level is on screen: the sky behind the board shows in the top corner, where the start-up screen is dark.</summary>
    public static bool ShowsLevel(XwdScreen s, (int X, int Y, int Width, int Height) window)
    {
        var c = At(s, window, -500f, 500f);
        return Vector3.Distance(c, new Vector3(191, 227, 245)) < 20f;
    }

    /// <summary>
    /// The dim a question lays over the screen, beside its panel at the window's left edge: there a level and home
    /// show only bright sky or sea, as the board and the island fill the middle of the screen.
    /// </summary>
    public static bool ShowsQuestion(XwdScreen s, (int X, int Y, int Width, int Height) window) => At(s, window, -515f, 0f).Z < 150;

    /// <summary>Pixels of a stack's colour (lit, or lighter under the pointer or the focus) round a point of its top.</summary>
    public static int StackPixels(XwdScreen screen, Vector2 at, Vector3 colour)
    {
        int n = 0;
        for (int dy = -12; dy <= 12; dy++)
            for (int dx = -12; dx <= 12; dx++)
                if (Vector3.Distance(screen.At((int)at.X + dx, (int)at.Y + dy), colour) < 70f) n++;
        return n;
    }

    public static bool Blue(Vector3 c) => c.Z > c.X + 80 && c.Z > 180;

    public static bool Red(Vector3 c) => c.X > c.Y + 100 && c.X > c.Z + 100;

    public static bool Green(Vector3 c) => c.Y > c.X + 60 && c.Y > c.Z + 60;
}
