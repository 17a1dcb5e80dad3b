/*
 * Follows a won level from its booking through the reveal and the swinging claim dial to the
 * payout and the screen that comes next. Won starts a level, OpenWin books the win and opens its
 * screen, and Win fetches the WinManager; the tests then move time on and read the outcome. The
 * band, payout and routing rules are also checked alone, as tables. Levels, pieces, gifts and
 * settings are held in statics shared by all worlds, so a test sets the ones it depends on before
 * the screen opens.
 */
using System.Numerics;
using Hexhop.Engine;
using Hexhop.Game.GamePlay;
using Hexhop.Game.Meta;
using Hexhop.Game.Meta.Maps;
using Hexhop.Game.Meta.Quests;
using Hexhop.Game.Screens;
using Hexhop.Game.Screens.Win;
using Hexhop.Game.Services.Adverts;
using Hexhop.Game.Settings;

namespace Hexhop.Game.Tests.Screens;

public sealed class WinScreenTests
{
    private static GameWorld Won(int levelAfterWin, Action<IKeyValueStore>? seed = null)
    {
        var game = GameWorld.ScreensOnly(seed: s =>
        {
            GameManager.indexLevel = levelAfterWin;
            s.SetString(KeySave.dayDailyReward, "2026-06-15 12:30:00");
            // The test's own seed runs last, so it can override the values above.
            seed?.Invoke(s);
        });
        game.Screens.OnPlay();
        game.Step();
        return game;
    }

    /// <summary>What the board does as a level is won: the win is booked, then its screen opens.</summary>
    private static void OpenWin(GameWorld game)
    {
        // Booking already adds the win's ten coins, so they count even in a test that never leaves
        // the win screen.
        WinBooking.Book(game.Store, pieces: 0);
        game.Screens.OnWinUI();
    }

    private static WinManager Win(GameWorld game) => game.Screens.WinUI!.GetComponent<WinManager>()!;

    /// <summary>
    /// A border belongs to the band below it: 55.01 is band 0 and 55 is band 1. Band 3 runs across
    /// the wrap, from 11 down towards 0 and from 359.99 down to just above 349. Exactly 0 is the
    /// exception and reads as band 6, the same as 305 and lower.
    /// </summary>
    [Theory]
    [InlineData(70f, 0)]
    [InlineData(55.01f, 0)]
    [InlineData(55f, 1)]
    [InlineData(31.01f, 1)]
    [InlineData(31f, 2)]
    [InlineData(11.01f, 2)]
    [InlineData(11f, 3)]
    [InlineData(0.01f, 3)]
    [InlineData(0f, 6)]
    [InlineData(359.99f, 3)]
    [InlineData(349.01f, 3)]
    [InlineData(349f, 4)]
    [InlineData(326.01f, 4)]
    [InlineData(326f, 5)]
    [InlineData(305.01f, 5)]
    [InlineData(305f, 6)]
    [InlineData(290f, 6)]
    [InlineData(180f, 6)]
    public void The_band_table_at_its_borders(float z, int band) => Assert.Equal(band, WinManager.Band(z));

    /// <summary>
    /// Negative angles gain 360 before the table is read: -0.5 becomes 359.5, band 3, and -11.5
    /// becomes 348.5, band 4.
    /// </summary>
    [Theory]
    [InlineData(-0.5f, 3)]
    [InlineData(-70f, 6)]
    [InlineData(70f, 0)]
    [InlineData(-11.5f, 4)]
    public void The_arrow_reads_its_unwrapped_swing_angle_in_0_to_360(float z, int band)
    {
        var game = Won(4);
        var win = Win(game);
        win.Arrow!.transform.localEulerAngles = new Vector3(0f, 0f, z);
        Assert.Equal(band, win.IndexCoinClaim());
    }

    /// <summary>
    /// The factors rise from 1.5 to 3 in steps of a half and fall again. Fractions are cut, not
    /// rounded: 7 x 1.5 = 10.5 pays 10 and 7 x 2.5 = 17.5 pays 17. In the last row exact arithmetic
    /// would pay 25165825 in the first band, one more than expected here.
    /// </summary>
    [Theory]
    [InlineData(10, new[] { 15, 20, 25, 30, 25, 20, 15 })]
    [InlineData(7, new[] { 10, 14, 17, 21, 17, 14, 10 })]
    // 2^24 + 1 has no single-precision value: the product is made of 2^24, as the game computes it.
    [InlineData(16777217, new[] { 25165824, 33554432, 41943040, 50331648, 41943040, 33554432, 25165824 })]
    public void Payouts_are_single_precision_and_truncated(int coinGetIt, int[] payouts)
    {
        var game = Won(4);
        var win = Win(game);
        win.coinGetIt = coinGetIt;
        Assert.Equal(payouts, Enumerable.Range(0, 7).Select(win.Payout));
    }

    /// <summary>
    /// A waiting quest gift outranks everything. Without one, the rows lead to the map at levels 10
    /// and 15 but not at 5 or 11, with map index 0 or 4 but not 5, and only when the pieces reach
    /// the threshold: 79 of 80 goes on to the next level, 80 of 80 to the map.
    /// </summary>
    [Theory]
    [InlineData(5, 0, 150, false, 80, WinRoute.NextLevel)]
    [InlineData(5, 0, 150, true, 80, WinRoute.QuestGift)]
    [InlineData(10, 0, 79, false, 80, WinRoute.NextLevel)]
    [InlineData(10, 0, 80, false, 80, WinRoute.Map)]
    [InlineData(10, 0, 150, false, 80, WinRoute.Map)]
    [InlineData(10, 0, 80, false, 150, WinRoute.NextLevel)]
    [InlineData(10, 0, 149, false, 150, WinRoute.NextLevel)]
    [InlineData(10, 0, 150, false, 150, WinRoute.Map)]
    [InlineData(10, 0, 150, true, 80, WinRoute.QuestGift)]
    [InlineData(10, 5, 500, false, 80, WinRoute.NextLevel)]
    [InlineData(10, 5, 500, true, 150, WinRoute.QuestGift)]
    [InlineData(11, 0, 500, false, 80, WinRoute.NextLevel)]
    [InlineData(11, 0, 500, true, 80, WinRoute.QuestGift)]
    [InlineData(15, 4, 80, false, 80, WinRoute.Map)]
    public void Routing_after_the_coins_have_landed(int level, int map, int pieces, bool questGift, int threshold, WinRoute route) =>
        Assert.Equal(route, WinManager.RouteFor(level, map, pieces, questGift, threshold));

    [Fact]
    public void The_plain_exit_pays_ten_flies_and_sends_a_tenth_level_with_pieces_to_the_map()
    {
        var game = Won(10, s => s.SetInt(KeySave.Coin, 5));
        // Exactly the threshold of 80, the lowest count that still leads to the map.
        BuildingManager.count = 80;
        OpenWin(game);
        game.Seconds(2f);

        game.Tap("BtnNextLevel");
        // The full sum, 5 + 10, is in the store while the coins are still flying; the blocker
        // holds off input until they land.
        Assert.Equal(15, game.Store.GetInt(KeySave.Coin));
        Assert.True(game.Screens.Unclick!.activeSelf);
        game.Seconds(1.5f);

        Assert.False(game.IsShown("WinUI"));
        Assert.True(WinManager.isOnBuilding);
        Assert.True(game.IsShown("BuildingUI"));
        Assert.False(game.Screens.Unclick.activeSelf);
        // The counter stands over the piece being built, as when the map is opened from home.
        game.Seconds(0.2f);
        Assert.True(game.IsShown("screwCount"));

        // One hold spends what is in hand, from one building piece to the next.
        Assert.True(game.IsShown("BtnClose"));
        game.Play("hold 0 0 2");
        Assert.Equal(0, BuildingManager.count);
        game.Tap("BtnClose");
        // Closing the map clears the flag that the win's exit set and goes on to the level, not to
        // the home screen.
        Assert.False(WinManager.isOnBuilding);
        Assert.True(game.IsShown("GamePlayUI"));
    }

    [Fact]
    public void The_level_interface_is_gone_under_the_win_screen_and_back_with_the_next_level()
    {
        var game = Won(4);
        Assert.True(game.IsShown("LevelRibbon"));
        OpenWin(game);
        game.Seconds(2f);

        foreach (var part in new[] { "GamePlayUI", "LevelRibbon", "MovesPill", "GroupBooster", "BtnHome" })
            Assert.False(game.IsShown(part), part + " shows under the win screen");

        game.Tap("BtnNextLevel");
        game.Seconds(1.5f);
        Assert.True(game.IsShown("LevelRibbon"));
        Assert.True(game.IsShown("GroupBooster"));
    }

    [Fact]
    public void The_plain_exit_goes_straight_on_to_the_next_level()
    {
        var game = Won(4);
        OpenWin(game);
        game.Seconds(2f);
        game.Tap("BtnNextLevel");
        game.Seconds(1.5f);
        Assert.False(game.IsShown("WinUI"));
        Assert.True(game.IsShown("GamePlayUI"));
        Assert.Equal(10, CanvasManager.Coin);
    }

    [Fact]
    public void A_pending_quest_gift_goes_home_and_runs_the_gift_sequence()
    {
        var game = Won(4);
        QuestManager.indexQuest = 1;
        // A waiting gift sends even level 4, which has no map stop, to the home screen.
        QuestManager.GiftsWaiting = 1;
        OpenWin(game);
        game.Seconds(2f);
        game.Tap("BtnNextLevel");
        game.Seconds(1.5f);

        Assert.True(game.IsShown("HomeUI"));
        Assert.True(game.IsShown("QuestUI"));
        game.Seconds(1.2f);
        Assert.True(game.IsShown("GiftQuestUI"));
        game.Seconds(2.5f);

        game.Tap("BtnClaimGift");
        Assert.False(QuestManager.isGet);
        // Ten from the win and fifty from the gift.
        Assert.Equal(10 + 50, CanvasManager.Coin);
        Assert.True(game.IsShown("GamePlayUI"));
    }

    [Fact]
    public void The_reveal_waits_then_shows_its_parts_one_by_one_with_the_win_sound()
    {
        var game = Won(4);
        AudioManager.indexSound = 1;
        OpenWin(game);
        var win = Win(game);
        game.Step();
        Assert.False(win.MainUI!.activeSelf);
        // The arrow is parked at +70, the band 0 end of its swing, before anything is visible.
        Assert.Equal(new Vector3(0, 0, 70), win.Arrow!.transform.localEulerAngles);

        game.Seconds(1.25f);
        Assert.True(win.MainUI.activeSelf);
        Assert.Contains("soundWin", game.Audio.OneShots);
        Assert.True(win.objectActives[0].activeSelf);
        Assert.False(win.objectActives[^1].activeSelf);

        // The parts follow one another 0.1 s apart, so this wait is long enough for the whole
        // array.
        game.Seconds(0.1f * win.objectActives.Length);
        Assert.All(win.objectActives, o => Assert.True(o.activeSelf));
    }

    [Fact]
    public void Each_win_shows_the_next_face()
    {
        var game = Won(4);
        var win = Win(game);
        var shown = new List<int>();
        for (int i = 0; i < 4; i++)
        {
            OpenWin(game);
            game.Step();
            shown.Add(Array.FindIndex(win.emojis, e => e.activeSelf));
            // The screen must be hidden so that the next OpenWin switches it on again and moves to
            // another face; with three faces the fourth win is back at index 1.
            game.Screens.WinUI!.SetActive(false);
        }
        Assert.Equal([1, 2, 0, 1], shown);
    }

    /// <summary>
    /// The neighbours 2 and 4 show that the exception is for exactly 3 and not for every level up
    /// to it.
    /// </summary>
    [Theory]
    [InlineData(3, 0)]
    [InlineData(2, 1)]
    [InlineData(4, 1)]
    public void No_interstitial_right_after_the_third_level(int levelAfterWin, int interstitials)
    {
        var game = Won(levelAfterWin);
        OpenWin(game);
        game.Seconds(2f);
        Assert.Equal(interstitials, game.AdRequests.Count(r => r == "ShowInterstitial"));
    }

    [Fact]
    public void The_swing_vibrates_20_ms_on_every_band_change_and_shows_the_band_payout()
    {
        var game = Won(4);
        SettingManager.indexVibrate = 1;
        OpenWin(game);
        game.Seconds(1.25f + 0.5f);
        var win = Win(game);
        Assert.Equal("15", win.txtCoinClaim!.text);
        // Requests made before this point are dropped, so that only the coming half swing is
        // counted.
        game.Vibration.Requests.Clear();

        // One half swing, from +70 down to -70, crosses into each of the other six bands once.
        game.Seconds(1.25f);
        Assert.Equal(Enumerable.Repeat(20, 6), game.Vibration.Requests);
        // The swing ends in band 6, which pays 10 x 1.5 = 15 just like band 0 where it began. Only
        // the label under the arrow is enlarged, so band 3 is back at 1.
        Assert.Equal("15", win.txtCoinClaim.text);
        Assert.Equal(1.2f, win.txtClaim[6].transform.localScale.X, 2);
        Assert.Equal(1f, win.txtClaim[3].transform.localScale.X, 2);
    }

    [Fact]
    public void With_vibration_off_the_swing_is_still()
    {
        var game = Won(4);
        SettingManager.indexVibrate = 0;
        OpenWin(game);
        // Long enough for the reveal of about 1.25 s and two half swings of 1.25 s each, so many
        // band changes go by.
        game.Seconds(4f);
        Assert.Empty(game.Vibration.Requests);
    }

    [Fact]
    public void Five_quick_claims_show_one_notice_per_0_35_s_and_grant_nothing()
    {
        var game = Won(4, s => s.SetInt(KeySave.Coin, 7));
        OpenWin(game);
        game.Seconds(2f);
        var notices = NotifitionNoAdsUI.Instance!;
        var arrow = Win(game).Arrow!.transform;

        for (int i = 0; i < 5; i++) game.Tap("BtnClaim");
        Assert.Equal(1, notices.index);
        // Each tap still asks for a rewarded advert; it is the notice that is limited, not the
        // request.
        Assert.Equal(5, game.AdRequests.Count(r => r == "ShowRewarded"));

        game.Seconds(0.3f);
        game.Tap("BtnClaim");
        Assert.Equal(2, notices.index);

        // The win's own ten are booked; the claims add nothing.
        Assert.Equal(17, CanvasManager.Coin);
        Assert.Equal(17, game.Store.GetInt(KeySave.Coin));
        Assert.True(game.IsShown("WinUI"));
        // A claim that pays nothing must leave the dial swinging, so the angle has to differ a few
        // frames later.
        var z = arrow.localEulerAngles.Z;
        game.Step(5);
        Assert.NotEqual(z, arrow.localEulerAngles.Z);
    }

    [Fact]
    public void The_claim_reward_pays_the_band_under_the_arrow_instead_of_the_plain_ten()
    {
        var game = Won(4);
        OpenWin(game);
        game.Seconds(2f);
        var win = Win(game);
        // Without its tween the arrow stays at 5 degrees, in band 3, which pays 10 x 3 = 30.
        win.Arrow!.transform.KillTweens();
        win.Arrow.transform.localEulerAngles = new Vector3(0, 0, 5f);

        // Claim is called directly because the button only asks for an advert, and that grants
        // nothing here.
        win.Claim();
        game.Seconds(1.5f);

        // The total is 30 and not 40: the band's payout takes the place of the ten coins already
        // booked.
        Assert.Equal(30, CanvasManager.Coin);
        Assert.False(game.IsShown("WinUI"));
    }
}
