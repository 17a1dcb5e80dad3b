/*
 * Taps rotators on small boards and checks where the stacks end up, what the tap cost and which
 * cells stay locked. The usual path is to build a level, keep each stack's blocks from before the
 * turn, tap, wait out TurnTime and compare the same blocks with the cells they should now rest on.
 * During a turn the stacks still belong to their old cells and change over at the landing, so
 * tests that look in mid-turn depend on exact waits. GameManager's static counters give the moves
 * left and the stacks gone.
 */
using System.Numerics;
using Hexhop.Engine;
using Hexhop.Game.Controls;
using Hexhop.Game.GamePlay;
using Hexhop.Game.Levels;
using Hexhop.Game.Screens;
using Hexhop.Game.Settings;
using Hexhop.Game.Tests.Board;
using Hexhop.Game.Tests.Fixtures;

namespace Hexhop.Game.Tests.Items;

/// <summary>Rotators: which stacks a turn carries where, what it costs, when it is refused, and how it treats stacks on the move.</summary>
[Collection(BoardCollection.Name)]
public sealed class RotatorTests
{
    // The rotator stands on (5, 5), an odd column; its neighbours in arrow order 0..5.
    private const int X = 5, Y = 5;
    /// <summary>
    /// The place in this list is the direction, so opposite neighbours are three apart: (5, 6) is 1
    /// and (5, 4) is 4. The rows shown hold for an odd column; around an even one the side
    /// neighbours sit one row higher.
    /// </summary>
    private static readonly (int x, int y)[] Ring = [(6, 5), (5, 6), (4, 5), (4, 4), (5, 4), (6, 4)];
    /// <summary>
    /// The whole turn from lift to landing, unlike Repeat.TurnTime, which is the middle part alone.
    /// Waits add a margin to it so that the stacks have also settled.
    /// </summary>
    private const float TurnTime = Repeat.LiftTime + Repeat.TurnTime + Repeat.SetDownTime;

    /// <summary>The rotator with a stack of its own colour on every neighbour (colour d, arrow d on neighbour d).</summary>
    private static LevelBuilder FullRing(TypeCellItem type, int orientation, int moves = 10)
    {
        // Every arrow points away from the rotator, and its number equals the stack's starting
        // position, so a stack can be recognised by its arrow after it has been carried.
        var level = new LevelBuilder().Moves(moves).Free(X, Y, type, orientation);
        for (int d = 0; d < Ring.Length; d++) level.Stack(Ring[d].x, Ring[d].y, arrow: d, color: d);
        return level;
    }

    [Theory]
    [InlineData(TypeCellItem.Repeat2, 1, 4)]
    [InlineData(TypeCellItem.Repeat2, 0, 3)]
    [InlineData(TypeCellItem.Repeat2, 5, 2)]
    [InlineData(TypeCellItem.Repeat3, 0, 4)]
    [InlineData(TypeCellItem.Repeat3, 1, 5)]
    [InlineData(TypeCellItem.Repeat3, 3, 1)]
    public void A_turn_carries_each_rotating_stack_one_arm_on_and_leaves_the_others(TypeCellItem type, int orientation, int endIndex)
    {
        var scene = BoardScene.With(FullRing(type, orientation));
        // The blocks are noted before the tap, because afterwards each cell lists whatever the
        // turn has brought to it.
        var before = new Block[6][];
        for (int d = 0; d < 6; d++) before[d] = BoardScene.StackOf(scene.Cell(Ring[d].x, Ring[d].y));

        scene.TapCell(X, Y);
        scene.Wait(TurnTime + 0.2f);

        var rotator = scene.Rotator(X, Y);
        // The arrow index moves on by 3 for two arms and by 4 for three, modulo 6: 5 becomes 2,
        // and 3 becomes 1.
        Assert.Equal(endIndex, rotator.indexArrow);
        // Arms stand three positions apart on a two-arm rotator and two apart on a three-arm one.
        int step = type == TypeCellItem.Repeat2 ? 3 : 2;
        int slots = type == TypeCellItem.Repeat2 ? 2 : 3;
        var moved = new HashSet<int>();
        for (int k = 0; k < slots; k++)
        {
            // With three arms at orientation 1 the stacks start on 1, 3 and 5 and arrive on 5, 1
            // and 3.
            int from = (orientation + step * k) % 6;
            // +180° carries position p to p + 3; +120° carries it to p − 2.
            int to = type == TypeCellItem.Repeat2 ? (from + 3) % 6 : (from + 4) % 6;
            var arrived = scene.Cell(Ring[to].x, Ring[to].y);
            BoardScene.AssertRestsOn(before[from], arrived);
            // A stack keeps the direction it points in while it is carried; the turn does not
            // rotate its arrow.
            Assert.Equal(from, arrived.IndexArrow);
            Assert.False(arrived.isFree);
            moved.Add(to);
        }
        for (int d = 0; d < 6; d++)
        {
            if (!moved.Contains(d)) BoardScene.AssertRestsOn(before[d], scene.Cell(Ring[d].x, Ring[d].y));
            Assert.False(scene.Cell(Ring[d].x, Ring[d].y).isMove);
        }
        // One move for the turn, however many stacks it carried.
        Assert.Equal(9, GameManager.indexMoves);
        scene.AssertNoStackOnFreeCell();
    }

    /// <summary>
    /// Two half turns add 6 to the arrow index and three three-arm turns add 12, and both come back
    /// to the start modulo 6.
    /// </summary>
    [Theory]
    [InlineData(TypeCellItem.Repeat2, 1, 2)]
    [InlineData(TypeCellItem.Repeat3, 0, 3)]
    public void A_full_cycle_of_turns_restores_every_stack_its_arrow_and_the_arrow_index(TypeCellItem type, int orientation, int turns)
    {
        var scene = BoardScene.With(FullRing(type, orientation));
        var before = new Block[6][];
        for (int d = 0; d < 6; d++) before[d] = BoardScene.StackOf(scene.Cell(Ring[d].x, Ring[d].y));

        for (int i = 0; i < turns; i++)
        {
            scene.TapCell(X, Y);
            scene.Wait(TurnTime + 0.2f);
        }

        Assert.Equal(orientation, scene.Rotator(X, Y).indexArrow);
        for (int d = 0; d < 6; d++)
        {
            var c = scene.Cell(Ring[d].x, Ring[d].y);
            BoardScene.AssertRestsOn(before[d], c);
            Assert.Equal(d, c.IndexArrow);
            Assert.True(c.Arrow!.activeSelf);
        }
        Assert.Equal(10 - turns, GameManager.indexMoves);
    }

    /// <summary>
    /// The rotator stands on an odd column in some cases and on an even one in others, because
    /// neighbour coordinates differ between the two.
    /// </summary>
    [Theory]
    [InlineData(TypeCellItem.Repeat2, 0, 5)]
    [InlineData(TypeCellItem.Repeat2, 4, 5)]
    [InlineData(TypeCellItem.Repeat3, 0, 6)]
    [InlineData(TypeCellItem.Repeat3, 5, 6)]
    [InlineData(TypeCellItem.Repeat3, 2, 5)]
    public void The_arms_lie_over_the_rotating_positions_and_carry_the_stacks_at_a_fixed_offset(TypeCellItem type, int orientation, int x)
    {
        var level = new LevelBuilder().Free(x, Y, type, orientation);
        for (int d = 0; d < 6; d++)
        {
            var n = BoardGrid.Neighbour(x, Y, d);
            level.Stack(n.x, n.y, arrow: 0, color: d);
        }
        var scene = BoardScene.With(level);
        var rotator = scene.Rotator(x, Y);
        int step = type == TypeCellItem.Repeat2 ? 3 : 2;
        var offsets = new Vector3[rotator.points.Length];
        for (int k = 0; k < rotator.points.Length; k++)
        {
            var c = scene.Around(x, Y, (orientation + step * k) % 6);
            var arm = rotator.points[k].transform.position;
            // The lattice is a little taller than a regular hexagon, so a turned arm is off by a few hundredths.
            float tolerance = orientation == 0 ? 0.001f : 0.05f;
            // Compared on the ground plane, since an arm and its cell need not be at the same
            // height.
            Assert.True(Flat(arm - c.transform.position).Length() < tolerance, $"arm {k} is {Flat(arm - c.transform.position).Length()} off its cell");
            // The gap between arm and lowest block at rest is the measure for the same gap in
            // mid-turn.
            offsets[k] = arm - c.blocks[0].transform.position;
        }

        scene.TapCell(x, Y);
        scene.Wait(Repeat.LiftTime + Repeat.TurnTime / 2f);

        for (int k = 0; k < rotator.points.Length; k++)
        {
            // Halfway through, the blocks are still listed on the cells they came from, so they
            // are looked up at the old positions.
            var block = scene.Around(x, Y, (orientation + step * k) % 6).blocks[0];
            var offset = rotator.points[k].transform.position - block.transform.position;
            Assert.True(Vector3.Distance(offsets[k], offset) < 0.001f, $"arm {k} lost its stack: {offsets[k]} vs {offset}");
        }
    }

    [Fact]
    public void A_turn_lifts_turns_the_long_way_never_back_and_lands_after_three_quarters_of_a_second()
    {
        var scene = BoardScene.With(FullRing(TypeCellItem.Repeat2, 1));
        var rotator = scene.Rotator(X, Y);
        var rest = rotator.transform.position;
        // Angles are measured from here. If the reading starts again at 0° after 360°, 0 − 300
        // still wraps to 60, so passing the full circle does not look like turning back.
        float startAngle = rotator.transform.eulerAngles.Y;
        var stack = BoardScene.StackOf(scene.Cell(5, 6));

        scene.TapCell(X, Y);
        scene.Wait(Repeat.LiftTime);
        Assert.Equal(rest.Y + Repeat.LiftHeight, rotator.transform.position.Y, 3);
        // From 300° the turn goes up through 360° to 480°: every frame a little further the same way round.
        float turned = 0f;
        for (int frame = 0; frame < 21; frame++)
        {
            scene.Wait(BoardScene.Frame);
            float now = EulerMath.Wrap(rotator.transform.eulerAngles.Y - startAngle);
            Assert.True(now >= turned - 0.01f, $"the rotator turned back from {turned} to {now}");
            turned = now;
        }
        Assert.Equal(180f, turned, 1);
        // Ends just before the landing, when the stack must still belong to its old cell and the
        // rotator must still be busy.
        scene.Wait(Repeat.SetDownTime - 2 * BoardScene.Frame);
        Assert.Equal(stack, scene.Cell(5, 6).blocks);
        Assert.True(rotator.isPlay);

        // Three more frames carry the scene over the landing, at which cell and rotator change
        // together.
        scene.Wait(3 * BoardScene.Frame);
        Assert.Equal(stack, scene.Cell(5, 4).blocks);
        Assert.False(rotator.isPlay);
        Assert.Equal(rest, rotator.transform.position);
    }

    [Fact]
    public void A_rotator_with_nothing_to_carry_still_turns_and_costs_a_move()
    {
        // The three rotating positions (6, 5), (4, 5) and (5, 4) are free cells; the one stack
        // stands far away on (9, 9).
        var scene = BoardScene.With(new LevelBuilder().Free(X, Y, TypeCellItem.Repeat3, 0).Free(6, 5).Free(4, 5).Free(5, 4).Stack(9, 9, 1));
        scene.TapCell(X, Y);
        scene.Wait(TurnTime + 0.1f);
        Assert.Equal(4, scene.Rotator(X, Y).indexArrow);
        Assert.Equal(9, GameManager.indexMoves);
        Assert.Contains("soundRepeat", scene.Audio.OneShots);
    }

    public enum Refusal { Turning, OverInterface, StackBumping, StackLeavingForStopCell }

    [Theory]
    [InlineData(Refusal.Turning)]
    [InlineData(Refusal.OverInterface)]
    [InlineData(Refusal.StackBumping)]
    [InlineData(Refusal.StackLeavingForStopCell)]
    public void A_refused_tap_costs_nothing_and_moves_nothing(Refusal why)
    {
        // Repeat2 at 1: its rotating positions are (5, 6) and (5, 4).
        var level = new LevelBuilder().Moves(10).Free(X, Y, TypeCellItem.Repeat2, 1).Stack(5, 6, arrow: 1, color: 1);
        // Both rotating positions hold a stack, so a turn that was wrongly accepted would show.
        level.Stack(5, 4, arrow: 4, color: 2);
        switch (why)
        {
            // A stack right ahead of (5, 6) makes it bump and come back; with a clear way to a
            // stop cell it sets off instead.
            case Refusal.StackBumping: level.Stack(5, 7, arrow: 1); break;
            case Refusal.StackLeavingForStopCell: level.Free(5, 7).Stop(5, 8); break;
        }
        var scene = BoardScene.With(level);
        var rotator = scene.Rotator(X, Y);
        // What the set-up itself costs: the first turn or the stack's tap takes a move, while
        // covering the board takes none.
        int spent = 0;
        switch (why)
        {
            case Refusal.Turning:
                scene.TapCell(X, Y);
                spent = 1;
                // Well inside the turn, so the second tap meets a rotator still on its way.
                scene.Wait(0.3f);
                break;
            case Refusal.OverInterface:
                var canvas = UiFactory.Canvas(scene.World, "Cover", 10);
                UiFactory.Overlay(scene.World, canvas.transform, "Dim", UiPalette.Dim);
                break;
            case Refusal.StackBumping: scene.Tap(5, 6); spent = 1; break;
            case Refusal.StackLeavingForStopCell: scene.Tap(5, 6); spent = 1; break;
        }
        var top = BoardScene.StackOf(scene.Cell(5, 6));
        int movesBefore = GameManager.indexMoves;
        // Makes sure the set-up cost what was expected before the refused tap is measured against
        // it.
        Assert.Equal(10 - spent, movesBefore);

        scene.TapCell(X, Y);

        Assert.Equal(movesBefore, GameManager.indexMoves);
        // In the Turning case the rotator is still busy with its first turn; in the others it must
        // not have started.
        Assert.Equal(why == Refusal.Turning, rotator.isPlay);
        if (why != Refusal.Turning)
        {
            // A turn would be over by now: each press is held a frame, and a stack on its way leaves soon after.
            scene.Wait(TurnTime - 2 * BoardScene.Frame);
            Assert.Equal(1, rotator.indexArrow);
            Assert.Equal(top, scene.Cell(5, 6).blocks);
        }
    }

    [Fact]
    public void Tapping_the_hinted_rotator_ends_its_tutorial_even_when_the_turn_is_refused()
    {
        // The hint is tied to level 0 and to the rotator's own cell, so tapping that cell answers
        // it.
        var hints = new DataTutorial
        {
            typeTutorials = [new TypeTutorial { indexLevel = 0, indexMatrix = new IndexPair(X, Y), typeEnumTutorial = TypeEnumTutorial.Repeat }],
        };
        var level = new LevelBuilder().Free(X, Y, TypeCellItem.Repeat2, 1).Free(5, 4).Stack(5, 6, arrow: 1).Stack(5, 7, arrow: 1);
        var scene = BoardScene.With(new FixtureResources().Asset("DataTutorial", Levels.LevelJson.Write(hints)).Level(0, level));
        var hand = scene.Game.handTutorial!;
        Assert.True(hand.activeSelf);

        // Makes the stack on (5, 6) bump into (5, 7), which is what has the turn refused.
        scene.Tap(5, 6);
        scene.TapCell(X, Y);

        Assert.False(scene.Rotator(X, Y).isPlay);
        Assert.False(hand.activeSelf);
        Assert.Equal(TypeEnumTutorial.None, GameManager.typeEnumTutorial);
        // The move went on the bump; the refused turn cost nothing although it ended the tutorial.
        Assert.Equal(9, GameManager.indexMoves);
    }

    [Fact]
    public void A_stack_moving_beside_the_rotator_but_not_on_a_rotating_position_does_not_block_the_turn()
    {
        // At orientation 1 the rotator uses positions 1 and 4. The stack on (6, 5), position 0,
        // bumps into (7, 6) without being part of the turn.
        var scene = BoardScene.With(FullRing(TypeCellItem.Repeat2, 1).Stack(7, 6, arrow: 3));
        scene.Tap(6, 5);
        Assert.True(scene.Cell(6, 5).isMove);
        scene.TapCell(X, Y);
        Assert.True(scene.Rotator(X, Y).isPlay);
        Assert.Equal(8, GameManager.indexMoves);
    }

    [Fact]
    public void The_end_of_a_turn_does_not_let_a_stack_leaving_from_a_neighbour_be_tapped_again_in_the_air()
    {
        // The stack on (5, 6) is not on a rotating position; it leaves up column 5 while the rotator turns.
        var scene = BoardScene.With(new LevelBuilder().Moves(10).Free(X, Y, TypeCellItem.Repeat2, 0)
            .Free(6, 5).Free(4, 4).Stack(5, 6, arrow: 1).Column(5, 7, 8).Stack(9, 9, 1));
        scene.TapCell(X, Y);
        scene.Tap(5, 6);
        // A stack with a clear way off the board counts as gone from the tap on, while its blocks
        // are still to be seen.
        Assert.Equal(1, GameManager.countStack);

        scene.Wait(TurnTime - 0.01f);
        Assert.False(scene.Rotator(X, Y).isPlay);
        // The leaver has to be still in the air here, or the next tap would prove nothing.
        Assert.Contains(scene.Cell(5, 6).blocks, b => b.gameObject.activeSelf && b.transform.position.Y > 0f);
        scene.Tap(5, 6);
        scene.Wait(2f);

        Assert.Equal(1, GameManager.countStack);
        // The turn and the first tap cost a move each; the tap in the air neither cost one nor
        // counted the stack twice.
        Assert.Equal(8, GameManager.indexMoves);
        Assert.Equal(0, scene.Wins);
    }

    [Fact]
    public void The_end_of_a_turn_leaves_a_neighbour_that_is_bumping_locked_until_its_bump_is_over()
    {
        var scene = BoardScene.With(new LevelBuilder().Moves(10).Free(X, Y, TypeCellItem.Repeat2, 0)
            .Free(6, 5).Free(4, 4).Stack(5, 6, arrow: 1).Stack(5, 7, arrow: 1).Stack(9, 9, 1));
        var bumper = BoardScene.StackOf(scene.Cell(5, 6));
        scene.TapCell(X, Y);
        // Starts the bump shortly before the landing, so that it is still going on when the turn
        // ends and neighbours are released.
        scene.Wait(TurnTime - 0.2f);
        scene.Tap(5, 6);
        scene.Wait(0.2f);
        Assert.False(scene.Rotator(X, Y).isPlay);
        Assert.True(scene.Cell(5, 6).isMove);

        // The cell is still locked, so this tap must be ignored; the final count shows the turn
        // and one bump.
        scene.Tap(5, 6);
        scene.Wait(1f);
        BoardScene.AssertRestsOn(bumper, scene.Cell(5, 6));
        Assert.False(scene.Cell(5, 6).isMove);
        Assert.Equal(8, GameManager.indexMoves);
    }

    [Fact]
    public void A_stack_the_turn_sets_down_takes_no_tap_until_it_has_settled_on_its_cell()
    {
        // Repeat2 at 0 carries (6, 5)'s stack to (4, 4), where the stack on (4, 5) stands in its way.
        var scene = BoardScene.With(new LevelBuilder().Moves(10).Free(X, Y, TypeCellItem.Repeat2, 0)
            .Stack(6, 5, arrow: 1).Free(4, 4).Stack(4, 5, arrow: 1).Stack(9, 9, 1));
        var carried = BoardScene.StackOf(scene.Cell(6, 5));
        scene.TapCell(X, Y);
        // Just after the landing: the stack already belongs to (4, 4) but is still moving into
        // place.
        scene.Wait(TurnTime + 0.03f);
        Assert.True(scene.Cell(4, 4).isMove);
        scene.Tap(4, 4);
        Assert.Equal(9, GameManager.indexMoves);

        scene.Wait(0.5f);
        BoardScene.AssertRestsOn(carried, scene.Cell(4, 4));
        Assert.False(scene.Cell(4, 4).isMove);
        // Once it has settled the same tap is taken: the stack bumps into (4, 5) and that costs a
        // move.
        scene.Tap(4, 4);
        Assert.Equal(8, GameManager.indexMoves);
    }

    [Fact]
    public void A_turn_that_spends_the_last_move_opens_the_lose_screen_at_once_and_still_finishes()
    {
        var scene = BoardScene.With(FullRing(TypeCellItem.Repeat2, 1, moves: 1));
        var stack = BoardScene.StackOf(scene.Cell(5, 6));

        scene.TapCell(X, Y);

        // The loss comes with the spending of the move, not with the landing, and the later check
        // shows the landing does not report it again.
        Assert.Equal(1, scene.Losses);
        Assert.Equal(0, GameManager.indexMoves);
        Assert.True(scene.Rotator(X, Y).isPlay);
        scene.Wait(TurnTime + 0.2f);
        BoardScene.AssertRestsOn(stack, scene.Cell(5, 4));
        Assert.Equal(1, scene.Losses);
    }

    [Fact]
    public void Walls_and_ice_keep_their_counts_through_a_turn()
    {
        var scene = BoardScene.With(new LevelBuilder().Free(X, Y, TypeCellItem.Repeat2, 1).Free(5, 4)
            .Stack(5, 6, 1).Walled(8, 8, arrow: 1, countDown: 2).Iced(9, 9));
        scene.TapCell(X, Y);
        scene.Wait(TurnTime + 0.2f);
        // Walls and ice count stacks that go, and a turn takes none off the board, so both keep
        // their starting numbers.
        Assert.Equal(2, scene.Cell(8, 8).CountDown);
        Assert.Equal(3, scene.Game.ices[0].Count);
        Assert.Equal(TypeCellItem.Ice, scene.Cell(9, 9).typeCellItem);
    }

    [Fact]
    public void A_stack_carried_into_the_path_of_a_stack_counted_as_leaving_lets_it_leave()
    {
        // Repeat2 at 0 swaps (6, 5) and (4, 4); the leaver crosses (6, 5) on its way up column 6.
        var level = new LevelBuilder().Moves(10).Free(X, Y, TypeCellItem.Repeat2, 0)
            .Stack(6, 2, arrow: 1, color: 1).Column(6, 3, 7).Stack(4, 4, arrow: 3, color: 2).Stack(9, 9, 1);
        var scene = BoardScene.With(level);
        var leaver = BoardScene.StackOf(scene.Cell(6, 2));
        var carried = BoardScene.StackOf(scene.Cell(4, 4));

        scene.Tap(6, 2);
        Assert.Equal(1, GameManager.countStack);
        scene.TapCell(X, Y);
        Assert.True(scene.Rotator(X, Y).isPlay);

        // Looks after every frame, because a stack on a cell marked free could last a moment and
        // be gone by the end.
        for (int frame = 0; frame < 180; frame++)
        {
            scene.Wait(BoardScene.Frame);
            scene.AssertNoStackOnFreeCell();
        }

        Assert.All(leaver, b => Assert.False(b.gameObject.activeSelf));
        Assert.Equal(1, GameManager.countStack);
        BoardScene.AssertRestsOn(carried, scene.Cell(6, 5));
        Assert.True(scene.Cell(6, 2).isFree);
        // Nothing stood on (6, 5) to be carried back, so (4, 4) is left empty.
        Assert.True(scene.Cell(4, 4).isFree);
    }

    [Fact]
    public void Turning_the_home_of_a_stack_that_has_left_carries_nothing_of_it()
    {
        // The leaver on (4, 4), a rotating position, heads down column 4 and off the board.
        var level = new LevelBuilder().Moves(10).Free(X, Y, TypeCellItem.Repeat2, 0)
            .Stack(4, 4, arrow: 4, color: 1).Free(4, 3).Stack(6, 5, arrow: 0, color: 2).Stack(9, 9, 1);
        var scene = BoardScene.With(level);
        var leaver = BoardScene.StackOf(scene.Cell(4, 4));
        var other = BoardScene.StackOf(scene.Cell(6, 5));
        // Whatever the turn takes from (4, 4) would come to this place, so no block of the leaver
        // may get near it.
        var away = scene.Cell(6, 5).transform.position;

        scene.Tap(4, 4);
        scene.TapCell(X, Y);
        Assert.True(scene.Rotator(X, Y).isPlay);
        for (int frame = 0; frame < 90; frame++)
        {
            scene.Wait(BoardScene.Frame);
            foreach (var b in leaver)
                Assert.True(Flat(b.transform.position - away).Length() > 0.5f, "a block of the stack that left was carried by the turn");
        }

        BoardScene.AssertRestsOn(other, scene.Cell(4, 4));
        var emptied = scene.Cell(6, 5);
        // The leaver's old cell had nothing to give, so the cell opposite ends up empty, without
        // blocks or arrow.
        Assert.True(emptied.isFree);
        Assert.Empty(emptied.blocks);
        Assert.False(emptied.Arrow!.activeSelf);
        scene.Wait(1f);
        Assert.All(leaver, b => Assert.False(b.gameObject.activeSelf));
        scene.AssertNoStackOnFreeCell();
    }

    [Fact]
    public void A_stack_carried_into_the_path_of_a_stack_bound_for_a_stop_cell_lets_it_arrive_whole()
    {
        // Repeat2 at 0 carries (4, 4)'s stack to (6, 5) while the stack from (6, 3) is on its way up column 6 to the
        // stop cell (6, 7): its top block is past (6, 5) by then, the other two are not.
        var level = new LevelBuilder().Moves(10).Free(X, Y, TypeCellItem.Repeat2, 0)
            .Stack(6, 3, arrow: 1, color: 1).Column(6, 4, 6).Stop(6, 7).Stack(4, 4, arrow: 3, color: 2).Stack(9, 9, 1);
        var scene = BoardScene.With(level);
        var runner = BoardScene.StackOf(scene.Cell(6, 3));
        var carried = BoardScene.StackOf(scene.Cell(4, 4));

        scene.TapCell(X, Y);
        // Times the run so that the landing falls while the runner is crossing (6, 5); a different
        // wait would miss the meeting.
        scene.Wait(0.43f);
        scene.Tap(6, 3);
        scene.Wait(2f);

        var stop = scene.Cell(6, 7);
        // The runner must arrive with the blocks it set off with, although another stack took over
        // a cell on its path in the meantime.
        BoardScene.AssertSettledOn(runner, stop);
        Assert.False(stop.isFree);
        Assert.False(stop.isMerge);
        Assert.True(scene.Cell(6, 3).isFree);
        Assert.Empty(scene.Cell(6, 3).blocks);
        BoardScene.AssertRestsOn(carried, scene.Cell(6, 5));
        scene.AssertNoStackOnFreeCell();
    }

    [Fact]
    public void A_stack_carried_to_where_a_ghost_set_off_travels_as_a_plain_stack()
    {
        // The ghost leaves from (6, 5) through the stack on (7, 6); the turn then brings (4, 4)'s stack to (6, 5).
        var level = new LevelBuilder().Moves(10).Free(X, Y, TypeCellItem.Repeat2, 0)
            .Stack(6, 5, arrow: 0, color: 1).Stack(7, 6, arrow: 1, color: 2).Stack(4, 4, arrow: 0, color: 3);
        var scene = BoardScene.With(level);
        var carried = BoardScene.StackOf(scene.Cell(4, 4));
        GameManager.typeBooster = TypeBooster.Ghost;
        scene.Tap(6, 5);
        Assert.Equal(1, GameManager.countStack);

        // While the ghost is still in the air the cell it left keeps its part in the flight.
        scene.TapCell(X, Y);
        // The ghost's flight keeps (6, 5) busy, so the turn is refused until it is over.
        Assert.False(scene.Rotator(X, Y).isPlay);
        scene.Wait(2f);
        scene.TapCell(X, Y);
        scene.Wait(TurnTime + 0.2f);
        BoardScene.AssertRestsOn(carried, scene.Cell(6, 5));

        scene.Tap(6, 5);
        scene.Wait(1f);
        // The carried stack points at (7, 6) as the ghost did but bumps and returns. Had the cell
        // kept the ghost's state, it would have passed through and the count would be 2.
        Assert.Equal(1, GameManager.countStack);
        BoardScene.AssertRestsOn(carried, scene.Cell(6, 5));
    }

    [Fact]
    public void Ice_on_a_rotating_position_stays_in_the_way_when_nothing_is_carried_onto_it()
    {
        var scene = BoardScene.With(new LevelBuilder().Free(X, Y, TypeCellItem.Repeat2, 0).Iced(6, 5).Stack(4, 4, 3).Stack(9, 9, 1));
        var stack = BoardScene.StackOf(scene.Cell(4, 4));

        scene.TapCell(X, Y);
        scene.Wait(TurnTime + 0.2f);
        // The stack now stands frozen on the ice; its old cell is empty.
        BoardScene.AssertRestsOn(stack, scene.Cell(6, 5));
        Assert.True(scene.Cell(4, 4).isFree);

        scene.TapCell(X, Y);
        scene.Wait(TurnTime + 0.2f);
        BoardScene.AssertRestsOn(stack, scene.Cell(4, 4));
        // The empty cell opposite brings nothing back, yet (6, 5) does not become free: the ice
        // blocks it again as before.
        Assert.False(scene.Cell(6, 5).isFree);
        Assert.Equal(TypeCellItem.Ice, scene.Cell(6, 5).typeCellItem);
    }

    [Theory]
    // tapped as soon as it has settled: it would turn back at (10, 6) while the other rotator takes it on
    [InlineData(0.9f)]
    // tapped while the other rotator is setting down
    [InlineData(1.15f)]
    public void A_stack_carried_onto_a_position_another_turn_will_carry_waits_for_that_turn(float tapAt)
    {
        // Two rotators share (8, 7): the three-arm one on (8, 8) brings the stack of (9, 9) there, the two-arm one
        // on (7, 7), already turning, takes whatever stands there on to (6, 6) at the end of its turn.
        var level = new LevelBuilder().Moves(10)
            .Free(7, 7, TypeCellItem.Repeat2, 0).Free(8, 8, TypeCellItem.Repeat3, 4)
            .Free(8, 7).Free(7, 8).Free(6, 7).Free(6, 6).Free(7, 6).Free(8, 6)
            .Stack(9, 9, 5, color: 1).Free(8, 9).Free(7, 9).Free(9, 8)
            .Free(9, 7).Stack(10, 6, 1, color: 2).Free(10, 7);
        var scene = BoardScene.With(level);
        var stack = BoardScene.StackOf(scene.Cell(9, 9));

        scene.TapCell(8, 8);
        scene.Wait(0.5f);
        scene.TapCell(7, 7);
        // tapAt runs from the first turn, which lands after about 0.75 seconds; the second lands
        // about 0.5 later. Both values fall between the two landings.
        scene.Wait(tapAt - 0.5f);
        Assert.Same(scene.Cell(8, 7), stack[0].cell);
        // Aims at the top block itself, as the stack may not yet lie exactly over its cell.
        scene.TapBlock(stack[^1]);
        scene.Wait(3f);

        BoardScene.AssertRestsOn(stack, scene.Cell(6, 6));
        Assert.All(scene.Game.cellInGame, c => Assert.False(c.isReturn || c.isMove, $"{c.IndexMatrix()} is still marked"));
        scene.AssertEveryVisibleBlockInItsCell();
        // Ten less the two turns: the tap on the waiting stack was not taken and cost nothing.
        Assert.Equal(8, GameManager.indexMoves);
    }

    [Fact]
    public void A_stack_one_turn_brings_onto_a_shared_position_is_carried_on_whole_by_the_other_turn()
    {
        // The rotators on (6, 9) and (4, 8) share (5, 9). Turned a frame apart, the first brings the stack of
        // (7, 10) onto (5, 9) and, while it is still sliding into place, the second carries it on to (3, 8).
        var level = new LevelBuilder().Moves(10)
            .Free(6, 9, TypeCellItem.Repeat2, 0).Free(4, 8, TypeCellItem.Repeat2, 3)
            .Stack(7, 10, 1, color: 3).Free(6, 10).Free(5, 10).Free(5, 9).Free(6, 8).Free(7, 9)
            .Free(4, 9).Free(3, 9).Free(3, 8).Free(4, 7).Free(5, 8).Stack(9, 9, 1);
        var scene = BoardScene.With(level);
        var stack = BoardScene.StackOf(scene.Cell(7, 10));

        scene.TapCell(6, 9);
        scene.TapCell(4, 8);
        // Covers both turns and the settling, since the second was tapped right behind the first.
        scene.Wait(TurnTime + 0.5f);

        BoardScene.AssertRestsOn(stack, scene.Cell(3, 8));
        Assert.True(scene.Cell(5, 9).isFree);
        Assert.All(scene.Game.cellInGame, c => Assert.False(c.isMove, $"{c.IndexMatrix()} is still locked"));
    }

    /// <summary>
    /// Drops the height, so that lifting a stack does not count as distance.
    /// </summary>
    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    [Theory]
    [InlineData(TypeCellItem.Repeat2)]
    [InlineData(TypeCellItem.Repeat3)]
    public void A_turn_after_the_first_makes_no_garbage(TypeCellItem type)
    {
        var scene = BoardScene.With(FullRing(type, 0));
        // Heard and felt, a turn would grow the recording fakes' lists.
        AudioManager.indexSound = 0;
        SettingManager.indexVibrate = 0;
        // The aim is worked out beforehand to keep its own cost out of the measurement.
        var at = PressAim.Rotator(scene.World, X, Y);
        var rotator = scene.Rotator(X, Y);
        // An unmeasured turn first, so that anything made once on first use is already there.
        Turn();
        int after = rotator.indexArrow;

        // Counts what this thread allocates, so the turn has to be stepped on the same thread, as
        // Turn does.
        long before = GC.GetAllocatedBytesForCurrentThread();
        Turn();
        long made = GC.GetAllocatedBytesForCurrentThread() - before;

        // Shows that the measured turn really took place; a refused tap could also come out at
        // zero.
        Assert.NotEqual(after, rotator.indexArrow);
        Assert.Equal(0, made);

        void Turn()
        {
            scene.World.Input.PostPointer(PointerPhase.Down, at);
            scene.Step();
            scene.World.Input.PostPointer(PointerPhase.Up, at);
            // Waits past the landing so that the whole turn is measured and the rotator is ready
            // for the next press.
            scene.Wait(TurnTime + 0.3f);
        }
    }
}
