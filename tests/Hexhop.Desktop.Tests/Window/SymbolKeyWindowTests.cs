using System.Numerics;
using Hexhop.Desktop.Rendering.Meshes;
using Hexhop.Game.GamePlay;
using Hexhop.Game.Services.Analytics;
using Hexhop.Game;

using static Hexhop.Desktop.Tests.Window.ScreenLooks;

namespace Hexhop.Desktop.Tests.Window;

/// <summary>
/// A colour-blind player on a small laptop screen presses F2 in the first level: each stack shows its colour's
/// symbol beside its arrow, and a second F2 takes them away again. Where the stacks stand in the window comes
/// from the same game headless, which is why this test takes turns with the others.
/// </summary>
public sealed class SymbolKeyWindowTests : IDisposable
{
    private const int Width = 405;
    private const int Height = 720;
    private readonly string dir = Path.Combine(Path.GetTempPath(), "hexhop-symbol-key-" + Guid.NewGuid().ToString("N"));

    public SymbolKeyWindowTests() => Directory.CreateDirectory(dir);

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [SmallScreenFact]
    public void F2_puts_the_symbols_beside_the_arrows_and_takes_them_away_again()
    {
        // The two stacks the tutorial's hand keeps clear of, in window pixels, with a tenth of a cell on screen.
        (Vector2 Centre, Vector2 Along, float Unit)[] stacks;
        using (HeadlessTurn.Take())
        {
            var headless = Game.Headless.HeadlessGame.Launch(Engine.Platform.CreateFake(), new GameResources(), width: Width, height: Height);
            headless.Wait(8.5f);
            var camera = headless.World.MainCamera!;
            stacks = new[] { (8, 9), (10, 9) }.Select(c =>
            {
                var cell = GameManager.cellMatrix[c.Item1, c.Item2];
                var arrow = cell.Arrow!.transform.position;
                var p = camera.WorldToScreenPoint(arrow);
                float unit = camera.WorldToScreenPoint(arrow + new Vector3(0.1f, 0, 0)).X - p.X;
                var ahead = camera.WorldToScreenPoint(arrow + HexShape.Direction(cell.IndexArrow) * 0.1f);
                var along = Vector2.Normalize(new Vector2(ahead.X - p.X, p.Y - ahead.Y));
                return (Centre: new Vector2(p.X, Height - p.Y), Along: along, Unit: unit);
            }).ToArray();
        }

        using var live = new LiveScreen("--data-dir", Path.Combine(dir, "data"));
        live.WaitForPlay(PlayEventKind.LevelStart);
        var window = live.Geometry();
        live.WaitForScreen("the level", s => ShowsLevel(s, window));
        var origin = new Vector2(window.X, window.Y);
        // A symbol on each side covers a good part of a disc a quarter of a cell across; a tenth of that is noise.
        bool EachSide(XwdScreen before, XwdScreen s, Func<int, float, bool> test) => stacks.All(t => ((float[])[-1f, 1f]).All(side =>
            test(Changed(before, s, origin + t.Centre, t.Along, side, t.Unit), 0.35f * MathF.PI * 1.2f * t.Unit * 1.2f * t.Unit)));
        bool Clear(XwdScreen before, XwdScreen s) => EachSide(before, s, (changed, enough) => changed < enough / 10f);
        // The picture to compare with is one the board has come to rest in.
        var plain = live.WaitForStill("the board to come to rest", Clear);

        live.Xdotool("key", "--window", "$WID", "F2");
        live.WaitForScreen("F2 to show a symbol on both sides of each arrow",
            s => EachSide(plain, s, (changed, enough) => changed > enough), seconds: 10);
        live.Xdotool("key", "--window", "$WID", "F2");
        live.WaitForScreen("the second F2 to take the symbols away", s => Clear(plain, s), seconds: 10);
    }

    /// <summary>
    /// Pixels that differ on one side of the arrow's line (<paramref name="side"/> −1 or 1), clear of its shaft and
    /// inside the stack's top.
    /// </summary>
    private static int Changed(XwdScreen a, XwdScreen b, Vector2 at, Vector2 along, float side, float unit)
    {
        int n = 0, reach = (int)(4.5f * unit);
        for (int dy = -reach; dy <= reach; dy++)
        {
            for (int dx = -reach; dx <= reach; dx++)
            {
                var offset = new Vector2(dx, dy);
                float across = (along.X * offset.Y - along.Y * offset.X) * side;
                if (offset.Length() > reach || across < 1.3f * unit) continue;
                var d = Vector3.Abs(a.At((int)at.X + dx, (int)at.Y + dy) - b.At((int)at.X + dx, (int)at.Y + dy));
                if (MathF.Max(d.X, MathF.Max(d.Y, d.Z)) > 40) n++;
            }
        }
        return n;
    }
}
