using System.Numerics;
using Hexhop.Desktop.Host;
using Hexhop.Game;
using Hexhop.Game.GamePlay;
using Hexhop.Tests.Shared;

namespace Hexhop.Desktop.Tests.Window;

/// <summary>
/// With the colour symbols on, every stack shows its colour's mark where the arrow leaves the top bare, on both
/// sides of the shaft and big enough to make out.
/// </summary>
public sealed class SymbolTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "hexhop-symbols-" + Guid.NewGuid().ToString("N"));

    public SymbolTests() => TestLevels.WriteSquare(Path.Combine(dir, "levels"));

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [DisplayFact]
    public void Each_stack_shows_its_symbol_on_both_sides_of_its_arrow()
    {
        var plain = Shoot("plain");
        var marked = Shoot("marked", "--symbols");

        using (HeadlessTurn.Take())
        {
            var world = HeadlessGame.Start(new FolderResources(Path.Combine(dir, "levels"), new GameResources()), 0, 8.5f);
            using var without = new Shot(plain);
            using var with = new Shot(marked);
            var camera = world.MainCamera!;
            // Stacks of several colours, light and dark; every arrow points up the board.
            foreach (var (x, y) in new[] { (9, 10), (11, 10), (10, 12), (8, 8), (12, 8) })
            {
                var arrow = GameManager.cellMatrix[x, y].Arrow!.transform.position;
                var centre = camera.WorldToScreenPoint(arrow);
                // A tenth of a cell across on screen: the shaft and its rim stay within it.
                float unit = camera.WorldToScreenPoint(arrow + new Vector3(0.1f, 0, 0)).X - centre.X;
                int left = Changed(without, with, centre, -4.5f * unit, -1.3f * unit, unit);
                int right = Changed(without, with, centre, 1.3f * unit, 4.5f * unit, unit);
                // A mark a player can use covers a good part of a disc a quarter of a cell across, not a few stray pixels.
                float enough = 0.35f * MathF.PI * 1.2f * unit * 1.2f * unit;
                Assert.True(left > enough && right > enough,
                    $"the symbol of stack ({x}, {y}) shows {left} pixels left and {right} right of its arrow; {enough:0} were wanted on each side");
            }
        }
    }

    private string Shoot(string run, params string[] extra)
    {
        var shot = Path.Combine(dir, run + ".png");
        var script = Path.Combine(dir, run + ".txt");
        File.WriteAllText(script, $"wait 8.5\nscreenshot {shot}\nquit\n");
        var (code, output) = WindowRun.PlayOwnLevel(dir, script, run, extra);
        Assert.True(code == 0, $"the {run} run failed: {output}");
        return shot;
    }

    /// <summary>Pixels that differ between the shots in a band beside the arrow: from x0 to x1 across, the top's depth down.</summary>
    private static int Changed(Shot a, Shot b, Vector3 centre, float x0, float x1, float unit)
    {
        int n = 0;
        for (int dy = (int)(-4 * unit); dy <= (int)(4 * unit); dy++)
        {
            for (int dx = (int)x0; dx <= (int)x1; dx++)
            {
                var at = new Vector2(centre.X + dx, centre.Y + dy);
                var d = Vector3.Abs(a.AtGame(at) - b.AtGame(at));
                if (MathF.Max(d.X, MathF.Max(d.Y, d.Z)) > 40) n++;
            }
        }
        return n;
    }
}
