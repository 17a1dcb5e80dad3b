using Hexhop.Engine;

namespace Hexhop.Game.Tests.Screens;

public sealed class MetaScreensTests
{
    [Theory]
    [InlineData(90000f, "1d:01h")]
    [InlineData(7200f, "02h:00m")]
    [InlineData(3601f, "01h:00m")]
    [InlineData(3600f, "00m:00s")]
    [InlineData(3599f, "59m:59s")]
    public void The_quest_week_countdown_reads(float seconds, string text) =>
        Assert.Equal(text, QuestManager.CountdownText(seconds));

    [Theory]
    [InlineData("2026-06-15 12:30:00", false, 1800f)]
    [InlineData("2026-06-15 13:00:00", false, 3600f)]
    [InlineData("2026-06-15 13:00:01", true, -3601f)] // more than an hour ahead: a clock set back
    [InlineData("2026-06-15 11:00:00", true, 3600f)]
    [InlineData(KeySave.FirstMoment, true, 0f)]
    public void The_free_gift_is_waiting_unless_it_is_due_within_the_hour(string stored, bool free, float seconds)
    {
        var game = GameWorld.ScreensOnly(seed: s => s.SetString(KeySave.dayDailyReward, stored));
        var daily = game.Screens.DailyUI!;
        Assert.Equal(free, daily.IsFree());
        if (seconds != 0f) Assert.Equal(seconds, daily.totalSec, 1);
    }

    [Fact]
    public void A_damaged_gift_time_counts_as_waiting_and_is_rewritten()
    {
        var game = GameWorld.ScreensOnly(seed: s => s.SetString(KeySave.dayDailyReward, "soon"));
        Assert.True(game.Screens.DailyUI!.IsFree());
        Assert.Equal(KeySave.FirstMoment, game.Store.GetString(KeySave.dayDailyReward));
    }

    [Fact]
    public void Taking_the_free_gift_pays_fifty_and_stores_an_hour_from_now_when_the_screen_closes()
    {
        var game = GameWorld.ScreensOnly(seed: s =>
        {
            GameManager.indexLevel = 3;
            s.SetString(KeySave.dayDailyReward, KeySave.FirstMoment);
        });
        game.Tap("BtnOnDaily");
        game.Tap("BtnFreeCoin");
        Assert.Equal(50, CanvasManager.Coin);
        Assert.True(game.IsShown("CountDown"));
        game.Seconds(1f);
        game.Tap("BtnClose");

        var stored = game.Store.GetString(KeySave.dayDailyReward);
        Assert.True(StoredDate.TryParseMoment(stored, out var next));
        Assert.InRange((next - game.Clock.Now).TotalSeconds, 3597, 3600);

        game.Clock.Advance(TimeSpan.FromMinutes(10));
        game.Tap("BtnOnDaily");
        Assert.False(game.IsShown("BtnFreeCoin"));
        Assert.InRange(game.Screens.DailyUI!.totalSec, 2990f, 3000f);
    }

    [Fact]
    public void The_rating_prompt_shows_its_panel_after_1_5_s_and_either_button_opens_the_win_screen_0_1_s_later()
    {
        foreach (var button in new[] { "BtnOnRate", "BtnCloseRate" })
        {
            var game = GameWorld.ScreensOnly();
            int opened = 0;
            game.Screens.OnRate(() => opened++);
            game.Step();
            Assert.False(game.IsShown("Main"));
            game.Seconds(1.5f);
            game.Tap(button);
            game.Tap(button);
            Assert.Equal(0, opened);
            game.Seconds(0.1f);
            Assert.Equal(1, opened);
            Assert.False(game.IsShown("RateUI"));
            Assert.Equal(button == "BtnOnRate" ? ["market://details?id=com.hexhop.game"] : [], game.Urls.Opened.Take(1));
        }
    }

    [Fact]
    public void A_quest_target_reached_by_a_win_completes_one_quest_and_waits_with_its_gift()
    {
        var game = GameWorld.ScreensOnly();
        var quests = QuestManager.Instance!;
        int first = quests.typeQuests[0].screw, second = quests.typeQuests[1].screw;

        quests.GetHexa(second);
        Assert.True(QuestManager.isGet);
        Assert.Equal(1, QuestManager.indexQuest);
        Assert.Equal(second, game.Store.GetInt(KeySave.screwQuest));
        quests.GetHexa(0);
        Assert.Equal(2, QuestManager.indexQuest);
        Assert.True(first < second);
    }
}
