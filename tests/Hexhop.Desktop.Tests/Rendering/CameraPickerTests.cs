/*
 * Checks that the picker hands the 3D pass the showing camera that is drawn last, and null when
 * none shows, by switching one world's two cameras on and off and asking the same picker again
 * after each change.
 */
using Hexhop.Desktop.Rendering;
using Hexhop.Engine;

namespace Hexhop.Desktop.Tests.Rendering;

public class CameraPickerTests
{
    [Fact]
    public void The_3d_pass_draws_through_the_showing_camera_drawn_last()
    {
        var world = new World(Engine.Platform.CreateFake());
        var board = world.Create("Main Camera").AddComponent<Camera>();
        world.MainCamera = board;
        var carousel = world.Create("Building");
        var map = world.Create("MapCamera", carousel.transform).AddComponent<Camera>();
        world.Step(World.FixedStep);
        var picker = new CameraPicker();

        // Both show: the map's camera was made later, so it is drawn over the board's.
        Assert.Same(map, picker.Pick(world));
        carousel.SetActive(false);
        Assert.Same(board, picker.Pick(world));
        carousel.SetActive(true);
        // Depth outranks the order of making: at 1 the board's camera beats the later-made map
        // camera, whose depth is left untouched.
        board.depth = 1;
        Assert.Same(board, picker.Pick(world));
        board.gameObject.SetActive(false);
        Assert.Same(map, picker.Pick(world));
        carousel.SetActive(false);
        Assert.Null(picker.Pick(world));
    }
}
