/*
 * Tests the statistics drawn from play logs. Most tests run the `stats` command in process through
 * Invoke and read its exit code, its error text and the table it prints, using either the recorded
 * fixture or a small log written to a temporary folder. Two go below the command: one passes
 * hand-made events to PlayStats.Summarise to check the arithmetic, the other reads the levels
 * table that supplies the solver's taps and the allowance.
 */
using System.CommandLine;
using Hexhop.Game.Services.Analytics;
using Hexhop.Tools.Generating;
using Hexhop.Tools.Stats;

namespace Hexhop.Tools.Tests.Stats;

/// <summary>
/// `stats` on a play log recorded from a window run (Fixtures/play-log-script.txt played with --play-log on a
/// fresh profile): three levels won, one with a hammer, one lost, revived through a reward break and won.
/// </summary>
public sealed class StatsVerbTests : IDisposable
{
    /// <summary>
    /// Read from beside the test assembly, so the Fixtures folder has to be copied to the build
    /// output.
    /// </summary>
    private static readonly string Fixture = Path.Combine(AppContext.BaseDirectory, "Fixtures", "play-log.jsonl");
    /// <summary>
    /// Inside this class the plain name LevelsTable means this path, which is why the type of that
    /// name is written Generating.LevelsTable below.
    /// </summary>
    private static readonly string LevelsTable = Path.Combine(AppContext.BaseDirectory, "Fixtures", "levels.md");
    private readonly string folder = Path.Combine(Path.GetTempPath(), "hexhop-stats-" + Guid.NewGuid().ToString("N"));

    public StatsVerbTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void The_recorded_log_adds_up_per_level_beside_the_solvers_taps()
    {
        var (exit, output, error) = Invoke("stats", Fixture, "--levels", LevelsTable);
        Assert.Equal(0, exit);
        Assert.Equal("", error);
        // Keeps the lines that begin with a bar and a space, drops the header with Skip(1) and
        // splits each into trimmed cells, so column widths do not matter.
        var rows = output.Split('\n').Where(l => l.StartsWith("| ", StringComparison.Ordinal)).Skip(1)
            .Select(l => l.Trim('|', ' ').Split('|').Select(c => c.Trim()).ToArray()).ToArray();
        // Level, label, starts, wins, rate, losses, revives, boosters, moves left, moves spent, seconds, taps, allowance.
        Assert.Equal(["0", "001", "1", "1", "100 %", "0", "0", "0", "9", "2", "6.1", "3", "11"], rows[0]);
        Assert.Equal(["1", "002", "1", "1", "100 %", "0", "0", "1", "10", "2", "12.2", "4", "12"], rows[1]);
        // Moves spent can exceed the allowance after a revive: 17 spent and 1 left against 13
        // allowed means 5 moves were added.
        Assert.Equal(["2", "003", "1", "1", "100 %", "1", "1", "0", "1", "17", "38.3", "5", "13"], rows[2]);
        Assert.Contains("10 events, 1 launches, 3 levels", output);
    }

    [Fact]
    public void A_made_level_of_the_log_shows_beside_the_taps_and_moves_of_the_level_the_game_made_there()
    {
        // The expected taps and moves come from generating the level here as well, so the test
        // holds only while Generate gives the same level for the same number.
        var made = Hexhop.Game.Generating.LevelGenerator.Generate(150);
        var at = new DateTime(2026, 6, 15, 12, 0, 0);
        var log = Path.Combine(folder, "made.jsonl");
        File.WriteAllLines(log,
        [
            new PlayEvent(at, PlayEventKind.LevelStart, "151", 150, made.Data.moves, 0).ToJsonLine(),
            new PlayEvent(at, PlayEventKind.LevelWin, "151", 150, 3, 80).ToJsonLine(),
        ]);

        var (exit, output, _) = Invoke("stats", log, "--levels", LevelsTable);

        Assert.Equal(0, exit);
        var row = output.Split('\n').Where(l => l.StartsWith('|')).Select(l => l.Trim('|', ' ').Split('|').Select(c => c.Trim()).ToArray())
            .Single(cells => cells[0] == "150");
        // Compares label, moves spent, taps and allowance. The win was logged with 3 moves left,
        // so the moves spent are the level's moves less 3.
        Assert.Equal(["151", (made.Data.moves - 3).ToString(System.Globalization.CultureInfo.InvariantCulture),
            made.Result.Taps.ToString(System.Globalization.CultureInfo.InvariantCulture), made.Data.moves.ToString(System.Globalization.CultureInfo.InvariantCulture)],
            [row[1], row[9], row[11], row[12]]);
    }

    [Fact]
    public void Several_tries_give_the_win_rate_and_medians_over_the_wins()
    {
        var at = new DateTime(2026, 6, 15, 12, 0, 0);
        // All events carry the same time and level, so only their order can tell which try a loss,
        // revive or win belongs to.
        PlayEvent E(PlayEventKind kind, int moves = 0, double seconds = 0) => new(at, kind, "005", 4, moves, seconds);
        var rows = PlayStats.Summarise(
        [
            E(PlayEventKind.LevelStart, 16), E(PlayEventKind.LevelLose, 0, 40),
            E(PlayEventKind.LevelStart, 16), E(PlayEventKind.LevelLose, 0, 35), E(PlayEventKind.Revive, 5, 36), E(PlayEventKind.LevelWin, 2, 50),
            E(PlayEventKind.LevelStart, 16), E(PlayEventKind.LevelWin, 6, 20),
            E(PlayEventKind.LevelStart, 16), E(PlayEventKind.LevelWin, 4, 30),
        ], new Dictionary<int, SolvedLevel> { [4] = new(8, 16) });
        var r = Assert.Single(rows);
        // Four starts and three wins give 0.75; the revived try counts both as a loss and as a
        // win. The medians use the wins alone: 2, 6 and 4 moves left give 4, and 50, 20 and 30
        // seconds give 30, with the losing times of 40 and 35 left out.
        Assert.Equal((4, 3, 2, 1), (r.Starts, r.Wins, r.Losses, r.Revives));
        Assert.Equal(0.75, r.WinRate);
        Assert.Equal(4, r.MedianMovesLeft);
        Assert.Equal(30, r.MedianSeconds);
        // 16 + 5 - 2 = 19 after the revive, 10 and 12 without one.
        Assert.Equal(12, r.MedianMovesSpent);
    }

    [Fact]
    public void A_torn_last_line_is_skipped_with_its_number_and_the_rest_is_counted()
    {
        var log = Path.Combine(folder, "play.jsonl");
        File.WriteAllLines(log, [.. File.ReadAllLines(Fixture), """{"at":"2026-12-23 16:2"""]);
        var (exit, output, error) = Invoke("stats", log, "--levels", LevelsTable);
        Assert.Equal(0, exit);
        Assert.Contains("line 11 skipped: not JSON", error);
        Assert.Contains("10 events, 1 launches, 3 levels, 1 lines skipped", output);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_missing_log_or_levels_table_is_named_with_exit_code_2(bool logMissing)
    {
        var missing = Path.Combine(folder, "nothing.jsonl");
        var (exit, _, error) = logMissing ? Invoke("stats", missing) : Invoke("stats", Fixture, "--levels", missing);
        Assert.Equal(2, exit);
        Assert.Contains(logMissing ? "cannot read the play log" : "cannot read the levels table", error);
        Assert.Contains(missing, error);
    }

    [Fact]
    public void The_levels_table_reads_back_the_taps_and_allowance_of_every_shipped_level()
    {
        var solved = Generating.LevelsTable.ReadSolved(File.ReadAllText(LevelsTable));
        Assert.Equal(77, solved.Count);
        // Taps first, then allowance: the same 3 and 11 that the row of level 0 ends with in the
        // first test. Text without a table must throw instead of giving an empty result.
        Assert.Equal(new SolvedLevel(3, 11), solved[0]);
        Assert.Throws<FormatException>(() => Generating.LevelsTable.ReadSolved("# Levels\n\nno table here\n"));
    }

    /// <summary>
    /// Parses the arguments as the command line would, with "stats" as a subcommand of a root made
    /// for this call, and captures both streams through the invocation's own writers instead of the
    /// console.
    /// </summary>
    private static (int Exit, string Output, string Error) Invoke(params string[] args)
    {
        var root = new RootCommand { StatsVerb.Create() };
        using var output = new StringWriter();
        using var error = new StringWriter();
        int exit = root.Parse(args).Invoke(new InvocationConfiguration { Output = output, Error = error });
        return (exit, output.ToString(), error.ToString());
    }
}
