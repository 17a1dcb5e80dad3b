using System.Numerics;
using Hexhop.Desktop.Host;

namespace Hexhop.Desktop.Tests.Window;

/// <summary>
/// A new player on a small laptop screen: the window opens inside the screen and keeps the game's 9:16 view
/// through a resize and full screen, made from outside as the player's window manager and keys would.
/// </summary>
public sealed class SmallScreenViewTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "hexhop-small-view-" + Guid.NewGuid().ToString("N"));

    public SmallScreenViewTests() => Directory.CreateDirectory(dir);

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [SmallScreenFact]
    public void The_window_fits_the_screen_and_keeps_its_view_9_by_16_through_a_resize_and_full_screen()
    {
        using var live = new LiveScreen("--data-dir", Path.Combine(dir, "data"));
        var first = live.Geometry();
        Assert.True(first.Height + WindowSize.FrameAllowance <= SmallScreen.Height, $"the first window is {first.Width} x {first.Height}, taller than the screen leaves room for");
        Assert.Equal((405, 720), (first.Width, first.Height));
        WaitForView(live, first.Width);

        live.Xdotool("windowsize", "$WID", "700", "600");
        live.WaitFor("the window to take the size it was given", () => live.Geometry() is { Width: 700, Height: 600 }, TimeSpan.FromSeconds(10));
        WaitForView(live, 338);

        live.Xdotool("key", "--window", "$WID", "F11");
        live.WaitFor("F11 to make the window full screen", () => live.Geometry() is { Width: SmallScreen.Width, Height: SmallScreen.Height }, TimeSpan.FromSeconds(10));
        WaitForView(live, 432);
    }

    /// <summary>
    /// Waits for the game view to span the given width in the window's middle row, centred, with bars of the
    /// window's own colour on either side, if any.
    /// </summary>
    private static void WaitForView(LiveScreen live, int expected)
    {
        var window = live.Geometry();
        live.WaitFor($"a 9:16 view {expected} px wide in the {window.Width} x {window.Height} window", () =>
        {
            var screen = live.Screen();
            int y = window.Y + window.Height / 2;
            var bars = new Vector3(18, 22, 38);
            int left = 0, right = window.Width - 1;
            while (left < window.Width && Vector3.Distance(screen.At(window.X + left, y), bars) < 4) left++;
            while (right > left && Vector3.Distance(screen.At(window.X + right, y), bars) < 4) right--;
            int width = right - left + 1;
            return Math.Abs(width - expected) <= 2 && Math.Abs(left - (window.Width - width) / 2) <= 2;
        }, TimeSpan.FromSeconds(10));
    }
}
