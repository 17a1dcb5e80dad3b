using System.Globalization;
using Hexhop.Desktop.Host;
using Hexhop.Engine;
using Hexhop.Game;
using Hexhop.Game.Scripting;

namespace Hexhop.Desktop.Tests.Window;

/// <summary>
/// A new player on a small laptop screen, with a real mouse: the window hears clicks as short as a touchpad's
/// tap. The clicks are aimed with the same game headless, which is why these tests take turns with the others.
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
        var headless = Game.Scripting.HeadlessGame.Launch(Engine.Platform.CreateFake(), new GameResources(), width: 405, height: 720);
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
}
