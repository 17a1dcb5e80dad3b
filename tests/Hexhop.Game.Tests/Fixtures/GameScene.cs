using System.Numerics;
using Hexhop.Engine;
using Hexhop.Game.Content;

namespace Hexhop.Game.Tests.Fixtures;

/// <summary>
/// The game scene as the game builds it, for a player at a given level index, stepped with the fixed frame on
/// recording fakes. Buttons and stacks are tapped through the real pointer path.
/// </summary>
internal sealed class GameScene
{
    public const float Frame = 1f / 60f;

    private GameScene(World world) => World = world;

    public World World { get; }
    public IKeyValueStore Store => World.Platform.Store;
    public CanvasManager Screens => CanvasManager.Instance!;
    public GameManager Game => GameManager.Instance!;

    /// <summary>
    /// A player at level index <paramref name="level"/> (from 3 on the scene opens at home); the daily gift is not
    /// due yet, so its screen does not open by itself. Without <paramref name="resources"/> the shipped levels play.
    /// </summary>
    public static GameScene At(int level, IResources? resources = null, Action<IKeyValueStore>? seed = null)
    {
        GameStatics.ResetStatics();
        var platform = Platform.CreateFake();
        platform.Store.SetInt(KeySave.indexLevel, level);
        platform.Store.SetString(KeySave.dayDailyReward, "2026-06-15 12:30:00");
        seed?.Invoke(platform.Store);
        var world = new World(platform, resources ?? new GameResources());
        world.Scenes.Register(GameScenes.Game, "Game", GameSceneBuilder.Build);
        world.Scenes.LoadScene(GameScenes.Game);
        var scene = new GameScene(world);
        AudioManager.indexSound = 1;
        SettingManager.indexVibrate = 1;
        scene.Wait(0.1f);
        return scene;
    }

    /// <summary>Starts the stored level from home (the first three levels start by themselves).</summary>
    public void Play()
    {
        if (!IsShown("GamePlayUI")) Screens.OnPlay();
        Wait(0.1f);
    }

    public void Wait(float seconds) => World.Advance(seconds, Frame);

    public bool IsShown(string name) => World.Find(name) != null;

    public void TapButton(string name)
    {
        var button = RabbitButton.FindTopmost(World, name) ?? throw new InvalidOperationException($"no visible button {name}");
        Span<Vector2> corners = stackalloc Vector2[4];
        button.GetComponent<RectTransform>()!.GetWorldCorners(corners);
        Press(World.Ui.CanvasToScreen((corners[0] + corners[2]) / 2f));
    }

    /// <summary>Presses where the top block of the stack on (x, y) rests.</summary>
    public void TapStack(int x, int y) => PressWorld(GameManager.cellMatrix[x, y].SlotPosition(KeySave.countBlock - 1));

    public void TapCell(int x, int y) => PressWorld(GameManager.cellMatrix[x, y].transform.position);

    public void PressWorld(Vector3 point)
    {
        var p = World.MainCamera!.WorldToScreenPoint(point);
        Press(new Vector2(p.X, p.Y));
    }

    private void Press(Vector2 point)
    {
        World.Input.PostPointer(PointerPhase.Down, point);
        World.Step(Frame);
        World.Input.PostPointer(PointerPhase.Up, point);
        World.Step(Frame);
    }
}
