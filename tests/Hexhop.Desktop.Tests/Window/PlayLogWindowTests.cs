/*
 * Runs the game in a process of its own and judges it by what it leaves: exit code, output and the
 * play log, read once the run has ended. xUnit makes a new instance per test, so each has its own
 * temp folder.
 */
using Hexhop.Game.Services.Analytics;

namespace Hexhop.Desktop.Tests.Window;

/// <summary>The window with --play-log: one line per event, on disk as it happens, appended run after run.</summary>
public sealed class PlayLogWindowTests : IDisposable
{
    /// <summary>The solver's taps that win the first shipped level (11 moves, the last tap free).</summary>
    private const string FirstLevelWin = "play\ntap 9 10\nwait 3\ntap 8 9\nwait 3\ntap 10 9\nwait 3\nquit\n";

    private readonly string dir = Path.Combine(Path.GetTempPath(), "hexhop-playlog-" + Guid.NewGuid().ToString("N"));

    public PlayLogWindowTests() => Directory.CreateDirectory(dir);

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [DisplayFact]
    public void A_won_first_level_logs_the_launch_its_start_and_its_win()
    {
        var script = Path.Combine(dir, "script.txt");
        File.WriteAllText(script, FirstLevelWin);
        // The test does not create the logs folder, so the run has to.
        var log = Path.Combine(dir, "logs", "play.jsonl");
        var (code, output) = WindowRun.Run("--data-dir", Path.Combine(dir, "data"), "--play-log", log, "--input", script);
        Assert.True(code == 0, "the window run failed: " + output);

        var events = File.ReadAllLines(log).Select(PlayEvent.Parse).ToList();
        // Two of the three taps cost a move: 11 at the start, 9 at the win.
        Assert.Equal(
            [(PlayEventKind.AppOpen, "001", 0), (PlayEventKind.LevelStart, "001", 11), (PlayEventKind.LevelWin, "001", 9)],
            events.Select(e => (e.Kind, e.Label, e.MovesLeft)));
        // The two 3-second waits before the winning tap make about 6; counting the third would
        // give 9.
        Assert.InRange(events[2].Seconds, 5.5, 7);
    }

    [DisplayFact]
    public void A_play_log_that_cannot_be_written_stops_the_game_before_its_window_with_exit_code_2()
    {
        // The path given is an existing folder, which cannot be opened as a file.
        var (code, output) = WindowRun.Run("--play-log", dir);
        Assert.Equal(2, code);
        Assert.Contains($"--play-log: cannot write the play log '{dir}'", output);
    }
}
