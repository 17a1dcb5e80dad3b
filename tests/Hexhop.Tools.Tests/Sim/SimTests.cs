/*
 * Drives SimVerb.Run with a level and an input script, and checks its exit code, JSON report and
 * error text. The Sim helper writes both inputs into a temporary folder, runs the verb and hands
 * back all three results. Most tests use TwoStacks, whose lower stack at (6, 5) is blocked by the
 * one at (6, 6). Runs that reach the end of their script give 0 and a report, even when the level
 * is lost; bad input gives 2 and a message.
 */
using System.Text.Json;
using Hexhop.Engine;
using Hexhop.Game;
using Hexhop.Game.Levels;

namespace Hexhop.Tools.Tests.Sim;

/// <summary>The simulator runs the real game on class-wide state, so these tests never run beside others.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class SimCollection
{
    /// <summary>
    /// A constant because the Collection attributes of the other simulator test classes refer to it
    /// too.
    /// </summary>
    public const string Name = "Sim";
}

[Collection(SimCollection.Name)]
public sealed class SimTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so tests do not share this folder.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "hexhop-sim-" + Guid.NewGuid().ToString("N"));

    public SimTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>Two stacks in column 6: the lower one is blocked by the upper one, which can leave.</summary>
    private static string TwoStacks(int moves) => LevelJson.Write(new Data
    {
        moves = moves,
        typeLevel = new TypeLLevel
        {
            typeCells =
            [
                new TypeCell { x = 6, y = 5, indexArrow = 1, indexColor = 0 },
                new TypeCell { x = 6, y = 6, indexArrow = 1, indexColor = 1 },
                new TypeCell { x = 6, y = 7, isFree = true },
            ],
        },
    });

    /// <summary>
    /// The file names are fixed, so a second call in one test overwrites the first call's inputs.
    /// The bad level test relies on the name level.json appearing in the error. A null dataDir
    /// plays without a saved profile.
    /// </summary>
    private (int Code, string Output, string Error) Sim(string level, string script, string? dataDir = null)
    {
        var levelFile = Path.Combine(folder, "level.json");
        var scriptFile = Path.Combine(folder, "script.txt");
        File.WriteAllText(levelFile, level);
        File.WriteAllText(scriptFile, script);
        var output = new StringWriter();
        var error = new StringWriter();
        int code = SimVerb.Run(levelFile, scriptFile, dataDir, output, error);
        return (code, output.ToString(), error.ToString());
    }

    [Fact]
    public void A_played_level_reports_the_board_and_every_request_timed_from_the_build()
    {
        var (code, output, error) = Sim(TwoStacks(5), "# bump, then clear both\nplay\ntap 6 5\nwait 1\n\ntap 6 6\nwait 1\ntap 6 5\nwait 2\n");
        Assert.Equal(0, code);
        Assert.Equal("", error);
        using var doc = JsonDocument.Parse(output);
        var root = doc.RootElement;
        Assert.Equal(2, root.GetProperty("totalStack").GetInt32());
        // countStack counts stacks that are gone, not those left: it equals totalStack once the
        // level is won.
        Assert.Equal(2, root.GetProperty("countStack").GetInt32());
        // This is what remains of the allowance of 5. Three taps took it down by two, so do not
        // expect one move per tap.
        Assert.Equal(3, root.GetProperty("indexMoves").GetInt32());
        Assert.True(root.GetProperty("won").GetBoolean());
        Assert.False(root.GetProperty("lost").GetBoolean());

        var cells = root.GetProperty("cells").EnumerateArray().ToList();
        // The sequences are compared in order, so the report must list the cells in this order as
        // well as hold them.
        Assert.Equal([(6, 5), (6, 6), (6, 7)], cells.Select(c => (c.GetProperty("x").GetInt32(), c.GetProperty("y").GetInt32())));
        Assert.All(cells, c => Assert.Equal("None", c.GetProperty("item").GetString()));
        // Cells that started with a stack are reported free once it has left, while the arrow
        // checked below keeps the level's value.
        Assert.All(cells, c => Assert.True(c.GetProperty("isFree").GetBoolean()));
        Assert.All(cells, c => Assert.Equal(0, c.GetProperty("blocks").GetInt32()));
        Assert.Equal(1, cells[0].GetProperty("arrow").GetInt32());

        var events = root.GetProperty("events").EnumerateArray().ToList();
        // The first tap hits the blocked lower stack, so the buzz and the miss sound come before
        // anything else.
        var first = events.Take(2).Select(e => e.GetProperty("kind").GetString()).ToList();
        Assert.Equal(["vibrate", "sound"], first);
        Assert.Equal(50, events[0].GetProperty("ms").GetInt32());
        Assert.Equal("soundMissMove", events[1].GetProperty("name").GetString());
        Assert.InRange(events[0].GetProperty("t").GetDouble(), 0.0, 0.05);
        var win = events.Single(e => e.GetProperty("kind").GetString() == "win");
        // The winning tap comes after two one-second waits, so the win falls just past 2 seconds;
        // Single also fails if it is reported twice.
        Assert.InRange(win.GetProperty("t").GetDouble(), 2.0, 2.1);
        var times = events.Select(e => e.GetProperty("t").GetDouble()).ToList();
        // Sorting must change nothing, so times may repeat but not go back.
        Assert.Equal(times.Order(), times);
    }

    [Fact]
    public void Spending_the_last_move_with_stacks_left_is_a_loss()
    {
        // The tapped stack is blocked, yet the tap still spends the only move: both stacks remain
        // and the level is lost. The exit code stays 0 because the script itself ran.
        var (code, output, _) = Sim(TwoStacks(1), "play\ntap 6 5\nwait 1\n");
        Assert.Equal(0, code);
        using var doc = JsonDocument.Parse(output);
        Assert.True(doc.RootElement.GetProperty("lost").GetBoolean());
        Assert.False(doc.RootElement.GetProperty("won").GetBoolean());
        Assert.Contains(doc.RootElement.GetProperty("events").EnumerateArray(), e => e.GetProperty("kind").GetString() == "lose");
    }

    [Fact]
    public void Arming_the_hammer_through_its_button_breaks_the_tapped_stack()
    {
        // The lower stack cannot leave by a plain tap, so its removal has to come from the hammer.
        // The allowance stays at 5, as a booster costs no move.
        var (code, output, error) = Sim(TwoStacks(5), "play\narm hammer\ntap 6 5\nwait 2\n");
        Assert.True(code == 0, error);
        using var doc = JsonDocument.Parse(output);
        Assert.Equal(1, doc.RootElement.GetProperty("countStack").GetInt32());
        Assert.Equal(5, doc.RootElement.GetProperty("indexMoves").GetInt32());
        Assert.Contains(doc.RootElement.GetProperty("events").EnumerateArray(),
            e => e.GetProperty("kind").GetString() == "sound" && e.GetProperty("name").GetString() == "soundHammer");
    }

    [Fact]
    public void Screenshot_lines_are_passed_over_and_quit_ends_the_run_where_it_stands()
    {
        // The tap after quit would clear the second stack and win, so a count of 1 and no win show
        // that it was not played.
        var (code, output, error) = Sim(TwoStacks(5), "play\nscreenshot shot.png\ntap 6 6\nwait 1\nquit\ntap 6 5\nwait 1\n");
        Assert.True(code == 0, error);
        using var doc = JsonDocument.Parse(output);
        Assert.Equal(1, doc.RootElement.GetProperty("countStack").GetInt32());
        Assert.False(doc.RootElement.GetProperty("won").GetBoolean());
        Assert.False(File.Exists(Path.Combine(folder, "shot.png")));
    }

    [Fact]
    public void The_bomb_armed_and_dropped_on_an_empty_cell_blasts_the_stack_beside_it()
    {
        // The command is cell, not tap, because tap demands a stack on its target. The blast from
        // (6, 7) takes the neighbour at (6, 6) and leaves (6, 5), two cells away, standing.
        var (code, output, error) = Sim(TwoStacks(5), "play\narm bomb\ncell 6 7\nwait 2\n");
        Assert.True(code == 0, error);
        using var doc = JsonDocument.Parse(output);
        Assert.Equal(1, doc.RootElement.GetProperty("countStack").GetInt32());
        Assert.Equal(5, doc.RootElement.GetProperty("indexMoves").GetInt32());
    }

    [Fact]
    public void A_second_arm_while_the_hammer_swings_is_refused_as_the_window_refuses_it()
    {
        var (code, output, error) = Sim(TwoStacks(5), "play\narm hammer\ntap 6 6\narm hammer\ntap 6 5\n");
        Assert.Equal(2, code);
        Assert.Equal("", output);
        Assert.Contains("script line 4 (arm hammer): the hammer button is not on screen: the booster in use holds its place", error);
    }

    [Fact]
    public void The_hammer_armed_again_once_the_first_is_done_breaks_the_second_stack()
    {
        // The three-second wait lets the first swing finish and the button return; without it the
        // second arm is refused, as in the test above.
        var (code, output, error) = Sim(TwoStacks(5), "play\narm hammer\ntap 6 6\nwait 3\narm hammer\ntap 6 5\nwait 3\n");
        Assert.True(code == 0, error);
        using var doc = JsonDocument.Parse(output);
        Assert.True(doc.RootElement.GetProperty("won").GetBoolean());
        Assert.Equal(5, doc.RootElement.GetProperty("indexMoves").GetInt32());
    }

    [Theory]
    [InlineData("play\ntap 6 5\njump 1 2\n", "script line 3: unknown command 'jump'")]
    [InlineData("tap 6\n", "script line 1: expected 'tap X Y'")]
    [InlineData("play\nwait 1\ntap 20 3\n", "script line 3 (tap 20 3): cell (20, 3) is outside the 20 × 20 board")]
    [InlineData("cell -1 0\n", "script line 1: cell (-1, 0) is outside")]
    [InlineData("tap 6 5\n", "script line 1 (tap 6 5): no level is in play (start the script with 'play')")]
    [InlineData("play\ntap 6 9\n", "script line 2 (tap 6 9): cell (6, 9) is not part of the level")]
    [InlineData("play\n# nothing there\ntap 6 7\n", "script line 3 (tap 6 7): there is no stack on cell (6, 7)")]
    [InlineData("play\nrotator 6 5\n", "script line 2 (rotator 6 5): there is no rotator on cell (6, 5)")]
    [InlineData("play\ncell 6 5\n", "script line 2 (cell 6 5): cell (6, 5) holds a stack")]
    [InlineData("play\nclick BtnNowhere\n", "script line 2 (click BtnNowhere): no button named 'BtnNowhere' is on screen")]
    [InlineData("play\nclick BtnPlay\n", "script line 2 (click BtnPlay): no button named 'BtnPlay' is on screen")]
    [InlineData("arm sword\n", "script line 1: unknown booster 'sword'")]
    [InlineData("key F99\n", "script line 1: 'F99' is not a key the game answers to")]
    [InlineData("wait soon\n", "script line 1: 'soon' is not a number of seconds")]
    [InlineData("wait -1\n", "script line 1: '-1' is not a number of seconds")]
    public void A_bad_script_line_is_exit_code_2_naming_the_line(string script, string message)
    {
        var (code, output, error) = Sim(TwoStacks(5), script);
        Assert.Equal(2, code);
        Assert.Equal("", output);
        Assert.Contains(message, error);
    }

    [Theory]
    [InlineData("{ not json", "not a valid level record")]
    [InlineData("""{"typeHard":"Easy","moves":3,"typeLevel":{"typeCells":[]}}""", "typeHard")]
    [InlineData("""{"typeHard":"Normal","moves":3,"typeLevel":{"typeCells":[{"x":19,"y":5}]}}""", "typeCells[0] (19, 5)")]
    public void A_bad_level_file_is_exit_code_2_with_the_loader_message(string level, string message)
    {
        // The script is valid, so the failure can come only from the level file.
        var (code, _, error) = Sim(level, "wait 1\n");
        Assert.Equal(2, code);
        Assert.Contains("level.json", error);
        Assert.Contains(message, error);
    }

    [Fact]
    public void A_saved_profile_is_played_from_and_left_as_it_was()
    {
        var dataDir = Path.Combine(folder, "profile");
        Directory.CreateDirectory(dataDir);
        var path = DataFolder.StorePath(dataDir);
        // The store is closed before the simulator runs, so the profile is complete on disk when
        // it is read.
        using (var store = SqliteStore.Open(path, new RecordingLog()))
        {
            store.SetInt(KeySave.ISGAMESTART, 1);
            store.SetInt(KeySave.indexLevel, 12);
            // Sound is off and vibration on, so the blocked first tap must give a buzz without its
            // miss sound; this proves the profile's settings were used.
            store.SetInt("Sound", 0);
            store.SetInt("Vibrate", 1);
        }
        var (code, output, error) = Sim(TwoStacks(5), "play\ntap 6 5\nwait 1\ntap 6 6\nwait 1\n", dataDir);
        Assert.True(code == 0, error);
        using var doc = JsonDocument.Parse(output);
        var events = doc.RootElement.GetProperty("events").EnumerateArray().ToList();
        Assert.DoesNotContain(events, e => e.GetProperty("kind").GetString() == "sound");
        Assert.True(events.Any(e => e.GetProperty("kind").GetString() == "vibrate"), output);
        Assert.Equal(1, doc.RootElement.GetProperty("countStack").GetInt32());
        // Reading the store again shows the saved level index still at 12 after the run.
        Assert.Equal(12, SqliteStore.ReadSnapshot(path)!.Single(p => p.Key == KeySave.indexLevel).Value);
    }

    [Fact]
    public void A_press_on_the_interface_after_the_level_is_over_is_exit_code_2()
    {
        // The only move is spent on the blocked stack, so the level is lost. The stack at (6, 6)
        // is still there, but the press lands on something else first and is reported as an error.
        var (code, _, error) = Sim(TwoStacks(1), "play\ntap 6 5\nwait 3\ntap 6 6\n");
        Assert.Equal(2, code);
        Assert.Contains("script line 4 (tap 6 6): the press on (6, 6) lands on", error);
    }

    [Fact]
    public void A_missing_profile_is_exit_code_2()
    {
        // This folder is not created, so the verb must report the missing save and not start a
        // fresh profile.
        var (code, _, error) = Sim(TwoStacks(5), "wait 1\n", Path.Combine(folder, "nobody"));
        Assert.Equal(2, code);
        Assert.Contains("no save", error);
    }
}
