/*
 * Checks how walls and ice wear down as other stacks leave the board. WithLeavers adds a row of
 * stacks away from the cell under test, and tapping one of them supplies one count-down signal, so
 * a test decides when the next signal comes. The tests then read the cell's type, whether it is
 * free, the text or mesh on show and the win count. Looks that change with time are read after an
 * explicit Wait.
 */
using Hexhop.Engine;
using Hexhop.Game.GamePlay;
using Hexhop.Game.Tests.Board;
using Hexhop.Game.Tests.Fixtures;

namespace Hexhop.Game.Tests.Items;

/// <summary>Count-down walls and ice: how each count-down signal wears them down, and what is left afterwards.</summary>
[Collection(BoardCollection.Name)]
public sealed class WallIceTests
{
    /// <summary>Stacks in a row along y = 2 that each leave the board at once, one count-down signal per tap.</summary>
    private static LevelBuilder WithLeavers(LevelBuilder level, int count)
    {
        // Columns run 8, 10, 12 and so on. The tests tap the same 8 + 2 * i, so both formulas must
        // change together.
        for (int i = 0; i < count; i++) level.Stack(8 + 2 * i, 2, arrow: 4);
        return level;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void A_wall_shows_its_count_opens_at_the_last_signal_and_then_lets_its_stack_go(int count)
    {
        var scene = BoardScene.With(WithLeavers(new LevelBuilder().Moves(10).Walled(5, 5, arrow: 1, countDown: count), count));
        var walled = scene.Cell(5, 5);
        var wall = scene.Game.walls[0];
        Assert.Equal(count.ToString(), wall.txt!.text);

        for (int i = 0; i < count; i++)
        {
            // Tapping the stack behind its wall neither opens it nor costs a move: the check after
            // the loop finds only the leavers' taps taken off the 10.
            scene.Tap(5, 5);
            Assert.Equal(TypeCellItem.CountDown, walled.typeCellItem);
            scene.Tap(8 + 2 * i, 2);
            Assert.Equal((count - i - 1).ToString(), wall.txt.text);
        }
        Assert.Equal(TypeCellItem.None, walled.typeCellItem);
        Assert.Equal(10 - count, GameManager.indexMoves);

        scene.Tap(5, 5);
        Assert.True(walled.isFree);
        Assert.Equal(1, scene.Wins);
    }

    [Fact]
    public void An_opening_wall_first_swells_then_shrinks_to_nothing_in_a_third_of_a_second()
    {
        var scene = BoardScene.With(WithLeavers(new LevelBuilder().Walled(5, 5, arrow: 1, countDown: 1), 1));
        var wall = scene.Game.walls[0].transform;
        Assert.Equal(0.65f, wall.localScale.X, 3);

        scene.Tap(8, 2);
        scene.Wait(0.1f);
        Assert.True(wall.localScale.X > 0.65f, "the back-in shrink starts by swelling a little");
        // 0.1 s has already passed, so this wait runs beyond the end of the shrink. The object
        // stays active at scale zero.
        scene.Wait(Wall.ShrinkTime);
        Assert.Equal(0f, wall.localScale.X, 3);
        Assert.True(wall.gameObject.activeSelf);
    }

    [Fact]
    public void Ice_breaks_once_per_signal_through_its_three_triggers_then_opens_its_cell_and_stops()
    {
        var scene = BoardScene.With(WithLeavers(new LevelBuilder().Moves(10).Iced(5, 5), 4));
        var ice = scene.Game.ices[0];
        var iced = scene.Cell(5, 5);
        var look = ice.GetComponent<MeshRenderer>()!;
        Assert.Equal("Ice", look.mesh);

        string[] meshes = ["Ice_1", "Ice_2", "Ice_3"];
        for (int i = 0; i < 3; i++)
        {
            scene.Tap(8 + 2 * i, 2);
            scene.Wait(BoardScene.Frame);
            Assert.Equal(2 - i, ice.Count);
            Assert.Equal("Break_" + i, ice.anim!.currentState);
            Assert.Equal(meshes[i], look.mesh);
            // The cell is still occupied after the first two signals and becomes free with the
            // third, when i is 2.
            Assert.Equal(i < 2, !iced.isFree);
        }
        Assert.Equal(TypeCellItem.None, iced.typeCellItem);

        // A fourth signal finds the count at 0 and must neither take it below zero nor start
        // another break.
        scene.Tap(14, 2);
        scene.Wait(BoardScene.Frame);
        Assert.Equal(0, ice.Count);
        Assert.Equal("Break_2", ice.anim!.currentState);
    }

    [Fact]
    public void Broken_ice_is_no_wall_a_stack_that_was_turned_back_by_it_now_passes()
    {
        // The runner on (5, 3) heads up column 5 over the ice on (5, 5) and off the board.
        var level = WithLeavers(new LevelBuilder().Moves(10).Stack(5, 3, arrow: 1).Free(5, 4).Iced(5, 5).Free(5, 6), 3);
        var scene = BoardScene.With(level);
        // With the ice whole the runner ends up back on (5, 3), so its later success can only come
        // from the broken ice.
        scene.Tap(5, 3);
        scene.Wait(1.5f);
        Assert.False(scene.Cell(5, 3).isFree);

        for (int i = 0; i < 3; i++) scene.Tap(8 + 2 * i, 2);
        Assert.True(scene.Cell(5, 5).isFree);

        scene.Tap(5, 3);
        Assert.True(scene.Cell(5, 3).isFree);
        Assert.Equal(1, scene.Wins);
    }

    [Fact]
    public void A_stack_frozen_on_ice_keeps_its_cell_occupied_when_the_ice_has_broken()
    {
        var scene = BoardScene.With(WithLeavers(new LevelBuilder().Moves(10).Iced(5, 5).Stack(10, 10, 1), 3));
        var iced = scene.Cell(5, 5);
        // Puts a stack on the ice by copying the one from (10, 10), then empties (10, 10) by
        // copying (12, 12), where the level places nothing. A stack left behind there would keep
        // the last tap from winning.
        iced.CopyCellRepaet(scene.Cell(10, 10));
        scene.Cell(10, 10).CopyCellRepaet(scene.Cell(12, 12));

        for (int i = 0; i < 3; i++) scene.Tap(8 + 2 * i, 2);

        Assert.Equal(TypeCellItem.None, iced.typeCellItem);
        Assert.False(iced.isFree);
        scene.Tap(5, 5);
        Assert.Equal(1, scene.Wins);
    }
}
