using Hexhop.Game.GamePlay;
using Hexhop.Game.Levels;
using Hexhop.Game.Solving;
using Hexhop.Game.Tests.Board;
using Hexhop.Game.Tests.Fixtures;

namespace Hexhop.Game.Tests.Solving;

/// <summary>The board in play, read as a position for the search, as the moves of a level change it.</summary>
[Collection(BoardCollection.Name)]
public sealed class LiveBoardTests
{
    /// <summary>
    /// A stack below a stop cell, ice, a wall of three, a stack bound for a bomb cell and a rotator with its arms
    /// free; ten moves.
    /// </summary>
    private static BoardScene Scene() => BoardScene.With(new LevelBuilder().Moves(10)
        .Stack(3, 3, arrow: 1).Stop(3, 4).Free(3, 5)
        .Iced(7, 7)
        .Walled(9, 9, arrow: 1, countDown: 3)
        .Stack(12, 5, arrow: 1).BombCell(12, 6)
        .Add(new TypeCell { x = 15, y = 10, typeCellItem = TypeCellItem.Repeat2, indexArrowRepeat = 0 })
        .Free(16, 10).Free(15, 11).Free(14, 10).Free(14, 9).Free(15, 9).Free(16, 9));

    private static SolverCell At(SolverCell[] cells, int x, int y) => cells.Single(c => c.X == x && c.Y == y);

    [Fact]
    public void The_read_follows_stacks_onto_stop_cells_wears_ice_and_walls_down_and_drops_spent_bombs()
    {
        var scene = Scene();
        var start = LiveBoard.Read(scene.Game);
        Assert.Equal(3, At(start, 7, 7).IceOpensAt);
        Assert.Equal(3, At(start, 9, 9).Wall);
        Assert.True(At(start, 12, 6).Bomb);

        scene.Tap(3, 3);
        Assert.False(LiveBoard.IsAtRest(scene.Game));
        scene.Wait(1f);
        Assert.True(LiveBoard.IsAtRest(scene.Game));
        var parked = LiveBoard.Read(scene.Game);
        Assert.Equal(0, At(parked, 3, 3).Occupant);
        Assert.Equal(new SolverCell(3, 4, Stop: true, Occupant: 2), At(parked, 3, 4));
        Assert.Equal(2, At(parked, 7, 7).IceOpensAt);
        Assert.Equal(2, At(parked, 9, 9).Wall);

        scene.Tap(12, 5);
        scene.Wait(2f);
        var blown = LiveBoard.Read(scene.Game);
        Assert.Equal(new SolverCell(12, 6), At(blown, 12, 6));
        Assert.Equal(0, At(blown, 12, 5).Occupant);
        Assert.Equal(1, At(blown, 7, 7).IceOpensAt);
        Assert.Equal(1, At(blown, 9, 9).Wall);

        // Only the stack on the stop cell can go now, and it opens the wall as it leaves.
        Assert.Equal(new Hint(HintKind.Tap, new IndexPair(3, 4)), new HintSearch(blown, GameManager.indexMoves).Run());
    }

    [Fact]
    public void A_wall_stays_with_its_cell_when_a_rotator_carries_its_stack_away()
    {
        // Arm 0 of the rotator faces (16, 10), where the walled stack stands; arm 1 faces (14, 9).
        var scene = BoardScene.With(new LevelBuilder().Moves(10)
            .Add(new TypeCell { x = 15, y = 10, typeCellItem = TypeCellItem.Repeat2, indexArrowRepeat = 0 })
            .Walled(16, 10, arrow: 0, countDown: 4).Free(15, 11).Free(14, 10).Free(14, 9).Free(15, 9).Free(16, 9));

        scene.Tap(15, 10);
        scene.Wait(1.5f);

        var read = LiveBoard.Read(scene.Game);
        Assert.Equal(new SolverCell(16, 10, Wall: 4), At(read, 16, 10));
        Assert.Equal(new SolverCell(14, 9, Occupant: 1), At(read, 14, 9));
    }

    [Fact]
    public void A_rotator_is_read_as_it_faces_after_a_turn_and_not_while_it_turns()
    {
        var scene = Scene();
        Assert.Equal(0, At(LiveBoard.Read(scene.Game), 15, 10).RotatorArrow);

        scene.Tap(15, 10);
        Assert.False(LiveBoard.IsAtRest(scene.Game));
        scene.Wait(1.5f);

        Assert.True(LiveBoard.IsAtRest(scene.Game));
        var turned = At(LiveBoard.Read(scene.Game), 15, 10);
        Assert.Equal(TypeCellItem.Repeat2, turned.Rotator);
        Assert.Equal(3, turned.RotatorArrow);
        Assert.True(turned.Blocked);
    }
}
