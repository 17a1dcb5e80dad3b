using System.Numerics;
using Hexhop.Game.GamePlay;

namespace Hexhop.Desktop.Rendering;

/// <summary>
/// A block that lies level looks the same turned by any sixth of a turn or flipped over: the hexagonal
/// prism maps onto itself. Such a block is drawn in the one pose whose hidden faces are left out of the
/// mesh; a block caught mid-tumble or mid-turn needs the mesh with every face.
/// </summary>
public static class BlockPose
{
    /// <summary>How far from a sixth of a turn a level block may be and still count as square to its cell.</summary>
    public const float YawToleranceDegrees = 1.5f;

    /// <summary>
    /// The upright, unturned placement that draws the same block as <paramref name="world"/>, when there is
    /// one: same position, same sizes.
    /// </summary>
    public static bool TryLevel(in Matrix4x4 world, out Matrix4x4 level)
    {
        level = world;
        var right = new Vector3(world.M11, world.M12, world.M13);
        var up = new Vector3(world.M21, world.M22, world.M23);
        var forward = new Vector3(world.M31, world.M32, world.M33);
        float sx = right.Length(), sy = up.Length(), sz = forward.Length();
        if (sx < 1e-6f || sy < 1e-6f || sz < 1e-6f) return false;
        // Upside down is as good as upright; anything tilted is not.
        if (MathF.Abs(up.Y) < sy * 0.9998f) return false;
        // Only a round block keeps its look under a sixth of a turn.
        if (MathF.Abs(sx - sz) > 1e-3f * sx) return false;
        float yaw = MathF.Atan2(right.Z, right.X) * 180f / MathF.PI;
        float off = yaw - BoardGrid.DirectionTurn * MathF.Round(yaw / BoardGrid.DirectionTurn);
        if (MathF.Abs(off) > YawToleranceDegrees) return false;
        level = new Matrix4x4(sx, 0, 0, 0, 0, sy, 0, 0, 0, 0, sz, 0, world.M41, world.M42, world.M43, 1);
        return true;
    }
}
