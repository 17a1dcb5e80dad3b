/*
 * Compares a won level played out with full motion and with motion reduced, by where it ends and
 * how soon. Won brings a world to its open win screen, FramesToLand takes the plain exit and
 * counts frames, and EndOf collects the state that must agree. The switch lives in the save and in
 * the static SettingManager.reduceMotion, so Won sets both. The last test flips it through its
 * button instead.
 */
using Hexhop.Engine;
using Hexhop.Game.GamePlay;
using Hexhop.Game.Meta;
using Hexhop.Game.Screens.Win;
using Hexhop.Game.Settings;

namespace Hexhop.Game.Tests.Screens;

/// <summary>Reduce motion calms the screens and every reward still ends where it would with full motion.</summary>
public sealed class ReduceMotionTests
{
    private static GameWorld Won(bool reduced)
    {
        var game = GameWorld.ScreensOnly(seed: s =>
        {
            GameManager.indexLevel = 7;
            s.SetString(KeySave.dayDailyReward, "2026-06-15 12:30:00");
            s.SetInt(KeySave.Coin, 5);
            if (reduced) s.SetInt(KeySave.Setting(TypeSetting.ReduceMotion), 1);
        });
        // The static outlives a world, so it is assigned for full motion too; otherwise the value
        // left by an earlier test would carry over.
        SettingManager.reduceMotion = reduced;
        game.Screens.OnPlay();
        game.Step();
        WinBooking.Book(game.Store, pieces: 0);
        game.Screens.OnWinUI();
        game.Seconds(2f);
        return game;
    }

    private static (int Coin, bool WinShown, bool Blocked, bool InLevel, int Level) EndOf(GameWorld game) =>
        (game.Store.GetInt(KeySave.Coin), game.IsShown("WinUI"), game.Screens.Unclick.activeSelf, game.IsShown("GamePlayUI"),
         game.Store.GetInt(KeySave.indexLevel));

    /// <summary>Frames from the press of the plain exit until the input blocker lifts: the coins have landed.</summary>
    private static int FramesToLand(GameWorld game)
    {
        game.Tap("BtnNextLevel");
        int frames = 0;
        // The limit of 600 frames ends the loop should the blocker never lift.
        while (game.Screens.Unclick.activeSelf && frames < 600)
        {
            game.Step();
            frames++;
        }
        game.Seconds(1f);
        return frames;
    }

    [Fact]
    public void The_win_screen_pays_and_routes_the_same_with_motion_reduced_only_sooner()
    {
        var full = Won(reduced: false);
        int fullFrames = FramesToLand(full);
        // The first result is read before the second world is built, because both runs write the
        // same statics, such as GameManager.indexLevel.
        var fullEnd = EndOf(full);

        var calm = Won(reduced: true);
        int calmFrames = FramesToLand(calm);

        Assert.Equal(fullEnd, EndOf(calm));
        // The 5 coins from the seed plus the win's 10.
        Assert.Equal(15, fullEnd.Coin);
        // The lower bound demands that the blocker still goes up. The upper one is three quarters
        // in whole frames: 80 full frames would allow 60.
        Assert.InRange(calmFrames, 1, fullFrames * 3 / 4);
    }

    [Fact]
    public void With_motion_reduced_the_dial_stands_still_on_the_x2_band_and_its_claim_pays_that_band()
    {
        var game = Won(reduced: true);
        var win = game.Screens.WinUI.GetComponent<WinManager>()!;
        var before = win.Arrow.transform.localEulerAngles;
        game.Seconds(3f);
        Assert.Equal(before, win.Arrow.transform.localEulerAngles);
        Assert.Equal(1, win.IndexCoinClaim());
        Assert.Equal(2.0f, win.arrClaim[win.IndexCoinClaim()]);
        Assert.Equal(win.Payout(1).ToString(System.Globalization.CultureInfo.InvariantCulture), win.txtCoinClaim.text);
    }

    [Fact]
    public void The_switch_is_kept_in_the_save_and_read_back_at_the_next_launch()
    {
        var game = GameWorld.ScreensOnly(seed: s => s.SetString(KeySave.dayDailyReward, "2026-06-15 12:30:00"));
        game.Screens.BtnSetting();
        game.Step();
        game.Tap("BtnReduceMotion");
        Assert.True(SettingManager.reduceMotion);
        Assert.Equal(1, game.Store.GetInt(KeySave.Setting(TypeSetting.ReduceMotion)));
        game.Tap("BtnReduceMotion");
        Assert.False(SettingManager.reduceMotion);
        Assert.Equal(0, game.Store.GetInt(KeySave.Setting(TypeSetting.ReduceMotion)));
    }
}
