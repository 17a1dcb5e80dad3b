/*
 * Takes a level and its solver's moves, spoils one or the other by case name, and checks the
 * report RealPlay.Check gives after playing them in the real scene. A null report means the moves
 * won.
 */
using Hexhop.Game.Levels;
using Hexhop.Game.Solving;
using Hexhop.Tools.Solving;

namespace Hexhop.Tools.Tests;

/// <summary>Playing a solution in the real scene: a winning one passes, and one that fails says where and how.</summary>
[Collection(Sim.SimCollection.Name)]
public class RealPlayTests
{
    public static TheoryData<string, string?> Cases() => new()
    {
        { "solved", null },
        { "last tap missing", "did not win in the real game: 1 stack(s) left after its last move" },
        { "wall never opens", "did not win in the real game: 1 stack(s) left after its last move" },
        { "too few moves", "the real game was lost at move 2 of 3" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_solution_played_in_the_real_scene_is_reported_by_what_happened(string name, string? expected)
    {
        var data = name == "wall never opens" ? RingWallAgreementTests.Level(2) : SolvingLevels.NeedsWallOpen();
        var board = new SolverBoard(data);
        // Copied to a list so that a case can drop or replace moves.
        var moves = Solver.Solve(data, SolverOptions.Repeatable).Moves.ToList();
        switch (name)
        {
            case "last tap missing":
                moves.RemoveAt(moves.Count - 1);
                break;
            case "wall never opens":
                // A wall of 2 has no solution, so these moves replace the solver's; they would win
                // only if the wall counted while empty.
                moves = [.. RingWallAgreementTests.OpensOnlyIfCountedWhileEmpty(board)];
                break;
            case "too few moves":
                // Lowered after solving, so the three-move solution stands while the JSON written
                // below allows two.
                data.moves = 2;
                break;
        }
        var report = RealPlay.Check(LevelJson.Write(data), board, moves);
        if (expected == null) Assert.Null(report);
        else Assert.Contains(expected, report);
    }
}
