using System.Numerics;
using System.Text;
using Hexhop.Desktop.Host;
using Hexhop.Engine;
using Hexhop.Game;
using Hexhop.Game.Controls;
using Hexhop.Game.GamePlay;
using Hexhop.Game.Levels;

namespace Hexhop.Desktop.Tests.Window;

/// <summary>
/// A player with the keyboard alone on a small laptop screen, keys sent by real X events. The keys are worked
/// out with the same game headless (the focus moves by the same rule there), which is why these tests take
/// turns with the others.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public sealed class SmallScreenKeyTests : IDisposable
{
    private static readonly (int X, int Y)[] Winning = [(9, 10), (8, 9), (10, 9)];
    private static readonly GameAction[] Directions = [GameAction.Up, GameAction.Down, GameAction.Left, GameAction.Right];

    private readonly string dir = Path.Combine(Path.GetTempPath(), "hexhop-small-keys-" + Guid.NewGuid().ToString("N"));

    public SmallScreenKeyTests() => Directory.CreateDirectory(dir);

    public void Dispose()
    {
        GameStatics.ResetStatics();
        Directory.Delete(dir, recursive: true);
    }

    [SmallScreenFact]
    public void Keys_alone_win_the_first_level_and_the_window_opens_again_where_it_was_closed()
    {
        var keys = WinningKeys();
        GameStatics.ResetStatics();
        var data = Path.Combine(dir, "data");

        var output = SmallScreen.Run($"""
            sleep 10
            {keys}
            sleep 2
            xdotool windowmove --sync $WID 120 30
            sleep 1
            # On from the win screen, leave the second level, which starts by itself, and quit from home, each
            # question answered by key.
            for k in Down Return; do xdotool key --window $WID $k; sleep 0.8; done
            sleep 2
            for k in Escape Down Return; do xdotool key --window $WID $k; sleep 0.8; done
            sleep 1
            for k in Escape Down Return; do xdotool key --window $WID $k; sleep 0.8; done
            for i in $(seq 1 20); do kill -0 $PID 2>/dev/null || break; sleep 0.5; done
            if kill -0 $PID 2>/dev/null; then echo "still running"; else wait $PID; echo "exit=$?"; fi
            """, "--data-dir", data);

        using (var store = SqliteStore.Open(DataFolder.StorePath(data), new RecordingLog()))
            Assert.True(store.GetInt(KeySave.indexLevel) == 1, "the keys did not win the first level:\n" + output);
        Assert.Contains("exit=0", output);
        var kept = WindowPlacement.Read(data, out _);
        Assert.NotNull(kept);
        Assert.False(kept.FullScreen);
        Assert.InRange(kept.X, 100, 140);

        var again = SmallScreen.Run("sleep 2\nxdotool getwindowgeometry $WID", "--data-dir", data);
        Assert.Contains($"Position: {kept.X},{kept.Y}", again);
    }

    /// <summary>
    /// The key presses that tap the three winning stacks, found by walking the focus headless: from where it
    /// first shows, the fewest direction keys to each stack, then Enter.
    /// </summary>
    private static string WinningKeys()
    {
        var headless = Game.Headless.HeadlessGame.Launch(Engine.Platform.CreateFake(), new GameResources(), width: 405, height: 720);
        headless.Play("play");
        var script = new StringBuilder();
        void Key(string name, double pause = 0.3)
        {
            headless.World.Input.PostKey(name);
            headless.World.Input.PostKeyUp(name);
            headless.Wait(pause);
            script.Append($"xdotool key --window $WID {XName(name)}; sleep {pause.ToString(System.Globalization.CultureInfo.InvariantCulture)}\n");
        }
        Key(KeyName.Down);
        foreach (var (x, y) in Winning)
        {
            foreach (var step in PathTo(GameManager.cellMatrix[x, y])) Key(Bindings.Of(step).Keys[0]);
            Assert.Equal(new IndexPair(x, y), KeyboardFocus.Instance!.ShownCell?.IndexMatrix());
            Key(KeyName.Enter, 1.5);
        }
        Assert.Equal(1, headless.Platform.Store.GetInt(KeySave.indexLevel));
        return script.ToString();
    }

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
                if (BoardFocus.Step(at, BoardFocus.DirectionOf(d), targets) is not { } next || !seen.Add(next)) continue;
                came[next] = (at, d);
                queue.Enqueue(next);
            }
        }
        var path = new List<GameAction>();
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
