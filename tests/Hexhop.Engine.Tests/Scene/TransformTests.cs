/*
 * Checks the transform hierarchy and the rotation rules that the rest of the engine leans on:
 * degrees, a left-handed world with +z as forward, and yaw growing from +z towards +x. Positions
 * are compared by distance with a small tolerance, since rotations pass through floating-point
 * trigonometry.
 */
using System.Numerics;
using Hexhop.Engine;

namespace Hexhop.Engine.Tests.Scene;

public class TransformTests
{
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void Child_world_position_follows_parent_position_rotation_and_scale()
    {
        var world = TestWorld.Create();
        var parent = world.Create("parent").transform;
        parent.localPosition = new Vector3(10, 0, 0);
        parent.localEulerAngles = new Vector3(0, 90, 0);
        parent.localScale = new Vector3(2, 2, 2);
        var child = world.Create("child", parent).transform;
        child.localPosition = new Vector3(1, 0, 0);
        // A quarter turn about y takes +x to -z in a left-handed world.
        Near(new Vector3(10, 0, -2), child.position);
        // Setting the world position works back through the parent: (10, 4, 0) less (10, 0, 0) is
        // (0, 4, 0), the turn about y leaves that alone, and the scale of 2 halves it to (0, 2,
        // 0).
        child.position = new Vector3(10, 4, 0);
        Near(new Vector3(0, 2, 0), child.localPosition);
    }

    [Fact]
    public void Local_euler_angles_keep_turns_beyond_360_degrees()
    {
        var t = TestWorld.Create().Create("spinner").transform;
        t.localEulerAngles = new Vector3(540, 0, 0);
        // The angle is kept as given, not rebuilt from the rotation, where 540 and 180 can't be
        // told apart.
        Assert.Equal(540, t.localEulerAngles.X);
        Near(new Vector3(0, -1, 0), t.up);
    }

    [Theory]
    [InlineData(1, 0, 0, 90)]
    [InlineData(0, 0, 1, 0)]
    [InlineData(-1, 0, 0, 270)]
    [InlineData(0, 0, -1, 180)]
    public void Facing_a_direction_turns_forward_onto_it(float x, float y, float z, float yaw)
    {
        var t = TestWorld.Create().Create("looker").transform;
        t.Face(new Vector3(x, y, z));
        Near(Vector3.Normalize(new Vector3(x, y, z)), t.forward);
        // World yaw is reported from 0 up to 360, so facing -x gives 270 and not -90.
        Assert.Equal(yaw, t.eulerAngles.Y, 2);
    }

    [Fact]
    public void Facing_the_zero_vector_leaves_the_rotation_alone()
    {
        var t = TestWorld.Create().Create("still").transform;
        t.localEulerAngles = new Vector3(10, 20, 30);
        // A zero vector has no direction and normalising it would give NaN, so the call must
        // change nothing.
        t.Face(Vector3.Zero);
        Assert.Equal(new Vector3(10, 20, 30), t.localEulerAngles);
    }

    [Theory]
    [InlineData(30, 45, 60)]
    [InlineData(-20, 300, 10)]
    [InlineData(67.5f, 0, 0)]
    public void Euler_angles_survive_a_round_trip_through_quaternions(float x, float y, float z)
    {
        var back = EulerMath.ToEuler(EulerMath.ToQuaternion(new Vector3(x, y, z)));
        var q1 = EulerMath.ToQuaternion(new Vector3(x, y, z));
        var q2 = EulerMath.ToQuaternion(back);
        // Rotations are compared, not angles, because different Euler triples can mean the same
        // turn. A quaternion and its negative are also the same rotation, hence the absolute
        // value.
        Assert.True(MathF.Abs(Quaternion.Dot(q1, q2)) > 0.9999f, $"{back}");
    }

    [Fact]
    public void Parenting_under_a_descendant_is_refused()
    {
        var world = TestWorld.Create();
        var a = world.Create("a").transform;
        var b = world.Create("b", a).transform;
        // Parent a under its own child b would close a loop, and walking up the parents would
        // never end.
        Assert.Throws<InvalidOperationException>(() => a.SetParent(b));
    }
}
