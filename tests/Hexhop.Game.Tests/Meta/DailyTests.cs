/*
 * Covers the daily screen's two rewards: the hourly free gift, ruled by a stored due moment, and
 * the ladder of advert rows, ruled by a stored row index and the day it belongs to. Cases about
 * one run build the screens through the Screens helper; cases about restarts launch several games
 * on one store, so a later launch sees only what was already saved. Frames do not move the clock:
 * time passes when a test advances it or launches at another moment. Rows pay through the advert
 * callback, so a test that claims one installs WatchingProvider before it taps.
 */
using Hexhop.Engine;
using Hexhop.Game.GamePlay;
using Hexhop.Game.Meta.Daily;
using Hexhop.Game.Services.Adverts;
using Hexhop.Game.Tests.Fixtures;
using Hexhop.Game.Tests.Screens;

namespace Hexhop.Game.Tests.Meta;

public sealed class DailyTests
{
    /// <summary>
    /// This is 12:00 on 2026-06-15. The literal dates and countdowns below depend on it: a stored
    /// 12:30 is 1800 seconds away.
    /// </summary>
    private static readonly DateTime Noon = GameWorld.Noon;

    /// <summary>An advert provider that always has an advert and runs the reward at once, as often as it is told to.</summary>
    private sealed class WatchingProvider(int runs = 1) : IRewardedProvider
    {
        public int Shown { get; private set; }

        public bool TryShow(Action onRewarded)
        {
            Shown++;
            // The reward runs before TryShow returns, so a test can check the store straight after
            // the tap. More than one run repeats the same callback within a single advert.
            for (int i = 0; i < runs; i++) onRewarded();
            return true;
        }
    }

    private static GameWorld Screens(int level, Action<IKeyValueStore>? seed = null, DateTime? now = null) =>
        GameWorld.ScreensOnly(now: now, seed: s =>
        {
            GameManager.indexLevel = level;
            AdsManager.isOnAds = true;
            // The quest week ends at midnight three days on, so advancing the clock by minutes in
            // a test cannot end it.
            s.SetString(KeySave.dayQuest, StoredDate.FormatMoment(Noon.Date.AddDays(3)));
            // The stop cells, new at level index 4, have been shown: the daily gift does not wait for them.
            s.SetInt(KeySave.NewFeatureSeen(Content.Curriculum.FirstStop), 1);
            // The test's own seed runs last so that it can override the defaults above, as the
            // test with adverts switched off does with isOnAds.
            seed?.Invoke(s);
        });

    /// <summary>
    /// totalSec has two meanings. While the gift is not free it is the wait left: 12:30 less 12:00
    /// gives 1800. Once free it is the time since the stored moment: 12:00 less 11:00 gives 3600,
    /// and 12:00 less 13:00:01 gives -3601. Exactly one hour ahead still counts as a normal wait.
    /// </summary>
    [Theory]
    [InlineData("2026-06-15 12:30:00", false, 1800f)]
    [InlineData("2026-06-15 13:00:00", false, 3600f)]
    [InlineData("2026-06-15 13:00:01", true, -3601f)] // more than an hour ahead: a clock set back
    [InlineData("2026-06-15 11:00:00", true, 3600f)]
    [InlineData(KeySave.FirstMoment, true, 0f)]
    public void The_free_gift_is_waiting_unless_it_is_due_within_the_hour(string stored, bool free, float seconds)
    {
        var game = Screens(4, s => s.SetString(KeySave.dayDailyReward, stored));
        var daily = game.Screens.DailyUI;
        Assert.Equal(free, daily.IsFree());
        // A zero in the data means the seconds are not checked, which spares the FirstMoment row a
        // huge figure.
        if (seconds != 0f) Assert.Equal(seconds, daily.totalSec, 1);
    }

    [Fact]
    public void A_damaged_gift_time_counts_as_waiting_and_is_rewritten()
    {
        var game = Screens(4, s => s.SetString(KeySave.dayDailyReward, "soon"));
        Assert.True(game.Screens.DailyUI.IsFree());
        // The unreadable text is replaced in the store too, so the next launch reads a valid
        // moment.
        Assert.Equal(KeySave.FirstMoment, game.Store.GetString(KeySave.dayDailyReward));
    }

    /// <summary>
    /// 61 seconds split into 61 / 60 = 1 minute and 61 % 60 = 1 second, each padded to two digits.
    /// Minutes are not carried into hours, so 3600 keeps all 60.
    /// </summary>
    [Theory]
    [InlineData(3600f, "60:00", "60m:00s")] // a full hour is not 00:00
    [InlineData(3599f, "59:59", "59m:59s")]
    [InlineData(61f, "01:01", "01m:01s")]
    [InlineData(0.4f, "00:00", "00m:00s")]
    public void The_gift_countdowns_read_minutes_and_seconds(float seconds, string screen, string notice)
    {
        Assert.Equal(screen, DailyReward.CountdownText(seconds));
        Assert.Equal(notice, NotifitionDailyReward.CountdownText(seconds));
    }

    [Fact]
    public void Taking_the_gift_stores_the_next_moment_with_the_coins_while_the_screen_is_still_open()
    {
        var game = Screens(4, s => s.SetString(KeySave.dayDailyReward, KeySave.FirstMoment));
        // Nothing has been tapped yet: a waiting gift opens the screen by itself.
        Assert.True(game.IsShown("DailyUI"));
        game.Tap("BtnFreeCoin");

        Assert.Equal(50, game.Store.GetInt(KeySave.Coin));
        Assert.Equal(StoredDate.FormatMoment(game.Clock.Now.AddHours(1)), game.Store.GetString(KeySave.dayDailyReward));
        Assert.True(game.IsShown("CountDown"));
        Assert.False(game.IsShown("BtnFreeCoin"));
        Assert.True(game.IsShown("layoutTime"));
        Assert.False(game.IsShown("dotError"));
    }

    [Fact]
    public void The_free_gift_survives_a_restart_10_minutes_later_and_is_back_61_minutes_later()
    {
        var store = SaveSeed.Returning(8, Noon, s => s.SetString(KeySave.dayDailyReward, KeySave.FirstMoment));
        var first = MetaGame.Launch(store, Noon);
        Assert.True(first.IsShown("DailyUI"));
        first.Tap("BtnFreeCoin");
        // Gone with the screen still open.

        var second = MetaGame.Launch(store, Noon.AddMinutes(10));
        Assert.False(second.IsShown("DailyUI"));
        // Taken at 12:00, the gift is due at 13:00, so a launch at 12:10 has 50 minutes left. The
        // frames spent loading take nothing off, since they do not move the clock.
        Assert.Equal("50m:00s", second.Find("txtCountDown").GetComponent<Label>()!.text);
        second.Tap("BtnOnDaily");
        Assert.False(second.IsShown("BtnFreeCoin"));
        Assert.Equal("50:00", second.Screens.DailyUI.txtCountDown.text);
        Assert.Equal(50, store.GetInt(KeySave.Coin));

        // 13:01 is one minute past the due moment, so the gift waits again and a second 50 coins
        // bring the total to 100.
        var third = MetaGame.Launch(store, Noon.AddMinutes(61));
        Assert.True(third.IsShown("DailyUI"));
        Assert.True(third.IsShown("BtnFreeCoin"));
        third.Tap("BtnFreeCoin");
        Assert.Equal(100, store.GetInt(KeySave.Coin));
    }

    [Fact]
    public void Both_countdowns_follow_the_clock_and_closing_the_screen_moves_nothing()
    {
        var game = Screens(4, s => s.SetString(KeySave.dayDailyReward, StoredDate.FormatMoment(Noon.AddMinutes(30))));
        game.Tap("BtnOnDaily");
        var screen = game.Screens.DailyUI.txtCountDown;
        var notice = game.Screens.DailyUI.notifitionDailyReward.txtCountDown;
        Assert.Equal("30:00", screen.text);

        game.Seconds(20f); // frames without the clock moving: nothing counts down
        Assert.Equal("30:00", screen.text);
        game.Clock.Advance(TimeSpan.FromMinutes(10));
        // The labels are refreshed by a frame, so moving the clock alone would leave the old text
        // on show.
        game.Step();
        Assert.Equal("20:00", screen.text);
        Assert.Equal("20m:00s", notice.text);

        var stored = game.Store.GetString(KeySave.dayDailyReward);
        game.Tap("BtnClose");
        game.Tap("BtnOnDaily");
        game.Tap("BtnClose");
        Assert.Equal(stored, game.Store.GetString(KeySave.dayDailyReward));

        // Ten and twenty minutes bring the clock to exactly 12:30, the stored moment: with no time
        // left the gift already counts as waiting.
        game.Clock.Advance(TimeSpan.FromMinutes(20));
        game.Step();
        Assert.True(game.IsShown("dotError"));
        Assert.False(game.IsShown("layoutTime"));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void During_the_first_four_levels_the_daily_button_is_grey_locked_names_its_level_and_shows_no_countdown_or_dot(int level)
    {
        var game = Screens(level, s => s.SetString(KeySave.dayDailyReward, StoredDate.FormatMoment(Noon.AddMinutes(30))));
        // Levels 0 to 2 are taken to the home screen by hand before the button is looked at; level
        // 3 needs no such step.
        if (level < 3) game.Screens.OnHome();
        game.Step();
        var notice = game.Screens.DailyUI.notifitionDailyReward;
        Assert.True(game.IsShown("iconLock"));
        Assert.True(game.IsShown("lockLevel"));
        // The label counts levels from one, so level index 4 reads as 5.
        Assert.Equal("Lvl.5", notice.txtLockLevel.text);
        Assert.False(game.IsShown("layoutTime"));
        Assert.False(game.IsShown("dotError"));
        Assert.False(notice.rabbitBtn.isTouch);
        Assert.Equal(0.311f, notice.iconMain.color.r, 3);
        game.Tap("BtnOnDaily");
        Assert.False(game.IsShown("DailyUI"));
    }

    [Fact]
    public void From_level_index_4_the_daily_button_opens_with_a_red_dot_when_the_gift_waits()
    {
        var game = Screens(4, s => s.SetString(KeySave.dayDailyReward, KeySave.FirstMoment));
        // The waiting gift has opened the screen at the start, so it is closed first to look at
        // the button and open it by hand.
        game.Tap("BtnClose");
        Assert.True(game.IsShown("dotError"));
        Assert.False(game.IsShown("iconLock"));
        Assert.False(game.IsShown("lockLevel"));
        Assert.True(game.Screens.DailyUI.notifitionDailyReward.rabbitBtn.isTouch);
        game.Tap("BtnOnDaily");
        Assert.True(game.IsShown("DailyUI"));
    }

    [Fact]
    public void With_adverts_switched_off_a_row_shows_the_notice_and_grants_nothing()
    {
        var game = Screens(4, s =>
        {
            // With the gift half an hour away the screen does not open by itself, so the tap below
            // is what opens it.
            s.SetString(KeySave.dayDailyReward, StoredDate.FormatMoment(Noon.AddMinutes(30)));
            AdsManager.isOnAds = false;
        });
        game.Tap("BtnOnDaily");
        game.Seconds(0.5f);
        game.Tap("BtnClaim");

        // The advert is still asked for, but the reward never runs: the row index stays at 0 and
        // no coins arrive.
        Assert.Contains("ShowRewarded", game.AdRequests);
        Assert.Equal(0, game.Store.GetInt(KeySave.Coin));
        Assert.Equal(0, DailyReward.indexItemDaily);
        Assert.True(game.IsShown("Notifition0"));
    }

    [Fact]
    public void Row_0_claimed_stays_claimed_after_a_restart_the_same_day_and_is_claimable_again_the_next_day()
    {
        var store = SaveSeed.Returning(8, Noon);
        var first = MetaGame.Launch(store, Noon);
        AdsManager.Instance!.RewardedProvider = new WatchingProvider();
        first.Tap("BtnOnDaily");
        first.Tap("BtnClaim");

        var (kind, value) = DailyRewardBuilder.Rows[0];
        Assert.Equal(TypeEnumDaily.Coin, kind);
        Assert.Equal(value, store.GetInt(KeySave.Coin));
        // The row index is saved with the day it belongs to. A later launch on the same date
        // carries on from row 1, while one on another date starts again at row 0.
        Assert.Equal((1, "2026-06-15"), (store.GetInt(KeySave.indexReward), store.GetString(KeySave.DailyLadderDay)));
        Assert.True(first.Find("ItemDailyReward0").FindChild("claimed")!.activeSelf);
        Assert.True(first.Find("ItemDailyReward1").FindChild("BtnClaim")!.activeSelf);
        // Killed: nothing wrote "dayNow" on the way out.

        var sameDay = MetaGame.Launch(store, Noon.AddHours(3));
        OpenDaily(sameDay);
        Assert.Equal(1, DailyReward.indexItemDaily);
        Assert.True(sameDay.Find("ItemDailyReward1").FindChild("BtnClaim")!.activeSelf);

        var nextDay = MetaGame.Launch(store, Noon.AddDays(1));
        OpenDaily(nextDay);
        Assert.Equal(0, DailyReward.indexItemDaily);
        Assert.True(nextDay.Find("ItemDailyReward0").FindChild("BtnClaim")!.activeSelf);
    }

    [Fact]
    public void A_ladder_used_before_midnight_starts_again_after_it_even_when_the_game_was_put_away_after_midnight()
    {
        var lateEvening = new DateTime(2026, 6, 15, 23, 50, 0, DateTimeKind.Local);
        var store = SaveSeed.Returning(8, lateEvening);
        var game = MetaGame.Launch(store, lateEvening);
        AdsManager.Instance!.RewardedProvider = new WatchingProvider();
        game.Tap("BtnOnDaily");
        game.Tap("BtnClaim");
        // After a claim the button on offer is the next row's, so the same tap twice claims rows 0
        // and 1.
        game.Tap("BtnClaim");
        Assert.Equal(2, DailyReward.indexItemDaily);

        // Past midnight with the screen still open: the row on show belongs to yesterday and pays nothing.
        game.Clock.Advance(TimeSpan.FromMinutes(20));
        int coins = store.GetInt(KeySave.Coin);
        game.Tap("BtnClaim");
        Assert.Equal(coins, store.GetInt(KeySave.Coin));
        // The clock now reads 00:10 on the 16th. The refused tap itself puts the ladder back to
        // row 0 for the new day.
        Assert.Equal(0, DailyReward.indexItemDaily);
        // Going to the background after midnight must not save yesterday's progress under the new
        // date. The launch at 07:50 falls on that same date and would otherwise carry on from row
        // 2.
        game.World.NotifyPause(true);

        var morning = MetaGame.Launch(store, lateEvening.AddHours(8));
        OpenDaily(morning);
        Assert.Equal(0, DailyReward.indexItemDaily);
    }

    [Fact]
    public void A_provider_that_runs_the_reward_twice_pays_one_row()
    {
        var game = Screens(4, s => s.SetString(KeySave.dayDailyReward, StoredDate.FormatMoment(Noon.AddMinutes(30))));
        AdsManager.Instance!.RewardedProvider = new WatchingProvider(runs: 2);
        game.Tap("BtnOnDaily");
        game.Tap("BtnClaim");

        // The index is checked as well as the coins: a second run that moved on to row 1 would
        // leave 2 here.
        Assert.Equal(1, game.Store.GetInt(KeySave.indexReward));
        Assert.Equal(DailyRewardBuilder.Rows[0].Value, game.Store.GetInt(KeySave.Coin));
    }

    [Fact]
    public void Booster_rows_add_to_their_boosters_stock_with_the_claim()
    {
        var game = Screens(4, s =>
        {
            s.SetString(KeySave.dayDailyReward, StoredDate.FormatMoment(Noon.AddMinutes(30)));
            // The stored day has to match the clock's date. With any other day the ladder would
            // start again and the tap would claim row 0 instead of row 3.
            s.SetString(KeySave.DailyLadderDay, "2026-06-15");
            s.SetInt(KeySave.indexReward, 3);
        });
        AdsManager.Instance!.RewardedProvider = new WatchingProvider();
        game.Tap("BtnOnDaily");
        game.Tap("BtnClaim");

        // Ties the seeded index to the row table: if the rows are reordered, this fails and shows
        // that the index 3 above needs changing.
        Assert.Equal(TypeEnumDaily.Bomb, DailyRewardBuilder.Rows[3].Kind);
        Assert.Equal(DailyRewardBuilder.Rows[3].Value, game.Store.GetInt(KeySave.BoosterCount(TypeBooster.Bomb)));
        Assert.Equal(4, game.Store.GetInt(KeySave.indexReward));
    }

    /// <summary>Opens the daily screen, unless its waiting gift opened it already.</summary>
    private static void OpenDaily(GameWorld game)
    {
        if (!game.IsShown("DailyUI")) game.Tap("BtnOnDaily");
    }
}
