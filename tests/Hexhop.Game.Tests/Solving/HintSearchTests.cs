using Hexhop.Game.Levels;
using Hexhop.Game.Solving;
using Hexhop.Game.Tests.Fixtures;

namespace Hexhop.Game.Tests.Solving;

public sealed class HintSearchTests
{
    /// <summary>Small boards by name, each with the fewest taps that clear it.</summary>
    private static LevelBuilder Board(string name) => name switch
    {
        // The lower stack bumps into the upper one until that has gone: the upper one must go first (2 taps).
        "column" => new LevelBuilder().Stack(5, 5, 1).Stack(5, 6, 1),
        // The stack points into the rotator's hub; half a turn carries it to the far arm, facing off the board (2).
        "turn first" => new LevelBuilder().Add(new TypeCell { x = 6, y = 6, typeCellItem = TypeCellItem.Repeat2, indexArrowRepeat = 1 })
            .Stack(6, 7, 4).Free(6, 5).Free(7, 7).Free(5, 7).Free(5, 6).Free(7, 6),
        // Three stacks block each other in a ring; only the first parking on the stop cell breaks it (4).
        "stop relay" => new LevelBuilder().Stack(5, 4, 1).Stop(5, 5).Stack(5, 6, 5).Free(6, 5).Stack(7, 5, 3).Free(6, 4),
        // Two stacks face each other: neither can ever leave.
        "face to face" => new LevelBuilder().Stack(5, 5, 1).Stack(5, 6, 4),
        _ => throw new ArgumentException(name),
    };

    public static TheoryData<string, int, HintKind, int, int> Hints => new()
    {
        { "column", 2, HintKind.Tap, 5, 6 },
        { "column", 9, HintKind.Tap, 5, 6 },
        { "column", 1, HintKind.NoWin, 0, 0 },
        { "turn first", 2, HintKind.Turn, 6, 6 },
        { "turn first", 1, HintKind.NoWin, 0, 0 },
        { "stop relay", 4, HintKind.Tap, 5, 4 },
        { "stop relay", 3, HintKind.NoWin, 0, 0 },
        { "face to face", 20, HintKind.NoWin, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Hints))]
    public void The_hint_is_a_first_move_that_still_wins_in_the_moves_left_or_says_there_is_none(
        string board, int movesLeft, HintKind kind, int x, int y)
    {
        var cells = Array.ConvertAll(Board(board).Build().typeLevel.typeCells, SolverCell.FromEntry);

        var hint = new HintSearch(cells, movesLeft).Run();

        Assert.Equal(kind, hint.Kind);
        if (kind is HintKind.Tap or HintKind.Turn) Assert.Equal(new IndexPair(x, y), hint.Cell);
    }

    [Fact]
    public void The_warm_up_board_plays_every_rule_and_is_won()
    {
        var board = new SolverBoard(HintSearch.WarmUpCells);
        Assert.Single(board.Rotators);
        Assert.Equal(1, board.BombCount);
        Assert.Contains(true, board.Stop);

        Assert.Equal(HintKind.Tap, new HintSearch(HintSearch.WarmUpCells, 10).Run().Kind);
    }

    [Fact]
    public void A_search_run_in_slices_gives_the_same_hint_as_one_run_whole()
    {
        var cells = Array.ConvertAll(Board("stop relay").Build().typeLevel.typeCells, SolverCell.FromEntry);
        var sliced = new HintSearch(cells, 4);
        int slices = 1;
        while (!sliced.Advance(1)) slices++;

        Assert.True(slices > 1);
        Assert.Equal(new HintSearch(cells, 4).Run(), sliced.Result);
    }
}
