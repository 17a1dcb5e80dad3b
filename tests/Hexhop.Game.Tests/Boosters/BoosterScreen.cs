using System.Numerics;
using Hexhop.Engine;
using Hexhop.Game.Content;

namespace Hexhop.Game.Tests.Boosters;

/// <summary>
/// The booster buttons and popups in the real screens with no board behind them, stepped with the fixed frame
/// on recording fakes.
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
        var screens = Screens;
        Ui = new BoosterUi(screens.itemBoosterUIs, screens.unlockBoosterUi, screens.ShopBooster, screens.notifitionBooster);
        NoAds = NotifitionNoAdsUI.Instance!;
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

    private static void Build(World world)
    {
        LoadingSceneBuilder.BuildServices(world);
        ScreensContent.Build(world);
    }
}
