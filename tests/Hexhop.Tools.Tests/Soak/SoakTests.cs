/*
 * Checks the soak tooling: seeded random play over level files, over variants and over made
 * levels, the invariants looked for when the board is at rest, the shrinking of a failing script,
 * and the report. The runner tests go through SoakVerb.Run with string writers and compare exit
 * codes and printed text. The shrinker tests either pass their own failure predicate, so that no
 * game is needed, or replay a script in the real game through SoakRun.Replay. Findings are
 * compared by Invariants.Kind where line numbers, cells or counts may differ between two reports
 * of one fault.
 */
using Hexhop.Game;
using Hexhop.Game.GamePlay;
using Hexhop.Game.Levels;
using Hexhop.Game.Screens;
using Hexhop.Game.Scripting;
using Hexhop.Tools.Soak;
using Hexhop.Tools.Tests.Sim;

namespace Hexhop.Tools.Tests.Soak;

/// <summary>
/// The game keeps its board, move counter and armed booster in static members of GameManager, so
/// these tests share a collection with the other simulator tests: xUnit does not run tests of one
/// collection in parallel.
/// </summary>
[Collection(SimCollection.Name)]
public sealed class SoakTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each case gets its own
    /// directory, and Dispose removes it with the level files inside.
    /// </summary>
    private readonly string dir = Directory.CreateTempSubdirectory("hexhop-soak-").FullName;

    public void Dispose() => Directory.Delete(dir, true);

    /// <summary>
    /// Only the first run's exit code is checked directly. The repeat and the three-worker run are
    /// held to it through their output, with the summary line cut out by Tail because it carries
    /// the timing; that line is then checked on the raw text.
    /// </summary>
    [Fact]
    public void The_same_seed_plays_the_same_runs_in_one_process_or_spread_over_workers()
    {
        string level = WriteLevel("0.json", new SolvingLevels().Stack(6, 5, 1).Stack(6, 6, 4).Stop(8, 5).Stack(9, 5, 2).Cell(7, 5).Build());

        var alone = Soak([level], runs: 12, workers: 1);
        var again = Soak([level], runs: 12, workers: 1);
        var spread = Soak([level], runs: 12, workers: 3);

        Assert.Equal(0, alone.Exit);
        Assert.Equal(Tail(alone.Output), Tail(again.Output));
        Assert.Equal(Tail(alone.Output), Tail(spread.Output));
        Assert.Contains("soak: 12 runs over 1 levels (seed 5", alone.Output, StringComparison.Ordinal);
    }

    /// <summary>
    /// The refusal has to arrive on the error writer with the bad command line exit code. The test
    /// needs SoakVerb.MostWorkers to be below the 1000 asked for.
    /// </summary>
    [Fact]
    public void More_workers_than_the_machine_can_run_are_refused_before_any_starts()
    {
        string level = WriteLevel("0.json", new SolvingLevels().Stack(6, 5, 1).Cell(7, 5).Build());
        var error = new StringWriter();

        int exit = SoakVerb.Run(new SoakOptions([level], 10, 1, 5, Workers: 1000), TextWriter.Null, error);

        Assert.Equal(CommandLineRunner.BadCommandLine, exit);
        Assert.StartsWith($"soak: --workers takes at most {SoakVerb.MostWorkers} on this machine", error.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void Variants_are_boards_the_loader_accepts_made_the_same_for_the_same_seed_and_played_with_the_levels()
    {
        var json = LevelJson.Write(new SolvingLevels().Stack(6, 5, 1).Stack(6, 6, 4).Stop(8, 5).Stack(9, 5, 2).Cell(7, 5).Cell(7, 6).Build());
        // Make can return null, so the twenty variants for seeds 0 to 19 are first checked for
        // that and then read back through the loader. Making them a second time must give the same
        // strings in the same order, and at least one must differ from the source, or a Make that
        // returned its input would pass.
        var made = Enumerable.Range(0, 20).Select(s => LevelVariants.Make(json, "fixture", s)).ToList();

        Assert.All(made, v => Assert.NotNull(v));
        Assert.All(made, v => LevelJson.ReadLevel(v!, "variant", Game.Content.Curriculum.BlockColorCount));
        Assert.Equal(made, Enumerable.Range(0, 20).Select(s => LevelVariants.Make(json, "fixture", s)));
        Assert.Contains(made, v => v != json);

        string level = WriteLevel("0.json", LevelJson.ReadLevel(json, "fixture", Game.Content.Curriculum.BlockColorCount));
        string Run(int workers)
        {
            var output = new StringWriter();
            Assert.Equal(0, SoakVerb.Run(new SoakOptions([level], 12, 5, 12, Workers: workers, Variants: 3), output, TextWriter.Null));
            return output.ToString();
        }
        var alone = Run(1);
        // One level file and its three variants make the 4 levels of the summary.
        Assert.Contains("soak: 12 runs over 4 levels", alone, StringComparison.Ordinal);
        // Picks the one line with the command counts, as the rest of the output may carry timing.
        // Single throws when that line is missing or printed twice, so a changed wording fails
        // here instead of comparing nothing.
        static string Counts(string output) => output.Split('\n').Single(l => l.StartsWith("soak: commands played", StringComparison.Ordinal));
        Assert.Equal(Counts(alone), Counts(Run(3)));
    }

    [Fact]
    public void Made_levels_are_soaked_alike_in_one_process_or_spread_over_workers()
    {
        // With no level paths given, the two numbers passed as Fresh are the whole supply of
        // levels, hence "6 runs over 2 levels" below.
        int[] fresh = [87, 88];
        string Run(int workers)
        {
            var output = new StringWriter();
            Assert.Equal(0, SoakVerb.Run(new SoakOptions([], 6, Seed: 5, Length: 12, Workers: workers, Fresh: fresh), output, TextWriter.Null));
            return output.ToString();
        }

        var alone = Run(1);
        var spread = Run(3);

        Assert.Contains("soak: 6 runs over 2 levels (seed 5", alone, StringComparison.Ordinal);
        static string Counts(string output) => output.Split('\n').Single(l => l.StartsWith("soak: commands played", StringComparison.Ordinal));
        Assert.Equal(Counts(alone), Counts(spread));
    }

    [Fact]
    public void The_shrinker_keeps_the_lines_that_still_fail_and_frames_them_as_a_file_sim_reads()
    {
        // A one-off rule broken on purpose: any script that taps (6, 5) and later waits a while.
        var script = new List<ScriptCommand>
        {
            new(2, ScriptVerb.Wait) { Seconds = 0.3 },
            new(3, ScriptVerb.Tap) { X = 7, Y = 5 },
            new(4, ScriptVerb.Tap) { X = 6, Y = 5 },
            new(5, ScriptVerb.Cell) { X = 8, Y = 5 },
            new(6, ScriptVerb.Wait) { Seconds = 1.6 },
            new(7, ScriptVerb.Arm) { Booster = TypeBooster.Hammer },
        };
        // Holds for a tap in column 6 with a wait of at least 0.4 s somewhere after it. In the
        // script above the tap on (6, 5) and the later 1.6 s wait satisfy it; the 0.3 s wait comes
        // before the tap and is too short as well.
        static bool Fails(IReadOnlyList<ScriptCommand> s) =>
            s.Select((c, i) => (c, i)).Any(a => a.c.Verb == ScriptVerb.Tap && a.c.X == 6
                && s.Skip(a.i + 1).Any(w => w.Verb == ScriptVerb.Wait && w.Seconds >= 0.4));

        var shrunk = Shrinker.Shrink(script, Fails);

        // The shrinker must cut values as well as lines: the 1.6 s wait comes down to 0.4, the
        // shortest the predicate still accepts, and the four other commands go.
        Assert.Equal(["tap 6 5", "wait 0.4"], shrunk.Select(c => c.ToString()));
        var file = Shrinker.AsScript(shrunk);
        // AsScript puts "play" in front and a closing "wait 8" behind, so two commands become a
        // file of four. The leading line is also why the commands above are numbered from 2.
        Assert.Equal("play\ntap 6 5\nwait 0.4\nwait 8\n", file);
        Assert.Equal(4, InputScript.Parse(file).Count);
    }

    [Fact]
    public void A_finding_in_the_real_game_shrinks_to_the_lines_that_still_show_it()
    {
        // The second tap on (6, 5) comes after its stack has flown off: a press on nothing, found among other lines.
        var level = LevelJson.Write(new SolvingLevels().Stack(6, 5, 1).Cell(6, 6).Stack(9, 5, 1).Stack(11, 5, 1).Build());
        var script = InputScript.Parse("play\ntap 9 5\nwait 0.3\ntap 6 5\nwait 2.4\ncell 6 6\ntap 6 5\nwait 8\n");
        var problem = SoakRun.Replay(level, script);
        Assert.StartsWith("press refused: script line 7 (tap 6 5): there is no stack on cell (6, 5)", problem, StringComparison.Ordinal);

        var shrunk = Shrinker.Shrink(level, script, problem!);

        // Both taps are needed, the first to send the stack off and the second to press the empty
        // cell, and so is some wait between them. The wait may get shorter than 2.4 s but cannot
        // vanish.
        Assert.Equal(3, shrunk.Count);
        Assert.Equal("tap 6 5", shrunk[0].ToString());
        Assert.Equal(ScriptVerb.Wait, shrunk[1].Verb);
        Assert.InRange(shrunk[1].Seconds, 0.01, 2.4);
        Assert.Equal("tap 6 5", shrunk[2].ToString());
        Assert.Equal(Invariants.Kind(problem!), Invariants.Kind(SoakRun.Replay(level, Shrinker.Framed(shrunk))!));
    }

    [Fact]
    public void A_shrink_gives_up_after_its_replay_budget_with_a_script_that_still_fails()
    {
        // The script must be long enough for the shrinker to run out of replays before it runs out
        // of cuts to try; with a short one the count would stop below MaxReplays and the equality
        // below would fail.
        var script = Enumerable.Range(2, 3000).Select(i => new ScriptCommand(i, ScriptVerb.Wait) { Seconds = 0.1 }).ToList();
        int replays = 0;
        // Only the whole script fails, so no cut is ever taken and every chunk is tried.
        bool Fails(IReadOnlyList<ScriptCommand> s)
        {
            replays++;
            return s.Count == script.Count;
        }

        var shrunk = Shrinker.Shrink(script, Fails);

        Assert.Equal(Shrinker.MaxReplays, replays);
        Assert.Equal(script, shrunk);
    }

    [Theory]
    // the one stack leaves at the tap and the level is won while the hammer button is pressed
    [InlineData(false)]
    // the last move is spent on a bump and the lose screen comes up over the button
    [InlineData(true)]
    public void A_press_the_level_ended_under_is_no_finding(bool lost)
    {
        var level = LevelJson.Write(lost
            ? new SolvingLevels().Stack(6, 5, 1).Stack(6, 6, 1).Build(moves: 1)
            : new SolvingLevels().Stack(6, 5, 1).Cell(6, 6).Build());
        // The hammer is pressed right after the tap with no wait between, so the level ends while
        // the press is under way. Replay returns null when it has no finding to report.
        var script = InputScript.Parse("play\ntap 6 5\narm hammer\nwait 8\n");

        Assert.Null(SoakRun.Replay(level, script));
    }

    /// <summary>
    /// Kind has to ignore what varies between runs, such as the script line, the cell and the
    /// counts, yet keep the reason. Thus "2 stand, 3 are uncleared" equals "1 stand, 2 are
    /// uncleared", while two refusals with different causes, or two different exceptions, stay
    /// apart.
    /// </summary>
    [Theory]
    // the same refusal on another line and cell
    [InlineData("press refused: script line 9 (tap 10 8): the press on (10, 8) meets a block of the stack on (10, 9) first",
        "press refused: script line 3 (tap 6 5): the press on (6, 5) meets a block of the stack on (6, 6) first", true)]
    [InlineData("press refused: script line 9 (tap 10 8): the press on (10, 8) meets a block of the stack on (10, 9) first",
        "press refused: script line 21 (arm hammer): pressing the hammer button did not arm it", false)]
    [InlineData("stacks lost: 2 stand, 3 are uncleared", "stacks lost: 1 stand, 2 are uncleared", true)]
    [InlineData("exception: IndexOutOfRangeException: Index was outside the bounds of the array.",
        "exception: NullReferenceException: Object reference not set to an instance of an object.", false)]
    public void Findings_are_one_fault_when_they_break_the_same_rule_for_the_same_reason(string first, string second, bool same) =>
        Assert.Equal(same, Invariants.Kind(first) == Invariants.Kind(second));

    [Fact]
    public void Each_fault_is_printed_once_for_its_level_from_its_earliest_run_with_the_repro()
    {
        var report = new SoakReport();
        var repro = new List<ScriptCommand> { new(2, ScriptVerb.Tap) { X = 6, Y = 5 } };
        // Workers report out of order: a later run of a known fault is not shrunk again, an earlier one replaces it.
        foreach (var (run, problem, isNew) in new[] { (40, "stacks lost: 1 stand, 2 are uncleared", true),
                     (7, "stacks lost: 2 stand, 3 are uncleared", true), (12, "turn-back flag left: (6, 5)", true),
                     (90, "stacks lost: 4 stand, 5 are uncleared", false) })
        {
            // IsNew is asked for each failing run, but Add is called only when it says yes. Run 7
            // counts as new although run 40 showed the same fault, because it is earlier; run 90
            // is later and does not.
            Assert.Equal(isNew, report.IsNew("3.json", problem, run));
            if (isNew) report.Add(SoakFault.Of("3.json", run, run * 10, problem, repro));
        }

        var lines = report.Lines().ToList();

        // Four failing runs are counted though Add ran three times, so asking IsNew about run 90
        // was enough to count it. They fall into two faults, the lost stacks and the turn-back
        // flag.
        Assert.Equal(4, report.FailingRuns);
        Assert.Equal(2, report.Faults);
        Assert.Equal("soak: 3.json: run 7 (seed 70): stacks lost: 2 stand, 3 are uncleared", lines[0]);
        Assert.StartsWith("  repro (1 commands;", lines[1], StringComparison.Ordinal);
        // The stored repro holds one command, and the report prints it framed with "play" and
        // "wait 8", ready to be saved as a script.
        Assert.Equal(["    play", "    tap 6 5", "    wait 8"], lines[2..5]);
        Assert.Equal("soak: 3.json: run 12 (seed 120): turn-back flag left: (6, 5)", lines[5]);
    }

    /// <summary>
    /// Pairs the opening words of a finding with an action that breaks just that rule on the live
    /// board. The actions rely on the layout of the test below: stacks on (6, 5) and (6, 6) and a
    /// free cell at (8, 8). They write to game state directly, so the game's own code does not get
    /// to put things right.
    /// </summary>
    public static TheoryData<string, Action<GameManager>> BrokenBoards => new()
    {
        { "stop reservation left", g => Cell(6, 6).isMerge = true },
        { "turn-back flag left", g => Cell(6, 5).isReturn = true },
        { "stack left moving", g => Cell(6, 5).isMove = true },
        { "blocks on a free cell", g => Cell(6, 5).isFree = true },
        { "visible block in 2 cells", g => Cell(6, 6).blocks.Add(Cell(6, 5).blocks[0]) },
        { "block off its place", g => Cell(6, 5).blocks[1].transform.position += new System.Numerics.Vector3(0, 0.3f, 0) },
        { "stacks lost", g => { foreach (var b in Cell(6, 5).blocks) b.gameObject.SetActive(false); } },
        { "count out of bounds", g => GameManager.countStack = 5 },
        { "moves out of bounds", g => GameManager.indexMoves = -1 },
        { "booster bar not back with nothing armed", g => CanvasManager.Instance!.GroupBooster.SetActive(false) },
        { "booster title not shown with the Hammer armed", g => GameManager.typeBooster = TypeBooster.Hammer },
        { "stacks left translucent", g => g.marBlocks[0].color = g.marBlocks[0].color.WithAlpha(0.3f) },
        { "no lose screen", g => GameManager.indexMoves = 0 },
    };

    [Theory]
    [MemberData(nameof(BrokenBoards))]
    public void The_checks_at_rest_name_each_broken_rule(string rule, Action<GameManager> breakIt)
    {
        var run = SoakGame.Start(LevelJson.Write(new SolvingLevels().Stack(6, 5, 1).Stack(6, 6, 4).Cell(8, 8).Build()));
        // Plays only the frame around an empty script, which lets the board settle. The null check
        // that follows proves the board is sound before it is broken, so the finding asserted at
        // the end can come only from breakIt.
        Assert.Null(run.Play(Shrinker.Framed([])));
        Assert.Null(Invariants.AtRest(run));

        breakIt(run.Game);

        // Only the start is compared, since the rest of a finding may carry cells and counts.
        Assert.StartsWith(rule, Invariants.AtRest(run), StringComparison.Ordinal);
    }

    /// <summary>
    /// Reads the matrix of whichever game was started last, so call it only once a game is running.
    /// </summary>
    private static Cell Cell(int x, int y) => GameManager.cellMatrix[x, y];

    private string WriteLevel(string name, Data data)
    {
        var path = Path.Combine(dir, name);
        File.WriteAllText(path, LevelJson.Write(data));
        return path;
    }

    /// <summary>
    /// Fixes the seed and the length, so that callers differ only in runs and workers. Error output
    /// is dropped, leaving the exit code to show a failure.
    /// </summary>
    private static (int Exit, string Output) Soak(string[] paths, int runs, int workers)
    {
        var output = new StringWriter();
        int exit = SoakVerb.Run(new SoakOptions(paths, runs, Seed: 5, Length: 12, Workers: workers), output, TextWriter.Null);
        return (exit, output.ToString());
    }

    /// <summary>The report without the timing, which differs from run to run.</summary>
    private static string Tail(string output) =>
        string.Join("\n", output.Split('\n').Where(l => !l.StartsWith("soak: 12 runs", StringComparison.Ordinal)));
}
