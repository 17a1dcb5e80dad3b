using System.Globalization;
using System.Numerics;
using System.Text.RegularExpressions;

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

    public QuestListWindowTests() => Directory.CreateDirectory(Path.Combine(dir, "fb"));

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [SmallScreenFact]
    public void The_wheel_moves_the_quest_list_down_and_a_drag_brings_it_back()
    {
        var quests = At(-410f, -150f);
        var list = At(0f, -60f);
        string before = Path.Combine(dir, "before.xwd"), wheeled = Path.Combine(dir, "wheeled.xwd"), dragged = Path.Combine(dir, "dragged.xwd");
        // The level index past the first four: the daily screen comes up by itself and Esc puts it away.
        DailyWindowTests.SeenStopCells(Path.Combine(dir, "data"));
        var output = SmallScreen.RunWatched($"""
            xdotool getwindowgeometry --shell $WID
            sleep 14
            xdotool key --window $WID Escape
            sleep 1
            xdotool mousemove --window $WID {quests.X:F0} {quests.Y:F0} click 1
            sleep 2
            cp "$FB/Xvfb_screen0" '{before}'
            xdotool mousemove --window $WID {list.X:F0} {list.Y:F0}
            for i in 1 2 3 4 5 6; do xdotool click 5; sleep 0.1; done
            sleep 1.5
            cp "$FB/Xvfb_screen0" '{wheeled}'
            xdotool mousedown 1
            for y in 20 60 100 140 180 220; do xdotool mousemove --window $WID {list.X:F0} $(({list.Y:F0} + y)); sleep 0.05; done
            xdotool mouseup 1
            sleep 1.5
            cp "$FB/Xvfb_screen0" '{dragged}'
            """, Path.Combine(dir, "fb"), "--data-dir", Path.Combine(dir, "data"), "--level", "4");

        var origin = new Vector2(Geometry(output, "X"), Geometry(output, "Y"));
        var a = new XwdScreen(before);
        var b = new XwdScreen(wheeled);
        var c = new XwdScreen(dragged);
        // On the Play button, left of its word.
        var button = origin + At(-170f, -745f);
        var play = a.At((int)button.X, (int)button.Y);
        Assert.True(play.Y > play.X + 60 && play.Y > play.Z + 60, $"the quest panel's Play button is not on screen: {play}");

        // The rows between the progress card and the hint under the list; the hint and Play button below them.
        var rows = (Min: At(-350f, 250f), Max: At(350f, -560f));
        var foot = (Min: At(-300f, -640f), Max: At(300f, -760f));
        float wheelMoved = Changed(a, b, origin, rows), dragMoved = Changed(b, c, origin, rows);
        Assert.True(wheelMoved > 0.15f, $"the wheel changed only {wheelMoved:P0} of the list");
        Assert.True(dragMoved > 0.15f, $"the drag changed only {dragMoved:P0} of the list");
        float footMoved = Changed(a, b, origin, foot);
        Assert.True(footMoved < 0.02f, $"{footMoved:P0} of the panel under the list changed with the wheel");
    }

    /// <summary>A canvas point (1080 × 1920, origin in the middle, y up) in the window's pixels.</summary>
    private static Vector2 At(float x, float y) => new(Window / 2f + x * Window / 1080f, WindowHeight / 2f - y * WindowHeight / 1920f);

    private static float Geometry(string output, string name)
    {
        var match = Regex.Match(output, $"^{name}=(\\d+)$", RegexOptions.Multiline);
        Assert.True(match.Success, $"the window's {name} was not printed: {output}");
        return float.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture);
    }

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
