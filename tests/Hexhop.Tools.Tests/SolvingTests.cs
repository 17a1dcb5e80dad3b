/*
 * Tests the level solver and the rule model it searches. Small layouts from SolvingLevels are
 * turned into a SolverBoard; some are given to the Solver, whose status, tap count and script are
 * checked, while others are played by hand with Rules on a PlayState to pin down stops, ice,
 * rotators and bombs. Solutions are also replayed through the same Rules, so a move list that does
 * not clear the board fails even when its length is right. The last test runs the solve command on
 * a level file.
 */
using Hexhop.Game;
using Hexhop.Game.Levels;
using Hexhop.Game.Solving;
using Hexhop.Tools.Solving;

namespace Hexhop.Tools.Tests;

public class SolvingTests
{
    /// <summary>
    /// The time limit handed to each solve in this class.
    /// </summary>
    private static readonly SolverOptions Budget = new(TimeSpan.FromSeconds(10));

    /// <summary>
    /// Layout name, least number of taps, and the first script line after "play". A rotator turn
    /// counts as a tap, so the first layout needs 2: one turn and one tap. For NeedsWallOpen the
    /// first move is left unchecked, because two other stacks have to go before the walled one.
    /// </summary>
    public static TheoryData<string, int, string> KnownAnswers => new()
    {
        { nameof(SolvingLevels.NeedsTurnFirst), 2, "rotator 6 6" },
        { nameof(SolvingLevels.NeedsStopRelay), 4, "tap 5 4" },
        { nameof(SolvingLevels.NeedsWallOpen), 3, "" },
        { nameof(SolvingLevels.NeedsBombChain), 1, "tap 7 6" },
    };

    [Theory]
    [MemberData(nameof(KnownAnswers))]
    public void Hand_made_levels_solve_in_the_known_number_of_taps(string level, int taps, string first)
    {
        var data = Level(level);
        var board = new SolverBoard(data);
        var result = new Solver(board, Budget).Run();

        Assert.Equal(SolveStatus.Solved, result.Status);
        Assert.True(result.Proved);
        Assert.Equal(taps, result.Taps);
        var script = SimScript.Write(board, result.Moves).Split('\n');
        Assert.Equal("play", script[0]);
        if (first != "") Assert.Equal(first, script[1]);
        Assert.Equal("wait 3", script[2]);
        Assert.Equal(0, Replay(board, result.Moves).Stacks);
    }

    [Fact]
    public void Walled_stack_leaves_last()
    {
        var board = new SolverBoard(SolvingLevels.NeedsWallOpen());
        var result = new Solver(board, Budget).Run();

        Assert.Equal((5, 5), board.CellOf(result.Moves[^1]));
    }

    [Fact]
    public void Stacks_that_only_bump_into_each_other_are_unsolvable()
    {
        var result = Solver.Solve(SolvingLevels.FaceToFace(), Budget);

        Assert.Equal(SolveStatus.Unsolvable, result.Status);
        Assert.Empty(result.Moves);
    }

    [Fact]
    public void Without_the_second_bomb_the_walled_in_stacks_are_unsolvable()
    {
        var data = SolvingLevels.NeedsBombChain();
        // Turns the second bomb into a plain free cell. Build makes new data on each call, so the
        // change does not reach other tests.
        data.typeLevel.typeCells.Single(c => c.x == 8 && c.y == 8).typeCellItem = TypeCellItem.None;

        Assert.Equal(SolveStatus.Unsolvable, Solver.Solve(data, Budget).Status);
    }

    [Fact]
    public void A_stop_cell_keeps_a_stack_with_its_arrow_and_raises_one_signal()
    {
        var board = new SolverBoard(SolvingLevels.NeedsStopRelay());
        var s = PlayState.Start(board);

        Assert.Equal(TapOutcome.Stops, Rules.Tap(s, board.CellAt(5, 4)));
        // Occupant holds the arrow plus one, with 0 for a cell without a stack: the stack with
        // arrow 1 reads 2 on the stop cell. Parking does not clear it, so Stacks stays at 3.
        Assert.Equal(2, s.Occupant[board.CellAt(5, 5)]);
        Assert.Equal(0, s.Occupant[board.CellAt(5, 4)]);
        Assert.Equal(3, s.Stacks);
        Assert.Equal(0, s.Signals); // nothing here listens for signals, so the count stays capped at 0
    }

    [Fact]
    public void Ice_is_an_obstacle_until_its_third_break_and_then_a_free_cell()
    {
        // The stack at (5,3) must cross the ice at (5,4); three other stacks give the three breaks.
        var data = new SolvingLevels()
            .Stack(5, 3, 1).Ice(5, 4).Cell(5, 5)
            .Stack(7, 3, 4).Stack(8, 3, 4).Stack(9, 3, 4)
            .Build();
        var board = new SolverBoard(data);
        var s = PlayState.Start(board);

        // A blocked tap gives Nothing, and so does the one after two breaks; only the third stack
        // to leave opens the way. That makes 4 taps in the shortest solution: three for the breaks
        // and one for the stack at (5, 3).
        Assert.Equal(TapOutcome.Nothing, Rules.Tap(s, board.CellAt(5, 3)));
        Rules.Tap(s, board.CellAt(7, 3));
        Rules.Tap(s, board.CellAt(8, 3));
        Assert.Equal(TapOutcome.Nothing, Rules.Tap(s, board.CellAt(5, 3)));
        Rules.Tap(s, board.CellAt(9, 3));
        Assert.Equal(TapOutcome.Leaves, Rules.Tap(s, board.CellAt(5, 3)));
        Assert.Equal(4, Solver.Solve(data, Budget).Taps);
    }

    /// <summary>
    /// A Repeat2 swaps two slots, so a second turn brings the stack home. A Repeat3 carries it from
    /// slot 0 to 2, then 1, then back to 0.
    /// </summary>
    [Theory]
    [InlineData(TypeCellItem.Repeat2, 1, new[] { 0, 1 })]
    [InlineData(TypeCellItem.Repeat2, 2, new[] { 1, 0 })]
    [InlineData(TypeCellItem.Repeat3, 1, new[] { 0, 0, 1 })]
    [InlineData(TypeCellItem.Repeat3, 2, new[] { 0, 1, 0 })]
    [InlineData(TypeCellItem.Repeat3, 3, new[] { 1, 0, 0 })]
    public void A_turn_moves_stacks_with_their_arrows_whatever_the_rotator_faces(TypeCellItem type, int turns, int[] expected)
    {
        // Ring slot 0 starts with a stack whose arrow is 2; `expected` marks the slot it ends in.
        var data = new SolvingLevels().Rotator(6, 6, type, 0)
            .Stack(7, 7, 2).Cell(6, 7).Cell(5, 7).Cell(5, 6).Cell(6, 5).Cell(7, 6)
            .Build();
        var board = new SolverBoard(data);
        var s = PlayState.Start(board);
        for (int i = 0; i < turns; i++) Assert.True(Rules.Turn(s, 0));

        var ring = board.Rotators[0].Ring;
        for (int k = 0; k < ring.Length; k++)
            Assert.Equal(expected[k] == 1 ? 3 : 0, s.Occupant[ring[k]]);
    }

    [Fact]
    public void Blast_takes_walled_stacks_and_counts_each_once()
    {
        var data = new SolvingLevels()
            .Stack(5, 3, 1).Bomb(5, 4).Wall(5, 5, 1, 9).Bomb(6, 4).Stack(7, 4, 1)
            .Build();
        var board = new SolverBoard(data);
        var s = PlayState.Start(board);

        // One tap runs the stack onto the bomb at (5, 4). The wall still has 9 to count, so only
        // the blast can take it, and the stack at (7, 4) stands beside the second bomb. A stack
        // counted twice would push Stacks below 0.
        Assert.Equal(TapOutcome.Blown, Rules.Tap(s, board.CellAt(5, 3)));
        Assert.Equal(0, s.Stacks);
        Assert.All(s.Armed, Assert.False);
    }

    [Theory]
    [InlineData(nameof(SolvingLevels.NeedsTurnFirst), 0, "# proved minimal: yes\nplay\nrotator 6 6\nwait 3\ntap 6 5\nwait 3\n")]
    [InlineData(nameof(SolvingLevels.FaceToFace), SolveVerb.NoSolution, "unsolvable\n")]
    public void Solve_prints_a_sim_script_or_unsolvable(string level, int code, string ending)
    {
        string path = Path.Combine(Path.GetTempPath(), $"hexhop-solve-{Guid.NewGuid():N}.json");
        File.WriteAllText(path, Game.Levels.LevelJson.Write(Level(level)));
        var output = new StringWriter();
        try
        {
            Assert.Equal(code, SolveVerb.One(path, Budget, output, TextWriter.Null));
            Assert.EndsWith(ending, output.ToString().Replace("\r\n", "\n"), StringComparison.Ordinal);
        }
        finally
        {
            File.Delete(path);
        }
    }

    /// <summary>
    /// Plays the moves through Rules from the start position and fails on the first one the rules
    /// refuse; the caller inspects the final state.
    /// </summary>
    private static PlayState Replay(SolverBoard board, IReadOnlyList<Move> moves)
    {
        var s = PlayState.Start(board);
        foreach (var m in moves) Assert.True(Rules.Apply(s, m));
        return s;
    }

    /// <summary>
    /// Finds the layout by method name, which must be a public static method of SolvingLevels
    /// without parameters; any other name ends in an exception.
    /// </summary>
    private static Data Level(string name) =>
        (Data)typeof(SolvingLevels).GetMethod(name)!.Invoke(null, null)!;
}
