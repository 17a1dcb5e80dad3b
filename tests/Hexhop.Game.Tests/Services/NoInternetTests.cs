/*
 * Checks the notice that covers a screen while the network is missing. `Home` opens the home
 * screen with checking switched on and returns the fake network, whose reachability the tests flip
 * before letting game time pass. Each notice has its own `isOpen` flag, a visible panel `MainUI`
 * and an input blocker `Unclick`; panel and blocker can differ after a retry. Checks come at short
 * intervals until a notice opens, and start again after a successful retry or when the screen is
 * shown anew.
 */
using Hexhop.Engine;
using Hexhop.Game.GamePlay;
using Hexhop.Game.Screens;
using Hexhop.Game.Scripting;
using Hexhop.Game.Services.Connectivity;
using Hexhop.Game.Tests.Screens;

namespace Hexhop.Game.Tests.Services;

public sealed class NoInternetTests
{
    private static (GameWorld Game, FakeNetwork Network) Home()
    {
        // The stored gift time lies half an hour ahead of the test clock's noon, which keeps the
        // daily gift from opening over the home screen.
        var game = GameWorld.ScreensOnly(seed: s =>
        {
            NoInternetUI.isCheckNetwork = true;
            GameManager.indexLevel = 4;
            s.SetString(KeySave.dayDailyReward, "2026-06-15 12:30:00");
        });
        game.Step();
        Assert.True(game.IsShown("HomeUI"));
        return (game, (FakeNetwork)game.Platform.Network);
    }

    /// <summary>
    /// The order in the array matters: the home screen's notice is at 0 and the level's at 1.
    /// </summary>
    private static NoInternetUI HomeNotice(GameWorld game) => game.Screens.noInternetUIs[0];

    private static NoInternetUI LevelNotice(GameWorld game) => game.Screens.noInternetUIs[1];

    [Fact]
    public void With_the_switch_off_the_network_is_never_asked_and_no_notice_shows_without_one()
    {
        var game = GameWorld.ScreensOnly(seed: s =>
        {
            GameManager.indexLevel = 4;
            s.SetString(KeySave.dayDailyReward, "2026-06-15 12:30:00");
        });
        var network = (FakeNetwork)game.Platform.Network;
        network.IsReachable = false;
        game.Seconds(3f);

        Assert.True(game.IsShown("HomeUI"));
        Assert.All(game.Screens.noInternetUIs, n => Assert.False(n.isOpen || n.MainUI.activeSelf || n.Unclick.activeSelf));
        // The fake counts its questions. Zero shows that the switch is looked at before the
        // network, not after.
        Assert.Equal(0, network.Asked);
        game.Tap("BtnOnDaily");
        Assert.True(game.IsShown("DailyUI"));
    }

    [Fact]
    public void Losing_the_network_brings_the_notice_and_blocker_within_0_35_s_and_the_checks_stop()
    {
        var (game, network) = Home();
        game.Seconds(1f);
        network.IsReachable = false;
        // Just over the 0.35 s between checks, so one check must have fallen in this time wherever
        // the last one was.
        game.Seconds(0.36f);
        var notice = HomeNotice(game);
        Assert.True(notice.isOpen);
        Assert.True(notice.MainUI.activeSelf && notice.Unclick.activeSelf);

        // No check runs while the notice shows: the network coming back changes nothing until a retry.
        network.IsReachable = true;
        game.Seconds(2f);
        Assert.True(notice.MainUI.activeSelf && notice.Unclick.activeSelf);
        Assert.False(LevelNotice(game).isOpen);
    }

    [Fact]
    public void The_notice_blocks_every_button_and_the_back_key()
    {
        var (game, network) = Home();
        network.IsReachable = false;
        game.Seconds(0.4f);
        // A tap on a covered button throws, which proves the blocker is on top. The back key
        // passes no such test, so its lack of effect is checked on the screens instead.
        Assert.Throws<ScriptException>(() => game.Tap("BtnOnDaily"));
        game.PressKey(CanvasManager.BackKey);
        Assert.False(game.IsShown("DailyUI"));
        Assert.True(HomeNotice(game).MainUI.activeSelf);
    }

    [Fact]
    public void Retry_with_the_network_still_off_hides_the_notice_for_1_85_s_with_input_blocked_then_shows_it_again()
    {
        var (game, network) = Home();
        network.IsReachable = false;
        game.Seconds(0.4f);
        var notice = HomeNotice(game);

        // The panel goes at once but the blocker stays, so the player cannot press anything while
        // the answer is awaited.
        game.Tap("BtnRetry");
        Assert.False(notice.MainUI.activeSelf);
        Assert.True(notice.Unclick.activeSelf);
        game.Seconds(1.8f);
        Assert.False(notice.MainUI.activeSelf);
        Assert.True(notice.Unclick.activeSelf);
        // This makes 1.9 s since the tap, past the 1.85 s delay; at 1.8 s the panel was still
        // hidden.
        game.Seconds(0.1f);
        Assert.True(notice.MainUI.activeSelf && notice.isOpen);
    }

    [Fact]
    public void Retry_with_the_network_back_lifts_the_blocker_at_the_next_check_and_the_checks_resume()
    {
        var (game, network) = Home();
        network.IsReachable = false;
        game.Seconds(0.4f);
        var notice = HomeNotice(game);
        network.IsReachable = true;

        game.Tap("BtnRetry");
        game.Seconds(1.8f);
        // The network is already back, but the blocker waits for the delayed check and does not
        // lift on the tap itself.
        Assert.True(notice.Unclick.activeSelf);
        game.Seconds(0.1f);
        Assert.False(notice.Unclick.activeSelf || notice.MainUI.activeSelf);
        game.Tap("BtnOnDaily");
        Assert.True(game.IsShown("DailyUI"));

        // A second loss brings the notice again, which shows that the checks went on after the
        // successful retry.
        network.IsReachable = false;
        game.Seconds(0.36f);
        Assert.True(notice.MainUI.activeSelf);
    }

    [Fact]
    public void The_checks_start_again_each_time_a_screen_shows_and_each_screen_keeps_its_own_flag()
    {
        var (game, network) = Home();
        // Hiding the home screen interrupts its checks, so showing it again has to start them;
        // without that, the loss below would go unseen.
        game.Screens.OnPlay();
        game.Seconds(1f);
        game.Screens.OnHome();
        game.Seconds(1f);

        // Home was hidden and shown again: its checks still run.
        network.IsReachable = false;
        game.Seconds(0.36f);
        Assert.True(HomeNotice(game).isOpen);
        Assert.False(LevelNotice(game).isOpen);

        // Its screen gone, the home notice goes with it; the level's own notice finds the network missing itself.
        game.Screens.OnPlay();
        Assert.False(HomeNotice(game).MainUI.activeSelf || HomeNotice(game).Unclick.activeSelf);
        game.Seconds(0.36f);
        Assert.True(LevelNotice(game).isOpen && LevelNotice(game).MainUI.activeSelf);
        // Hiding the screen also lowers its flag, so the home notice does not count as open the
        // next time home is shown.
        Assert.False(HomeNotice(game).isOpen);
    }
}
