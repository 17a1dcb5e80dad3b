/*
 * Sends a stack off in different directions and follows its blocks on the screen, frame by frame,
 * until they are hidden. The direction from the stack's cell to the next one, as the camera shows
 * it, is the yardstick. Each block's movement since the last frame is measured along it.
 */
using System.Numerics;
using Hexhop.Engine;
using Hexhop.Game.GamePlay;
using Hexhop.Game.Tests.Fixtures;

namespace Hexhop.Game.Tests.Board;

/// <summary>A stack that leaves the board goes on away from it on the screen and is gone soon after.</summary>
[Collection(BoardCollection.Name)]
public sealed class LeavingTests
{
    [Theory]
    // up the screen, off the top edge: the case that used to drop back down across the board
    [InlineData(12, 1)]
    [InlineData(8, 4)]
    [InlineData(10, 0)]
    [InlineData(10, 2)]
    [InlineData(10, 3)]
    [InlineData(10, 5)]
    public void A_leaving_stack_never_comes_back_towards_the_board(int y, int arrow)
    {
        // The second stack is placed off the tested one's way: for y = 12 with arrow 1 it stands
        // behind, on (9, 10). It also keeps the level from being won.
        var scene = BoardScene.With(new LevelBuilder().Stack(9, y, arrow).Stack(9, y == 10 ? 12 : 10, 1).Column(9, 8, 12));
        var camera = scene.World.MainCamera!;
        var start = scene.Cell(9, y);
        var next = GameManager.CellAt(start.GetCellAround(arrow));
        var away = Vector2.Normalize(Screen(camera, next.transform.position) - Screen(camera, start.transform.position));
        var blocks = start.blocks.ToArray();
        var last = blocks.Select(b => Screen(camera, b.transform.position)).ToArray();

        scene.Tap(9, y);
        for (int frame = 0; frame < 90 && blocks.Any(b => b.gameObject.activeSelf); frame++)
        {
            scene.Wait(BoardScene.Frame);
            for (int i = 0; i < blocks.Length; i++)
            {
                if (!blocks[i].gameObject.activeSelf) continue;
                var now = Screen(camera, blocks[i].transform.position);
                // The dot product keeps only the movement along the way out, so sideways drift
                // does not count. Slipping back 0.4 px passes, 0.6 px fails.
                float step = Vector2.Dot(now - last[i], away);
                Assert.True(step > -0.5f, $"block {i} moved {-step:F1} px back towards the board on frame {frame}");
                last[i] = now;
            }
        }
        Assert.All(blocks, b => Assert.False(b.gameObject.activeSelf, "a block of the leaving stack is still shown after 1.5 s"));
    }

    private static Vector2 Screen(Camera camera, Vector3 world)
    {
        var p = camera.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }
}
