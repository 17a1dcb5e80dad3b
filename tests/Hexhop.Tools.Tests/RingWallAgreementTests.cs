using Hexhop.Game;
using Hexhop.Game.GamePlay;
using Hexhop.Game.Levels;
using Hexhop.Game.Scripting;
using Hexhop.Game.Solving;
using Hexhop.Tools.Sim;
using Hexhop.Tools.Solving;

namespace Hexhop.Tools.Tests;

/// <summary>
/// A wall counts down only while a stack stands on its cell. On a swap rotator the walled stack W can leave
/// only from the far side, the stack T only from the walled cell, and S only across the walled cell while it
/// is empty: every signal S raises is lost on the wall, so T gets out only when W's own signal is enough.
/// </summary>
[Collection(Sim.SimCollection.Name)]
public class RingWallAgreementTests
{
    private const int Cx = 6, Cy = 6;
    private static readonly IndexPair Walled = BoardGrid.Neighbour(Cx, Cy, 0);
    private static readonly IndexPair Far = BoardGrid.Neighbour(Cx, Cy, 3);
    private static readonly IndexPair Crossing = BoardGrid.Neighbour(Walled.x, Walled.y, 4);

    internal static Data Level(int wall) => new SolvingLevels()
        .Rotator(Cx, Cy, TypeCellItem.Repeat2, 0)
        .Wall(Walled.x, Walled.y, 3, wall).Stack(Far.x, Far.y, 0).Stack(Crossing.x, Crossing.y, 1)
        .Build();

    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void The_solver_and_the_real_scene_agree_on_a_wall_left_empty_by_a_rotator(int wall, bool solvable)
    {
        var data = Level(wall);
        var board = new SolverBoard(data);
        var result = Solver.Solve(data, SolverOptions.Repeatable);
        Assert.Equal(solvable ? SolveStatus.Solved : SolveStatus.Unsolvable, result.Status);

        var moves = solvable ? result.Moves : OpensOnlyIfCountedWhileEmpty(board);
        var session = SimSession.Start(LevelJson.Write(data));
        session.Run(InputScript.Parse(SimScript.Write(board, moves)));
        Assert.Equal(solvable, session.Won);
        Assert.False(session.Lost);
        if (!solvable)
        {
            var cell = session.Game!.cellInGame.Single(c => c.IndexMatrix().x == Walled.x && c.IndexMatrix().y == Walled.y);
            Assert.True(cell.HoldsStack);
            Assert.Equal(1, cell.CountDown);
        }
    }

    /// <summary>The moves that would win if the wall counted while its cell stood empty.</summary>
    internal static IReadOnlyList<Move> OpensOnlyIfCountedWhileEmpty(SolverBoard board) =>
    [
        new(MoveKind.Turn, 0), new(MoveKind.Tap, board.CellAt(Far.x, Far.y)), new(MoveKind.Turn, 0),
        new(MoveKind.Tap, board.CellAt(Crossing.x, Crossing.y)), new(MoveKind.Turn, 0), new(MoveKind.Tap, board.CellAt(Walled.x, Walled.y)),
    ];
}
