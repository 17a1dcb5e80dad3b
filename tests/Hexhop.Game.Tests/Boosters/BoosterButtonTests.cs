/*
 * Drives the booster buttons, the shop, the unlock popup and the gift notice through their real
 * screens, without a board. A test seeds the key-value store, builds the scene through Screens,
 * acts by Init, a tap or a direct call, then checks both the widgets and what was written back to
 * the store. Time passes only through Step and Wait, so animations are read at chosen moments.
 * GameManager.typeBooster and CanvasManager.Coin are static, and the shared xUnit collection keeps
 * these classes from running in parallel over them.
 */
using System.Numerics;
using Hexhop.Engine;
using Hexhop.Game.GamePlay;
using Hexhop.Game.Screens;
using Hexhop.Game.Screens.Boosters;
using Hexhop.Game.Services.Adverts;
using Hexhop.Game.Tests.Fixtures;

namespace Hexhop.Game.Tests.Boosters;

/// <summary>The booster buttons: stock and unlock keys, unlocking once, arming, and the shop, unlock popup and gift notice.</summary>
[Collection(Board.BoardCollection.Name)]
public sealed class BoosterButtonTests
{
    /// <summary>
    /// In slot order, to match BoosterContent.LevelUnlock and BoosterContent.Price. A name joined
    /// with "Unlock" or "Count" gives the literal store key, so slot 2 is read back under
    /// "BombCount".
    /// </summary>
    private static readonly string[] Names = ["Hammer", "Ghost", "Bomb"];

    /// <summary>The booster buttons and popups in the real screens with no board behind them, sound on, one frame run.</summary>
    private static TestGame Screens(Action<IKeyValueStore>? seed = null)
    {
        var game = TestGame.ScreensOnly(seed: seed);
        game.SoundOn();
        game.Step();
        return game;
    }

    private static ItemBoosterUI Button(TestGame game, int slot) => game.Screens.itemBoosterUIs[slot];

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void A_booster_unlocks_at_its_level_once_with_two_in_stock(int slot)
    {
        var screen = Screens();
        var button = Button(screen, slot);
        int unlockLevel = BoosterContent.LevelUnlock[slot];

        // Init takes a level counted from zero while LevelUnlock counts from one. With an unlock
        // level of 10, passing 8 is still one level short and the label reads "Lvl.10"; passing 9
        // unlocks.
        button.Init(slot, unlockLevel - 2);
        Assert.False(button.isUnLock);
        Assert.True(button.Lock!.activeSelf);
        Assert.False(button.Count!.activeSelf);
        Assert.False(button.icon!.activeSelf);
        Assert.False(button.rabbitButton!.isTouch);
        Assert.Equal("Lvl." + unlockLevel, button.txtLevel!.text);

        // The first Init at the unlock level does three things together: it stores the unlock
        // flag, stores a stock of two and swaps the lock for the icon and count.
        button.Init(slot, unlockLevel - 1);
        Assert.True(button.isUnLock);
        Assert.Equal(1, screen.Store.GetInt(Names[slot] + "Unlock"));
        Assert.Equal(2, screen.Store.GetInt(Names[slot] + "Count"));
        Assert.Equal("2", button.txtCount!.text);
        Assert.False(button.Lock.activeSelf);
        Assert.True(button.Count.activeSelf);
        Assert.True(button.icon.activeSelf);
        Assert.True(button.rabbitButton.isTouch);

        // The stored flag now stops a second gift. If Init granted again for a later level, the
        // stock would read 4 here.
        button.Init(slot, unlockLevel + 3);
        Assert.Equal(2, button.indexCount);
        Assert.Equal(2, screen.Store.GetInt(Names[slot] + "Count"));
    }

    [Fact]
    public void A_button_keeps_the_stored_stock_even_when_first_asked_before_it_ever_showed()
    {
        // Only the count is seeded and Init is not called by the test, so indexCount has to come
        // from the store.
        var screen = Screens(store => store.SetInt(KeySave.BoosterCount(TypeBooster.Bomb), 4));
        Assert.Equal(4, Button(screen, 2).indexCount);

        // A button that never woke: a gift must add to what is stored, not replace it.
        var hidden = BoosterUiContent.BuildButtons(screen.World, screen.World.Create("Hidden", null, active: false).transform);
        // The stored 4 plus the gift of 3 makes 7. A button that took its unread count as zero
        // would write 3 and lose the player's stock.
        hidden[2].OnPlus(3);
        Assert.Equal(7, screen.Store.GetInt(KeySave.BoosterCount(TypeBooster.Bomb)));
    }

    [Fact]
    public void A_locked_button_does_nothing_when_tapped()
    {
        var screen = Screens(store => store.SetInt(KeySave.BoosterCount(TypeBooster.Hammer), 3));
        // The stock of three rules out an empty stock as the reason the tap does nothing; the lock
        // alone has to stop it.
        Button(screen, 0).Init(0, 0);
        screen.TapObject(Button(screen, 0).gameObject);
        Assert.Equal(TypeBooster.None, GameManager.typeBooster);
        Assert.Equal(3, screen.Store.GetInt(KeySave.BoosterCount(TypeBooster.Hammer)));
    }

    [Fact]
    public void Arming_keeps_the_stock_and_gives_the_row_over_to_the_title()
    {
        var screen = Screens(store =>
        {
            // With the unlock flag already stored, Init at level 30 gives no gift, so the stock
            // stays at the seeded 1.
            store.SetInt(KeySave.BoosterUnlock(TypeBooster.Bomb), 1);
            store.SetInt(KeySave.BoosterCount(TypeBooster.Bomb), 1);
        });
        var bomb = Button(screen, 2);
        bomb.Init(2, 30);

        screen.TapObject(bomb.gameObject);

        Assert.Equal(TypeBooster.Bomb, GameManager.typeBooster);
        // It leaves the stock only when it fires: a game killed now keeps it.
        Assert.Equal(1, screen.Store.GetInt(KeySave.BoosterCount(TypeBooster.Bomb)));
        Assert.Equal("1", bomb.txtCount!.text);
        Assert.False(screen.Screens.GroupBooster!.activeSelf);
        Assert.True(screen.Screens.TitleBooster!.activeSelf);
    }

    [Fact]
    public void With_none_left_the_button_asks_for_the_shop_instead_of_arming()
    {
        var screen = Screens(store => store.SetInt(KeySave.BoosterUnlock(TypeBooster.Ghost), 1));
        var ghost = Button(screen, 1);
        ghost.Init(1, 30);

        // The unlock flag is set but no count is stored, which reads as zero. BtnClick is called
        // directly, so no hit test takes part.
        ghost.BtnClick();

        Assert.Equal(TypeBooster.None, GameManager.typeBooster);
        Assert.Equal(0, screen.Store.GetInt(KeySave.BoosterCount(TypeBooster.Ghost)));
        Assert.True(screen.Screens.GroupBooster!.activeSelf);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void Buying_with_exactly_the_price_is_offered_and_leaves_no_coins(int slot)
    {
        int price = BoosterContent.Price[slot];
        // The boundary case: coins equal to the price still count as enough. The next test starts
        // one coin lower and gets the advert offer instead.
        var screen = Screens(store => store.SetInt(KeySave.Coin, price));
        var shop = screen.Screens.ShopBooster;
        shop.gameObject.SetActive(true);
        shop.setBooster(slot);
        Assert.True(shop.BuyBtn!.activeSelf);
        Assert.False(shop.ClaimBtn!.activeSelf);
        Assert.Equal("x3", shop.txtCount!.text);
        Assert.Equal(price.ToString(), shop.txtPrice!.text);
        Assert.Equal(BoosterContent.Titles[slot](), shop.txtHeader!.text);

        screen.TapObject(shop.BuyBtn);

        Assert.Equal(0, CanvasManager.Coin);
        Assert.Equal(0, screen.Store.GetInt(KeySave.Coin));
        // One purchase adds three, matching the "x3" label. The store and the button's own count
        // are both checked, since the button must show the new stock without another Init.
        Assert.Equal(3, screen.Store.GetInt(Names[slot] + "Count"));
        Assert.Equal(3, Button(screen, slot).indexCount);
        Assert.False(shop.gameObject.activeSelf);
    }

    [Fact]
    public void Short_of_coins_the_shop_offers_one_for_an_advert_which_never_comes()
    {
        int price = BoosterContent.Price[1];
        var screen = Screens(store => store.SetInt(KeySave.Coin, price - 1));
        var shop = screen.Screens.ShopBooster;
        shop.gameObject.SetActive(true);
        shop.setBooster(1);
        Assert.True(shop.ClaimBtn!.activeSelf);
        Assert.False(shop.BuyBtn!.activeSelf);
        Assert.Equal("x1", shop.txtCount!.text);

        screen.TapObject(shop.ClaimBtn);

        // Claiming only raises the notice that there are no adverts. The shop stays open, and
        // neither coins nor stock change.
        Assert.True(NotifitionNoAdsUI.Instance!.Notifitions[0].gameObject.activeSelf);
        Assert.True(shop.gameObject.activeSelf);
        Assert.Equal(TypeBooster.None, GameManager.typeBooster);
        Assert.Equal(price - 1, CanvasManager.Coin);
        Assert.Equal(0, screen.Store.GetInt(KeySave.BoosterCount(TypeBooster.Ghost)));
    }

    [Fact]
    public void A_buy_that_is_no_longer_affordable_spends_nothing_and_turns_into_the_advert_offer()
    {
        int price = BoosterContent.Price[0];
        var screen = Screens(store => store.SetInt(KeySave.Coin, price));
        var shop = screen.Screens.ShopBooster;
        shop.gameObject.SetActive(true);
        shop.setBooster(0);
        // The shop was set up while the price could be paid, so its buy offer is now out of date
        // by one coin. BtnBuy has to compare the coins again when pressed; relying on the earlier
        // offer would overspend.
        screen.Screens.GetCoin(-1);

        shop.BtnBuy();

        Assert.Equal(price - 1, CanvasManager.Coin);
        Assert.Equal(0, screen.Store.GetInt(KeySave.BoosterCount(TypeBooster.Hammer)));
        Assert.True(shop.ClaimBtn!.activeSelf);
        Assert.True(shop.gameObject.activeSelf);
    }

    [Fact]
    public void The_unlock_popup_rises_then_its_icons_fly_into_the_button_and_it_closes_at_the_second()
    {
        var screen = Screens();
        var popup = screen.Screens.unlockBoosterUi;
        popup.gameObject.SetActive(true);
        popup.SetValue(2);
        Assert.Equal(400f, popup.icon!.rectTransform.sizeDelta.Y);
        Assert.All(popup.icons, i => Assert.Equal(120f, i.rectTransform.sizeDelta.Y));
        Assert.Same(SpriteNames.IconBomb, popup.icon.sprite);
        Assert.False(popup.TapToSkipBtn!.activeSelf);

        screen.Wait(1.5f);
        // The default easing: three quarters of the way up at half time.
        Assert.Equal(225f, popup.Main!.transform.localPosition.Y, 0);
        Assert.False(popup.Header!.activeSelf);
        // This brings the total to 2.05 seconds, just past the end of the rise. The header and the
        // skip button appear only then, so a tap on the skip button must not come earlier.
        screen.Wait(0.55f);
        Assert.Equal(300f, popup.Main.transform.localPosition.Y, 1);
        Assert.True(popup.TapToSkipBtn.activeSelf);
        Assert.True(popup.Header.activeSelf);
        // The popup stands for the booster's new-feature popup: it names the booster and says what it does.
        Assert.True(popup.NameLabel!.gameObject.activeInHierarchy);
        Assert.Equal(BoosterContent.Titles[2](), popup.NameLabel.text);
        Assert.Equal(BoosterContent.Descriptions[2](), popup.DescriptionLabel!.text);
        Assert.Contains("soundNewBooster", screen.Audio.OneShots);

        screen.TapObject(popup.TapToSkipBtn);
        // The tap hides the inner Popup at once, but the root object stays active while the icons
        // fly. It is still on after 0.3 seconds and off by 1.5.
        Assert.False(popup.Popup!.activeSelf);
        Assert.All(popup.Items, i => Assert.True(i.activeSelf));
        screen.Wait(0.3f);
        Assert.True(popup.gameObject.activeSelf);
        screen.Wait(1.2f);

        Assert.False(popup.gameObject.activeSelf);
        // The whole sequence is compared, so a missing or a third vibration fails as well.
        Assert.Equal(new[] { 50, 50 }, screen.Vibration.Requests);
        var target = Button(screen, 2).transform.position;
        // The icons' transforms keep their last position after the popup is switched off, so the
        // landing spot can still be measured against the button.
        Assert.All(popup.Items, i => Assert.True(Vector3.Distance(target, i.transform.position) < 0.5f));
    }

    [Fact]
    public void The_gift_notice_rises_and_fades_and_is_gone_after_three_and_a_half_seconds()
    {
        var screen = Screens();
        var notice = screen.Screens.notifitionBooster;
        notice.gameObject.SetActive(true);
        notice.OnGift(1, "x2");
        Assert.Equal("x2", notice.txtContent!.text);
        Assert.Same(SpriteNames.IconGhost, notice.imgIcon!.sprite);
        Assert.Equal(150f, notice.imgIcon.rectTransform.sizeDelta.Y);
        Assert.Contains("soundNewBooster", screen.Audio.OneShots);

        // Fading out and switching off are separate steps: at 3 seconds the notice is fully
        // transparent yet still active.
        screen.Wait(3f);
        Assert.Equal(0f, notice.Icon!.alpha, 2);
        Assert.True(notice.gameObject.activeSelf);
        // The total of 3.55 seconds leaves a small margin past the 3.5 second end, so the check
        // does not hang on the exact frame.
        screen.Wait(0.55f);
        Assert.False(notice.gameObject.activeSelf);
        Assert.Equal(1250f, notice.Icon.transform.localPosition.Y, 0);
    }

    [Fact]
    public void Ring_pulses_the_button_up_and_back_in_three_tenths_of_a_second()
    {
        var screen = Screens();
        var button = Button(screen, 0);
        button.Ring();
        // Half of the 0.3 seconds, where the scale peaks at 1.2. The next wait brings the total to
        // 0.32, just past the end, where the scale must be back to 1 so that repeated rings do not
        // add up.
        screen.Wait(0.15f);
        Assert.Equal(1.2f, button.transform.localScale.X, 2);
        screen.Wait(0.17f);
        Assert.Equal(1f, button.transform.localScale.X, 3);
    }
}
