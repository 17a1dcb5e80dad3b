/*
 * Checks what a tap on a stack does, from the tap itself to the end of the movement: leaving,
 * bumping, turning back, landing on a stop cell, being taken by a bomb cell, and the wins and
 * losses that follow. Each test loads a small level, taps cells and lets time pass with Wait, then
 * compares GameManager's counters with the state of the cells and blocks. Much is settled during
 * the tap while the blocks follow over time, so assertions before and after a Wait look at
 * different things. Arrow 1 points up the column, towards higher y.
 */
using System.Numerics;
using Hexhop.Game.GamePlay;
using Hexhop.Game.Meta.Maps;
using Hexhop.Game.Screens.Win;
using Hexhop.Game.Tests.Fixtures;

namespace Hexhop.Game.Tests.Board;

[Collection(BoardCollection.Name)]
public sealed class MoveTests
{
    /// <summary>
    /// Name of the one-shot sound expected when a tapped stack finds its way blocked.
    /// </summary>
    private const string Miss = "soundMissMove";

    [Fact]
    public void A_stack_with_a_free_way_leaves_and_is_counted_at_the_tap()
    {
        // The stack at (8, 5) stays behind so that the level is not won; a winning tap would leave
        // the move unspent.
        var scene = BoardScene.With(new LevelBuilder().Moves(5).Stack(6, 5, 1).Column(6, 6, 7).Stack(8, 5, 1));
        var blocks = scene.Cell(6, 5).blocks.ToArray();
        scene.Tap(6, 5);

        Assert.Equal(1, GameManager.countStack);
        Assert.Equal(4, GameManager.indexMoves);
        Assert.True(scene.Cell(6, 5).isFree);
        Assert.True(scene.Cell(6, 5).isMove);
        Assert.False(scene.Cell(6, 5).Arrow!.activeSelf);
        // The blocks give up their active flag at the tap, but their objects stay visible until
        // the way out is finished, which the check after the wait covers.
        Assert.All(blocks, b => Assert.False(b.isActive));
        Assert.Single(scene.Audio.Voices);

        scene.Wait(2f);
        Assert.All(blocks, b => Assert.False(b.gameObject.activeSelf));
        Assert.Equal(0, scene.Wins);
        Assert.Empty(scene.Vibration.Requests);
    }

    [Fact]
    public void Hops_flip_and_jump_one_cell_per_quarter_second_top_block_first()
    {
        var scene = BoardScene.With(new LevelBuilder().Stack(6, 5, 1).Column(6, 6, 8).Stack(8, 5, 1));
        var c = scene.Cell(6, 5);
        // Index 2 is the top of the resting stack and the first to hop.
        var top = c.blocks[2];
        var bottom = c.blocks[0];
        var next = scene.Cell(6, 6).transform.position;
        scene.Tap(6, 5);
        // The press is held a frame, and the hop began as it went down.
        scene.Wait(0.25f - BoardScene.Frame);
        Assert.Equal(next.X, top.transform.position.X, 3);
        Assert.Equal(next.Z, top.transform.position.Z, 3);
        // The leading block comes down in the lowest slot of the next cell, 0.15 above it, while
        // the bottom block has not yet left its own slot.
        Assert.Equal(0.15f, top.transform.position.Y, 3);
        Assert.Equal(c.SlotPosition(0).Y, bottom.transform.position.Y, 3);
        scene.Wait(0.30f);
        Assert.Equal(next.Z, bottom.transform.position.Z, 3);
    }

    /// <summary>
    /// With the neighbouring cell occupied no hop takes place: the blocks only rise and fall back.
    /// The tap still costs a move and gives a vibration and the miss sound, but no leaving sound.
    /// </summary>
    [Fact]
    public void Bump_spends_a_move_and_returns_the_blocks_after_0_35_s()
    {
        var scene = BoardScene.With(new LevelBuilder().Moves(5).Stack(6, 5, 1).Stack(6, 6, 1));
        var c = scene.Cell(6, 5);
        var rest = c.blocks.Select(b => b.transform.position).ToArray();
        scene.Tap(6, 5);

        Assert.Equal(4, GameManager.indexMoves);
        Assert.Equal(0, GameManager.countStack);
        Assert.Equal([50], scene.Vibration.Requests);
        Assert.Equal([Miss], scene.Audio.OneShots);
        Assert.Empty(scene.Audio.Voices);
        Assert.True(c.isMove);
        Assert.False(c.Arrow!.activeSelf);

        scene.Wait(0.2f);
        Assert.True(c.blocks[2].transform.position.Y > rest[2].Y + 0.3f);
        scene.Wait(0.1f);
        // After 0.3 s in all the stack is still busy, and at 0.35 s it is at rest, which brackets
        // the length of the bump from both sides.
        Assert.True(c.isMove);
        scene.Wait(0.05f);
        Assert.False(c.isMove);
        Assert.True(c.Arrow.activeSelf);
        for (int k = 0; k < 3; k++) Assert.True(Vector3.Distance(rest[k], c.blocks[k].transform.position) < 1e-4f);
        Assert.False(c.isFree);

        // Once at rest the stack accepts a tap again, and the second bump costs another move.
        scene.Tap(6, 5);
        Assert.Equal(3, GameManager.indexMoves);
        Assert.Equal(2, scene.Vibration.Requests.Count);
    }

    [Fact]
    public void A_tap_on_a_busy_stack_is_ignored()
    {
        var scene = BoardScene.With(new LevelBuilder().Moves(5).Stack(6, 5, 1).Stack(6, 6, 1));
        scene.Tap(6, 5);
        // 0.1 s falls inside the 0.35 s bump, so the second tap meets a stack with isMove still
        // set and costs nothing.
        scene.Wait(0.1f);
        scene.Tap(6, 5);
        Assert.Equal(4, GameManager.indexMoves);
    }

    [Fact]
    public void Blocked_two_cells_out_the_stack_turns_back_with_top_and_bottom_exchanged()
    {
        var scene = BoardScene.With(new LevelBuilder().Moves(5).Stack(6, 5, 1).Free(6, 6).Stack(6, 7, 1));
        var c = scene.Cell(6, 5);
        var list = c.blocks.ToArray();
        scene.Tap(6, 5);
        Assert.Equal([Miss], scene.Audio.OneShots);
        // A voice has been taken for the move but is no longer playing, because the miss sound
        // takes over at the tap.
        Assert.Single(scene.Audio.Voices);
        Assert.Empty(scene.Audio.Playing);
        // The home cell stays occupied throughout the trip, so no other stack can settle in it
        // before this one returns.
        Assert.False(c.isFree);

        scene.Wait(0.3f);
        Assert.True(c.isReturn);
        scene.Wait(0.6f);

        Assert.False(c.isMove);
        Assert.False(c.isReturn);
        Assert.False(c.isFree);
        Assert.True(c.Arrow!.activeSelf);
        // The list keeps its order and only indexBlock is reversed, so list[0], once at the
        // bottom, now rests in slot 2. Heights must therefore be worked out from indexBlock and
        // not from the position in the list.
        Assert.Equal(list, c.blocks);
        Assert.Equal([2, 1, 0], c.blocks.Select(b => b.indexBlock));
        for (int k = 0; k < 3; k++)
            Assert.Equal(c.SlotPosition(list[k].indexBlock).Y, list[k].transform.position.Y, 3);
        Assert.Equal([50], scene.Vibration.Requests);
        Assert.Equal(0, GameManager.countStack);
        Assert.Equal(4, GameManager.indexMoves);
        scene.AssertNoStackOnFreeCell();
    }

    [Fact]
    public void Blocked_three_cells_out_the_stack_is_at_rest_only_once_its_last_block_is_home()
    {
        // The bottom block turns back one cell out and is home first; the middle one went a cell further.
        var scene = BoardScene.With(new LevelBuilder().Moves(5).Stack(6, 3, 1).Free(6, 4).Free(6, 5).Stack(6, 6, 1));
        var c = scene.Cell(6, 3);
        var list = c.blocks.ToArray();
        scene.Tap(6, 3);
        scene.Wait(0.83f);
        // At this moment part of the stack may already be home, but isMove has to hold until the
        // last block arrives; otherwise the tap below would start a second move with blocks still
        // in the air.
        Assert.True(c.isMove);
        scene.Tap(6, 3);
        Assert.Equal(4, GameManager.indexMoves);

        scene.Wait(0.5f);
        Assert.False(c.isMove);
        Assert.False(c.isReturn);
        Assert.Equal(list, c.blocks);
        foreach (var b in list) Assert.True(Vector3.Distance(c.SlotPosition(b.indexBlock), b.transform.position) < 0.001f);
        Assert.Equal(4, GameManager.indexMoves);
    }

    [Fact]
    public void A_stop_cell_catches_the_stack_which_leaves_from_there_later()
    {
        var scene = BoardScene.With(new LevelBuilder().Moves(5).Stack(6, 5, 1, color: 2).Free(6, 6).Stop(6, 7));
        var home = scene.Cell(6, 5);
        var stop = scene.Cell(6, 7);
        var list = home.blocks.ToArray();
        scene.Tap(6, 5);
        // Reaching a stop cell does not clear the stack, so it is not counted. The tap frees the
        // home cell at once and reserves the stop cell through isMerge until the blocks have
        // landed.
        Assert.Equal(0, GameManager.countStack);
        Assert.True(home.isFree);
        Assert.True(stop.isMerge);

        scene.Wait(1.5f);
        Assert.Equal(list, stop.blocks);
        Assert.Empty(home.blocks);
        Assert.False(stop.isFree);
        Assert.False(stop.isMove);
        Assert.False(stop.isMerge);
        Assert.Equal(1, stop.IndexArrow);
        Assert.True(stop.Arrow!.activeSelf);
        // Ownership moves in both directions: the stop cell's list holds the blocks, and each
        // block points to the stop cell.
        Assert.All(list, b => Assert.Same(stop, b.cell));
        Assert.Equal([2, 1, 0], list.Select(b => b.indexBlock));
        foreach (var b in list) Assert.Equal(stop.SlotPosition(b.indexBlock).Y, b.transform.position.Y, 3);
        Assert.Equal(0, scene.Wins);
        scene.AssertNoStackOnFreeCell();

        scene.Tap(6, 7);
        // This is the only stack, so its departure wins. The first tap took the moves from 5 to 4
        // and the winning tap spends none, which is why 4 remain.
        Assert.Equal(1, scene.Wins);
        Assert.Equal(TypeCellItem.Stop, stop.typeCellItem);
        Assert.Equal(4, GameManager.indexMoves);
    }

    [Fact]
    public void The_stop_path_test_reserves_the_stop_cell_it_finds_and_asking_for_the_stop_ahead_does_not()
    {
        // The stack at (6, 9) closes the column beyond the stop cell, so the tapped stack cannot
        // simply leave when the stop cell is refused to it.
        var scene = BoardScene.With(new LevelBuilder().Moves(5).Stack(6, 5, 1).Free(6, 6).Stop(6, 7).Stack(6, 9, 4));
        var next = scene.Cell(6, 6);
        var stop = scene.Cell(6, 7);
        // StopAhead only looks, whereas isCellFreeStop below also sets isMerge on the stop cell it
        // finds.
        Assert.Same(stop, GameManager.StopAhead(next, 1));
        Assert.False(stop.isMerge);

        Assert.True(scene.Game.isCellFreeStop(next, 1));
        // Held for no stack in particular: every stack now finds it taken, until a load clears it.
        Assert.True(stop.isMerge);
        Assert.Null(GameManager.StopAhead(next, 1, new TypeCopyCell()));
        scene.Tap(6, 5);
        scene.Wait(1.5f);
        Assert.Equal(3, scene.Cell(6, 5).blocks.Count);
        Assert.Empty(stop.blocks);
        // A reload resets the reservation, so it cannot carry over into the next game on the same
        // cells.
        scene.Load(0);
        Assert.False(stop.isMerge);
    }

    [Fact]
    public void A_bomb_cell_next_to_the_stack_takes_it_during_the_tap_and_the_move_is_spent()
    {
        var scene = BoardScene.With(new LevelBuilder().Moves(5).Stack(6, 5, 1).BombCell(6, 6).Stack(10, 5, 1));
        var c = scene.Cell(6, 5);
        var list = c.blocks.ToArray();
        // No Wait follows: with the bomb cell right beside it the stack is counted and its blocks
        // are switched off before the tap returns.
        scene.Tap(6, 5);

        Assert.Equal(1, GameManager.countStack);
        Assert.Equal(4, GameManager.indexMoves);
        Assert.True(c.isFree);
        Assert.All(list, b => Assert.False(b.gameObject.activeSelf));
        Assert.Empty(scene.Audio.Playing);
    }

    [Fact]
    public void A_bomb_cell_further_on_takes_the_stack_when_its_lead_block_gets_there()
    {
        var scene = BoardScene.With(new LevelBuilder().Moves(5).Stack(6, 5, 1).Free(6, 6).BombCell(6, 7).Stop(6, 8).Stack(10, 5, 1));
        var c = scene.Cell(6, 5);
        scene.Tap(6, 5);
        Assert.Equal(0, GameManager.countStack);
        Assert.False(c.isFree);
        // The stop cell lies behind the bomb cell, so the stack will not get there and must not
        // reserve it.
        Assert.False(scene.Cell(6, 8).isMerge);

        scene.Wait(0.2f);
        Assert.Equal(0, GameManager.countStack);
        // The stack is taken between 0.2 and 0.3 s, in keeping with one hop of 0.25 s that brings
        // the lead block to (6, 6), next to the bomb cell. Until then it counts as neither cleared
        // nor gone.
        scene.Wait(0.1f);
        Assert.Equal(1, GameManager.countStack);
        Assert.True(c.isFree);
        Assert.All(c.blocks, b => Assert.False(b.gameObject.activeSelf));
    }

    /// <summary>
    /// A win through a bomb cell does spend the move, unlike a win by leaving. The counter
    /// therefore reaches 0 in the same tap, and the win must take precedence over the loss.
    /// </summary>
    [Fact]
    public void The_last_stack_as_the_last_bomb_victim_still_spends_the_move_without_losing()
    {
        var scene = BoardScene.With(new LevelBuilder().Moves(1).Stack(6, 5, 1).BombCell(6, 6));
        scene.Tap(6, 5);
        Assert.Equal(1, scene.Wins);
        Assert.Equal(0, GameManager.indexMoves);
        Assert.Equal(0, scene.Losses);
    }

    /// <summary>
    /// The win is booked during the tap, before the blocks have left: the next level index and the
    /// totals are already stored although no time has passed.
    /// </summary>
    [Fact]
    public void The_last_tap_with_one_move_left_wins_without_spending_it()
    {
        var scene = BoardScene.With(new LevelBuilder().Moves(1).Stack(6, 5, 1).Free(6, 6));
        scene.Tap(6, 5);
        Assert.Equal(1, scene.Wins);
        Assert.Equal(0, scene.Losses);
        Assert.Equal(1, GameManager.indexMoves);
        Assert.Equal(1, GameManager.indexLevel);
        // After this win the counter stands at 2 on a board with one stack, so it should not be
        // read as the number of stacks cleared.
        Assert.Equal(2, GameManager.countStack);
        Assert.Equal(1, scene.Platform.Store.GetInt(KeySave.indexLevel));
        Assert.Equal(1, scene.Platform.Store.GetInt(KeySave.TotalHexa));
        Assert.Equal(1, BuildingManager.count);
        Assert.Equal(1, WinManager.countHexaPlus);
    }

    /// <summary>
    /// One stack remains when the moves run out, so the level is lost at the tap, without waiting
    /// for the leaving stack.
    /// </summary>
    [Fact]
    public void The_last_move_opens_the_lose_screen_even_while_its_stack_leaves()
    {
        var scene = BoardScene.With(new LevelBuilder().Moves(1).Stack(6, 5, 1).Stack(8, 5, 1));
        scene.Tap(6, 5);
        Assert.Equal(1, GameManager.countStack);
        Assert.Equal(0, GameManager.indexMoves);
        Assert.Equal(1, scene.Losses);

        // Reviving gives five moves, and the board is playable again from where it stood.
        scene.Game.OnRevive();
        Assert.Equal(5, GameManager.indexMoves);
        scene.Tap(8, 5);
        Assert.Equal(1, scene.Wins);
    }

    [Fact]
    public void Moves_never_drop_below_zero()
    {
        var scene = BoardScene.With(new LevelBuilder().Moves(1).Stack(6, 5, 1).Stack(6, 6, 1));
        scene.Tap(6, 5);
        // The bump takes 0.35 s; without this wait the second tap would be ignored and prove
        // nothing. With no moves left that tap keeps the counter at 0 and reports a loss again.
        scene.Wait(0.5f);
        scene.Tap(6, 5);
        Assert.Equal(0, GameManager.indexMoves);
        Assert.Equal(2, scene.Losses);
    }

    [Fact]
    public void A_blocked_stack_leaves_when_the_blocker_goes_first_and_the_win_is_booked_once()
    {
        var scene = BoardScene.With(new LevelBuilder().Moves(5).Stack(6, 5, 1).Free(6, 6).Stack(6, 7, 5));
        // The first stack sets off towards (6, 6) although (6, 7) is taken. Its way is looked at
        // again after the hop, and by then the blocker has gone, so it leaves and does not turn
        // back.
        scene.Tap(6, 5);
        Assert.Equal(0, GameManager.countStack);
        scene.Tap(6, 7);
        Assert.Equal(1, GameManager.countStack);
        scene.Wait(0.3f);
        Assert.Equal(1, scene.Wins);
        Assert.True(scene.Cell(6, 5).isFree);
        // The blocks are still moving when the win is booked, so the wait makes sure that their
        // later steps do not book it again.
        scene.Wait(3f);
        Assert.Equal(1, scene.Wins);
        Assert.Equal(1, GameManager.indexLevel);
        Assert.All(scene.Game.blocks, b => Assert.False(b.gameObject.activeSelf));
    }

    [Fact]
    public void A_walled_stack_ignores_plain_and_ghost_taps()
    {
        var scene = BoardScene.With(new LevelBuilder().Moves(5).Walled(6, 5, 1, countDown: 2).Stack(8, 5, 1));
        scene.Tap(6, 5);
        GameManager.typeBooster = TypeBooster.Ghost;
        scene.Tap(6, 5);
        Assert.Equal(5, GameManager.indexMoves);
        Assert.False(scene.Cell(6, 5).isMove);
        // A tap that is refused must not use up the booster, so it stays armed.
        Assert.Equal(TypeBooster.Ghost, GameManager.typeBooster);
    }

    [Fact]
    public void A_wall_counts_down_with_each_cleared_stack_and_frees_its_stack_at_zero()
    {
        var scene = BoardScene.With(new LevelBuilder().Moves(5).Walled(6, 5, 1, countDown: 1).Stack(8, 5, 1).Stack(10, 5, 1));
        var walled = scene.Cell(6, 5);
        scene.Tap(8, 5);
        // Clearing the stack at (8, 5) takes the wall from 1 to 0. The cell's item then becomes
        // None, and its stack can be tapped like a plain one.
        Assert.Equal(0, walled.CountDown);
        Assert.Equal(TypeCellItem.None, walled.typeCellItem);
        scene.Tap(6, 5);
        Assert.Equal(2, GameManager.countStack);
        scene.Tap(10, 5);
        Assert.Equal(1, scene.Wins);
    }

    [Fact]
    public void A_stack_carried_onto_ice_cannot_be_tapped()
    {
        var scene = BoardScene.With(new LevelBuilder().Moves(5).Iced(6, 5).Stack(8, 5, 1).Stack(10, 5, 1));
        // The cell the method is called on takes over the content of its argument. Copying the
        // empty (12, 12) into (8, 5) afterwards clears the source, so the stack is not present
        // twice.
        scene.Cell(6, 5).CopyCellRepaet(scene.Cell(8, 5));
        scene.Cell(8, 5).CopyCellRepaet(scene.Cell(12, 12));
        scene.Tap(6, 5);
        Assert.Equal(5, GameManager.indexMoves);
        // The hammer is refused on ice as well, and like the plain tap it costs nothing and leaves
        // the booster armed.
        GameManager.typeBooster = TypeBooster.Hammer;
        scene.Tap(6, 5);
        Assert.Equal(TypeBooster.Hammer, GameManager.typeBooster);
        Assert.False(scene.Cell(6, 5).isMove);
    }

    /// <summary>
    /// An armed bomb keeps the tap from being taken as an ordinary move: the stack stays, no move
    /// is spent and the booster remains armed.
    /// </summary>
    [Fact]
    public void With_the_bomb_armed_a_tap_on_a_stack_does_nothing()
    {
        var scene = BoardScene.With(new LevelBuilder().Moves(5).Stack(6, 5, 1).Stack(8, 5, 1));
        GameManager.typeBooster = TypeBooster.Bomb;
        scene.Tap(6, 5);
        Assert.Equal(5, GameManager.indexMoves);
        Assert.Equal(TypeBooster.Bomb, GameManager.typeBooster);
    }
}
