using Hexhop.Game.Scripting;
using Hexhop.Game.Solving;
using Hexhop.Tools.Sim;
using Hexhop.Tools.Solving;

namespace Hexhop.Tools.Tests;

/// <summary>
/// The solver's model and the real board must agree: every shipped level, played in the real game scene by
/// the solver's own script, is won within its allowance and never lost on the way.
/// </summary>
[Collection(Sim.SimCollection.Name)]
public class ShippedSolutionsPlayTests
{
    public static TheoryData<int> Levels()
    {
        var data = new TheoryData<int>();
        for (int n = 0; n < Hexhop.Game.KeySave.maxLevel; n++) data.Add(n);
        return data;
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_solvers_solution_wins_the_shipped_level_in_the_real_scene(int n)
    {
        var root = LevelFiles.FindRoot(AppContext.BaseDirectory) ?? throw new InvalidOperationException("repository root not found");
        var path = LevelFiles.LevelPath(LevelFiles.LevelsDir(LevelFiles.ResourcesDir(root)), n);
        var json = File.ReadAllText(path);
        var data = LevelFiles.ReadLevel(path);
        var board = new SolverBoard(data);
        var result = Solver.Solve(data, SolverOptions.Repeatable);
        Assert.Equal(SolveStatus.Solved, result.Status);
        Assert.True(result.Taps <= data.moves, $"level {n}: {result.Taps} taps needed, {data.moves} allowed");

        var session = SimSession.Start(json);
        session.Run(InputScript.Parse(SimScript.Write(board, result.Moves)));
        Assert.True(session.Won, $"level {n}: the solution did not win in the real scene");
        Assert.False(session.Lost, $"level {n}: the lose screen opened on the way");
    }
}
