/*
 * Loads each shipped level at two screen sizes and looks for overlaps between cells and interface
 * elements in screen pixels. One scene serves all the levels: the screen size is set before play
 * starts, then each pass sets the static level index and reloads. The interface rectangles are
 * gathered anew for each level and compared with a box around each cell. Overlaps are collected
 * rather than asserted at once, so one run can report several levels.
 */
using System.Numerics;
using Hexhop.Engine;
using Hexhop.Game.GamePlay;
using Hexhop.Game.Tests.Fixtures;

namespace Hexhop.Game.Tests.Board;

/// <summary>
/// Every shipped level stands clear of the interface around it: no cell, with a full stack on it, is under the
/// labels along the top or the booster bar, where its arrow would be hidden and a click would hit the label.
/// </summary>
[Collection(BoardCollection.Name)]
public sealed class BoardFitTests
{
    private static readonly string[] TopLabels = ["BtnHome", "BtnReplay", "LevelRibbon", "MovesPill", "CoinBar", "iconDevil"];

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    public void No_cell_of_a_shipped_level_meets_the_top_labels_or_the_booster_bar(int width, int height)
    {
        var scene = TestGame.GameScene(3);
        scene.World.ScreenWidth = width;
        scene.World.ScreenHeight = height;
        scene.PlayLevel();
        var failures = new List<string>();
        for (int level = 0; level < KeySave.maxLevel; level++)
        {
            GameManager.indexLevel = level;
            scene.Game.LoadLevel();
            scene.Wait(0.1f);
            var interface_ = InterfaceRects(scene.World);
            foreach (var cell in scene.Game.cellInGame)
            {
                var box = CellBox(scene.World.MainCamera!, cell.transform.position);
                foreach (var (name, rect) in interface_)
                {
                    if (Overlap(box, rect)) failures.Add($"level {level + 1}: the cell {cell.transform.position} meets {name}");
                }
            }
        }
        // One misplaced label can meet a cell in many levels, so the message stops at 20 lines.
        Assert.True(failures.Count == 0, string.Join("\n", failures.Take(20)));
    }

    private static List<(string Name, Rect Rect)> InterfaceRects(World world)
    {
        var found = new List<(string, Rect)>();
        foreach (var name in TopLabels)
        {
            if (world.Find(name) is { } go) found.Add((name, ScreenRect(world, go.GetComponent<RectTransform>()!)));
        }
        var boosters = world.Find("GroupBooster")!;
        foreach (var image in boosters.GetComponentsInChildren<Image>())
        {
            if (image.gameObject.activeInHierarchy) found.Add((image.gameObject.name, ScreenRect(world, image.rectTransform)));
        }
        // Labels that are not found are skipped above, so an empty list would let every cell pass;
        // these two checks make sure there is something to meet.
        Assert.Contains(found, f => f.Item1 == "MovesPill");
        Assert.Contains(found, f => f.Item1.StartsWith("BtnBooster", StringComparison.Ordinal));
        return found;
    }

    private static Rect ScreenRect(World world, RectTransform rect)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        rect.GetWorldCorners(corners);
        var min = world.Ui.CanvasToScreen(corners[0]);
        // Corners 0 and 2 are diagonal opposites, enough for a box whose sides run along the
        // screen axes.
        var max = world.Ui.CanvasToScreen(corners[2]);
        return new Rect(min, max - min);
    }

    /// <summary>The screen box of a cell's hexagon, from its floor up to the top of a full stack standing on it.</summary>
    private static Rect CellBox(Camera camera, Vector3 centre)
    {
        float top = BoardGrid.BlockStep * (KeySave.countBlock + 0.5f);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        // Which points end up outermost depends on the camera, so all twelve are projected: six
        // corners, each at the floor and at the top.
        for (int k = 0; k < 6; k++)
        {
            var corner = centre + BoardGrid.Corner(k, 1f);
            foreach (float y in (float[])[0f, top])
            {
                // The corner's own Y is replaced, so the box starts at world height 0 whatever the
                // height of the cell's transform.
                var p = camera.WorldToScreenPoint(corner with { Y = y });
                min = Vector2.Min(min, new Vector2(p.X, p.Y));
                max = Vector2.Max(max, new Vector2(p.X, p.Y));
            }
        }
        return new Rect(min, max - min);
    }

    /// <summary>
    /// The comparisons are strict, so boxes that only touch do not overlap: with a ending at x =
    /// 100 and b starting there, b.X &lt; 100 is false.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) => a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;
}
