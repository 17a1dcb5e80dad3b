/*
 * Checks BlockPose.TryLevel, which tells whether a turned block looks the same as an unturned one
 * and, if so, gives its matrix without the rotation. A six-sided block repeats every 60° about Y
 * and when flipped over, so those turns can be dropped while scale and position stay.
 */
using System.Numerics;
using Hexhop.Desktop.Rendering;

namespace Hexhop.Desktop.Tests.Rendering;

public class BlockPoseTests
{
    [Theory]
    [InlineData(0f, 0f, 0f, true)]
    [InlineData(180f, 0f, 0f, true)]
    [InlineData(180f, 120.6f, 0f, true)]
    [InlineData(0f, -300f, 0f, true)]
    [InlineData(0f, 59f, 0f, true)]
    [InlineData(0f, 30f, 0f, false)]
    [InlineData(0f, 57f, 0f, false)]
    [InlineData(20f, 0f, 0f, false)]
    [InlineData(0f, 0f, 90f, false)]
    public void A_block_square_to_its_cell_or_flipped_over_is_drawn_level_and_one_tumbling_is_not(float x, float y, float z, bool level)
    {
        var world = Matrix4x4.CreateFromYawPitchRoll(y * MathF.PI / 180f, x * MathF.PI / 180f, z * MathF.PI / 180f)
            * Matrix4x4.CreateTranslation(1, 2, 3);
        // A small error is forgiven: 59° and 120.6° lie within 1° of a multiple of 60° and pass,
        // while 57° is 3° off and fails.
        Assert.Equal(level, BlockPose.TryLevel(world, out var drawn));
        if (!level) return;
        Assert.Equal(Matrix4x4.CreateTranslation(1, 2, 3), drawn);
    }

    [Fact]
    public void Level_keeps_the_blocks_own_sizes()
    {
        var world = Matrix4x4.CreateScale(0.5f, 0.2f, 0.5f) * Matrix4x4.CreateRotationY(MathF.PI / 3) * Matrix4x4.CreateTranslation(4, 0, 0);
        Assert.True(BlockPose.TryLevel(world, out var drawn));
        Assert.Equal(Matrix4x4.CreateScale(0.5f, 0.2f, 0.5f) * Matrix4x4.CreateTranslation(4, 0, 0), drawn);
    }

    [Fact]
    public void A_block_squashed_sideways_and_turned_is_not_the_same_block_level()
    {
        // The scale is applied before the turn, so the squash turns with the block; dropping the
        // 60° would leave it pointing another way. Equal X and Z scales, as in the test above,
        // have no such direction.
        var world = Matrix4x4.CreateScale(1f, 1f, 0.6f) * Matrix4x4.CreateRotationY(MathF.PI / 3);
        Assert.False(BlockPose.TryLevel(world, out _));
    }
}
