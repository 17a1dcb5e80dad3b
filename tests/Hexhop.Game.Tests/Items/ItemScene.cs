using Hexhop.Game.GamePlay;
using Hexhop.Game.Tests.Board;
using Hexhop.Game.Tests.Fixtures;

namespace Hexhop.Game.Tests.Items;

/// <summary>The board scene on a level of our own, and a few helpers for the items on it.</summary>
internal static class ItemScene
{
    public static BoardScene With(LevelBuilder level, int levelIndex = 0) =>
        With(new FixtureResources().Level(GameManager.AssetNumber(levelIndex), level), levelIndex);

    public static BoardScene With(FixtureResources resources, int levelIndex = 0)
    {
        var scene = BoardScene.Empty(resources);
        scene.Load(levelIndex);
        return scene;
    }

    public static Repeat Rotator(this BoardScene scene, int x, int y)
    {
        foreach (var r in scene.Game.repeat2s)
            if (r.cell == scene.Cell(x, y)) return r;
        foreach (var r in scene.Game.repeat3s)
            if (r.cell == scene.Cell(x, y)) return r;
        throw new InvalidOperationException($"no rotator on ({x}, {y})");
    }

    /// <summary>The cell in direction d of (x, y).</summary>
    public static Cell Around(this BoardScene scene, int x, int y, int d) => GameManager.CellAt(scene.Cell(x, y).GetCellAround(d));

    public static Block[] StackOf(this Cell c) => [.. c.blocks];

    /// <summary>Every block of the cell rests in its place on it.</summary>
    public static void AssertRestsOn(Block[] stack, Cell c)
    {
        Assert.Equal(stack, c.blocks);
        for (int k = 0; k < stack.Length; k++)
        {
            Assert.Same(c, stack[k].cell);
            Assert.True(System.Numerics.Vector3.Distance(c.SlotPosition(k), stack[k].transform.position) < 0.001f,
                $"block {k} is at {stack[k].transform.position}, not on {c.IndexMatrix()}");
        }
    }

    /// <summary>The stack has settled on the cell after a hop: each block in its height slot, which a landing may swap.</summary>
    public static void AssertSettledOn(Block[] stack, Cell c)
    {
        Assert.Equal(stack, c.blocks);
        foreach (var b in stack)
        {
            Assert.Same(c, b.cell);
            Assert.True(System.Numerics.Vector3.Distance(c.SlotPosition(b.indexBlock), b.transform.position) < 0.001f,
                $"block in slot {b.indexBlock} is at {b.transform.position}, not on {c.IndexMatrix()}");
        }
    }
}
