using System.Numerics;
using Hexhop.Desktop.Host;
using Hexhop.Desktop.Rendering;
using Hexhop.Engine;
using Hexhop.Game;
using Hexhop.Game.GamePlay;
using Hexhop.Tests.Shared;

namespace Hexhop.Desktop.Tests.Window;

/// <summary>
/// The real window draws what the game holds: a screenshot of a small level shows each stack in its block
/// colour where the camera puts it, and an empty cell in the cell colour.
/// </summary>
public sealed class ScreenshotTests : IDisposable
{
    private const float After = 8.5f;
    private readonly string dir = Path.Combine(Path.GetTempPath(), "hexhop-window-" + Guid.NewGuid().ToString("N"));

    public ScreenshotTests() => Directory.CreateDirectory(Path.Combine(dir, "levels", "DataLevel"));

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [DisplayFact]
    public void Stacks_show_their_block_colour_and_an_empty_cell_the_cell_colour()
    {
        WriteLevel();
        var shotFile = Path.Combine(dir, "shot.png");
        var (code, output) = WindowRun.Run("--data-dir", Path.Combine(dir, "data"), "--levels-dir", Path.Combine(dir, "levels"),
            "--level", "0", "--screenshot", shotFile, "--after", After.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Assert.True(code == 0, "the window run failed: " + output);
        Assert.True(File.Exists(shotFile), "no screenshot was written: " + output);

        using (HeadlessTurn.Take())
        {
            var world = HeadlessGame.Start(new FolderResources(Path.Combine(dir, "levels"), new GameResources()), 0, After);
            Assert.True(GameManager.cellMatrix.Length > 0 && GameManager.cellMatrix[9, 10].isActive, "the level did not load headless");
            using var shot = new Shot(shotFile);
            Assert.Equal((540, 960), (shot.Width, shot.Height));
            var light = new Lighting().Brightness(Vector3.UnitY);
            var red = GameManager.cellMatrix[9, 10];
            var blue = GameManager.cellMatrix[11, 10];
            // Clear of the hint's glove, which lies over the middle of the patch.
            var empty = GameManager.cellMatrix[8, 9];
            AssertColour(shot, world, TopFace(red), Palette.Block(0) * light, "the red stack");
            AssertColour(shot, world, TopFace(blue), Palette.Block(5) * light, "the blue stack");
            var cellColour = empty.GetComponent<MeshRenderer>()!.material!.color;
            AssertColour(shot, world, empty.transform.position, new Vector4(cellColour.r, cellColour.g, cellColour.b, 1) * light, "the empty cell");
        }
    }

    [DisplayFact]
    public void A_script_line_that_cannot_be_carried_out_stops_the_run_with_exit_code_3()
    {
        WriteLevel();
        var script = Path.Combine(dir, "script.txt");
        File.WriteAllText(script, "wait 8.5\ntap 10 10\nquit\n");
        var (code, output) = WindowRun.PlayOwnLevel(dir, script);
        Assert.Equal(3, code);
        Assert.Contains("script line 2 (tap 10 10): there is no stack on cell (10, 10)", output, StringComparison.Ordinal);
    }

    /// <summary>A point on the top face of a stack, beside its arrow (which is drawn white over the middle).</summary>
    private static Vector3 TopFace(Cell cell)
    {
        var top = cell.blocks[^1].transform.position + new Vector3(0, 0.075f, 0);
        // The arrows point straight up the screen (direction 1), so to the side is clear of them.
        return top + new Vector3(0.3f, 0, 0);
    }

    private static void AssertColour(Shot shot, World world, Vector3 point, Vector4 expected, string what)
    {
        var screen = world.MainCamera!.WorldToScreenPoint(point);
        var want = new Vector3(Math.Min(255, expected.X * 255), Math.Min(255, expected.Y * 255), Math.Min(255, expected.Z * 255));
        var got = shot.AtGame(new Vector2(screen.X, screen.Y));
        Assert.True(Vector3.Distance(want, got) < 18f, $"{what} at ({screen.X:F0}, {screen.Y:F0}) is {got}, expected about {want}");
    }

    private void WriteLevel() => TestLevels.WriteSquare(Path.Combine(dir, "levels"));
}
