/*
 * One stack out of four is broken with the hammer, and the other three are followed frame by frame
 * through the hop that answers it. Before the tap the test records each arrow's height above its
 * stack and its local position. While the stacks move the height must hold within a tolerance, and
 * after the last frame the local position must match the record exactly.
 */
using Hexhop.Game.GamePlay;
using Hexhop.Game.Tests.Fixtures;

namespace Hexhop.Game.Tests.Board;

/// <summary>The ripple after a hammer or a blast lifts every idle stack; its arrow goes along.</summary>
[Collection(BoardCollection.Name)]
public sealed class RippleTests
{
    [Fact]
    public void Arrows_ride_with_their_stacks_through_the_ripple_and_come_back_to_rest()
    {
        var scene = BoardScene.With(new LevelBuilder().Moves(5).Stack(5, 5, 1).Stack(9, 9, 1).Stack(11, 9, 4).Stack(9, 12, 0));
        var others = new[] { scene.Cell(9, 9), scene.Cell(11, 9), scene.Cell(9, 12) };
        // Measured from the highest block, the gap stays constant as long as arrow and stack rise
        // and fall together.
        float Gap(Cell c) => c.Arrow!.transform.position.Y - c.blocks.Max(b => b.transform.position.Y);
        var rest = others.Select(Gap).ToArray();
        var restArrows = others.Select(c => c.Arrow!.transform.localPosition).ToArray();
        GameManager.typeBooster = TypeBooster.Hammer;

        scene.Tap(5, 5);
        bool lifted = false;
        for (int frame = 0; frame < 90; frame++)
        {
            scene.Wait(BoardScene.Frame);
            for (int i = 0; i < others.Length; i++)
            {
                var c = others[i];
                // Without this flag the gap check would also pass on a board where nothing moved.
                lifted |= c.blocks.Max(b => b.transform.position.Y) > c.transform.position.Y + 0.8f;
                Assert.True(Math.Abs(Gap(c) - rest[i]) < 0.02f,
                    $"on frame {frame} the arrow of {c.IndexMatrix()} is {Gap(c) - rest[i]:F2} off the top of its stack");
            }
        }
        Assert.True(lifted, "no stack rippled after the hammer");
        for (int i = 0; i < others.Length; i++) Assert.Equal(restArrows[i], others[i].Arrow!.transform.localPosition);
    }
}
