/*
 * Launches the game on a seeded store with clocks that jump between days or sit at the limits of
 * DateTime, then reads back what was paid and which moments were saved. Only the store links one
 * launch to the next, so statics are reset between launches as well as after each test.
 */
using Hexhop.Engine;
using Hexhop.Game.GamePlay;
using Hexhop.Game.Meta.Daily;
using Hexhop.Game.Meta.Quests;
using Hexhop.Game.Services.Adverts;
using Hexhop.Game.Tests.Fixtures;
using Hexhop.Game.Tests.Screens;

namespace Hexhop.Game.Tests.Meta;

/// <summary>Whatever the system clock says, back, forward or at the end of the calendar: nothing is paid twice, nothing crashes.</summary>
public sealed class ClockTests : IDisposable
{
    private static readonly DateTime Noon = GameWorld.Noon;

    public void Dispose() => GameStatics.ResetStatics();

    private sealed class Watched : IRewardedProvider
    {
        public bool TryShow(Action onRewarded)
        {
            onRewarded();
            return true;
        }
    }

    [Fact]
    public void A_clock_set_back_a_day_and_forward_again_pays_the_days_rows_once()
    {
        var store = SaveSeed.Returning(8, Noon);
        int claimedCoins = 0;
        // The launches run at 12:01 on the day, 12:00 the day before, and 12:01 on the day again.
        // Row 0 may or may not offer its button each time; what counts is that the three launches
        // together pay its value once.
        foreach (var day in (int[])[0, -1, 0])
        {
            var game = MetaGame.Launch(store, Noon.AddDays(day).AddMinutes(day + 1));
            AdsManager.Instance!.RewardedProvider = new Watched();
            if (!game.IsShown("DailyUI")) game.Tap("BtnOnDaily");
            int before = store.GetInt(KeySave.Coin);
            var row = game.Find("ItemDailyReward0").FindChild("BtnClaim")!;
            if (row.activeSelf) game.Tap(row);
            claimedCoins += store.GetInt(KeySave.Coin) - before;
            GameStatics.ResetStatics();
        }

        Assert.Equal(DailyRewardBuilder.Rows[0].Value, claimedCoins);
        Assert.Equal((1, StoredDate.FormatDay(Noon)), (store.GetInt(KeySave.indexReward), store.GetString(KeySave.DailyLadderDay)));
    }

    /// <summary>
    /// At 23:30 on the last day an hour more would throw in DateTime arithmetic, on the 28th four
    /// days more would, and at the first moment any step back would.
    /// </summary>
    [Theory]
    [InlineData("9999-12-31 23:30:00")]
    [InlineData("9999-12-28 12:00:00")]
    [InlineData("0001-01-01 00:00:00")]
    public void A_clock_at_either_end_of_the_calendar_launches_and_takes_the_free_gift(string moment)
    {
        Assert.True(StoredDate.TryParseMoment(moment, out var now));
        var store = SaveSeed.Returning(8, now, s => s.SetString(KeySave.dayDailyReward, KeySave.FirstMoment));

        var game = MetaGame.Launch(store, now);
        if (!game.IsShown("DailyUI")) game.Tap("BtnOnDaily");
        game.Tap("BtnFreeCoin");
        game.Seconds(1f);

        Assert.Equal(DailyReward.FreeCoins, store.GetInt(KeySave.Coin));
        Assert.True(StoredDate.TryParseMoment(store.GetString(KeySave.dayDailyReward), out var next));
        // Near the end of the calendar a full hour may not fit, so the next gift is only required
        // not to lie in the past.
        Assert.True(next >= now);
        Assert.True(StoredDate.TryParseMoment(store.GetString(KeySave.dayQuest), out var end));
        Assert.True(end >= now.Date);
    }

    [Fact]
    public void The_last_week_of_the_calendar_does_not_end_over_and_over()
    {
        var now = new DateTime(9999, 12, 31, 10, 0, 0, DateTimeKind.Local);
        var store = SaveSeed.Returning(8, now, s =>
        {
            // A week that ended long ago makes the launch start a new one and drop the 3 stored
            // pieces.
            s.SetString(KeySave.dayQuest, KeySave.FirstMoment);
            s.SetInt(KeySave.screwQuest, 3);
        });

        var game = MetaGame.Launch(store, now);
        QuestManager.Instance!.GetHexa(4);
        game.Seconds(2f);

        Assert.Equal("9999-12-31 00:00:00", store.GetString(KeySave.dayQuest));
        // A count of 7 would mean the old week was never closed. A count of 0 would mean it closed
        // again during the two seconds, although its new end, midnight today, is already ten hours
        // behind the clock.
        Assert.Equal(4, store.GetInt(KeySave.screwQuest));
    }
}
