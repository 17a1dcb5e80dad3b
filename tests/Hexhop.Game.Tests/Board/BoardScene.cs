using Hexhop.Engine;
using Hexhop.Game.GamePlay;
using Hexhop.Game.Tests.Fixtures;

namespace Hexhop.Game.Tests.Board;

/// <summary>Board tests share the game's class-wide state, so they never run beside other tests.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class BoardCollection
{
    public const string Name = "Board";
}

/// <summary>
/// The board's part of the game scene, running headless on recording fakes: sound and vibration switched
/// on, fixed 1/60-s frames. A view of <see cref="TestGame"/>; taps are the game's own press.
/// </summary>
internal sealed class BoardScene : TestGameView
{
    private BoardScene(FixtureResources resources, float? sizeCell) : base(TestGame.Board(resources, sizeCell))
    {
        Resources = resources;
        Game.LevelWon += () => Wins++;
        Game.LevelLost += () => Losses++;
        Game.LevelBuilt += () => Builds++;
        Game.StackCounted += () => Counted++;
        Game.MovesChanged += MovesShown.Add;
    }

    public FixtureResources Resources { get; }
    public int Wins { get; private set; }
    public int Losses { get; private set; }
    public int Builds { get; private set; }
    public int Counted { get; private set; }
    /// <summary>Every number of moves the board announced, in order.</summary>
    public List<int> MovesShown { get; } = [];

    public static BoardScene With(LevelBuilder level, int levelIndex = 0)
    {
        var scene = new BoardScene(new FixtureResources().Level(GameManager.AssetNumber(levelIndex), level), null);
        scene.Load(levelIndex);
        return scene;
    }

    /// <summary>The board on the levels of <paramref name="resources"/>, level <paramref name="levelIndex"/> loaded.</summary>
    public static BoardScene With(FixtureResources resources, int levelIndex = 0)
    {
        var scene = Empty(resources);
        scene.Load(levelIndex);
        return scene;
    }

    public static BoardScene Empty(FixtureResources resources, float? sizeCell = null) => new(resources, sizeCell);

    public void Load(int levelIndex)
    {
        GameManager.indexLevel = levelIndex;
        Game.LoadLevel();
        Wait(0.05f);
    }

    public Cell Cell(int x, int y) => GameManager.cellMatrix[x, y];

    /// <summary>The cell in direction d of (x, y).</summary>
    public Cell Around(int x, int y, int d) => GameManager.CellAt(Cell(x, y).GetCellAround(d));

    public Repeat Rotator(int x, int y)
    {
        foreach (var r in Game.repeat2s)
            if (r.cell == Cell(x, y)) return r;
        foreach (var r in Game.repeat3s)
            if (r.cell == Cell(x, y)) return r;
        throw new InvalidOperationException($"no rotator on ({x}, {y})");
    }

    /// <summary>The blocks of the cell's stack as they stand now, bottom first.</summary>
    public static Block[] StackOf(Cell c) => [.. c.blocks];

    /// <summary>Presses the stack on (x, y); on a cell with no blocks, where its top block would rest.</summary>
    public void Tap(int x, int y)
    {
        if (Cell(x, y).blocks.Count == 0) Test.PressWorld(Cell(x, y).SlotPosition(KeySave.countBlock - 1));
        else Test.TapStack(x, y);
    }

    public void TapCell(int x, int y) => Test.PressWorld(Cell(x, y).transform.position);

    /// <summary>Presses the hub of the rotator on (x, y) where the player sees it.</summary>
    public void TapRotator(int x, int y) => Test.TapRotator(x, y);

    /// <summary>Presses where the block is now, in the air or at rest.</summary>
    public void TapBlock(Block b) => Test.PressWorld(b.transform.position);

    /// <summary>Every stack resting on the board stands on a cell that knows it is occupied.</summary>
    public void AssertNoStackOnFreeCell()
    {
        foreach (var b in Game.blocks)
        {
            if (!b.gameObject.activeSelf || !b.isActive || b.cell == null) continue;
            if (b.cell.isMove) continue;
            Assert.True(b.cell.IsAtRest, $"a stack rests on cell {b.cell.IndexMatrix()}, which is marked free");
        }
    }

    /// <summary>A block in sight belongs to the stack of exactly one cell, the one it names.</summary>
    public void AssertEveryVisibleBlockInItsCell()
    {
        foreach (var b in Game.blocks)
        {
            if (!b.gameObject.activeSelf) continue;
            Assert.True(b.cell != null && b.cell.blocks.Contains(b), $"a block in sight at {b.transform.position} belongs to no cell");
            Assert.Single(Game.cellInGame, c => c.blocks.Contains(b));
        }
    }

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
