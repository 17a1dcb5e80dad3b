/*
 * Checks what single cells do on small built levels: ringing, taking over another cell's stack,
 * clearing, counting down a wall and listing neighbours. All but the wall test start from the same
 * three stacks. The tests call the cell or the game directly instead of tapping, and set fields
 * such as isMove or isFree by hand to reach the state they need. Where time matters, the scene is
 * stepped in fixed frames.
 */
using Hexhop.Game.GamePlay;
using Hexhop.Game.Tests.Fixtures;

namespace Hexhop.Game.Tests.Board;

[Collection(BoardCollection.Name)]
public sealed class CellTests
{
    /// <summary>
    /// The stacks have arrows 1, 2 and 3, so a copied arrow shows which cell it came from; the
    /// empty stop cell is there to be copied onto.
    /// </summary>
    private static BoardScene Three() =>
        BoardScene.With(new LevelBuilder().Moves(5).Stack(6, 5, 1).Stack(8, 5, 2).Stack(10, 5, 3).Stop(12, 5));

    [Fact]
    public void Ring_lifts_the_stack_and_frees_it_once_the_top_block_is_down()
    {
        var scene = Three();
        var c = scene.Cell(6, 5);
        var restY = c.blocks.Select(b => b.transform.position.Y).ToArray();
        c.Ring(0.1f);
        Assert.True(c.isMove);
        float highest = 0;
        // Up after the delay, down again: 0.1 + 2 × 0.12 s, so the lock ends in frame 21.
        for (int frame = 1; frame <= 20; frame++)
        {
            scene.Wait(BoardScene.Frame);
            highest = MathF.Max(highest, c.blocks[2].transform.position.Y);
            Assert.True(c.isMove);
        }
        scene.Wait(BoardScene.Frame);
        Assert.False(c.isMove);
        // The peak falls at 0.1 + 0.12 = 0.22 s, which is frame 13.2, so no frame samples it
        // exactly and the highest value seen may fall just short of one unit.
        Assert.Equal(restY[2] + 1f, highest, 0.02f);
        for (int k = 0; k < 3; k++) Assert.Equal(restY[k], c.blocks[k].transform.position.Y, 4);
    }

    [Fact]
    public void RingBlocks_staggers_the_idle_stacks_and_skips_busy_ones()
    {
        var scene = Three();
        scene.Cell(8, 5).isMove = true;
        scene.Game.RingBlocks();
        Assert.True(scene.Cell(6, 5).isMove);
        Assert.True(scene.Cell(10, 5).isMove);
        var first = scene.Cell(6, 5).blocks[0].transform;
        var second = scene.Cell(10, 5).blocks[0].transform;
        float y = first.position.Y;
        // Two frames are enough to lift the first stack, while the next idle one is still waiting
        // for its turn.
        scene.Wait(2 * BoardScene.Frame);
        Assert.True(first.position.Y > y);
        Assert.Equal(y, second.position.Y, 4);
        Assert.Equal(scene.Cell(8, 5).SlotPosition(0).Y, scene.Cell(8, 5).blocks[0].transform.position.Y, 4);
    }

    [Fact]
    public void CopyCell_leaves_a_new_stack_on_the_starting_cell_alone()
    {
        var scene = Three();
        var from = scene.Cell(6, 5);
        var stop = scene.Cell(12, 5);
        var record = new TypeCopyCell { indexArrow = 3, audioMove = scene.Cell(8, 5).audioMove };
        record.blocks.AddRange(scene.Cell(8, 5).blocks);
        var own = from.blocks.ToArray();
        stop.isMerge = true;

        // The record carries the blocks of (8, 5), while the starting cell holds a stack of its
        // own. The stop cell must take everything from the record and must not clear the start.
        stop.CopyCell(from, record);

        Assert.Equal(own, from.blocks);
        Assert.False(from.isFree);
        Assert.Equal(record.blocks, stop.blocks);
        Assert.False(stop.isFree);
        Assert.False(stop.isMerge);
        Assert.Equal(3, stop.IndexArrow);
        // Direction 3 of six is a half turn: 3 × -60 = -180 degrees.
        Assert.Equal(-180f, stop.Arrow!.transform.localEulerAngles.Y, 3);
        Assert.All(stop.blocks, b => Assert.Same(stop, b.cell));
    }

    [Fact]
    public void CopyCellRepaet_from_a_cleared_stack_marks_the_cell_free_with_its_arrow_hidden()
    {
        var scene = Three();
        var from = scene.Cell(6, 5);
        // Clearing keeps the three blocks in the list, so the copy below has 3 blocks and is still
        // free. The block count alone does not tell whether a cell is occupied.
        from.SetFreeCell();
        var to = scene.Cell(12, 5);
        to.CopyCellRepaet(from);
        Assert.True(to.isFree);
        Assert.False(to.Arrow!.activeSelf);
        Assert.Equal(3, to.blocks.Count);

        var live = scene.Cell(8, 5);
        var other = scene.Cell(10, 5);
        other.CopyCellRepaet(live);
        Assert.False(other.isFree);
        Assert.True(other.Arrow!.activeSelf);
        Assert.Equal(2, other.IndexArrow);
        for (int k = 0; k < 3; k++) Assert.Equal(other.SlotPosition(k), other.blocks[k].transform.position);
    }

    [Theory]
    [InlineData(TypeCellItem.Stop, TypeCellItem.Stop)]
    [InlineData(TypeCellItem.CountDown, TypeCellItem.None)]
    [InlineData(TypeCellItem.Ice, TypeCellItem.None)]
    public void SetFreeCell_keeps_only_a_stop_item(TypeCellItem before, TypeCellItem after)
    {
        var scene = Three();
        var c = scene.Cell(6, 5);
        c.typeCellItem = before;
        c.SetFreeCell();
        Assert.Equal(after, c.typeCellItem);
        Assert.True(c.isFree);
        Assert.All(c.blocks, b => Assert.False(b.isActive));
        Assert.Equal(3, c.blocks.Count);
    }

    [Fact]
    public void A_wall_on_a_cleared_cell_does_not_count()
    {
        var scene = BoardScene.With(new LevelBuilder().Walled(6, 5, 1, countDown: 2).Stack(8, 5, 1));
        var c = scene.Cell(6, 5);
        c.OnCountDown();
        Assert.Equal(1, c.CountDown);
        // The wall went from 2 to 1 while the stack was there; once the cell is free, the next
        // call changes neither the number nor the item.
        c.isFree = true;
        c.OnCountDown();
        Assert.Equal(1, c.CountDown);
        Assert.Equal(TypeCellItem.CountDown, c.typeCellItem);
    }

    [Fact]
    public void GetCellsRepeat_lists_the_six_neighbours_in_arrow_order()
    {
        var scene = Three();
        var list = new List<Cell>();
        scene.Game.GetCellsRepeat(scene.Cell(7, 7), list);
        // The place in the list is the arrow number: from (7, 7), 0 leads to (8, 7), 1 to (7, 8)
        // and 4 the opposite way to (7, 6).
        Assert.Equal(
            [scene.Cell(8, 7), scene.Cell(7, 8), scene.Cell(6, 7), scene.Cell(6, 6), scene.Cell(7, 6), scene.Cell(8, 6)],
            list);
    }
}
