/*
 * Covers projection from world to screen, picking through colliders and simple rigid body motion.
 * The camera tests share one tilted orthographic view, and picking is tried both by a direct
 * raycast and by a posted pointer press that the next step delivers to the object hit.
 */
using System.Numerics;
using Hexhop.Engine;

namespace Hexhop.Engine.Tests.Physics;

public class CameraAndPickingTests
{
    private sealed class Tapped : Behaviour, IMouseDownHandler
    {
        public int Count { get; private set; }
        public void OnMouseDown() => Count++;
    }

    /// <summary>
    /// The facing vector is the position negated, so the view's axis passes through the world
    /// origin. An orthographic size of 8 is half the view's height: 480 pixels cover 8 units, or 60
    /// pixels a unit.
    /// </summary>
    private static (World World, Camera Camera) TopDown()
    {
        var world = TestWorld.Create();
        world.ScreenWidth = 540;
        world.ScreenHeight = 960;
        var cam = world.Create("Main Camera");
        cam.transform.position = new Vector3(0, 40, -16.5f);
        cam.transform.Face(new Vector3(0, -40, 16.5f));
        var camera = cam.AddComponent<Camera>();
        camera.orthographicSize = 8;
        world.MainCamera = camera;
        return (world, camera);
    }

    [Fact]
    public void The_point_the_camera_looks_at_projects_to_the_view_centre_and_up_the_board_is_up_the_screen()
    {
        var (_, camera) = TopDown();
        var centre = camera.WorldToScreenPoint(Vector3.Zero);
        Assert.Equal(270f, centre.X, 2);
        Assert.Equal(480f, centre.Y, 2);
        var upBoard = camera.WorldToScreenPoint(new Vector3(0, 0, 2));
        var right = camera.WorldToScreenPoint(new Vector3(2, 0, 0));
        Assert.True(upBoard.Y > centre.Y);
        // Two units to the right are 2 / 8 * 480 = 120 pixels, so x is 390.
        Assert.Equal(270f + 2f / 8f * 480f, right.X, 2);
    }

    [Fact]
    public void A_ray_through_a_projected_point_hits_it_and_the_nearest_collider_wins()
    {
        var (world, camera) = TopDown();
        var cell = world.Create("cell");
        cell.transform.position = new Vector3(1, 0, 1);
        cell.AddComponent<Collider>().size = new Vector3(1, 0.05f, 1);
        var cellTaps = cell.AddComponent<Tapped>();
        var block = world.Create("block");
        // The block spans y 0.375 to 0.525 and the cell's top is at 0.025, so a ray from above
        // meets the block first.
        block.transform.position = new Vector3(1, 0.45f, 1);
        block.AddComponent<Collider>().size = new Vector3(1, 0.15f, 1);
        var blockTaps = block.AddComponent<Tapped>();

        var screen = camera.WorldToScreenPoint(block.transform.position);
        Assert.True(world.Physics.Raycast(camera.ScreenPointToRay(new Vector2(screen.X, screen.Y)), out var hit));
        Assert.Same(block, hit.collider.gameObject);
        world.Input.PostPointer(PointerPhase.Down, new Vector2(screen.X, screen.Y));
        world.Step(TestWorld.Frame);
        Assert.Equal((1, 0), (blockTaps.Count, cellTaps.Count));

        block.SetActive(false);
        // The same screen point serves again: going down from y 0.45 to 0, the slanted ray drifts
        // about 0.19 in z, to 1.19, still inside the cell's 0.5 to 1.5.
        world.Input.PostPointer(PointerPhase.Down, new Vector2(screen.X, screen.Y));
        world.Step(TestWorld.Frame);
        Assert.Equal(1, cellTaps.Count);
    }

    [Fact]
    public void A_rigid_body_falls_under_gravity_and_spins_from_torque()
    {
        var world = TestWorld.Create();
        var piece = world.Create("piece");
        var body = piece.AddComponent<RigidBody>();
        body.velocity = new Vector3(1, 5, 0);
        body.AddTorque(new Vector3(100, 0, 0));
        world.Frames(60);
        Assert.Equal(1f, piece.transform.position.X, 2);
        // After one second, 5 upwards less about 4.9 of fall leaves roughly 0.1; the range leaves
        // room for the error of stepping in 60 parts.
        Assert.InRange(piece.transform.position.Y, 0f, 0.3f);
        Assert.True(piece.transform.localEulerAngles.X > 90);
    }
}
