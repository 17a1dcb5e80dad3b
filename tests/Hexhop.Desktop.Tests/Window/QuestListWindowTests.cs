using System.Globalization;
using System.Numerics;

using static Hexhop.Desktop.Tests.Window.ScreenLooks;

namespace Hexhop.Desktop.Tests.Window;

/// <summary>
/// A player on a small laptop screen opens the weekly quests with a real mouse and moves the list: the wheel
/// carries it down the ladder, a drag brings it back, and the rest of the panel stays where it is.
/// </summary>
public sealed class QuestListWindowTests : IDisposable
{
    private const int Window = 405;
    private const int WindowHeight = 720;
    private readonly string dir = Path.Combine(Path.GetTempPath(), "hexhop-quest-list-" + Guid.NewGuid().ToString("N"));

    public QuestListWindowTests() => Directory.CreateDirectory(dir);

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [SmallScreenFact]
    public void The_wheel_moves_the_quest_list_down_and_a_drag_brings_it_back()
    {
        var quests = At(-410f, -150f);
        var list = At(0f, -60f);
        // The rows between the progress card and the hint under the list; the hint and Play button below them.
        var rows = (Min: At(-350f, 250f), Max: At(350f, -560f));
        var foot = (Min: At(-300f, -640f), Max: At(300f, -760f));
        // The level index past the first four: the daily screen comes up by itself and Esc puts it away.
        DailyWindowTests.SeenStopCells(Path.Combine(dir, "data"));
        using var live = new LiveScreen("--data-dir", Path.Combine(dir, "data"), "--level", "4");
        var window = live.Geometry();
        var origin = new Vector2(window.X, window.Y);
        // The daily screen's red close button over its top right corner, above its white cross.
        bool Daily(XwdScreen s) => Red(ScreenLooks.At(s, window, 420f, 740f));
        live.WaitForScreen("the daily screen to come up by itself", Daily);
        live.Xdotool("key", "--window", "$WID", "Escape");
        live.WaitForScreen("Esc to put the daily screen away", s => !Daily(s));
        live.Xdotool("mousemove", "--window", "$WID", Whole(quests.X), Whole(quests.Y), "click", "1");
        // On the Play button, left of its word.
        var button = origin + At(-170f, -745f);
        live.WaitForScreen("the quest panel's Play button", s => Green(s.At((int)button.X, (int)button.Y)));
        var a = Still(live, origin, rows);


        live.Xdotool("mousemove", "--window", "$WID", Whole(list.X), Whole(list.Y));
        live.Xdotool("click", "--repeat", "6", "--delay", "100", "5");
        live.WaitForScreen("the wheel to move the list", s => Changed(a, s, origin, rows) > 0.15f, seconds: 10);
        var b = Still(live, origin, rows);

        live.Xdotool("mousedown", "1");
        // A drag is a press moved across frames: the steps are a hand's pace apart.
        foreach (int y in (int[])[20, 60, 100, 140, 180, 220])
        {
            live.Xdotool("mousemove", "--window", "$WID", Whole(list.X), Whole(list.Y + y));
            Thread.Sleep(50);
        }
        live.Xdotool("mouseup", "1");
        live.WaitForScreen("the drag to move the list", s => Changed(b, s, origin, rows) > 0.15f, seconds: 10);

        float footMoved = Changed(a, b, origin, foot);
        Assert.True(footMoved < 0.02f, $"{footMoved:P0} of the panel under the list changed with the wheel");
    }

    /// <summary>The screen once the list has stopped moving.</summary>
    private static XwdScreen Still(LiveScreen live, Vector2 origin, (Vector2 Min, Vector2 Max) rows) =>
        live.WaitForStill("the list to come to rest", (a, b) => Changed(a, b, origin, rows) == 0f);

    private static string Whole(float v) => ((int)MathF.Round(v)).ToString(CultureInfo.InvariantCulture);

    /// <summary>A canvas point (1080 × 1920, origin in the middle, y up) in the window's pixels.</summary>
    private static Vector2 At(float x, float y) => new(Window / 2f + x * Window / 1080f, WindowHeight / 2f - y * WindowHeight / 1920f);

    /// <summary>The share of pixels in a window rectangle that differ between two copies of the screen.</summary>
    private static float Changed(XwdScreen a, XwdScreen b, Vector2 origin, (Vector2 Min, Vector2 Max) area)
    {
        int changed = 0, all = 0;
        for (int y = (int)area.Min.Y; y < (int)area.Max.Y; y++)
        {
            for (int x = (int)area.Min.X; x < (int)area.Max.X; x++)
            {
                var d = Vector3.Abs(a.At((int)origin.X + x, (int)origin.Y + y) - b.At((int)origin.X + x, (int)origin.Y + y));
                if (MathF.Max(d.X, MathF.Max(d.Y, d.Z)) > 24) changed++;
                all++;
            }
        }
        return (float)changed / Math.Max(1, all);
    }
}
