using System.Globalization;
using System.Numerics;
using Hexhop.Desktop.Host;
using Hexhop.Desktop.Rendering;
using Hexhop.Engine;
using Hexhop.Game.Controls;
using Hexhop.Game.GamePlay;
using Hexhop.Game.Services.Analytics;
using Hexhop.Game;

using static Hexhop.Desktop.Tests.Window.ScreenLooks;

namespace Hexhop.Desktop.Tests.Window;

/// <summary>
/// A new player on a small laptop screen, with a real mouse and keyboard: the window hears clicks as short as a
/// touchpad's tap, and key taps as short. The clicks are aimed with the same game headless, which is why these
/// tests take turns with the others.
/// </summary>
public sealed class SmallScreenClickTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "hexhop-small-click-" + Guid.NewGuid().ToString("N"));

    public SmallScreenClickTests() => Directory.CreateDirectory(dir);

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [SmallScreenFact]
    public void Clicks_shorter_than_a_frame_win_the_first_level()
    {
        // Where the three winning taps land in a window of the size this screen gives, from the same game headless,
        // with the colour each stack shows there.
        var view = new ViewLayout(0, 0, 405, 720);
        (Vector2 At, Vector3 Colour)[] taps;
        using (HeadlessTurn.Take())
        {
            var headless = Game.Headless.HeadlessGame.Launch(Engine.Platform.CreateFake(), new GameResources(), width: 405, height: 720);
            headless.Play("play");
            float light = new Lighting().Brightness(Vector3.UnitY);
            taps = [.. new (int X, int Y)[] { (9, 10), (8, 9), (10, 9) }.Select(c =>
            {
                var colour = GameManager.cellMatrix[c.X, c.Y].blocks[^1].GetComponent<MeshRenderer>()!.material!.color;
                return (view.ToWindow(PressAim.Stack(headless.World, c.X, c.Y)), new Vector3(colour.r, colour.g, colour.b) * light * 255f);
            })];
        }
        var data = Path.Combine(dir, "data");

        using (var live = new LiveScreen("--data-dir", data))
        {
            live.WaitForPlay(PlayEventKind.LevelStart);
            var window = live.Geometry();
            foreach (var (at, colour) in taps)
            {
                var on = new Vector2(window.X, window.Y) + at;
                live.WaitForScreen($"the stack at {at} to show", s => StackPixels(s, on, colour) > 20);
                // xdotool's click is a press and a release with nothing between: shorter than any frame.
                live.Xdotool("mousemove", "--window", "$WID", Whole(at.X), Whole(at.Y), "click", "1");
                live.WaitForScreen($"the stack at {at} to leave after its click", s => StackPixels(s, on, colour) < 4, seconds: 10);
            }
            live.WaitForPlay(PlayEventKind.LevelWin, seconds: 10);
        }

        using var store = SqliteStore.Open(DataFolder.StorePath(data), new RecordingLog());
        Assert.True(store.GetInt(KeySave.indexLevel) == 1, "the quick clicks did not win the first level");
    }

    private static string Whole(float v) => ((int)MathF.Round(v)).ToString(CultureInfo.InvariantCulture);

    [SmallScreenFact]
    public void A_tap_of_Esc_shorter_than_a_frame_asks_to_leave_and_the_next_one_closes_the_question()
    {
        using var live = new LiveScreen("--data-dir", Path.Combine(dir, "data"));
        live.WaitForPlay(PlayEventKind.LevelStart);
        var window = live.Geometry();
        live.WaitForScreen("the level", s => ShowsLevel(s, window));
        Assert.False(ShowsQuestion(live.Screen(), window), "the question was up before any key");

        // xdotool's key is a press and a release with nothing between: shorter than any frame.
        live.Xdotool("key", "--window", "$WID", "Escape");
        live.WaitForScreen("the first tap of Esc to ask to leave the level", s => ShowsQuestion(s, window), seconds: 10);
        live.Xdotool("key", "--window", "$WID", "Escape");
        live.WaitForScreen("the second tap of Esc to close the question", s => !ShowsQuestion(s, window), seconds: 10);
    }
}
