using Hexhop.Game.Services.Analytics;
using Hexhop.Game.Generating;
using Hexhop.Game.Solving;
using Hexhop.Tools.Solving;

namespace Hexhop.Desktop.Tests.Window;

/// <summary>The window started past the shipped set plays the level made for that index, and the solver's script wins it.</summary>
public sealed class FreshLevelWindowTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "hexhop-fresh-" + Guid.NewGuid().ToString("N"));

    public FreshLevelWindowTests() => Directory.CreateDirectory(dir);

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [DisplayFact]
    public void Level_index_150_started_from_the_command_line_is_won_with_the_solvers_script()
    {
        var data = LevelGenerator.Generate(150).Data;
        var solution = Solver.Solve(data, SolverOptions.Repeatable);
        var script = Path.Combine(dir, "script.txt");
        File.WriteAllText(script, SimScript.Write(new SolverBoard(data), solution.Moves) + "wait 1\nquit\n");
        var log = Path.Combine(dir, "play.jsonl");

        var (code, output) = WindowRun.Run("--data-dir", Path.Combine(dir, "data"), "--level", "150", "--play-log", log, "--input", script);

        Assert.True(code == 0, "the window run failed: " + output);
        var events = File.ReadAllLines(log).Select(PlayEvent.Parse).Where(e => e.Kind != PlayEventKind.AppOpen).ToList();
        // The last tap clears the last stack and costs no move.
        Assert.Equal([(PlayEventKind.LevelStart, "151", data.moves), (PlayEventKind.LevelWin, "151", data.moves - solution.Taps + 1)],
            events.Select(e => (e.Kind, e.Label, e.MovesLeft)));
    }
}
