/*
 * Plays a small level in the real game window by script, saving one picture of the stop cell while
 * it is empty and one after a stack has been sent onto it. The same level is then started
 * headless, only to work out where that cell falls on the screen. The red pixels in a circle about
 * that point are counted in both pictures, and the two counts are compared.
 */
using System.Numerics;
using Hexhop.Desktop.Host;
using Hexhop.Engine;
using Hexhop.Game;
using Hexhop.Game.GamePlay;
using Hexhop.Tests.Shared;

namespace Hexhop.Desktop.Tests.Window;

/// <summary>A stop cell's mark stays in sight, round its rim, while a stack stands on it.</summary>
public sealed class StopMarkTests : IDisposable
{
    /// <summary>The stop mark's red: it is drawn unlit, so it shows as it is.</summary>
    private static readonly Vector3 StopRed = new(235, 87, 70);
    private readonly string dir = Path.Combine(Path.GetTempPath(), "hexhop-stop-" + Guid.NewGuid().ToString("N"));

    public StopMarkTests() => TestLevels.WriteStop(Path.Combine(dir, "levels"));

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [DisplayFact]
    public void The_stop_mark_shows_round_a_stack_standing_on_it()
    {
        string empty = Path.Combine(dir, "empty.png"), caught = Path.Combine(dir, "caught.png");
        var script = Path.Combine(dir, "script.txt");
        // The tap sends the stack at (10, 9) up the column into the stop cell at (10, 11); the two
        // seconds let it land before the second picture.
        File.WriteAllText(script, $"wait 8.5\nscreenshot {empty}\ntap 10 9\nwait 2\nscreenshot {caught}\nquit\n");
        var (code, output) = WindowRun.PlayOwnLevel(dir, script);
        Assert.True(code == 0, "the window run failed: " + output);

        // The cells are read from a static matrix, so headless games must take turns.
        using (HeadlessTurn.Take())
        {
            var world = HeadlessGame.Start(new FolderResources(Path.Combine(dir, "levels"), new GameResources()), 0, 8.5f);
            var cell = GameManager.cellMatrix[10, 11].transform.position;
            var camera = world.MainCamera!;
            var centre = camera.WorldToScreenPoint(cell);
            var rim = camera.WorldToScreenPoint(cell + new Vector3(BoardGrid.TileHalfWidth, 0f, 0f));
            // Reaches a fifth past the rim: a rim 30 pixels from the centre gives a radius of 36.
            float radius = MathF.Abs(rim.X - centre.X) * 1.2f;
            int free, held;
            using (var shot = new Shot(empty)) free = RedPixels(shot, centre, radius);
            using (var shot = new Shot(caught)) held = RedPixels(shot, centre, radius);
            // This floor gives the next check its meaning: with only 3 red pixels here, 3 / 4 is 0
            // and a single one would pass below.
            Assert.True(free > 100, $"the empty stop cell shows only {free} pixels of its mark");
            // The sign in the middle is under the stack; the ring round the rim is not.
            Assert.True(held > free / 4, $"with a stack on it the stop cell shows {held} pixels of its mark, of {free}");
        }
    }

    private static int RedPixels(Shot shot, Vector3 centre, float radius)
    {
        int n = 0, r = (int)MathF.Ceiling(radius);
        for (int dy = -r; dy <= r; dy++)
        {
            for (int dx = -r; dx <= r; dx++)
            {
                if (dx * dx + dy * dy > radius * radius) continue;
                // A distance under 30 allows for blended edges: (220, 80, 60) is about 19 away and
                // counts.
                if (Vector3.Distance(shot.AtGame(new Vector2(centre.X + dx, centre.Y + dy)), StopRed) < 30f) n++;
            }
        }
        return n;
    }
}
