using System.Globalization;
using Hexhop.Engine;
using Hexhop.Game.Tests.Fixtures;

namespace Hexhop.Game.Tests.Screens;

/// <summary>
/// The game tells the window when nothing on screen will change by itself, so the window can sleep: a level
/// nobody touches rests until its countdown's next tick; the tutorial's bobbing hand asks for frames, but a
/// slow motion like it no more than 30 a second.
/// </summary>
public sealed class RestTests
{
    [Fact]
    public void A_level_nobody_touches_rests_until_a_countdown_next_ticks()
    {
        var game = TestGame.GameScene(5, seed: WeekEndsOffTheHour);
        game.PlayLevel();
        game.Wait(3f);
        // The week's countdown reads days and hours: its next tick is the odd seconds past the hour away.
        Assert.Equal(OffTheHour, game.World.RestsFor(), 1);
    }

    [Fact]
    public void The_tutorial_hand_asks_for_frames_but_no_more_than_30_a_second()
    {
        var game = TestGame.GameScene(0, seed: WeekEndsOffTheHour);
        game.Wait(9f);
        Assert.InRange(game.World.RestsFor(), 1e-4, 1.0 / 30 + 1e-9);
    }

    [Fact]
    public void The_waiting_gifts_glow_asks_for_frames_but_no_more_than_20_a_second()
    {
        // Far on, with the gift due, its button's glow breathes on the home screen.
        var game = TestGame.GameScene(30, seed: store => store.SetString(KeySave.dayDailyReward, TestGame.Noon.AddHours(-2).ToString(KeySave.ymdHms, CultureInfo.InvariantCulture)));
        game.Wait(3f);
        Assert.True(game.Screens.DailyUI.notifitionDailyReward.vfx.activeInHierarchy);
        // Half a second off the clock's whole second, so no countdown is about to tick.
        game.Clock.Advance(TimeSpan.FromSeconds(0.5));
        Assert.Equal(1.0 / 20, game.World.RestsFor(), 9);
    }

    public enum Still { Level, SettingsOverLevel, Home, DailyPanel, Map, QuestPanel }

    [Theory]
    [InlineData(Still.Level)]
    [InlineData(Still.SettingsOverLevel)]
    [InlineData(Still.Home)]
    [InlineData(Still.DailyPanel)]
    [InlineData(Still.Map)]
    [InlineData(Still.QuestPanel)]
    public void A_screen_nobody_touches_wakes_for_nothing_but_the_ticks_of_its_countdowns(Still screen)
    {
        var game = TestGame.GameScene(screen is Still.Level or Still.SettingsOverLevel ? 5 : screen == Still.Home ? 3 : 8);
        switch (screen)
        {
            case Still.Level: game.Play("play"); break;
            case Still.SettingsOverLevel:
                game.Play("play\nwait 1");
                game.PressPad(GamepadButton.Start);
                Assert.True(game.Screens.SettingUI.activeInHierarchy);
                break;
            case Still.DailyPanel: game.TapButton("BtnOnDaily"); break;
            case Still.Map: game.TapButton("BtnBuilding"); break;
            case Still.QuestPanel: game.TapButton("BtnOnQuest"); break;
        }
        game.Wait(3f);
        // Half a second past the clock's whole second: a countdown shown in seconds ticks half a second from now.
        game.Clock.Advance(TimeSpan.FromSeconds(0.5));
        Assert.InRange(game.World.RestsFor(), 0.45, double.PositiveInfinity);
    }

    [Fact]
    public void The_daily_countdown_faded_out_under_a_panel_wakes_the_window_only_when_the_gift_comes_due()
    {
        var game = TestGame.GameScene(8, seed: WeekEndsOffTheHour);
        game.TapButton("BtnOnQuest");
        game.Wait(3f);
        game.Clock.Advance(TimeSpan.FromSeconds(0.5));
        Assert.Equal(0f, game.Screens.DailyUI.notifitionDailyReward.timeGroup.alpha);
        // The gift is due at half past twelve, the week's countdown (in days and hours) ticks before that.
        Assert.Equal(OffTheHour - 0.5, game.World.RestsFor(), 2);
    }

    private const double OffTheHour = 1234;

    /// <summary>The week ends three days and some seconds after the test's clock, which stands still.</summary>
    private static void WeekEndsOffTheHour(IKeyValueStore store) =>
        store.SetString(KeySave.dayQuest, TestGame.Noon.AddDays(3).AddSeconds(OffTheHour).ToString(KeySave.ymdHms, CultureInfo.InvariantCulture));
}
