using System.Numerics;
using Hexhop.Desktop.Rendering;
using Hexhop.Engine;
using Hexhop.Game;
using Hexhop.Game.GamePlay;
using Hexhop.Tests.Shared;

namespace Hexhop.Desktop.Tests.Window;

/// <summary>
/// A new player's first minute, played into the real window with real pointer presses: the start-up bar,
/// the first shipped level won, the win screen left by its plain exit, and the second level on screen.
/// </summary>
public sealed class FirstLevelTests : IDisposable
{
    /// <summary>Half way through the shortest start-up wait: the bar is about half full.</summary>
    private const float BarMoment = Hexhop.Game.Startup.Loading.ShortestWait / 2f;

    /// <summary>
    /// The taps that win the first shipped level (DataLevel/0.json), each given time to land. They are the
    /// solver's: <c>dotnet run --project src/Hexhop.Tools -- solve src/Hexhop.Game/Resources/DataLevel/0.json</c>;
    /// a new first level needs them found again.
    /// </summary>
    internal const string FirstLevelWin = "tap 9 10\nwait 3\ntap 8 9\nwait 3\ntap 10 9\n";

    private readonly string dir = Path.Combine(Path.GetTempPath(), "hexhop-first-" + Guid.NewGuid().ToString("N"));

    public FirstLevelTests() => Directory.CreateDirectory(dir);

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [DisplayFact]
    public void A_new_player_wins_the_first_level_takes_ten_coins_and_plays_on_to_the_second()
    {
        var data = Path.Combine(dir, "data");
        var bar = Path.Combine(dir, "bar.png");
        var next = Path.Combine(dir, "next.png");
        var script = Path.Combine(dir, "script.txt");
        File.WriteAllText(script, FormattableString.Invariant($"wait {BarMoment}\nscreenshot {bar}\n") + "wait 2\n" + FirstLevelWin +
            "wait 8\nclick BtnNextLevel\nwait 5\n" + $"screenshot {next}\nquit\n");

        var (code, output) = WindowRun.Run("--data-dir", data, "--input", script);
        Assert.True(code == 0, "the window run failed: " + output);

        using (var store = SqliteStore.Open(DataFolder.StorePath(data), new RecordingLog()))
        {
            Assert.Equal(1, store.GetInt(KeySave.indexLevel));
            Assert.Equal(10, store.GetInt(KeySave.Coin));
        }
        using (var turn = HeadlessTurn.Take())
        using (var shot = new Shot(bar)) AssertStartUpBarShows(shot);
        using (var turn = HeadlessTurn.Take())
        using (var shot = new Shot(next)) AssertSecondLevelShows(shot);
    }

    /// <summary>The start-up bar is partly full: green on its left, still empty on its right.</summary>
    private static void AssertStartUpBarShows(Shot shot)
    {
        var world = HeadlessGame.Start(new GameResources(), null, BarMoment);
        var fill = world.Find("Bar")?.FindChild("Fill")?.GetComponent<Image>();
        Assert.True(fill is not null, "the start-up scene has no bar headless");
        Assert.InRange(fill!.fillAmount, 0.25f, 0.75f);
        Span<Vector2> corners = stackalloc Vector2[4];
        fill.rectTransform.GetWorldCorners(corners);
        var bottomLeft = world.Ui.CanvasToScreen(corners[0]);
        var topRight = world.Ui.CanvasToScreen(corners[2]);
        // Below the highlight across the bar's upper half.
        float y = bottomLeft.Y + (topRight.Y - bottomLeft.Y) * 0.3f;
        var done = shot.AtGame(new Vector2(bottomLeft.X + (topRight.X - bottomLeft.X) * fill.fillAmount * 0.5f, y));
        var left = shot.AtGame(new Vector2(bottomLeft.X + (topRight.X - bottomLeft.X) * (0.5f + fill.fillAmount * 0.5f), y));
        Assert.True(IsGreen(done), $"the filled part of the start-up bar is {done}, not green");
        Assert.False(IsGreen(left), $"the part of the start-up bar still to fill is {left}, as green as the filled part");
    }

    private static bool IsGreen(Vector3 c) => c.Y > c.X + 40 && c.Y > c.Z + 60;

    /// <summary>
    /// Every stack of the second level shows its block colour where the camera puts it: at four points of
    /// its top face beside its arrow, leaving out those the hint's glove may be over at any point of its bob.
    /// </summary>
    private static void AssertSecondLevelShows(Shot shot)
    {
        var world = HeadlessGame.Start(new GameResources(), 1, 10f);
        var game = GameManager.Instance!;
        var camera = world.MainCamera!;
        float light = new Lighting().Brightness(Vector3.UnitY);
        var glove = GloveArea(world);
        int stacks = 0, points = 0;
        foreach (var cell in game.cellInGame)
        {
            if (!cell.HoldsStack || cell.typeCellItem != TypeCellItem.None) continue;
            stacks++;
            var c = cell.blocks[^1].GetComponent<MeshRenderer>()!.material!.color;
            var want = new Vector3(c.r, c.g, c.b) * light * 255f;
            foreach (var point in TopFaceBesideArrow(cell))
            {
                var screen = camera.WorldToScreenPoint(point);
                if (glove.Contains(new Vector2(screen.X, screen.Y))) continue;
                var got = shot.AtGame(new Vector2(screen.X, screen.Y));
                Assert.True(Vector3.Distance(want, got) < 18f,
                    $"the stack on cell {cell.transform.position} shows {got} at ({screen.X:F0}, {screen.Y:F0}), expected about {want}");
                points++;
            }
        }
        Assert.True(stacks >= 2 && points >= 2 * stacks, $"only {points} points on {stacks} stacks of the second level could be checked");
    }

    /// <summary>The game-view box the tutorial glove can cover: its own outline, from fingertip to cuff, over the whole bob.</summary>
    private static Rect GloveArea(World world)
    {
        var root = GameManager.Instance!.handTutorial;
        if (root is not { activeInHierarchy: true }) return default;
        var hand = root.FindChild("Hand")!.transform;
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        foreach (var x in (float[])[-0.35f, 0.42f])
        {
            foreach (var y in (float[])[-0.1f, 1.1f + TutorialHand.BobHeight])
            {
                // From where the glove rests, whatever its bob is doing right now.
                var corner = root.transform.position + (hand.TransformPoint(new Vector3(x, y, 0)) - hand.position);
                var p = world.MainCamera!.WorldToScreenPoint(corner);
                minX = MathF.Min(minX, p.X); maxX = MathF.Max(maxX, p.X);
                minY = MathF.Min(minY, p.Y); maxY = MathF.Max(maxY, p.Y);
            }
        }
        return new Rect(minX, minY, maxX, maxY);
    }

    private readonly record struct Rect(float MinX, float MinY, float MaxX, float MaxY)
    {
        public bool Contains(Vector2 p) => p.X >= MinX && p.X <= MaxX && p.Y >= MinY && p.Y <= MaxY;
    }

    /// <summary>Four points on a stack's top face clear of its arrow: off to both sides of where it points, ahead and behind.</summary>
    private static IEnumerable<Vector3> TopFaceBesideArrow(Cell cell)
    {
        var top = cell.blocks[^1].transform.position + new Vector3(0, 0.075f, 0);
        var arrow = cell.gameObject.FindChild("Arrow")!.transform;
        // The arrow mesh points along 30° in its own plane; the game turns it to the stack's direction.
        var along = arrow.TransformPoint(new Vector3(MathF.Cos(MathF.PI / 6), 0, MathF.Sin(MathF.PI / 6))) - arrow.position;
        along = Vector3.Normalize(along with { Y = 0 });
        var side = new Vector3(-along.Z, 0, along.X);
        foreach (float s in (float[])[-1f, 1f])
        {
            yield return top + side * (s * 0.33f) + along * 0.12f;
            yield return top + side * (s * 0.33f) - along * 0.12f;
        }
    }
}
