using Hexhop.Engine;
using Hexhop.Game.Screens.Boosters;
using Hexhop.Game.Services.Adverts;
using Hexhop.Game.Tests.Fixtures;

namespace Hexhop.Game.Tests.Boosters;

/// <summary>
/// The booster buttons and popups in the real screens with no board behind them, stepped with the fixed frame
/// on recording fakes. A view of <see cref="TestGame"/>.
/// </summary>
internal sealed class BoosterScreen : TestGameView
{
    private BoosterScreen(Action<IKeyValueStore>? seed) : base(TestGame.ScreensOnly(seed: seed))
    {
        Test.SoundOn();
        Test.Step();
        var screens = Screens;
        Ui = new BoosterUi(screens.itemBoosterUIs, screens.unlockBoosterUi, screens.ShopBooster, screens.notifitionBooster);
        NoAds = NotifitionNoAdsUI.Instance!;
    }

    public BoosterUi Ui { get; private set; } = null!;
    public NotifitionNoAdsUI NoAds { get; private set; } = null!;

    public static BoosterScreen Create(Action<IKeyValueStore>? seed = null) => new(seed);

    public ItemBoosterUI Button(int slot) => Ui.Buttons[slot];

    /// <summary>A press and release in the middle of a visible interface object, with the game's own press.</summary>
    public void Tap(GameObject target) => Test.TapObject(target);
}
