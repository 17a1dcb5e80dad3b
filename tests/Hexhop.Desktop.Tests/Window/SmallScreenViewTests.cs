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
        string first = Path.Combine(dir, "first.png"), resized = Path.Combine(dir, "resized.png"), full = Path.Combine(dir, "full.png");
        var script = Path.Combine(dir, "script.txt");
        // Long waits in game time: the window is resized and made full screen from outside while they pass.
        File.WriteAllText(script, $"wait 1\nscreenshot {first}\nwait 6\nscreenshot {resized}\nwait 6\nscreenshot {full}\nquit\n");
        SmallScreen.Run($$"""
            until [ -e '{{first}}' ]; do sleep 0.05; done
            xdotool windowsize $WID 700 600
            until [ -e '{{resized}}' ]; do sleep 0.05; done
            xdotool key --window $WID F11
            wait $PID
            """, "--data-dir", Path.Combine(dir, "data"), "--input", script);

        using (var shot = new Shot(first))
        {
            Assert.True(shot.Height + WindowSize.FrameAllowance <= SmallScreen.Height, $"the first window is {shot.Width} x {shot.Height}, taller than the screen leaves room for");
            AssertViewWidth(shot, shot.Width);
            Assert.Equal((405, 720), (shot.Width, shot.Height));
        }
        using (var shot = new Shot(resized))
        {
            Assert.True((shot.Width, shot.Height) == (700, 600), $"the resize did not reach the window in time: it was {shot.Width} x {shot.Height}");
            AssertViewWidth(shot, 338);
        }
        using (var shot = new Shot(full))
        {
            Assert.Equal((SmallScreen.Width, SmallScreen.Height), (shot.Width, shot.Height));
            AssertViewWidth(shot, 432);
        }
    }

    /// <summary>The game view spans the given width in the middle row: bars of the window's own colour on either side, if any.</summary>
    private static void AssertViewWidth(Shot shot, int expected)
    {
        int y = shot.Height / 2;
        var bars = new Vector3(18, 22, 38);
        int left = 0, right = shot.Width - 1;
        while (left < shot.Width && Vector3.Distance(shot.At(left, y), bars) < 4) left++;
        while (right > left && Vector3.Distance(shot.At(right, y), bars) < 4) right--;
        int width = right - left + 1;
        Assert.True(Math.Abs(width - expected) <= 2, $"the view is {width} px wide in a {shot.Width} x {shot.Height} window; 9:16 of its height is {expected}");
        Assert.True(Math.Abs(left - (shot.Width - width) / 2) <= 2, $"the view starts at {left}, not centred");
    }
}
