using Hexhop.Engine;
using Hexhop.Game.Content;
using Hexhop.Game.Tests.Fixtures;

namespace Hexhop.Game.Tests.Boosters;

/// <summary>
/// The booster buttons and popups in the real screens with no board behind them, stepped with the fixed frame
/// on recording fakes. A view of <see cref="TestGame"/>.
/// </summary>
internal sealed class BoosterScreen
{
    public const float Frame = TestGame.Frame;

    private readonly TestGame test;

    private BoosterScreen(Action<IKeyValueStore>? seed)
    {
        test = TestGame.ScreensOnly(seed: seed);
        test.SoundOn();
        test.Step();
        var screens = Screens;
        Ui = new BoosterUi(screens.itemBoosterUIs, screens.unlockBoosterUi, screens.ShopBooster, screens.notifitionBooster);
        NoAds = NotifitionNoAdsUI.Instance!;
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
}
