using Hexhop.Engine;
using Hexhop.Game.Meta.Quests;
using Hexhop.Game.Tests.Fixtures;

namespace Hexhop.Game.Tests.Startup;

public sealed class RolloverTests
{
    private static readonly DateTime Noon = new(2026, 6, 15, 12, 0, 0, DateTimeKind.Local);

    [Theory]
    [InlineData("2026-06-15", 3)]      // launched again on the day it was last put away
    [InlineData("2026-06-14", 0)]      // the day after
    [InlineData("2025-06-15", 0)]      // same date, another year
    [InlineData("2026-06-15 10:00", 0)] // damaged: not a day in its format
    [InlineData("", 0)]
    public void The_daily_ladder_restarts_only_on_another_calendar_day(string dayNow, int expectedIndex)
    {
        var world = TestGame.Startup(Noon, seed: s =>
        {
            SaveSeed.StartedBefore(s);
            s.SetString(KeySave.dayNow, dayNow);
            s.SetInt(KeySave.indexReward, 3);
        });

        Assert.Equal(expectedIndex, world.Store.GetInt(KeySave.indexReward));
    }

    [Fact]
    public void A_damaged_day_is_rewritten_as_the_first_run_day()
    {
        var world = TestGame.Startup(Noon, seed: s =>
        {
            SaveSeed.StartedBefore(s);
            s.SetString(KeySave.dayNow, "15/06/2026");
        });

        Assert.Equal(KeySave.FirstDay, world.Store.GetString(KeySave.dayNow));
    }

    [Fact]
    public void The_start_up_never_writes_the_day_itself()
    {
        var world = TestGame.Startup(Noon, seed: SaveSeed.StartedBefore);
        world.Step(60);
        world.World.NotifyQuit();

        // Closed before the game scene came up: nothing of it ran, so the last day seen stays as it was.
        Assert.Equal("2026-06-14", world.Store.GetString(KeySave.dayNow));
    }

    [Fact]
    public void A_first_week_ends_at_midnight_seven_days_after_today()
    {
        var world = TestGame.Startup(Noon);

        Assert.Equal("2026-06-22 00:00:00", world.Store.GetString(KeySave.dayQuest));
        Assert.Equal(6.5f * 86400f, QuestManager.time);
    }

    [Theory]
    [InlineData("2026-06-15 00:00:00", "2026-06-15 00:00:01", true)]  // launched on the end day
    [InlineData("2026-06-15 00:00:00", "2026-06-17 09:00:00", true)]  // launched after it
    [InlineData("2026-06-16 00:00:00", "2026-06-15 23:59:59", false)] // the last second of the week
    [InlineData("garbage", "2026-06-15 12:00:00", true)]              // damaged: counts as the first-run value
    public void A_week_ends_on_its_end_day(string storedEnd, string now, bool newWeek)
    {
        var clock = DateTime.ParseExact(now, KeySave.ymdHms, System.Globalization.CultureInfo.InvariantCulture);
        var world = TestGame.Startup(clock, seed: s =>
        {
            SaveSeed.StartedBefore(s);
            s.SetString(KeySave.dayQuest, storedEnd);
            s.SetInt(KeySave.indexQuest, 2);
            s.SetInt(KeySave.screwQuest, 90);
        });

        var expectedEnd = newWeek ? StoredDate.FormatMoment(clock.AddDays(7).Date) : storedEnd;
        Assert.Equal(expectedEnd, world.Store.GetString(KeySave.dayQuest));
        Assert.Equal(newWeek ? 0 : 2, world.Store.GetInt(KeySave.indexQuest));
        Assert.Equal(newWeek ? 0 : 90, world.Store.GetInt(KeySave.screwQuest));
        var end = DateTime.ParseExact(expectedEnd, KeySave.ymdHms, System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal((float)(end - clock).TotalSeconds, QuestManager.time);
    }
}
