using System.Numerics;
using Hexhop.Engine;
using Hexhop.Game.Content;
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
/// on, fixed 1/60-s frames. Taps go through the real pointer path: a press at the projected point.
/// </summary>
internal sealed class BoardScene
{
    public const float Frame = 1f / 60f;
    private const int BoardScene_ = 1;

    private BoardScene(FixtureResources resources, float? sizeCell)
    {
        GameStatics.ResetStatics();
        if (sizeCell is { } s) GameManager.sizeCell = s;
        Resources = resources;
        Platform = Platform.CreateFake();
        World = new World(Platform, resources);
        World.Scenes.Register(BoardScene_, "Board", w =>
        {
            BoardContent.Build(w);
            w.Create("AudioManager").AddComponent<AudioManager>();
        });
        World.Scenes.LoadScene(BoardScene_);
        AudioManager.indexSound = 1;
        SettingManager.indexVibrate = 1;
        World.Step(Frame);
        Game = GameManager.Instance!;
        Game.LevelWon += () => Wins++;
        Game.LevelLost += () => Losses++;
        Game.LevelBuilt += () => Builds++;
    }

    public World World { get; }
    public Platform Platform { get; }
    public FixtureResources Resources { get; }
    public GameManager Game { get; }
    public int Wins { get; private set; }
    public int Losses { get; private set; }
    public int Builds { get; private set; }

    public RecordingAudio Audio => (RecordingAudio)Platform.Audio;
    public RecordingVibration Vibration => (RecordingVibration)Platform.Vibration;
    public RecordingLog Log => (RecordingLog)Platform.Log;

    public static BoardScene With(LevelBuilder level, int levelIndex = 0)
    {
        var scene = new BoardScene(new FixtureResources().Level(GameManager.AssetNumber(levelIndex), level), null);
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

    public void Wait(float seconds) => World.Advance(seconds, Frame);

    /// <summary>Presses the top block of the stack on (x, y), then lets the press be dispatched.</summary>
    public void Tap(int x, int y)
    {
        var c = Cell(x, y);
        if (c.blocks.Count == 0)
        {
            Press(c.SlotPosition(KeySave.countBlock - 1));
            return;
        }
        var top = c.blocks[0].transform.position;
        foreach (var b in c.blocks)
            if (b.transform.position.Y > top.Y) top = b.transform.position;
        Press(top);
    }

    public void TapCell(int x, int y) => Press(Cell(x, y).transform.position);

    /// <summary>Presses where the block is now, in the air or at rest.</summary>
    public void TapBlock(Block b) => Press(b.transform.position);

    private void Press(Vector3 world)
    {
        var p = World.MainCamera!.WorldToScreenPoint(world);
        var screen = new Vector2(p.X, p.Y);
        World.Input.PostPointer(PointerPhase.Down, screen);
        World.Input.PostPointer(PointerPhase.Up, screen);
        World.Step(Frame);
    }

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
}
