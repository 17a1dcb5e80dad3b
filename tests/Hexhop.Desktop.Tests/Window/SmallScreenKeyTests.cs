using System.Numerics;
using Hexhop.Desktop.Host;
using Hexhop.Desktop.Rendering;
using Hexhop.Engine;
using Hexhop.Game.Controls;
using Hexhop.Game.GamePlay;
using Hexhop.Game.Levels;
using Hexhop.Game.Services.Analytics;
using Hexhop.Game;

using static Hexhop.Desktop.Tests.Window.ScreenLooks;

namespace Hexhop.Desktop.Tests.Window;

/// <summary>
/// A player with the keyboard alone on a small laptop screen, keys sent by real X events. The keys are worked
/// out with the same game headless (the focus moves by the same rule there), which is why these tests take
/// turns with the others.
/// </summary>
public sealed class SmallScreenKeyTests : IDisposable
{
    private static readonly (int X, int Y)[] Winning = [(9, 10), (8, 9), (10, 9)];
    private static readonly GameAction[] Directions = [GameAction.Up, GameAction.Down, GameAction.Left, GameAction.Right];

    private readonly string dir = Path.Combine(Path.GetTempPath(), "hexhop-small-keys-" + Guid.NewGuid().ToString("N"));

    public SmallScreenKeyTests() => Directory.CreateDirectory(dir);

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [SmallScreenFact]
    public void Keys_alone_win_the_first_level_and_the_window_opens_again_where_it_was_closed()
    {
        List<KeyTap> keys;
        using (HeadlessTurn.Take()) keys = WinningKeys();
        var data = Path.Combine(dir, "data");

        using (var live = new LiveScreen("--data-dir", data))
        {
            live.WaitForPlay(PlayEventKind.LevelStart);
            var window = live.Geometry();
            foreach (var key in keys)
            {
                var on = new Vector2(window.X, window.Y) + key.Leaving;
                if (key.Colour is { } colour) live.WaitForScreen("the stack the focus is on to show", s => StackPixels(s, on, colour) > 20);
                live.Xdotool("key", "--window", "$WID", XName(key.Name));
                if (key.Colour is { } gone) live.WaitForScreen($"the stack at {key.Leaving} to leave after Enter", s => StackPixels(s, on, gone) < 4, seconds: 10);
                else Thread.Sleep(KeyGap);
            }
            live.WaitForPlay(PlayEventKind.LevelWin, seconds: 10);
            live.Xdotool("windowmove", "--sync", "$WID", "120", "30");
            window = live.Geometry();
            // On from the win screen, leave the second level, which starts by itself, and quit from home, each
            // question answered by key once it shows.
            live.WaitForScreen("the win screen's buttons", s => Blue(At(s, window, 0f, -568f)));
            Keys(live, "Down", "Return");
            live.WaitForPlay(PlayEventKind.LevelStart, count: 2);
            Keys(live, "Escape");
            live.WaitForScreen("the question to leave the level", s => ShowsQuestion(s, window));
            Keys(live, "Down", "Return");
            live.WaitForScreen("the home screen", s => !ShowsQuestion(s, window) && Green(At(s, window, -250f, -600f)));
            Keys(live, "Escape");
            live.WaitForScreen("the question to quit", s => ShowsQuestion(s, window));
            Keys(live, "Down", "Return");
            Assert.Equal(0, live.WaitForExit());
        }

        using (var store = SqliteStore.Open(DataFolder.StorePath(data), new RecordingLog()))
            Assert.True(store.GetInt(KeySave.indexLevel) == 1, "the keys did not win the first level");
        var kept = WindowPlacement.Read(data, out _);
        Assert.NotNull(kept);
        Assert.False(kept.FullScreen);
        Assert.InRange(kept.X, 100, 140);

        using var again = new LiveScreen("--data-dir", data);
        var placed = again.Geometry();
        Assert.Equal((kept.X, kept.Y), (placed.X, placed.Y));
    }

    /// <summary>
    /// A key a player taps, with the stack it sends off (its place in the window and its colour there), for
    /// the Enter that taps one.
    /// </summary>
    private readonly record struct KeyTap(string Name, Vector2 Leaving, Vector3? Colour);

    /// <summary>A player's pace between keys: slower than a frame, so no two fall in one.</summary>
    private static readonly TimeSpan KeyGap = TimeSpan.FromSeconds(0.25);

    private static void Keys(LiveScreen live, params string[] keys)
    {
        foreach (var k in keys)
        {
            live.Xdotool("key", "--window", "$WID", k);
            Thread.Sleep(KeyGap);
        }
    }

    /// <summary>
    /// The key presses that tap the three winning stacks, found by walking the focus headless: from where it
    /// first shows, the fewest direction keys to each stack, then Enter.
    /// </summary>
    private static List<KeyTap> WinningKeys()
    {
        var headless = Game.Headless.HeadlessGame.Launch(Engine.Platform.CreateFake(), new GameResources(), width: 405, height: 720);
        headless.Play("play");
        var view = new ViewLayout(0, 0, 405, 720);
        float light = new Lighting().Brightness(Vector3.UnitY);
        var keys = new List<KeyTap>();
        void Key(string name, Cell? tapped = null)
        {
            var leaving = Vector2.Zero;
            Vector3? colour = null;
            if (tapped is not null)
            {
                var (x, y) = tapped.IndexMatrix();
                leaving = view.ToWindow(PressAim.Stack(headless.World, x, y));
                var c = tapped.blocks[^1].GetComponent<MeshRenderer>()!.material!.color;
                colour = new Vector3(c.r, c.g, c.b) * light * 255f;
            }
            headless.World.Input.PostKey(name);
            headless.World.Input.PostKeyUp(name);
            headless.Wait(tapped is null ? KeyGap.TotalSeconds : 1.5);
            keys.Add(new KeyTap(name, leaving, colour));
        }
        Key(KeyName.Down);
        foreach (var (x, y) in Winning)
        {
            foreach (var step in PathTo(GameManager.cellMatrix[x, y])) Key(Bindings.Of(step).Keys[0]);
            Assert.Equal(new IndexPair(x, y), KeyboardFocus.Instance!.ShownCell?.IndexMatrix());
            Key(KeyName.Enter, GameManager.cellMatrix[x, y]);
        }
        Assert.Equal(1, headless.Platform.Store.GetInt(KeySave.indexLevel));
        return keys;
    }

    /// <summary>
    /// Breadth-first search over the focus steps. It gives an empty list when the goal is already
    /// shown, and throws at the walk back when no steps reach it.
    /// </summary>
    private static List<GameAction> PathTo(Cell goal)
    {
        var targets = new List<Cell>();
        BoardFocus.Targets(GameManager.Instance!, GameManager.typeBooster, targets);
        var start = KeyboardFocus.Instance!.ShownCell!;
        var came = new Dictionary<Cell, (Cell From, GameAction By)>();
        var queue = new Queue<Cell>([start]);
        var seen = new HashSet<Cell> { start };
        while (queue.Count > 0)
        {
            var at = queue.Dequeue();
            if (at == goal) break;
            foreach (var d in Directions)
            {
                // A cell is marked when queued, so its first and shortest route is kept.
                if (BoardFocus.Step(at, BoardFocus.DirectionOf(d), targets) is not { } next || !seen.Add(next)) continue;
                came[next] = (at, d);
                queue.Enqueue(next);
            }
        }
        var path = new List<GameAction>();
        // Walks back from the goal: Right then Up is read as Up, Right, and inserting at the front
        // restores the order.
        for (var c = goal; c != start; c = came[c].From) path.Insert(0, came[c].By);
        return path;
    }

    private static string XName(string key) => key switch
    {
        KeyName.Enter => "Return",
        KeyName.Space => "space",
        _ => key,
    };
}
