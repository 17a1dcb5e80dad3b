/*
 * Sends the game the events that come from outside its screens: focus, pause, quit and the back
 * key. The fake clock is moved between them where time matters, and the outcome is read from the
 * advert requests, the store, the visible screens and World.QuitRequested. What the back key does
 * depends on what is showing when it is pressed, so those tests rely on the order of their
 * presses.
 */
using Hexhop.Engine;
using Hexhop.Game.GamePlay;
using Hexhop.Game.Screens;
using Hexhop.Game.Services.Adverts;

namespace Hexhop.Game.Tests.Screens;

public sealed class LifecycleTests
{
    /// <summary>
    /// The level and both advert switches are static, so they are set for each game and not left as
    /// an earlier test had them.
    /// </summary>
    private static GameWorld Game(int level) => GameWorld.ScreensOnly(seed: s =>
    {
        GameManager.indexLevel = level;
        CanvasManager.isResumeAds = true;
        AdsManager.isOnAds = true;
        s.SetString(KeySave.dayDailyReward, "2026-06-15 12:30:00");
    });

    /// <summary>
    /// Level 2 finds the limit: 3.0 s away is too short, and exactly 3.5 s is enough. Levels 0 and
    /// 1 ask for nothing even after 60 s.
    /// </summary>
    [Theory]
    [InlineData(2, 3.0, 0)]
    [InlineData(2, 3.5, 1)]
    [InlineData(7, 60.0, 1)]
    [InlineData(1, 60.0, 0)]
    [InlineData(0, 60.0, 0)]
    public void Coming_back_after_3_5_s_away_asks_for_the_resume_advert(int level, double secondsAway, int requests)
    {
        var game = Game(level);
        game.World.NotifyFocus(false);
        game.Clock.Advance(TimeSpan.FromSeconds(secondsAway));
        game.World.NotifyFocus(true);
        Assert.Equal(requests, game.AdRequests.Count(r => r == "ShowInterstitialResume"));
    }

    [Fact]
    public void Going_to_the_background_and_closing_store_the_day_and_coming_back_writes_nothing()
    {
        var game = Game(3);
        game.Clock.Now = new DateTime(2026, 6, 16, 0, 5, 0, DateTimeKind.Local);
        game.World.NotifyPause(true);
        Assert.Equal("2026-06-16", game.Store.GetString(KeySave.dayNow));

        // A value that is no date, so that a write on coming back would show.
        game.Store.SetString(KeySave.dayNow, "marker");
        game.World.NotifyPause(false);
        Assert.Equal("marker", game.Store.GetString(KeySave.dayNow));

        game.Clock.Now = new DateTime(2026, 6, 17, 9, 0, 0, DateTimeKind.Local);
        game.World.NotifyQuit();
        Assert.Equal("2026-06-17", game.Store.GetString(KeySave.dayNow));
    }

    [Fact]
    public void Escape_closes_the_top_popup_then_asks_before_leaving_the_level_then_asks_before_quitting_at_home()
    {
        var game = Game(3);
        game.Tap("BtnPlay");
        game.Screens.BtnSetting();
        game.Step();

        game.PressKey(CanvasManager.BackKey);
        Assert.False(game.IsShown("SettingUI"));
        Assert.True(game.IsShown("GamePlayUI"));

        game.PressKey(CanvasManager.BackKey);
        Assert.True(game.IsShown("LeaveLevelUI"));
        Assert.True(game.IsShown("GamePlayUI"));
        // Back on the question means staying: it closes the popup and keeps the level, and leaving
        // takes BtnLeave.
        game.PressKey(CanvasManager.BackKey);
        Assert.False(game.IsShown("LeaveLevelUI"));
        Assert.True(game.IsShown("GamePlayUI"));

        game.PressKey(CanvasManager.BackKey);
        game.Tap("BtnLeave");
        Assert.True(game.IsShown("HomeUI"));
        Assert.False(game.IsShown("GamePlayUI"));

        game.PressKey(CanvasManager.BackKey);
        Assert.True(game.IsShown("HomeUI"));
        Assert.False(game.IsShown("LeaveLevelUI"));
        Assert.True(game.IsShown("QuitGameUI"));
        // The same holds at home: a second press drops the question without quitting, and the
        // request is made once BtnQuit is tapped.
        game.PressKey(CanvasManager.BackKey);
        Assert.False(game.IsShown("QuitGameUI"));
        Assert.False(game.World.QuitRequested);

        game.PressKey(CanvasManager.BackKey);
        game.Tap("BtnQuit");
        Assert.True(game.World.QuitRequested);
    }

    [Fact]
    public void Escape_waits_for_the_win_screen_and_the_input_blocker()
    {
        var game = Game(3);
        game.Tap("BtnPlay");
        game.Screens.OnWinUI();
        // The key is ignored here, so the win screen is still up afterwards.
        game.PressKey(CanvasManager.BackKey);
        Assert.True(game.IsShown("WinUI"));

        // As the coin flight of an exit leaves it: the level back, the blocker up until the coins land.
        game.Screens.WinUI.SetActive(false);
        game.Screens.GamePlayUI.SetActive(true);
        game.Screens.Unclick.SetActive(true);
        game.PressKey(CanvasManager.BackKey);
        Assert.True(game.IsShown("GamePlayUI"));
    }

    [Fact]
    public void Escape_on_the_lose_screen_goes_home()
    {
        var game = Game(3);
        game.Tap("BtnPlay");
        game.Screens.OnLoseUI();
        // A lost level is left without the question that a level in play asks.
        game.PressKey(CanvasManager.BackKey);
        Assert.False(game.IsShown("loseUI"));
        Assert.True(game.IsShown("HomeUI"));
    }
}
