using System.Globalization;
using Hexhop.Desktop.Host;
using Hexhop.Engine;
using Hexhop.Game;
using Hexhop.Game.Controls;

namespace Hexhop.Desktop.Tests.Window;

/// <summary>
/// A new player on a small laptop screen, with a real mouse and keyboard: the window hears clicks as short as a
/// touchpad's tap, and key taps as short. The clicks are aimed with the same game headless, which is why these
/// tests take turns with the others.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public sealed class SmallScreenClickTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "hexhop-small-click-" + Guid.NewGuid().ToString("N"));

    public SmallScreenClickTests() => Directory.CreateDirectory(dir);

    public void Dispose()
    {
        GameStatics.ResetStatics();
        Directory.Delete(dir, recursive: true);
    }

    [SmallScreenFact]
    public void Clicks_shorter_than_a_frame_win_the_first_level()
    {
        // Where the three winning taps land in a window of the size this screen gives, from the same game headless.
        var headless = Game.Headless.HeadlessGame.Launch(Engine.Platform.CreateFake(), new GameResources(), width: 405, height: 720);
        headless.Play("play");
        var view = new ViewLayout(0, 0, 405, 720);
        var clicks = string.Join('\n', new (int X, int Y)[] { (9, 10), (8, 9), (10, 9) }.Select(c =>
        {
            var p = view.ToWindow(PressAim.Stack(headless.World, c.X, c.Y));
            // xdotool's click is a press and a release with nothing between: shorter than any frame.
            return string.Create(CultureInfo.InvariantCulture, $"xdotool mousemove --window $WID {p.X:F0} {p.Y:F0} click 1; sleep 1.5");
        }));
        GameStatics.ResetStatics();
        var data = Path.Combine(dir, "data");

        SmallScreen.Run($"""
            sleep 10
            {clicks}
            {clicks}
            sleep 2
            """, "--data-dir", data);

        using var store = SqliteStore.Open(DataFolder.StorePath(data), new RecordingLog());
        Assert.True(store.GetInt(KeySave.indexLevel) == 1, "the quick clicks did not win the first level");
    }

    [SmallScreenFact]
    public void A_tap_of_Esc_shorter_than_a_frame_asks_to_leave_and_the_next_one_closes_the_question()
    {
        string playing = Path.Combine(dir, "playing.png"), asked = Path.Combine(dir, "asked.png"), back = Path.Combine(dir, "back.png");
        var script = Path.Combine(dir, "script.txt");
        // Long waits in game time: the keys are tapped from outside while they pass.
        File.WriteAllText(script, $"wait 9\nscreenshot {playing}\nwait 6\nscreenshot {asked}\nwait 6\nscreenshot {back}\nquit\n");
        // xdotool's key is a press and a release with nothing between: shorter than any frame.
        SmallScreen.Run($$"""
            until [ -e '{{playing}}' ]; do sleep 0.05; done
            xdotool key --window $WID Escape
            until [ -e '{{asked}}' ]; do sleep 0.05; done
            xdotool key --window $WID Escape
            wait $PID
            """, "--data-dir", Path.Combine(dir, "data"), "--input", script);

        using (var shot = new Shot(playing)) Assert.False(ShowsLeavePanel(shot), "the question was up before any key");
        using (var shot = new Shot(asked)) Assert.True(ShowsLeavePanel(shot), "the first tap of Esc did not ask to leave the level");
        using (var shot = new Shot(back)) Assert.False(ShowsLeavePanel(shot), "the second tap of Esc did not close the question");
    }

    /// <summary>
    /// The dim the leave question lays over the level, beside its panel at the screen's left edge: there the first
    /// level shows only bright sky, as its board fills the middle of the screen and keeps clear of the edge.
    /// </summary>
    private static bool ShowsLeavePanel(Shot shot)
    {
        var canvas = new System.Numerics.Vector2(-515f, 0f);
        var c = shot.At((int)(shot.Width / 2f + canvas.X * shot.Width / 1080f), (int)(shot.Height / 2f - canvas.Y * shot.Height / 1920f));
        return c.Z < 150;
    }
}
