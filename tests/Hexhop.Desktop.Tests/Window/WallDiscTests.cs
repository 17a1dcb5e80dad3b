/*
 * Plays a level with a count-down wall in the real window and takes a picture before and after the
 * tap that opens it. A headless start of the same level gives the screen position of the wall's
 * number, and pixels in the disc's colours are counted round that point in each picture.
 */
using System.Numerics;
using Hexhop.Desktop.Host;
using Hexhop.Engine;
using Hexhop.Game;
using Hexhop.Game.GamePlay;
using Hexhop.Tests.Shared;

namespace Hexhop.Desktop.Tests.Window;

/// <summary>A count-down wall's number rides on a wooden disc that goes when the wall opens.</summary>
public sealed class WallDiscTests : IDisposable
{
    private static readonly Vector3[] DiscColours = [new(214, 178, 140), new(112, 74, 52)];
    private readonly string dir = Path.Combine(Path.GetTempPath(), "hexhop-wall-" + Guid.NewGuid().ToString("N"));

    public WallDiscTests() => TestLevels.WriteWall(Path.Combine(dir, "levels"));

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [DisplayFact]
    public void The_disc_shows_while_the_wall_stands_and_goes_with_it()
    {
        var closed = Path.Combine(dir, "closed.png");
        var open = Path.Combine(dir, "open.png");
        var script = Path.Combine(dir, "script.txt");
        // The stack at (10, 12) flies off and brings the wall's count of 1 down to nothing; the
        // wait lets the wall go before the second picture.
        File.WriteAllText(script, $"wait 8.5\nscreenshot {closed}\ntap 10 12\nwait 1.5\nscreenshot {open}\nquit\n");
        var (code, output) = WindowRun.PlayOwnLevel(dir, script);
        Assert.True(code == 0, "the window run failed: " + output);

        using (HeadlessTurn.Take())
        {
            var world = HeadlessGame.Start(new FolderResources(Path.Combine(dir, "levels"), new GameResources()), 0, 8.5f);
            // The headless game is never tapped, so its wall still stands and has a label to
            // locate.
            var label = GameManager.cellMatrix[10, 10].CurrentWall!.txt!.transform.position;
            var at = world.MainCamera!.WorldToScreenPoint(label);
            // Finding the disc here also shows that the place and colours are right, so a count of
            // zero in the second picture means it has gone.
            using (var shot = new Shot(closed))
                Assert.True(DiscPixels(shot, at) > 200, "the closed wall shows no disc with its number");
            using (var shot = new Shot(open))
            {
                int left = DiscPixels(shot, at);
                Assert.True(left == 0, $"{left} pixels of the wall's disc are still on the board after it opened");
            }
        }
    }

    private static int DiscPixels(Shot shot, Vector3 centre)
    {
        int n = 0;
        for (int dy = -30; dy <= 30; dy++)
        {
            for (int dx = -30; dx <= 30; dx++)
            {
                var c = shot.AtGame(new Vector2(centre.X + dx, centre.Y + dy));
                // The two colours lie about 170 apart, so with a reach of 14 no pixel can match
                // both and be counted twice.
                foreach (var disc in DiscColours)
                    if (Vector3.Distance(c, disc) < 14f) n++;
            }
        }
        return n;
    }
}
