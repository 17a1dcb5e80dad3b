/*
 * Each test builds a small board, arms a booster by setting GameManager.typeBooster (or through
 * the ghost's button), taps a target and steps time past the strike, the fuse or the flight. Tap
 * aims at a stack and TapCell at a cell, which is how the bomb is placed on free ground. The
 * checks rest mainly on GameManager's static counters, countStack for cleared stacks and
 * indexMoves for moves left, so a stack counted twice or a move wrongly spent shows up.
 * WaitForShatter and ActiveShatters find the break effects in the scene.
 */
using System.Numerics;
using Hexhop.Engine;
using Hexhop.Game.GamePlay;
using Hexhop.Game.Screens;
using Hexhop.Game.Screens.Boosters;
using Hexhop.Game.Tests.Board;
using Hexhop.Game.Tests.Fixtures;

namespace Hexhop.Game.Tests.Boosters;

/// <summary>The hammer, the bomb and the ghost once armed: what they hit, what they count, when they are done.</summary>
[Collection(BoardCollection.Name)]
public sealed class BoardBoosterTests
{
    /// <summary>
    /// Seconds the tests allow for a swing to end and the hammer to hide itself.
    /// </summary>
    private const float HammerLength = 0.9f;

    /// <summary>
    /// The waits follow one swing: at 0.45 s the strike shows, by 0.6 s the stack is gone and
    /// counted, then the wall shrinks, and last the hammer hides.
    /// </summary>
    [Fact]
    public void The_hammer_breaks_a_walled_stack_at_its_strike_and_the_wall_shrinks_at_once()
    {
        var scene = BoardScene.With(new LevelBuilder().Moves(5).Walled(5, 5, arrow: 1, countDown: 3, color: 4).Stack(9, 9, 1).Stack(11, 9, 1));
        var target = scene.Cell(5, 5);
        // Taken before the tap, because the broken cell no longer leads to these blocks.
        var stack = BoardScene.StackOf(target);
        var hammer = scene.Game.Hammer!;
        GameManager.typeBooster = TypeBooster.Hammer;

        scene.Tap(5, 5);

        Assert.True(hammer.gameObject.activeSelf);
        Assert.Equal(target.transform.position, hammer.transform.position);
        // Disarmed as soon as it is fired, not when it lands; the target is marked as moving
        // meanwhile, and no move is spent.
        Assert.Equal(TypeBooster.None, GameManager.typeBooster);
        Assert.True(target.isMove);
        Assert.Equal(5, GameManager.indexMoves);

        scene.Wait(0.45f);
        // The strike: sounds, a shatter in the stack's colour and the flash; the other stacks hop.
        Assert.Contains("soundHammer", scene.Audio.OneShots);
        var shatter = Assert.Single(ActiveShatters(scene));
        // Same instance, not just the same colour: the stack was built with colour 4, which is the
        // index into marBlocks.
        Assert.Same(scene.Game.marBlocks[4], shatter.meshs[0].material);
        Assert.True(PoolManager.Instance!.Fx_Hammmer!.activeSelf);
        Assert.True(scene.Cell(9, 9).isMove);

        scene.Wait(0.15f);
        Assert.All(stack, b => Assert.False(b.gameObject.activeSelf));
        Assert.Equal(1, GameManager.countStack);
        Assert.True(target.isFree);
        Assert.Equal(TypeCellItem.None, target.typeCellItem);
        scene.Wait(Wall.ShrinkTime + 0.05f);
        Assert.Equal(0f, scene.Game.walls[0].transform.localScale.X, 3);

        scene.Wait(HammerLength);
        Assert.False(hammer.gameObject.activeSelf);
        // Still 1 after the swing has run out, so the end of the animation does not count the
        // stack again.
        Assert.Equal(1, GameManager.countStack);
    }

    /// <summary>A wall goes with its stack: it is not counted down by the stack that takes it away.</summary>
    [Theory]
    [InlineData(TypeBooster.Hammer)]
    [InlineData(TypeBooster.Bomb)]
    public void A_walled_stack_a_booster_breaks_takes_its_wall_away_at_the_count_it_showed(TypeBooster booster)
    {
        // The free cell (5, 4) is the bomb's target next to the walled stack. The two far stacks
        // keep the level going after the break.
        var scene = BoardScene.With(new LevelBuilder().Moves(5).Walled(5, 5, arrow: 1, countDown: 3).Free(5, 4).Stack(11, 11, 1).Stack(13, 11, 1));
        var walled = scene.Cell(5, 5);
        var wall = scene.Game.walls[0];
        GameManager.typeBooster = booster;

        if (booster == TypeBooster.Hammer) scene.Tap(5, 5);
        else scene.TapCell(5, 4);
        scene.Wait(2f);

        Assert.True(walled.isFree);
        Assert.Equal(1, GameManager.countStack);
        // Both the cell and its label stay at 3, although the stack that was cleared would count
        // other walls down.
        Assert.Equal(3, walled.CountDown);
        Assert.Equal("3", wall.txt!.text);
        Assert.Equal(0f, wall.transform.localScale.X, 3);
    }

    [Fact]
    public void A_stack_on_ice_cannot_be_hammered()
    {
        var scene = BoardScene.With(new LevelBuilder().Iced(5, 5).Stack(9, 9, 1).Stack(11, 9, 1));
        // The order matters: the stack is first copied from (9, 9) onto the iced cell, and only
        // then is (9, 9) overwritten from (12, 12), which the layout leaves without a stack.
        scene.Cell(5, 5).CopyCellRepaet(scene.Cell(9, 9));
        scene.Cell(9, 9).CopyCellRepaet(scene.Cell(12, 12));
        GameManager.typeBooster = TypeBooster.Hammer;

        scene.Tap(5, 5);

        Assert.False(scene.Game.Hammer!.gameObject.activeSelf);
        // A refused tap leaves the hammer armed for another target.
        Assert.Equal(TypeBooster.Hammer, GameManager.typeBooster);
    }

    /// <summary>
    /// The count is checked 0.05 s before the fuse ends and 0.05 s after it. The wall goes from 2
    /// to 1 in between, though no stack is broken and no shatter appears.
    /// </summary>
    [Fact]
    public void The_bomb_dropped_where_nothing_stands_around_still_counts_walls_and_ice_down_once()
    {
        var scene = BoardScene.With(new LevelBuilder().Moves(5).Free(5, 5).Walled(10, 10, 1, countDown: 2).Iced(12, 12));
        var bomb = scene.Game.bomb!;
        GameManager.typeBooster = TypeBooster.Bomb;

        scene.TapCell(5, 5);

        Assert.True(bomb.gameObject.activeSelf);
        Assert.Equal(scene.Cell(5, 5).transform.position + new Vector3(0, 0.7f, 0), bomb.transform.position);
        Assert.Equal(new Vector3(-50f, 180f, 0f), bomb.transform.localEulerAngles);
        Assert.Equal(TypeBooster.None, GameManager.typeBooster);
        scene.Wait(Bomb.FuseTime - 0.05f);
        Assert.Equal(2, scene.Cell(10, 10).CountDown);

        scene.Wait(0.1f);
        Assert.False(bomb.gameObject.activeSelf);
        Assert.Equal(1, scene.Cell(10, 10).CountDown);
        Assert.Equal(2, scene.Game.ices[0].Count);
        Assert.Equal(0, GameManager.countStack);
        Assert.Contains("soundBomb", scene.Audio.OneShots);
        Assert.Empty(ActiveShatters(scene));
    }

    [Fact]
    public void The_bomb_is_not_dropped_on_a_bomb_cell_but_sets_one_next_to_its_target_off()
    {
        // Target (5, 5); the bomb cell (6, 5) is its neighbour, with a stack on (7, 6) beside it.
        var scene = BoardScene.With(new LevelBuilder().Moves(5).Free(5, 5).BombCell(6, 5).Stack(7, 6, 1, color: 2).Stack(11, 11, 1));
        GameManager.typeBooster = TypeBooster.Bomb;

        // The refused drop must keep the bomb armed, since the next tap uses the same one.
        scene.TapCell(6, 5);
        Assert.False(scene.Game.bomb!.gameObject.activeSelf);
        Assert.Equal(TypeBooster.Bomb, GameManager.typeBooster);

        scene.TapCell(5, 5);
        // The chain takes one blast to set off the bomb cell and a second to reach (7, 6), which
        // is not beside the target. Only the stack there is counted.
        scene.Wait(Bomb.FuseTime + 0.05f);
        Assert.False(scene.Cell(6, 5).bombCell!.gameObject.activeSelf);
        Assert.True(scene.Cell(7, 6).isFree);
        Assert.Equal(1, GameManager.countStack);
    }

    /// <summary>
    /// The tap near the fuse is ignored and costs nothing, so the moves stay at 5; the tap at (9,
    /// 9) is a normal move and brings them to 4.
    /// </summary>
    [Fact]
    public void Stacks_around_a_lit_fuse_cannot_be_tapped_while_stacks_elsewhere_can()
    {
        var scene = BoardScene.With(new LevelBuilder().Moves(5).Free(5, 5).Stack(5, 6, arrow: 1).Stack(9, 9, arrow: 1).Stack(11, 11, 1));
        var near = scene.Cell(5, 6);
        GameManager.typeBooster = TypeBooster.Bomb;
        scene.TapCell(5, 5);

        scene.Tap(5, 6);
        Assert.False(near.isFree);
        Assert.Equal(5, GameManager.indexMoves);
        scene.Tap(9, 9);
        Assert.True(scene.Cell(9, 9).isFree);
        Assert.Equal(4, GameManager.indexMoves);

        scene.Wait(Bomb.FuseTime);
        Assert.True(near.isFree);
        Assert.False(near.isMove);
        // One stack left by its own move and one went in the blast.
        Assert.Equal(2, GameManager.countStack);
    }

    /// <summary>
    /// The level has a single stack, so its break is the win. The win must be announced once, and
    /// the 3 moves are untouched because boosters do not spend them.
    /// </summary>
    [Theory]
    [InlineData(TypeBooster.Hammer)]
    [InlineData(TypeBooster.Bomb)]
    public void A_booster_that_clears_the_last_stack_wins_the_level_once(TypeBooster booster)
    {
        var scene = BoardScene.With(new LevelBuilder().Moves(3).Stack(5, 5, 1).Free(5, 4));
        GameManager.typeBooster = booster;
        if (booster == TypeBooster.Hammer) scene.Tap(5, 5);
        else scene.TapCell(5, 4);
        scene.Wait(2f);
        Assert.Equal(1, scene.Wins);
        Assert.Equal(0, scene.Losses);
        Assert.Equal(3, GameManager.indexMoves);
    }

    [Fact]
    public void Arming_the_ghost_makes_every_stack_translucent_until_it_is_fired_through_another_stack()
    {
        var scene = BoardScene.With(new LevelBuilder().Moves(5).Stack(5, 3, arrow: 1, color: 2).Free(5, 4).Stack(5, 5, 1, color: 6).Stack(11, 11, 1));
        // The ghost is armed through its real button here, so the store must hold it unlocked and
        // in stock before the button is pressed.
        scene.Platform.Store.SetInt(KeySave.BoosterUnlock(TypeBooster.Ghost), 1);
        scene.Platform.Store.SetInt(KeySave.BoosterCount(TypeBooster.Ghost), 1);
        var canvas = UiFactory.Canvas(scene.World, "Canvas", 0);
        var ghost = BoosterUiContent.BuildButtons(scene.World, canvas.transform)[1];
        ghost.Init(1, 30);

        var fired = new List<TypeBooster>();
        // Subscribed before the tap, so the list holds each firing from the start.
        scene.Game.BoosterFired += fired.Add;
        ghost.BtnClick();

        Assert.Equal(TypeBooster.Ghost, GameManager.typeBooster);
        // The block materials are shared by the stacks, so changing their alpha changes the whole
        // board at once; 80 / 255 is about 0.314.
        Assert.All(scene.Game.marBlocks, m => Assert.Equal(80f / 255f, m.color.a, 4));
        var ghostStack = BoardScene.StackOf(scene.Cell(5, 3));
        scene.Tap(5, 3);

        Assert.All(scene.Game.marBlocks, m => Assert.Equal(1f, m.color.a));
        Assert.Equal(TypeBooster.None, GameManager.typeBooster);
        Assert.Equal(TypeBooster.Ghost, scene.Cell(5, 3).typeBooster);
        // The flying stack gets its own material: the colour of its blocks (index 2) at the
        // ghost's alpha, while the shared ones are already solid again.
        Assert.Equal(scene.Game.marBlocks[2].color.WithAlpha(80f / 255f), scene.Game.marGhost!.color);
        // Counted when it sets off; its blocks are hidden only after the flight.
        Assert.Equal(1, GameManager.countStack);
        scene.Wait(2f);
        Assert.All(ghostStack, b => Assert.False(b.gameObject.activeSelf));
        // The board announces the firing once; the screens, absent here, take it from the stock then.
        Assert.Equal([TypeBooster.Ghost], fired);
    }

    [Fact]
    public void A_stack_that_settles_where_a_ghost_set_off_plays_as_a_plain_stack_and_the_ghost_still_passes_stop_cells()
    {
        // (10, 5) settles on the stop cell (10, 7) and leaves it as a ghost, up over the stop cell (10, 9); while the
        // ghost is in the air, (9, 8) settles on (10, 7). The walled stack (11, 7) stands in its way from there.
        var scene = BoardScene.With(new LevelBuilder().Moves(9)
            .Stack(10, 5, arrow: 1, color: 1).Free(10, 6).Stop(10, 7).Free(10, 8).Stop(10, 9).Free(10, 10)
            .Stack(9, 8, arrow: 5, color: 2).Walled(11, 7, arrow: 1, countDown: 9, color: 3));
        scene.Tap(10, 5);
        scene.Wait(1f);
        var ghost = BoardScene.StackOf(scene.Cell(10, 7));
        var runner = BoardScene.StackOf(scene.Cell(9, 8));

        GameManager.typeBooster = TypeBooster.Ghost;
        // No wait between these taps, so the runner sets off while the ghost is still in the air.
        scene.Tap(10, 7);
        scene.Tap(9, 8);
        scene.Wait(2f);

        // Only the ghost is counted: the runner has settled on a stop cell and is still on the
        // board.
        Assert.Equal(1, GameManager.countStack);
        Assert.All(ghost, b => Assert.False(b.gameObject.activeSelf));
        Assert.True(scene.Cell(10, 9).isFree);
        Assert.Empty(scene.Cell(10, 9).blocks);
        BoardScene.AssertSettledOn(runner, scene.Cell(10, 7));
        // The ghost mark lives on the cell, so it must be cleared, or the stack that settles here
        // would fly as a ghost too.
        Assert.Equal(TypeBooster.None, scene.Cell(10, 7).typeBooster);
        scene.AssertNoStackOnFreeCell();

        // A ghost would pass the walled stack; a plain one comes back to its cell and is not
        // counted.
        scene.Tap(10, 7);
        scene.Wait(1f);
        Assert.Equal(1, GameManager.countStack);
        BoardScene.AssertSettledOn(runner, scene.Cell(10, 7));
        Assert.False(scene.Cell(10, 7).isFree);
    }

    [Fact]
    public void A_stack_the_hammer_is_swinging_at_that_a_blast_takes_first_is_counted_once()
    {
        // The hammer swings at (5, 5); before it lands, a runner sets off the bomb cell (6, 5) beside it.
        var scene = BoardScene.With(new LevelBuilder().Moves(9).Stack(5, 5, 1).BombCell(6, 5).Stack(6, 4, arrow: 1)
            .Stack(11, 11, 1).Stack(13, 11, 1));
        GameManager.typeBooster = TypeBooster.Hammer;
        scene.Tap(5, 5);
        scene.Tap(6, 4);
        // The runner and the blasted stack make 2, while the hammer is still on its way to the now
        // empty cell.
        Assert.Equal(2, GameManager.countStack);

        scene.Wait(HammerLength + 0.1f);
        Assert.Equal(2, GameManager.countStack);
        // Four stacks in all: this is the third to go and must not win. Had the hammer counted its
        // target a second time, the win would come here, one stack early.
        scene.Tap(11, 11);
        Assert.Equal(0, scene.Wins);
        scene.Tap(13, 11);
        Assert.Equal(1, scene.Wins);
    }

    /// <summary>
    /// The target is free when the bomb is dropped but occupied when it goes off. The blast must
    /// not mark the cell as free or strip its Stop type while blocks stand on it.
    /// </summary>
    [Fact]
    public void A_stack_that_lands_on_the_bombs_target_during_the_fuse_is_left_standing_on_an_occupied_cell()
    {
        // The bomb goes on the stop cell (5, 7); the stack from (5, 5) lands there before the fuse ends.
        var scene = BoardScene.With(new LevelBuilder().Moves(5).Stack(5, 5, arrow: 1, color: 3).Free(5, 6).Stop(5, 7).Stack(11, 11, 1));
        var stack = BoardScene.StackOf(scene.Cell(5, 5));
        GameManager.typeBooster = TypeBooster.Bomb;
        scene.TapCell(5, 7);
        scene.Tap(5, 5);

        scene.Wait(Bomb.FuseTime + 0.1f);

        var stop = scene.Cell(5, 7);
        Assert.Equal(stack, stop.blocks);
        Assert.False(stop.isFree);
        Assert.Equal(TypeCellItem.Stop, stop.typeCellItem);
        scene.AssertNoStackOnFreeCell();
        // Once the blast's ripple has passed, the stack plays on from the stop cell.
        scene.Wait(0.5f);
        scene.Tap(5, 7);
        // The count goes from 0 to 1 only now, so neither the landing nor the blast counted this
        // stack.
        Assert.Equal(1, GameManager.countStack);
    }

    /// <summary>
    /// The first shatter is watched until its pool takes it back, then a second stack is broken to
    /// see that the same object is used again with a new material and position.
    /// </summary>
    [Fact]
    public void A_shatter_goes_back_to_its_pool_after_three_and_a_half_seconds_and_starts_again_from_its_rest_pose()
    {
        var scene = BoardScene.With(new LevelBuilder().Moves(5).Stack(5, 5, 1, color: 1).Stack(9, 9, 1, color: 2).Stack(11, 11, 1));
        GameManager.typeBooster = TypeBooster.Hammer;
        scene.Tap(5, 5);
        var shatter = WaitForShatter(scene);
        var rest = shatter.points;
        Assert.Equal(shatter.rigs.Length, rest.Length);
        scene.Wait(1f);
        // The pieces must really have flown apart, or the later check of the rest pose would prove
        // nothing.
        Assert.True(Vector3.Distance(rest[0], shatter.rigs[0].transform.localPosition) > 0.5f);

        // One second of the lifetime has already passed in the wait above.
        scene.Wait(HexaBreak.LifeTime - 1f);
        Assert.False(shatter.gameObject.activeSelf);
        Assert.Contains(shatter, PoolManager.Instance!.hexaBreaks);

        GameManager.typeBooster = TypeBooster.Hammer;
        scene.Tap(9, 9);
        Assert.Same(shatter, WaitForShatter(scene));
        Assert.Same(scene.Game.marBlocks[2], shatter.meshs[0].material);
        Assert.Equal(scene.Cell(9, 9).transform.position, shatter.transform.position);
        // The tolerance leaves room for the little the pieces may move by the first frame on which
        // the shatter is seen.
        for (int i = 0; i < rest.Length; i++)
            Assert.True(Vector3.Distance(rest[i], shatter.rigs[i].transform.localPosition) < 0.2f, $"piece {i} did not start from its rest pose");
        Assert.All(shatter.rigs, r => Assert.True(r.velocity.Y > 0f));
    }

    /// <summary>Steps until a shatter shows, and returns it at its first frame.</summary>
    private static HexaBreak WaitForShatter(BoardScene scene)
    {
        for (int frame = 0; frame < 120; frame++)
        {
            scene.Wait(BoardScene.Frame);
            // The pattern matches a list of exactly one, so with two shatters active at once the
            // loop steps on. After 120 frames without a match the method throws, which ends the
            // test instead of letting it hang.
            if (ActiveShatters(scene) is [var shatter]) return shatter;
        }
        throw new InvalidOperationException("no shatter showed");
    }

    /// <summary>
    /// Only root objects are searched, and pooled shatters waiting for reuse are left out because
    /// they are inactive.
    /// </summary>
    private static List<HexaBreak> ActiveShatters(BoardScene scene) =>
        scene.World.AllRoots().Select(t => t.gameObject.GetComponent<HexaBreak>()).Where(h => h != null && h.gameObject.activeSelf).ToList()!;
}
