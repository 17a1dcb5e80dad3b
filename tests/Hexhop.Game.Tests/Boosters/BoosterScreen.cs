using System.Numerics;
using Hexhop.Engine;
using Hexhop.Game.Content;
using Hexhop.Game.Tests.Fixtures;

namespace Hexhop.Game.Tests.Boosters;

/// <summary>
/// The booster buttons and popups on their own: the services, a screen controller with the booster row and
/// title banner, and what the booster builder makes, stepped with the fixed frame on recording fakes. A view of
/// <see cref="TestGame"/> on a scene of its own.
/// </summary>
internal sealed class BoosterScreen
{
    public const float Frame = TestGame.Frame;

    private readonly TestGame test;

    private BoosterScreen(Action<IKeyValueStore>? seed)
    {
        test = TestGame.Own(Build, seed: seed);
        test.SoundOn();
        test.Step();
    }

    public World World => test.World;
    public Platform Platform => test.Platform;
    public IKeyValueStore Store => test.Store;
    public RecordingAudio Audio => test.Audio;
    public RecordingVibration Vibration => test.Vibration;
    public CanvasManager Screens => test.Screens;
    public BoosterUi Ui { get; private set; } = null!;
    public NotifitionNoAdsUI NoAds { get; private set; } = null!;

    public static BoosterScreen Create(Action<IKeyValueStore>? seed = null) => new(seed);

    public ItemBoosterUI Button(int slot) => Ui.Buttons[slot];

    public void Wait(float seconds) => test.Wait(seconds);

    /// <summary>A press and release in the middle of a visible interface object, with the game's own press.</summary>
    public void Tap(GameObject target) => test.TapObject(target);

    private void Build(World world)
    {
        LoadingSceneBuilder.BuildServices(world);
        var canvas = UiFactory.Canvas(world, "Canvas", 0);
        var screens = canvas.AddComponent<CanvasManager>();
        var group = UiFactory.Node(world, canvas.transform, "GroupBooster", new Vector2(0f, -780f), new Vector2(1000f, 260f));
        screens.GroupBooster = group;
        screens.TitleBooster = UiFactory.Node(world, canvas.transform, "TitleBooster", new Vector2(0f, -780f), new Vector2(940f, 220f), active: false);
        var popups = UiFactory.Canvas(world, "PopupCanvas", 10);
        Ui = BoosterUiContent.Build(world, group.transform, popups.transform);
        screens.itemBoosterUIs = Ui.Buttons;

        var top = UiFactory.Canvas(world, "TopCanvas", 30);
        var noAds = UiFactory.Node(world, top.transform, "NotifitionNoAdsUI", Vector2.Zero, new Vector2(800f, 140f));
        NoAds = noAds.AddComponent<NotifitionNoAdsUI>();
        var notice = UiFactory.Node(world, noAds.transform, "Notifition0", Vector2.Zero, new Vector2(800f, 140f), active: false);
        NoAds.Notifitions = [UiFactory.Group(notice)];
    }
}
