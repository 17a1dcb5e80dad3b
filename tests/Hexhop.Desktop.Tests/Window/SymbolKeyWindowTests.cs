using System.Globalization;
using System.Numerics;
using System.Text.RegularExpressions;
using Hexhop.Desktop.Rendering.Meshes;
using Hexhop.Game;
using Hexhop.Game.GamePlay;

namespace Hexhop.Desktop.Tests.Window;

/// <summary>
/// A colour-blind player on a small laptop screen presses F2 in the first level: each stack shows its colour's
/// symbol beside its arrow, and a second F2 takes them away again. Where the stacks stand in the window comes
/// from the same game headless, which is why this test takes turns with the others.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public sealed class SymbolKeyWindowTests : IDisposable
{
    private const int Width = 405;
    private const int Height = 720;
    private readonly string dir = Path.Combine(Path.GetTempPath(), "hexhop-symbol-key-" + Guid.NewGuid().ToString("N"));

    public SymbolKeyWindowTests() => Directory.CreateDirectory(Path.Combine(dir, "fb"));

    public void Dispose()
    {
        GameStatics.ResetStatics();
        Directory.Delete(dir, recursive: true);
    }

    [SmallScreenFact]
    public void F2_puts_the_symbols_beside_the_arrows_and_takes_them_away_again()
    {
        // The two stacks the tutorial's hand keeps clear of, in window pixels, with a tenth of a cell on screen.
        var headless = Game.Headless.HeadlessGame.Launch(Engine.Platform.CreateFake(), new GameResources(), width: Width, height: Height);
        headless.Wait(8.5f);
        var camera = headless.World.MainCamera!;
        var stacks = new[] { (8, 9), (10, 9) }.Select(c =>
        {
            var cell = GameManager.cellMatrix[c.Item1, c.Item2];
            var arrow = cell.Arrow!.transform.position;
            var p = camera.WorldToScreenPoint(arrow);
            float unit = camera.WorldToScreenPoint(arrow + new Vector3(0.1f, 0, 0)).X - p.X;
            var ahead = camera.WorldToScreenPoint(arrow + HexShape.Direction(cell.IndexArrow) * 0.1f);
            var along = Vector2.Normalize(new Vector2(ahead.X - p.X, p.Y - ahead.Y));
            return (Centre: new Vector2(p.X, Height - p.Y), Along: along, Unit: unit);
        }).ToArray();
        GameStatics.ResetStatics();

        string plain = Path.Combine(dir, "plain.xwd"), marked = Path.Combine(dir, "marked.xwd"), again = Path.Combine(dir, "again.xwd");
        var output = SmallScreen.RunWatched($"""
            xdotool getwindowgeometry --shell $WID
            sleep 12
            cp "$FB/Xvfb_screen0" '{plain}'
            xdotool key --window $WID F2
            sleep 1
            cp "$FB/Xvfb_screen0" '{marked}'
            xdotool key --window $WID F2
            sleep 1
            cp "$FB/Xvfb_screen0" '{again}'
            """, Path.Combine(dir, "fb"), "--data-dir", Path.Combine(dir, "data"));

        var origin = new Vector2(Geometry(output, "X"), Geometry(output, "Y"));
        var a = new XwdScreen(plain);
        var b = new XwdScreen(marked);
        var c = new XwdScreen(again);
        foreach (var (centre, along, unit) in stacks)
        {
            var at = origin + centre;
            // A symbol on each side covers a good part of a disc a quarter of a cell across.
            float enough = 0.35f * MathF.PI * 1.2f * unit * 1.2f * unit;
            foreach (float side in (float[])[-1f, 1f])
            {
                int shown = Changed(a, b, at, along, side, unit), gone = Changed(a, c, at, along, side, unit);
                Assert.True(shown > enough, $"F2 showed {shown} pixels of a symbol beside the arrow at {centre}; {enough:0} were wanted");
                Assert.True(gone < enough / 10f, $"{gone} pixels beside the arrow at {centre} still differ after the second F2");
            }
        }
    }

    private static float Geometry(string output, string name)
    {
        var match = Regex.Match(output, $"^{name}=(\\d+)$", RegexOptions.Multiline);
        Assert.True(match.Success, $"the window's {name} was not printed: {output}");
        return float.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture);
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
