using System.Numerics;
using Hexhop.Engine;
using Hexhop.Game.Content;

namespace Hexhop.Game.Tests.Boosters;

/// <summary>
/// The booster buttons and popups on their own: the services, a screen controller with the booster row and
/// title banner, and what the booster builder makes, stepped with the fixed frame on recording fakes.
/// </summary>
internal sealed class BoosterScreen
{
    public const float Frame = 1f / 60f;

    private BoosterScreen(Action<IKeyValueStore>? seed)
    {
        GameStatics.ResetStatics();
        Platform = Platform.CreateFake();
        seed?.Invoke(Platform.Store);
        World = new World(Platform);
        World.Scenes.Register(0, "Boosters", Build);
        World.Scenes.LoadScene(0);
        AudioManager.indexSound = 1;
        SettingManager.indexVibrate = 1;
        World.Step(Frame);
    }

    public World World { get; }
    public Platform Platform { get; }
    public IKeyValueStore Store => Platform.Store;
    public RecordingAudio Audio => (RecordingAudio)Platform.Audio;
    public RecordingVibration Vibration => (RecordingVibration)Platform.Vibration;
    public CanvasManager Screens => CanvasManager.Instance!;
    public BoosterUi Ui { get; private set; } = null!;
    public NotifitionNoAdsUI NoAds { get; private set; } = null!;

    public static BoosterScreen Create(Action<IKeyValueStore>? seed = null) => new(seed);

    public ItemBoosterUI Button(int slot) => Ui.Buttons[slot];

    public void Wait(float seconds) => World.Advance(seconds, Frame);

    /// <summary>A press and release in the middle of a visible interface object.</summary>
    public void Tap(GameObject target)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        target.RequireComponent<RectTransform>().GetWorldCorners(corners);
        var point = World.Ui.CanvasToScreen((corners[0] + corners[2]) / 2f);
        World.Input.PostPointer(PointerPhase.Down, point);
        World.Step(Frame);
        World.Input.PostPointer(PointerPhase.Up, point);
        World.Step(Frame);
    }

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
