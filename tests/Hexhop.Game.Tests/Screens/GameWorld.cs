using System.Numerics;
using Hexhop.Engine;
using Hexhop.Game.Services.Adverts;
using Hexhop.Game.Tests.Fixtures;

namespace Hexhop.Game.Tests.Screens;

/// <summary>
/// A headless run of the game for screen tests: the real scene builders, a fixed 1/60-s frame, a fake clock and
/// recording platform fakes. A view of <see cref="TestGame"/>; presses are the game's own.
/// </summary>
internal sealed class GameWorld : TestGameView
{
    public static readonly DateTime Noon = TestGame.Noon;

    private GameWorld(TestGame test) : base(test)
    {
    }

    public RecordingUrlOpener Urls => Test.Urls;
    public FakeClock Clock => Test.Clock;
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

    public void Seconds(float seconds) => Test.Wait(seconds);

    public GameObject Find(string name) => Test.Find(name);

    public RabbitButton Button(string name) => Test.Button(name);

    /// <summary>The screen point at the middle of a visible button.</summary>
    public Vector2 ScreenPointOf(RabbitButton button)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        button.GetComponent<RectTransform>()!.GetWorldCorners(corners);
        return World.Ui.CanvasToScreen((corners[0] + corners[2]) / 2f);
    }

    /// <summary>Presses and releases on a button, <paramref name="heldFrames"/> frames apart, as a finger would.</summary>
    public void Tap(string name, int heldFrames = 1) => Test.TapButton(name, heldFrames);

    /// <summary>Presses and releases on one object of the interface, where names repeat (the rows of a list).</summary>
    public void Tap(GameObject target) => Test.TapObject(target);

    public void PressKey(string key) => Test.PressKey(key);

    /// <summary>Plays input script lines ("hold 0 0 1", "drag …") to their end.</summary>
    public void Play(string script) => Test.Play(script);
}
