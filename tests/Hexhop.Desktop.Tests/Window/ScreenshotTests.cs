using System.Numerics;
using Hexhop.Desktop.Host;
using Hexhop.Desktop.Rendering;
using Hexhop.Engine;
using Hexhop.Game;
using Hexhop.Game.Levels;
using Raylib_cs;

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
        var shot = Path.Combine(dir, "shot.png");
        var (code, output) = WindowRun.Run("--data-dir", Path.Combine(dir, "data"), "--levels-dir", Path.Combine(dir, "levels"),
            "--level", "0", "--screenshot", shot, "--after", After.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Assert.True(code == 0, "the window run failed: " + output);
        Assert.True(File.Exists(shot), "no screenshot was written: " + output);

        var world = HeadlessTwin();
        var image = Raylib.LoadImage(shot);
        try
        {
            Assert.Equal((540, 960), (image.Width, image.Height));
            var light = new Lighting().Brightness(Vector3.UnitY);
            var red = GameManager.cellMatrix[9, 10];
            var blue = GameManager.cellMatrix[11, 10];
            var empty = GameManager.cellMatrix[10, 10];
            AssertColour(image, world, TopFace(red), Palette.Block(0) * light, "the red stack");
            AssertColour(image, world, TopFace(blue), Palette.Block(5) * light, "the blue stack");
            var cellColour = empty.GetComponent<MeshRenderer>()!.material!.color;
            AssertColour(image, world, empty.transform.position, new Vector4(cellColour.r, cellColour.g, cellColour.b, 1) * light, "the empty cell");
        }
        finally
        {
            Raylib.UnloadImage(image);
            GameStatics.ResetStatics();
        }
    }

    [DisplayFact]
    public void A_script_line_that_cannot_be_carried_out_stops_the_run_with_exit_code_3()
    {
        WriteLevel();
        var script = Path.Combine(dir, "script.txt");
        File.WriteAllText(script, "wait 8.5\ntap 10 10\nquit\n");
        var (code, output) = WindowRun.Run("--data-dir", Path.Combine(dir, "data"), "--levels-dir", Path.Combine(dir, "levels"),
            "--level", "0", "--input", script);
        Assert.Equal(3, code);
        Assert.Contains("input line 2 (tap 10 10): there is no stack on cell (10, 10)", output, StringComparison.Ordinal);
    }

    /// <summary>A point on the top face of a stack, beside its arrow (which is drawn white over the middle).</summary>
    private static Vector3 TopFace(Cell cell)
    {
        var top = cell.blocks[^1].transform.position + new Vector3(0, 0.075f, 0);
        // The arrows point straight up the screen (direction 1), so to the side is clear of them.
        return top + new Vector3(0.3f, 0, 0);
    }

    private static void AssertColour(Raylib_cs.Image image, World world, Vector3 point, Vector4 expected, string what)
    {
        var screen = world.MainCamera!.WorldToScreenPoint(point);
        int x = (int)MathF.Round(screen.X), y = (int)MathF.Round(960 - screen.Y);
        var c = Raylib.GetImageColor(image, x, y);
        var want = new Vector3(Math.Min(255, expected.X * 255), Math.Min(255, expected.Y * 255), Math.Min(255, expected.Z * 255));
        var got = new Vector3(c.R, c.G, c.B);
        Assert.True(Vector3.Distance(want, got) < 18f, $"{what} at ({x}, {y}) is {got}, expected about {want}");
    }

    /// <summary>The same game, headless and at the same moment, to know where the camera puts each stack.</summary>
    private World HeadlessTwin()
    {
        GameStatics.ResetStatics();
        var platform = Engine.Platform.CreateFake();
        platform.Store.SetInt(KeySave.indexLevel, 0);
        var world = new World(platform, new FolderResources(Path.Combine(dir, "levels"), new GameResources()))
        {
            ScreenWidth = 540,
            ScreenHeight = 960,
        };
        GameScenes.Register(world);
        world.Scenes.LoadScene(GameScenes.Loading);
        world.Advance(After);
        Assert.True(GameManager.cellMatrix.Length > 0 && GameManager.cellMatrix[9, 10].isActive, "the level did not load headless");
        return world;
    }

    /// <summary>A ring of cells round (10, 10): red at (9, 10), blue at (11, 10), the middle empty.</summary>
    private void WriteLevel()
    {
        var cells = new List<TypeCell>();
        for (int x = 8; x <= 12; x++)
        {
            for (int y = 8; y <= 12; y++)
            {
                bool middle = x == 10 && y == 10;
                int colour = (x, y) switch { (9, 10) => 0, (11, 10) => 5, _ => 2 + (x + y) % 3 };
                bool stack = !middle && (x + y) % 2 == 0 || (x, y) is (9, 10) or (11, 10);
                cells.Add(new TypeCell { x = x, y = y, isFree = !stack, indexArrow = 1, indexColor = colour });
            }
        }
        var data = new Data { moves = 20, typeLevel = new TypeLLevel { typeCells = [.. cells] } };
        File.WriteAllText(Path.Combine(dir, "levels", "DataLevel", "0.json"), LevelJson.Write(data));
    }
}
