/*
 * Plays short scenarios in which two stacks compete for a cell, or the board changes while a stack
 * is in the air, and checks that no block is lost, doubled or left on a cell marked free. A tap
 * settles much of the outcome before the flight: it can reserve a stop cell through isMerge, free
 * the home cell and raise the static countStack. The tests therefore assert once right after the
 * tap and again after waiting for the landing. Their levels mostly run along column x = 6, where
 * arrow 1 raises y and arrow 4 lowers it.
 */
using Hexhop.Game.GamePlay;
using Hexhop.Game.Tests.Fixtures;

namespace Hexhop.Game.Tests.Board;

/// <summary>Ways the move rule could lose a stack or strand one on a cell that others think is empty.</summary>
[Collection(BoardCollection.Name)]
public sealed class FaultTests
{
    /// <summary>What a rotator does to a cell on the path: it brings the stack of another cell there.</summary>
    private static void CarryStack(Cell from, Cell to, Cell empty)
    {
        // The target must copy first, because the second call overwrites the source with the state
        // of an unused cell. Without that second step the same blocks would be listed on two
        // cells.
        to.CopyCellRepaet(from);
        from.CopyCellRepaet(empty);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_stop_reservation_ends_with_its_level(bool goHome)
    {
        var scene = BoardScene.With(new LevelBuilder().Stack(6, 5, 1).Free(6, 6).Stop(6, 7).Stack(8, 5, 1));
        scene.Tap(6, 5);
        // The tap alone reserves the stop cell, before the stack arrives. A reservation that
        // outlived the level would keep stacks of the next one away from that cell.
        Assert.True(scene.Cell(6, 7).isMerge);
        if (goHome) scene.Game.BackHome();
        else scene.Load(0);
        Assert.False(scene.Cell(6, 7).isMerge);
    }

    [Fact]
    public void A_second_stack_sent_to_a_reserved_stop_cell_stays_home_occupied()
    {
        var scene = BoardScene.With(new LevelBuilder().Moves(6)
            .Stack(6, 5, 1).Free(6, 6).Stop(6, 7).Free(6, 8).Stack(6, 9, 4));
        var first = scene.Cell(6, 5).blocks.ToArray();
        var second = scene.Cell(6, 9);
        scene.Tap(6, 5);
        // Both stacks head for (6, 7) from opposite ends, with arrows 1 and 4. The first tap has
        // reserved it, so the second stack must neither share the cell nor fly on past it.
        scene.Tap(6, 9);
        Assert.False(second.isFree);
        // A stack caught by a stop cell stays on the board, so it is not counted.
        Assert.Equal(0, GameManager.countStack);

        scene.Wait(2f);
        Assert.Equal(first, scene.Cell(6, 7).blocks);
        Assert.False(second.isFree);
        Assert.False(second.isMove);
        Assert.Equal(3, second.blocks.Count);
        Assert.All(second.blocks, b => Assert.Same(second, b.cell));
        scene.AssertNoStackOnFreeCell();
    }

    [Fact]
    public void A_stack_on_its_way_to_a_stop_cell_passes_a_stack_moved_into_its_way_and_arrives_whole()
    {
        var scene = BoardScene.With(new LevelBuilder().Moves(6)
            .Stack(6, 5, 1).Column(6, 6, 7).Stop(6, 8).Stack(10, 5, 1));
        var home = scene.Cell(6, 5);
        var runner = home.blocks.ToArray();
        scene.Tap(6, 5);
        Assert.True(home.isFree);
        // The path was clear at the tap and (6, 7) is filled only now, with the runner in the air.
        // The outcome decided at the tap has to stand, since the home cell is already free and
        // could not take the stack back.
        CarryStack(scene.Cell(10, 5), scene.Cell(6, 7), scene.Cell(12, 12));

        scene.Wait(2f);
        var stop = scene.Cell(6, 8);
        Assert.Equal(runner, stop.blocks);
        Assert.False(stop.isFree);
        Assert.False(stop.isMerge);
        Assert.True(home.isFree);
        Assert.Empty(home.blocks);
        Assert.Equal(3, scene.Cell(6, 7).blocks.Count);
        scene.AssertNoStackOnFreeCell();
    }

    [Fact]
    public void A_stack_counted_as_leaving_passes_a_stack_moved_into_its_way()
    {
        var scene = BoardScene.With(new LevelBuilder().Moves(6)
            .Stack(6, 5, 1).Column(6, 6, 8).Stack(10, 5, 1).Stack(12, 5, 1));
        var leaving = scene.Cell(6, 5).blocks.ToArray();
        scene.Tap(6, 5);
        // The stack is counted at the tap, not when it disappears, so turning back later would
        // leave a counted stack on the board.
        Assert.Equal(1, GameManager.countStack);
        CarryStack(scene.Cell(10, 5), scene.Cell(6, 7), scene.Cell(14, 14));

        scene.Wait(3f);
        Assert.All(leaving, b => Assert.False(b.gameObject.activeSelf));
        Assert.Equal(3, scene.Cell(6, 7).blocks.Count);
        Assert.False(scene.Cell(6, 7).isFree);
        // A bump would have asked for a vibration; none means the stack flew through without
        // touching the one in its way.
        Assert.Empty(scene.Vibration.Requests);
        scene.AssertNoStackOnFreeCell();
    }

    [Theory]
    // a free stop cell on the ghost's way
    [InlineData(false)]
    // a stop cell that has caught a stack
    [InlineData(true)]
    public void A_ghost_passes_stop_cells_and_is_counted_at_the_tap(bool stopHoldsStack)
    {
        var scene = BoardScene.With(new LevelBuilder().Moves(6)
            .Stack(6, 5, 1).Free(6, 6).Stop(6, 7).Free(6, 8).Stack(6, 9, 4).Stack(10, 5, 1));
        var stop = scene.Cell(6, 7);
        if (stopHoldsStack)
        {
            // The stack from (6, 9) comes down with arrow 4 and is caught at (6, 7), so the ghost
            // will meet an occupied stop cell.
            scene.Tap(6, 9);
            scene.Wait(1.5f);
            Assert.Equal(3, stop.blocks.Count);
        }
        var ghost = scene.Cell(6, 5);
        var blocks = ghost.blocks.ToArray();
        GameManager.typeBooster = TypeBooster.Ghost;
        scene.Game.ModeMaterialTransparent();
        // Until a stack is chosen, the shared block materials are all see-through. The tap makes
        // them opaque again and gives only the ghost's blocks the separate ghost material.
        Assert.All(scene.Game.marBlocks, m => Assert.Equal(80f / 255f, m.color.a, 5));
        scene.Tap(6, 5);

        Assert.Equal(1, GameManager.countStack);
        Assert.True(ghost.isFree);
        Assert.False(stop.isMerge);
        Assert.Equal(TypeBooster.None, GameManager.typeBooster);
        Assert.Equal(TypeBooster.Ghost, ghost.typeBooster);
        Assert.All(scene.Game.marBlocks, m => Assert.Equal(1f, m.color.a));
        Assert.All(blocks, b => Assert.Same(scene.Game.marGhost, b.CurrentMaterial));
        Assert.Equal(scene.Game.marBlocks[0].color.WithAlpha(80f / 255f), scene.Game.marGhost!.color);

        scene.Wait(2.5f);
        Assert.All(blocks, b => Assert.False(b.gameObject.activeSelf));
        // The ghost neither settles on the stop cell nor disturbs a stack there: 3 blocks stay if
        // one was caught, 0 if the cell was free.
        Assert.Equal(stopHoldsStack ? 3 : 0, stop.blocks.Count);
        Assert.Empty(scene.Vibration.Requests);
        scene.AssertNoStackOnFreeCell();
    }

    [Fact]
    public void A_ghost_heading_for_a_bomb_cell_is_counted_when_it_vanishes_there()
    {
        var scene = BoardScene.With(new LevelBuilder().Moves(6)
            .Stack(6, 5, 1).Stack(6, 6, 1).Free(6, 7).BombCell(6, 8).Stack(10, 5, 1));
        GameManager.typeBooster = TypeBooster.Ghost;
        scene.Tap(6, 5);
        // With a bomb cell on the way the tap does not count the ghost or free its home, unlike a
        // ghost that leaves the board. Both happen together, between 0.45 and 0.55 s after the
        // tap.
        Assert.Equal(0, GameManager.countStack);
        Assert.False(scene.Cell(6, 5).isFree);
        scene.Wait(0.45f);
        Assert.Equal(0, GameManager.countStack);
        scene.Wait(0.1f);
        Assert.Equal(1, GameManager.countStack);
        Assert.True(scene.Cell(6, 5).isFree);
        Assert.False(scene.Cell(6, 6).isFree);
    }

    [Fact]
    public void A_stack_that_settles_where_another_set_off_from_is_left_alone_by_that_ones_flight()
    {
        // The stack caught on the stop cell (6, 5) sets off for the stop cell (6, 9); the stack from (7, 5) settles
        // on (6, 5) behind it. Neither the first stack's lead block looking ahead on the way nor a press on one of
        // its blocks in the air may touch the second.
        var scene = BoardScene.With(new LevelBuilder().Moves(9)
            .Stack(6, 3, arrow: 1).Free(6, 4).Stop(6, 5).Column(6, 6, 8).Stop(6, 9).Stack(7, 5, arrow: 2).Stack(12, 12, 1));
        var runner = scene.Cell(6, 3).blocks.ToArray();
        var follower = scene.Cell(7, 5).blocks.ToArray();
        scene.Tap(6, 3);
        scene.Wait(1f);
        scene.Tap(6, 5);
        scene.Tap(7, 5);
        scene.Wait(0.7f);
        var stop = scene.Cell(6, 5);
        // The follower already owns the cell while the runner is still flying, so from here on
        // anything the runner does through its old home would hit the wrong stack.
        Assert.Equal(follower, stop.blocks);

        // The height limit picks a block in mid-hop, not one lying on a cell.
        var inTheAir = runner.First(b => b.gameObject.activeSelf && b.transform.position.Y > 0.5f);
        scene.TapBlock(inTheAir);
        scene.Wait(1.5f);

        Assert.Equal(follower, stop.blocks);
        Assert.False(stop.isFree);
        Assert.Equal(runner, scene.Cell(6, 9).blocks);
        Assert.Equal(0, GameManager.countStack);
        // Three taps on stacks took the moves from 9 to 6; the press on the flying block cost
        // nothing.
        Assert.Equal(6, GameManager.indexMoves);
        scene.AssertNoStackOnFreeCell();
    }

    /// <summary>
    /// The arrows point outwards from rows and columns 1 and 18, so the way out starts on the cells
    /// beyond them: arrow 3 leads from (1, 1) to (0, 0), just as it leads from (7, 7) to (6, 6).
    /// </summary>
    [Theory]
    [InlineData(6, 18, 1)]
    [InlineData(7, 1, 4)]
    [InlineData(1, 9, 2)]
    [InlineData(1, 9, 3)]
    [InlineData(18, 9, 0)]
    [InlineData(18, 9, 5)]
    [InlineData(18, 18, 0)]
    [InlineData(1, 1, 3)]
    public void A_stack_leaves_from_the_outermost_row_or_column_a_level_may_use(int x, int y, int arrow)
    {
        var scene = BoardScene.With(new LevelBuilder().Stack(x, y, arrow).Stack(9, 9, 1));
        var blocks = scene.Cell(x, y).blocks.ToArray();
        scene.Tap(x, y);
        scene.Wait(1.5f);

        Assert.Equal(1, GameManager.countStack);
        Assert.All(blocks, b => Assert.False(b.gameObject.activeSelf));
        Assert.True(scene.Cell(x, y).isFree);
    }

    [Fact]
    public void A_stack_counted_as_leaving_a_stop_cell_leaves_although_the_next_stack_there_turns_back()
    {
        // The first stack is caught on the stop cell (6, 5) and sent off up the long column; the second takes the
        // stop cell from (7, 5) and is sent at once towards the stack on (4, 6), so it turns back while the first
        // is still in the air. Only the second goes home.
        var scene = BoardScene.With(new LevelBuilder().Moves(9)
            .Stack(6, 3, arrow: 1).Free(6, 4).Stop(6, 5).Column(6, 6, 15).Stack(7, 5, arrow: 2).Free(5, 6).Stack(4, 6, 1));
        var first = scene.Cell(6, 3).blocks.ToArray();
        var second = scene.Cell(7, 5).blocks.ToArray();
        var stop = scene.Cell(6, 5);
        scene.Tap(6, 3);
        scene.Wait(1f);
        scene.Tap(6, 5);
        // Only this second send-off counts the first stack; its first tap ended on the stop cell.
        Assert.Equal(1, GameManager.countStack);
        scene.Tap(7, 5);
        scene.Wait(0.6f);
        Assert.Equal(second, stop.blocks);
        // Arrow 2 leads from (6, 5) to (5, 6) and on to the stack on (4, 6), because the step from
        // an even x raises y and the step from an odd x keeps it.
        scene.Tap(6, 5);

        scene.Wait(3f);
        Assert.All(first, b => Assert.False(b.gameObject.activeSelf));
        Assert.Equal(second, stop.blocks);
        Assert.All(second, b => Assert.Same(stop, b.cell));
        Assert.True(stop.IsAtRest);
        Assert.Equal(1, GameManager.countStack);
        scene.AssertNoStackOnFreeCell();
        scene.AssertEveryVisibleBlockInItsCell();
    }
}
