using System.Numerics;
using Hexhop.Engine;
using Hexhop.Game.Content;
using Hexhop.Game.Controls;
using Hexhop.Game.GamePlay;
using Hexhop.Game.Headless;
using Hexhop.Game.Screens;
using Hexhop.Game.Settings;
using Hexhop.Game.Startup;

namespace Hexhop.Game.Tests.Fixtures;

/// <summary>
/// The one way the game tests set up a game: class-wide state reset, recording platform fakes at a fixed
/// moment, the scenes the test needs (the real launch, the game scene, the screens alone, the board alone, or
/// its own), the fixed 1/60-s frame, and presses through the game's own script runner, so a test presses
/// exactly as a script does. The older fixtures are thin views of this.
/// </summary>
internal sealed class TestGame
{
    public const float Frame = HeadlessGame.Frame;
    public static readonly DateTime Noon = new(2026, 6, 15, 12, 0, 0, DateTimeKind.Local);
    /// <summary>The build index of a test's own scene.</summary>
    public const int OwnScene = 0;
    private const int BoardScene = 1;

    private TestGame(HeadlessGame headless) => Headless = headless;

    public HeadlessGame Headless { get; }
    public World World => Headless.World;
    public Platform Platform => World.Platform;
    public IKeyValueStore Store => Platform.Store;
    public RecordingAudio Audio => (RecordingAudio)Platform.Audio;
    public RecordingVibration Vibration => (RecordingVibration)Platform.Vibration;
    public RecordingLog Log => (RecordingLog)Platform.Log;
    public RecordingUrlOpener Urls => (RecordingUrlOpener)Platform.Urls;
    public FakeClock Clock => (FakeClock)Platform.Clock;
    /// <summary>The player's gamepad; unplugged until a test plugs it in.</summary>
    public FakeGamepad Pad => (FakeGamepad)Platform.Gamepad;
    public CanvasManager Screens => CanvasManager.Instance!;
    public GameManager Game => GameManager.Instance!;

    /// <summary>A world with the scenes <paramref name="register"/> names, on a profile <paramref name="seed"/> fills; nothing is loaded yet.</summary>
    public static TestGame Create(Action<World> register, DateTime? now = null, Action<IKeyValueStore>? seed = null,
        IResources? resources = null, IKeyValueStore? store = null)
    {
        var platform = Platform.CreateFake(now ?? Noon, store: store);
        return new TestGame(HeadlessGame.Create(platform, resources, register, seed: seed));
    }

    /// <summary>
    /// The game as it launches, with sound and vibration that keep no log (<see cref="QuietAudio"/>): for tests
    /// that count the bytes the game makes. The other fakes are the usual ones; <see cref="Audio"/> and
    /// <see cref="Vibration"/> are not recording here.
    /// </summary>
    public static TestGame LaunchQuiet(QuietAudio audio, QuietVibration vibration, IKeyValueStore store, IResources resources)
    {
        var fakes = Platform.CreateFake(Noon, store: store);
        var platform = new Platform
        {
            Audio = audio,
            Vibration = vibration,
            Urls = fakes.Urls,
            Network = fakes.Network,
            Log = fakes.Log,
            Clock = fakes.Clock,
            Random = fakes.Random,
            Store = store,
            Gamepad = fakes.Gamepad,
        };
        return new TestGame(HeadlessGame.Launch(platform, resources));
    }

    /// <summary>The game's two real scenes, registered as the game registers them; nothing is loaded yet.</summary>
    public static TestGame Scenes(DateTime? now = null, Action<IKeyValueStore>? seed = null, IResources? resources = null,
        IKeyValueStore? store = null) => Create(GameScenes.Register, now, seed, resources, store);

    /// <summary>The game as it launches (the shipped levels unless told otherwise): the start-up scene, which brings in the game scene after it.</summary>
    public static TestGame Launch(DateTime? now = null, Action<IKeyValueStore>? seed = null, IResources? resources = null,
        IKeyValueStore? store = null)
    {
        var game = Scenes(now, seed, resources ?? new GameResources(), store);
        game.World.Scenes.LoadScene(GameScenes.Loading);
        return game;
    }

    /// <summary>
    /// The game scene alone for a player at level index <paramref name="level"/> (from 3 on it opens at home),
    /// the daily gift not due yet so it does not open by itself, sound and vibration on.
    /// </summary>
    public static TestGame GameScene(int level, IResources? resources = null, Action<IKeyValueStore>? seed = null)
    {
        var game = Create(w => w.Scenes.Register(GameScenes.Game, "Game", GameSceneBuilder.Build), seed: store =>
        {
            store.SetInt(KeySave.indexLevel, level);
            store.SetString(KeySave.dayDailyReward, "2026-06-15 12:30:00");
            seed?.Invoke(store);
        }, resources: resources ?? new GameResources());
        game.World.Scenes.LoadScene(GameScenes.Game);
        game.SoundOn();
        game.Wait(0.1f);
        return game;
    }

    /// <summary>Stands in for the game scene behind the real start-up scene: its one object says the game scene came up.</summary>
    public const string GameSceneMarker = "GameSceneMarker";

    /// <summary>
    /// The real start-up scene in front of a marker scene for the game scene, launched: the start sequence runs
    /// as the scene comes up, before its first frame.
    /// </summary>
    public static TestGame Startup(DateTime now, IKeyValueStore? store = null, Action<IKeyValueStore>? seed = null)
    {
        var game = Create(w =>
        {
            w.Scenes.Register(GameScenes.Loading, "Loading", LoadingSceneBuilder.Build);
            w.Scenes.Register(GameScenes.Game, "Game", g => g.Create(GameSceneMarker));
        }, now, seed, store: store);
        game.World.Scenes.LoadScene(GameScenes.Loading);
        return game;
    }

    /// <summary>The start-up scene has handed over to the game scene (see <see cref="Startup"/>).</summary>
    public bool GameSceneShown => World.Find(GameSceneMarker) != null;

    /// <summary>The services and the screens alone, with no board behind them; loaded, no frame run yet.</summary>
    public static TestGame ScreensOnly(DateTime? now = null, Action<IKeyValueStore>? seed = null) => Own(w =>
    {
        LoadingSceneBuilder.BuildServices(w);
        ScreensContent.Build(w);
    }, now, seed);

    /// <summary>The board's part of the game scene alone, sound and vibration on, its first frame run.</summary>
    public static TestGame Board(IResources resources, float? sizeCell = null)
    {
        var game = Create(w => w.Scenes.Register(BoardScene, "Board", b =>
        {
            BoardContent.Build(b);
            b.Create("AudioManager").AddComponent<AudioManager>();
        }), resources: resources, seed: _ =>
        {
            // Set between the reset and the build, so the matrix is made at this size.
            if (sizeCell is { } s) GameManager.sizeCell = s;
        });
        game.World.Scenes.LoadScene(BoardScene);
        game.SoundOn();
        game.Step();
        return game;
    }

    /// <summary>A scene of the test's own making, loaded; no frame has run yet.</summary>
    public static TestGame Own(Action<World> build, DateTime? now = null, Action<IKeyValueStore>? seed = null, IResources? resources = null)
    {
        var game = Create(w => w.Scenes.Register(OwnScene, "Test", build), now, seed, resources);
        game.World.Scenes.LoadScene(OwnScene);
        return game;
    }

    /// <summary>Sound and vibration on, whatever the profile says, so tests can hear and feel what the game asks for.</summary>
    public void SoundOn()
    {
        AudioManager.indexSound = 1;
        SettingManager.indexVibrate = 1;
    }

    public void Step(int frames = 1) => Headless.Step(frames);

    public void Wait(float seconds) => Headless.Wait(seconds);

    public bool IsShown(string name) => World.Find(name) != null;

    public GameObject Find(string name) =>
        World.Find(name) ?? throw new InvalidOperationException($"no visible object named {name}");

    public RabbitButton Button(string name) =>
        RabbitButton.FindTopmost(World, name) ?? throw new InvalidOperationException($"no visible button named {name}");

    /// <summary>Plays script lines, as the simulator and the window would.</summary>
    public void Play(string script) => Headless.Play(script);

    /// <summary>Starts the stored level from home (the first three levels start by themselves).</summary>
    public void PlayLevel()
    {
        if (!IsShown("GamePlayUI")) Screens.OnPlay();
        Wait(0.1f);
    }

    /// <summary>Presses the visible button of that name, held <paramref name="heldFrames"/> frames; refused when something covers it.</summary>
    public void TapButton(string name, int heldFrames = 1) => Headless.Press(w => PressAim.Button(w, name), heldFrames);

    /// <summary>Presses the middle of the topmost visible button of that name, whatever is drawn over it: for presses the game must ignore.</summary>
    public void PressButton(string name) => Headless.Press(w =>
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        Button(name).GetComponent<RectTransform>()!.GetWorldCorners(corners);
        return w.Ui.CanvasToScreen((corners[0] + corners[2]) / 2f);
    });

    /// <summary>Presses the middle of a visible interface object; refused when something covers it.</summary>
    public void TapObject(GameObject target) => Headless.Press(w => PressAim.OnInterface(w, target, $"'{target.name}'"));

    /// <summary>Presses the stack on (x, y) where the player sees it; refused when the interface or another stack is in the way.</summary>
    public void TapStack(int x, int y) => Headless.Press(w => PressAim.Stack(w, x, y));

    /// <summary>Presses the empty floor of (x, y); refused when it holds a stack or something is in the way.</summary>
    public void TapCell(int x, int y) => Headless.Press(w => PressAim.Floor(w, x, y));

    public void TapRotator(int x, int y) => Headless.Press(w => PressAim.Rotator(w, x, y));

    /// <summary>A press at whatever the camera shows at this world point, interface or not: for taps the game must ignore.</summary>
    public void PressWorld(Vector3 point) => Headless.Press(w =>
    {
        var p = w.MainCamera!.WorldToScreenPoint(point);
        return new Vector2(p.X, p.Y);
    });

    /// <summary>A press at a game-view point, whatever is there.</summary>
    public void PressScreen(Vector2 screen, int heldFrames = 1) => Headless.Press(_ => screen, heldFrames);

    /// <summary>Presses a gamepad button for one frame and lets go.</summary>
    public void PressPad(GamepadButton button)
    {
        Pad.IsConnected = true;
        Pad.Hold(button);
        Step();
        Pad.Release(button);
        Step();
    }

    public void PressKey(string key)
    {
        World.Input.PostKey(key);
        World.Input.PostKeyUp(key);
        Step();
    }
}
