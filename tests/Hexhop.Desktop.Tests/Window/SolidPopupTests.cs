using System.Numerics;
using Hexhop.Desktop.Host;
using Hexhop.Game;
using Hexhop.Tests.Shared;

namespace Hexhop.Desktop.Tests.Window;

/// <summary>A panel comes up solid: on its first frames the board does not show through it, only through the dim round it.</summary>
public sealed class SolidPopupTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "hexhop-solid-" + Guid.NewGuid().ToString("N"));

    public SolidPopupTests() => Directory.CreateDirectory(dir);

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [DisplayFact]
    public void The_new_feature_panel_is_opaque_from_its_first_frames()
    {
        // The level that brings in the stop cells opens their panel as it starts; its plain face lies left of the
        // button and under the words, wherever the panel stands in its growth.
        string first = Path.Combine(dir, "first.png"), second = Path.Combine(dir, "second.png"), settled = Path.Combine(dir, "settled.png");
        var script = Path.Combine(dir, "script.txt");
        File.WriteAllText(script, $"wait 8.5\nclick BtnPlay\nwait 0.02\nscreenshot {first}\nwait 0.05\nscreenshot {second}\nwait 1.5\nscreenshot {settled}\nquit\n");
        var (code, output) = WindowRun.Run("--data-dir", Path.Combine(dir, "data"), "--level", "4", "--input", script);
        Assert.True(code == 0, "the window run failed: " + output);

        using (HeadlessTurn.Take())
        {
            var world = HeadlessGame.Start(new GameResources(), 4, 8.5f);
            var face = world.Ui.CanvasToScreen(new Vector2(-260f, -240f));
            Vector3 at;
            using (var shot = new Shot(settled)) at = shot.AtGame(face);
            Assert.True(at.X > 225 && at.Y > 225 && at.Z > 215, $"the settled panel's face is not light: {at}");
            foreach (var frame in new[] { first, second })
            {
                using var shot = new Shot(frame);
                var c = shot.AtGame(face);
                Assert.True(Vector3.Distance(c, at) < 12f, $"the panel's face reads {c} on an early frame, {at} once it stands: it let the board through");
            }
        }
    }
}
