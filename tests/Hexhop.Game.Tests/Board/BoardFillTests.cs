/*
 * Plays a shipped level and projects a box around each cell, tall enough for a full stack, into
 * canvas units. The test grows one minimum and maximum over all those corners and compares them
 * with the level's view. The bounds must hold on both axes, while the fill rule needs only one of
 * them.
 */
using System.Numerics;
using Hexhop.Game.Screens.Level;
using Hexhop.Game.GamePlay;
using Hexhop.Game.Tests.Fixtures;

namespace Hexhop.Game.Tests.Board;

/// <summary>How much of the strip between the level's labels and its booster bar a shipped board takes on screen.</summary>
[Collection(BoardCollection.Name)]
public sealed class BoardFillTests
{
    [Theory]
    [InlineData(0)]   // three stacks
    [InlineData(1)]
    [InlineData(4)]
    [InlineData(10)]
    [InlineData(20)]
    [InlineData(40)]
    [InlineData(76)]
    public void Every_board_fills_three_quarters_of_the_strip_one_way_and_stays_inside_it(int level)
    {
        var scene = TestGame.GameScene(level);
        scene.PlayLevel();
        var world = scene.World;
        var camera = world.MainCamera!;
        float radius = BoardGrid.TileHalfWidth, height = BoardGrid.BlockStep * (KeySave.countBlock + 0.5f);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var cell in scene.Game.cellInGame)
        {
            var c = cell.transform.position;
            // The bits of k choose the corner: bit 0 the x side, bit 1 the z side, bit 2 floor or
            // top. So k = 5 is +radius in x, -radius in z, at full height.
            for (int k = 0; k < 8; k++)
            {
                var corner = c + new Vector3((k & 1) == 0 ? -radius : radius, (k & 4) == 0 ? 0f : height, (k & 2) == 0 ? -radius : radius);
                var s = camera.WorldToScreenPoint(corner);
                var canvas = world.Ui.ScreenToCanvas(new Vector2(s.X, s.Y));
                min = Vector2.Min(min, canvas);
                max = Vector2.Max(max, canvas);
            }
        }
        var view = level == 0 ? LevelScreen.FirstLevelView : LevelScreen.BoardView;
        const float slack = 1f;
        Assert.True(min.Y >= view.Bottom - slack && max.Y <= view.Top + slack, $"the board spans {min.Y:0}..{max.Y:0} of {view.Bottom}..{view.Top}");
        Assert.True(min.X >= -540f - slack && max.X <= 540f + slack, $"the board spans {min.X:0}..{max.X:0} across");
        // The canvas runs from -540 to 540, so 1080 is its full width; a board 800 wide scores
        // 0.7407 and just passes, whatever its height.
        float across = (max.X - min.X) / 1080f, up = (max.Y - min.Y) / (view.Top - view.Bottom);
        Assert.True(MathF.Max(across, up) >= 0.75f - 0.01f, $"the board fills {across:P0} of the width and {up:P0} of the height");
    }
}
