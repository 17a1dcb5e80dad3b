using System.Numerics;
using Hexhop.Engine;
using Hexhop.Game.Content;

namespace Hexhop.Game.Tests.Screens;

/// <summary>
/// A headless run of the game for tests: the real scene builders, a fixed 1/60-s frame, a fake clock and
/// recording platform fakes. Pointer input goes through the real interface raycast.
/// </summary>
internal sealed class GameWorld
{
    public const float Frame = 1f / 60f;
    public static readonly DateTime Noon = new(2026, 6, 15, 12, 0, 0, DateTimeKind.Local);

    private GameWorld(World world) => World = world;

    public World World { get; }
    public Platform Platform => World.Platform;
    public IKeyValueStore Store => Platform.Store;
    public RecordingAudio Audio => (RecordingAudio)Platform.Audio;
    public RecordingVibration Vibration => (RecordingVibration)Platform.Vibration;
    public RecordingUrlOpener Urls => (RecordingUrlOpener)Platform.Urls;
    public FakeClock Clock => (FakeClock)Platform.Clock;
    public CanvasManager Screens => CanvasManager.Instance!;
    public List<string> AdRequests { get; } = [];

    /// <summary>The services and the screens alone, without the board: screen logic with no level behind it.</summary>
    public static GameWorld ScreensOnly(DateTime? now = null, Action<IKeyValueStore>? seed = null)
    {
        var game = Create(now, seed, null, w =>
        {
            LoadingSceneBuilder.BuildServices(w);
            ScreensContent.Build(w);
        });
        game.World.Scenes.LoadScene(0);
        game.Listen();
        game.Step();
        return game;
    }

    /// <summary>The two real scenes, registered as the game registers them; nothing is loaded yet.</summary>
    public static GameWorld Scenes(DateTime? now = null, Action<IKeyValueStore>? seed = null, IResources? resources = null,
        IKeyValueStore? store = null)
    {
        var game = Create(now, seed, resources, null, store);
        GameScenes.Register(game.World);
        return game;
    }

    private static GameWorld Create(DateTime? now, Action<IKeyValueStore>? seed, IResources? resources, Action<World>? build,
        IKeyValueStore? store = null)
    {
        GameStatics.ResetStatics();
        var platform = Platform.CreateFake(now ?? Noon, store: store);
        seed?.Invoke(platform.Store);
        var world = new World(platform, resources);
        if (build != null) world.Scenes.Register(0, "Screens", build);
        return new GameWorld(world);
    }

    /// <summary>Records every advert hook the game calls.</summary>
    public void Listen()
    {
        var ads = AdsManager.Instance;
        if (ads != null) ads.Requested += AdRequests.Add;
    }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) World.Step(Frame);
    }

    public void Seconds(float seconds) => Step((int)MathF.Round(seconds / Frame));

    public GameObject Find(string name) =>
        World.Find(name) ?? throw new InvalidOperationException($"no visible object named {name}");

    public bool IsShown(string name) => World.Find(name) != null;

    public RabbitButton Button(string name) =>
        RabbitButton.FindTopmost(World, name) ?? throw new InvalidOperationException($"no visible button named {name}");

    /// <summary>The screen point at the middle of a visible button.</summary>
    public Vector2 ScreenPointOf(RabbitButton button)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        button.GetComponent<RectTransform>()!.GetWorldCorners(corners);
        return World.Ui.CanvasToScreen((corners[0] + corners[2]) / 2f);
    }

    /// <summary>Presses and releases on a button, <paramref name="heldFrames"/> frames apart, as a finger would.</summary>
    public void Tap(string name, int heldFrames = 1)
    {
        var point = ScreenPointOf(Button(name));
        World.Input.PostPointer(PointerPhase.Down, point);
        Step(heldFrames);
        World.Input.PostPointer(PointerPhase.Up, point);
        Step();
    }

    public void PressKey(string key)
    {
        World.Input.PostKey(key);
        Step();
    }
}
