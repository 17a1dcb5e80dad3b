/*
 * Plays small boards in which a tapped stack runs into a bomb cell, then reads what the blast left
 * behind. Each test extends Runway with the neighbours it needs, keeps hold of blocks or bombs
 * before tapping, and waits 0.3 seconds for the run and the blast. Longer waits follow where
 * something late, such as a second win or the end of a bump, could still spoil the result.
 * GameManager.countStack is the running number of stacks gone from the board.
 */
using Hexhop.Game.GamePlay;
using Hexhop.Game.Tests.Board;
using Hexhop.Game.Tests.Fixtures;

namespace Hexhop.Game.Tests.Items;

/// <summary>Bomb cells: what a stack running into one sets off, chains, and what a blast does to its neighbours.</summary>
[Collection(BoardCollection.Name)]
public sealed class BombCellTests
{
    // A stack at (6, 2) runs up column 6 into the bomb cell at (6, 4), whose neighbours are
    // (7, 5), (6, 5), (5, 5), (5, 4), (6, 3) and (7, 4).
    private static LevelBuilder Runway() => new LevelBuilder().Moves(10).Stack(6, 2, arrow: 1, color: 0).Free(6, 3).BombCell(6, 4);

    [Fact]
    public void A_stack_running_into_a_bomb_cell_is_lost_there_and_the_blast_breaks_the_stacks_around()
    {
        var scene = BoardScene.With(Runway().Stack(7, 5, 0, color: 3).Stack(5, 4, 0, color: 5).Stack(9, 9, 1));
        // Taken before the tap, so the blocks can still be followed once the cell has given them
        // up.
        var runner = BoardScene.StackOf(scene.Cell(6, 2));
        var bomb = scene.Cell(6, 4).bombCell!;

        scene.Tap(6, 2);
        // Running into a bomb does not count at the tap; the runner is added when it is lost at
        // the bomb cell.
        Assert.Equal(0, GameManager.countStack);
        scene.Wait(0.3f);

        Assert.All(runner, b => Assert.False(b.gameObject.activeSelf));
        // The runner and the two neighbours make three; the stack on (9, 9) is out of reach and
        // still stands.
        Assert.Equal(3, GameManager.countStack);
        Assert.False(bomb.gameObject.activeSelf);
        var spent = scene.Cell(6, 4);
        Assert.True(spent.isFree);
        Assert.Equal(TypeCellItem.None, spent.typeCellItem);
        foreach (var (x, y, color) in new[] { (7, 5, 3), (5, 4, 5) })
        {
            var n = scene.Cell(x, y);
            Assert.True(n.isFree);
            Assert.False(n.isMove);
            Assert.All(n.blocks, b => Assert.False(b.gameObject.activeSelf));
            Assert.Contains(PoolShatters(scene), h => h.meshs[0].material == scene.Game.marBlocks[color]);
        }
        // One shatter for each broken neighbour and none for the runner, which goes without one.
        Assert.Equal(2, PoolShatters(scene).Count);
        // Two stacks break but the break sound plays once, ahead of the bomb's.
        Assert.Equal(new[] { "soundHexaBreak", "soundBomb" }, scene.Audio.OneShots.FindAll(s => s is "soundHexaBreak" or "soundBomb"));
        Assert.False(scene.Cell(9, 9).isFree);
    }

    [Fact]
    public void Neighbouring_bomb_cells_go_off_in_a_chain_each_once_and_a_chain_that_clears_the_board_wins_once()
    {
        // The second bomb on (6, 5) holds the last stacks around it.
        var scene = BoardScene.With(Runway().BombCell(6, 5).Stack(6, 6, 0, color: 1).Stack(5, 6, 0, color: 2));
        var first = scene.Cell(6, 4).bombCell!;
        var second = scene.Cell(6, 5).bombCell!;

        scene.Tap(6, 2);
        scene.Wait(0.3f);

        Assert.False(first.gameObject.activeSelf);
        Assert.False(second.gameObject.activeSelf);
        Assert.Equal(TypeCellItem.None, scene.Cell(6, 5).typeCellItem);
        Assert.Equal(2, scene.Audio.OneShots.FindAll(s => s == "soundBomb").Count);
        Assert.Equal(1, scene.Wins);
        // (6, 6) and (5, 6) touch the second bomb but not the first, so they can only have gone
        // through the chain.
        Assert.True(scene.Cell(6, 6).isFree);
        Assert.True(scene.Cell(5, 6).isFree);
        // Leaves time for a second win to be reported, should the chain's end be counted twice.
        scene.Wait(2f);
        Assert.Equal(1, scene.Wins);
    }

    [Fact]
    public void A_stack_blasted_in_the_middle_of_a_bump_stays_gone_and_leaves_no_arrow_behind()
    {
        // The stack on (5, 4) bumps into (4, 3) and is still leaning when the bomb beside it goes off.
        var scene = BoardScene.With(Runway().Stack(5, 4, arrow: 3, color: 2).Stack(4, 3, 1).Stack(9, 9, 1));
        var bumper = scene.Cell(5, 4);

        scene.Tap(5, 4);
        Assert.True(bumper.isMove);
        scene.Tap(6, 2);
        scene.Wait(0.3f);
        Assert.True(bumper.isFree);

        // Outlasts the bump, whose way back could otherwise show the arrow or the blocks again on
        // a cell already emptied.
        scene.Wait(1f);
        Assert.False(bumper.Arrow!.activeSelf);
        Assert.False(bumper.isReturn);
        Assert.All(bumper.blocks, b => Assert.False(b.gameObject.activeSelf));
        // The runner and the bumper are gone; (4, 3) and (9, 9) are not neighbours of the bomb.
        Assert.Equal(2, GameManager.countStack);
    }

    [Fact]
    public void A_blast_leaves_empty_ice_alone_but_breaks_a_stack_on_ice_while_the_ice_goes_on_counting()
    {
        var scene = BoardScene.With(Runway().Iced(7, 5).Iced(5, 4).Stack(10, 10, 1).Stack(9, 9, 1));
        var emptyIce = scene.Cell(7, 5);
        var heldIce = scene.Cell(5, 4);
        // What a rotator would do: carry the stack of (10, 10) onto the ice of (5, 4).
        heldIce.CopyCellRepaet(scene.Cell(10, 10));
        // Copying the empty cell (12, 12) over the old place keeps the stack from belonging to two
        // cells at once.
        scene.Cell(10, 10).CopyCellRepaet(scene.Cell(12, 12));
        var frozen = BoardScene.StackOf(heldIce);

        scene.Tap(6, 2);
        scene.Wait(0.3f);

        // Two count-down signals: the runner and the stack on the ice.
        Assert.All(scene.Game.ices, ice => Assert.Equal(1, ice.Count));
        Assert.Equal(TypeCellItem.Ice, emptyIce.typeCellItem);
        // Empty ice stays in the way after the blast, while the ice under the broken stack becomes
        // a plain free cell.
        Assert.False(emptyIce.isFree);
        Assert.Equal(TypeCellItem.None, heldIce.typeCellItem);
        Assert.True(heldIce.isFree);
        Assert.All(frozen, b => Assert.False(b.gameObject.activeSelf));
    }

    /// <summary>
    /// Looks through the whole world for shatters that are switched on, so those lying idle are not
    /// counted.
    /// </summary>
    private static List<HexaBreak> PoolShatters(BoardScene scene) =>
        scene.World.AllRoots().Select(t => t.gameObject.GetComponent<HexaBreak>()).Where(h => h != null && h.gameObject.activeSelf).ToList()!;
}
