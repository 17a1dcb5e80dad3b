using System.Numerics;
using Hexhop.Engine;
using Hexhop.Game.Tests.Fixtures;

namespace Hexhop.Game.Tests.Screens;

/// <summary>
/// A headless run of the game for screen tests: the real scene builders, a fixed 1/60-s frame, a fake clock and
/// recording platform fakes. A view of <see cref="TestGame"/>; presses are the game's own.
/// </summary>
internal sealed class GameWorld
{
    public const float Frame = TestGame.Frame;
    public static readonly DateTime Noon = TestGame.Noon;

    private readonly TestGame test;

    private GameWorld(TestGame test) => this.test = test;

    public World World => test.World;
    public Platform Platform => test.Platform;
    public IKeyValueStore Store => test.Store;
    public RecordingAudio Audio => test.Audio;
    public RecordingVibration Vibration => test.Vibration;
    public RecordingUrlOpener Urls => test.Urls;
    public FakeClock Clock => test.Clock;
    public CanvasManager Screens => test.Screens;
    public List<string> AdRequests { get; } = [];

    /// <summary>The services and the screens alone, without the board: screen logic with no level behind it.</summary>
    public static GameWorld ScreensOnly(DateTime? now = null, Action<IKeyValueStore>? seed = null)
    {
        var game = new GameWorld(TestGame.ScreensOnly(now, seed));
        game.Listen();
        game.Step();
        return game;
    }

    /// <summary>The two real scenes, registered as the game registers them; nothing is loaded yet.</summary>
    public static GameWorld Scenes(DateTime? now = null, Action<IKeyValueStore>? seed = null, IResources? resources = null,
        IKeyValueStore? store = null) => new(TestGame.Scenes(now, seed, resources, store));

    /// <summary>Records every advert hook the game calls.</summary>
    public void Listen()
    {
        var ads = AdsManager.Instance;
        if (ads != null) ads.Requested += AdRequests.Add;
    }

    public void Step(int frames = 1) => test.Step(frames);

    public void Seconds(float seconds) => test.Wait(seconds);

    public GameObject Find(string name) => test.Find(name);

    public bool IsShown(string name) => test.IsShown(name);

    public RabbitButton Button(string name) => test.Button(name);

    /// <summary>The screen point at the middle of a visible button.</summary>
    public Vector2 ScreenPointOf(RabbitButton button)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        button.GetComponent<RectTransform>()!.GetWorldCorners(corners);
        return World.Ui.CanvasToScreen((corners[0] + corners[2]) / 2f);
    }

    /// <summary>Presses and releases on a button, <paramref name="heldFrames"/> frames apart, as a finger would.</summary>
    public void Tap(string name, int heldFrames = 1) => test.TapButton(name, heldFrames);

    public void PressKey(string key) => test.PressKey(key);

    /// <summary>Plays input script lines ("hold 0 0 1", "drag …") to their end.</summary>
    public void Play(string script) => test.Play(script);
}
