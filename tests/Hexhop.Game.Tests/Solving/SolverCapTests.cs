using Hexhop.Game.Solving;
using Hexhop.Game.Tests.Fixtures;

namespace Hexhop.Game.Tests.Solving;

/// <summary>The search asked for solutions of a few taps at most, as the hint asks for the moves left.</summary>
public sealed class SolverCapTests
{
    /// <summary>Three stacks that block each other in a ring; only the first parking on the stop cell breaks it (4 taps).</summary>
    private static SolverBoard StopRelay() =>
        new(new LevelBuilder().Stack(5, 4, 1).Stop(5, 5).Stack(5, 6, 5).Free(6, 5).Stack(7, 5, 3).Free(6, 4).Build());

    [Theory]
    [InlineData(3, SolveStatus.NoneWithin, 0, 4)]
    [InlineData(4, SolveStatus.Solved, 4, 4)]
    [InlineData(int.MaxValue, SolveStatus.Solved, 4, 4)]
    public void A_cap_below_the_shortest_solution_is_proved_too_short_and_one_at_or_above_it_changes_nothing(
        int cap, SolveStatus status, int taps, int lower)
    {
        var options = new SolverOptions(TimeSpan.MaxValue) { MaxTaps = cap };

        var result = new Solver(StopRelay(), options).Run();

        Assert.Equal(status, result.Status);
        Assert.True(result.Proved);
        Assert.Equal(taps, result.Taps);
        Assert.Equal(lower, result.LowerBound);
    }

    [Fact]
    public void A_board_that_can_never_be_cleared_is_unsolvable_whatever_the_cap()
    {
        var faceToFace = new SolverBoard(new LevelBuilder().Stack(5, 5, 1).Stack(5, 6, 4).Build());
        var options = new SolverOptions(TimeSpan.MaxValue) { MaxTaps = 10 };

        Assert.Equal(SolveStatus.Unsolvable, new Solver(faceToFace, options).Run().Status);
    }

    [Fact]
    public void A_search_from_a_position_in_play_starts_there()
    {
        var board = StopRelay();
        var parked = PlayState.Start(board);
        Rules.Tap(parked, board.CellAt(5, 4));

        var result = new Solver(board, new SolverOptions(TimeSpan.MaxValue), from: parked).Run();

        Assert.Equal(SolveStatus.Solved, result.Status);
        Assert.Equal(3, result.Taps);
    }
}
