/*
 * Checks that a reward asked for through AdsManager.ShowRewarded is paid once the break on screen
 * has run its full length, and not when the break is closed early, taken away or switched off. The
 * tests build a GameWorld, make a request directly or by tapping a screen's button, then move game
 * time to just before and just after RewardBreak.BreakSeconds and read counters, coins or moves.
 * Later tests go through the win, lose, booster and daily screens. AdsManager and GameManager keep
 * static state such as isOnAds and indexLevel, so the seeds set what a test depends on.
 */
using System.Numerics;
using Hexhop.Engine;
using Hexhop.Game.GamePlay;
using Hexhop.Game.Meta;
using Hexhop.Game.Meta.Maps;
using Hexhop.Game.Screens;
using Hexhop.Game.Screens.Win;
using Hexhop.Game.Services.Adverts;
using Hexhop.Game.Services.RewardBreaks;
using Hexhop.Game.Tests.EndToEnd;
using Hexhop.Game.Tests.Screens;

namespace Hexhop.Game.Tests.Services;

public sealed class RewardBreakTests
{
    /// <summary>The screens with the adverts switch on, as start-up sets it from a stored "Hien_qc" of 1.</summary>
    private static GameWorld Screens(int level = 4, Action<IKeyValueStore>? seed = null) => GameWorld.ScreensOnly(seed: s =>
    {
        AdsManager.isOnAds = true;
        GameManager.indexLevel = level;
        s.SetString(KeySave.dayDailyReward, "2026-06-15 12:30:00");
        // The caller's seed runs last, so it can override the values above, as the test with
        // adverts switched off does with isOnAds.
        seed?.Invoke(s);
    });

    private static RewardBreak Break(GameWorld game) => game.Screens.rewardBreak;

    [Fact]
    public void A_break_watched_to_the_end_runs_the_reward_once_and_leaves()
    {
        var game = Screens();
        int granted = 0;
        AdsManager.Instance!.ShowRewarded(() => granted++);
        game.Step();
        Assert.True(Break(game).IsShowing);
        Assert.True(game.IsShown("BtnCloseBreak"));
        Assert.False(AdsManager.isReadyAdReward);
        Assert.NotNull(AdsManager.Instance.ac);

        // Stops 0.1 seconds short of the end: the countdown rounds up, so 0.1 left still reads
        // "1", while the ring is almost empty.
        game.Seconds(RewardBreak.BreakSeconds - 0.1f);
        Assert.Equal(0, granted);
        Assert.Equal("1", Break(game).txtCountDown.text);
        Assert.InRange(Break(game).ring.fillAmount, 0.001f, 0.05f);

        // Carries the clock from 0.1 seconds before the end to 0.1 after it.
        game.Seconds(0.2f);
        Assert.Equal(1, granted);
        Assert.False(Break(game).Main.activeSelf);
        Assert.Null(AdsManager.Instance.ac);
        Assert.True(AdsManager.isReadyAdReward);
        // Runs on for longer than the break has left, so a second payment from the same request
        // would show in the counter.
        game.Seconds(6f);
        Assert.Equal(1, granted);
        // An index of 0 means the "no adverts" notice was not raised.
        Assert.Equal(0, NotifitionNoAdsUI.Instance!.index);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_break_closed_early_by_button_or_key_grants_nothing_and_the_next_request_starts_afresh(bool byKey)
    {
        var game = Screens();
        int first = 0, second = 0;
        AdsManager.Instance!.ShowRewarded(() => first++);
        game.Seconds(2f);
        if (byKey) game.PressKey(CanvasManager.BackKey);
        else game.Tap("BtnCloseBreak");
        game.Step();
        Assert.False(Break(game).IsShowing);
        Assert.True(AdsManager.isReadyAdReward);

        // The second request has to run a full break of its own. The first counter staying at 0
        // shows that the closed request's reward is dropped, not paid along with the next one.
        AdsManager.Instance.ShowRewarded(() => second++);
        game.Seconds(RewardBreak.BreakSeconds + 0.2f);
        Assert.Equal(0, first);
        Assert.Equal(1, second);
    }

    [Fact]
    public void A_break_stands_still_while_the_game_is_put_away()
    {
        var game = Screens();
        int granted = 0;
        AdsManager.Instance!.ShowRewarded(() => granted++);
        game.Seconds(2f);
        game.World.NotifyPause(true);
        // Thirty seconds would end the break many times over if its clock ran on during the pause.
        game.Seconds(30f);
        Assert.Equal(0, granted);
        Assert.Equal("3", Break(game).txtCountDown.text);

        game.World.NotifyPause(false);
        // Two seconds ran before the pause, so this brings the total to 0.1 seconds short of the
        // full break; the 0.2 that follow take it past the end.
        game.Seconds(RewardBreak.BreakSeconds - 2.1f);
        Assert.Equal(0, granted);
        game.Seconds(0.2f);
        Assert.Equal(1, granted);
    }

    [Fact]
    public void Pressing_twice_shows_one_break_and_pays_once_with_no_notice()
    {
        var game = Screens();
        int first = 0, second = 0;
        AdsManager.Instance!.ShowRewarded(() => first++);
        // Made while the first break is still up: this request is ignored, neither replacing the
        // first reward nor queueing behind it, and raises no notice.
        AdsManager.Instance.ShowRewarded(() => second++);
        game.Step();
        Assert.Equal(0, NotifitionNoAdsUI.Instance!.index);
        game.Seconds(RewardBreak.BreakSeconds + 0.2f);
        Assert.Equal((1, 0), (first, second));
    }

    [Fact]
    public void A_break_taken_off_the_screen_grants_nothing_and_ends_its_request()
    {
        var game = Screens();
        int granted = 0;
        AdsManager.Instance!.ShowRewarded(() => granted++);
        game.Seconds(1f);
        // Switches the object off without going through the close button, so the request must be
        // ended by the break's going away. Otherwise the manager would stay busy and the request
        // below would be turned down.
        Break(game).gameObject.SetActive(false);
        game.Seconds(RewardBreak.BreakSeconds);
        Assert.Equal(0, granted);
        Assert.Null(AdsManager.Instance.ac);

        Break(game).gameObject.SetActive(true);
        AdsManager.Instance.ShowRewarded(() => granted++);
        game.Seconds(RewardBreak.BreakSeconds + 0.1f);
        // Both requests add to the same counter, so 1 means that only the second was paid.
        Assert.Equal(1, granted);
    }

    [Fact]
    public void With_adverts_switched_off_a_request_shows_the_notice_and_no_break()
    {
        // Runs after the helper has set isOnAds to true, and so wins.
        var game = Screens(seed: _ => AdsManager.isOnAds = false);
        bool granted = false;
        AdsManager.Instance!.ShowRewarded(() => granted = true);
        game.Seconds(RewardBreak.BreakSeconds + 1f);
        Assert.False(granted);
        Assert.False(Break(game).IsShowing);
        Assert.Equal(1, NotifitionNoAdsUI.Instance!.index);
        Assert.Null(AdsManager.Instance.ac);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void A_stored_adverts_switch_other_than_1_leaves_the_notice_at_launch(int stored)
    {
        // A full launch, with isOnAds not set by hand: the outcome rests on the stored number
        // alone.
        var game = Fixtures.TestGame.Launch(seed: s =>
        {
            s.SetInt(KeySave.ISGAMESTART, 1);
            s.SetInt(KeySave.indexLevel, 4);
            s.SetString(KeySave.dayDailyReward, "2026-06-15 12:30:00");
            s.SetInt(KeySave.RemoteConfig_Hien_qc, stored);
        });
        game.Wait(7.5f);
        bool granted = false;
        AdsManager.Instance!.ShowRewarded(() => granted = true);
        game.Wait(RewardBreak.BreakSeconds + 1f);
        Assert.False(granted);
        Assert.Equal(1, NotifitionNoAdsUI.Instance!.index);
    }

    [Fact]
    public void Tips_go_round_and_the_map_takes_every_other_break_once_the_player_has_one()
    {
        // Two pieces of the first map are built, which gives the map card something to show.
        var game = Screens(level: 4, seed: s => s.SetInt(KeySave.MapBuildingOf(0), 2));
        var rewardBreak = Break(game);
        var seen = new List<string>();
        for (int i = 0; i < 4; i++)
        {
            AdsManager.Instance!.ShowRewarded(() => { });
            game.Step();
            seen.Add(rewardBreak.mapCard.activeSelf ? "map:" + rewardBreak.txtMap.text : "tip:" + rewardBreak.txtTip.text);
            // Closing ends the request, so that the next turn of the loop gets a new break instead
            // of being ignored as a second press.
            rewardBreak.BtnClose();
        }
        Assert.StartsWith("tip:", seen[0]);
        Assert.StartsWith("map:2 of " + MapCatalog.Maps[0].Pieces.Length, seen[1]);
        // The title is read after the loop, when the fourth break was the last to fill it. That
        // was a map turn (tip, map, tip, map), so it holds the map's name.
        Assert.Equal(MapCatalog.Maps[0].Name(), rewardBreak.txtTitle.text);
        Assert.StartsWith("tip:", seen[2]);
        Assert.NotEqual(seen[0], seen[2]);
        Assert.Equal(2f / MapCatalog.Maps[0].Pieces.Length, rewardBreak.mapFill.fillAmount, 3);
        // The mark of a built piece takes its colour, the next one is white, the rest are faint.
        var marks = rewardBreak.mapMarks;
        // With two pieces built, marks 0 and 1 are built, mark 2 is next and mark 3 is still to
        // come.
        Assert.Equal(Color4.FromHex(MapCatalog.Maps[0].Pieces[1].Accent), marks[1].color);
        Assert.Equal(Color4.White, marks[2].color);
        Assert.True(marks[3].color.a < 0.5f);
        // Marks beyond the map's number of pieces must be hidden.
        Assert.Equal(MapCatalog.Maps[0].Pieces.Length, marks.Count(m => m.gameObject.activeSelf));
    }

    [Fact]
    public void Before_the_map_opens_every_break_shows_a_tip()
    {
        var game = Screens(level: 1);
        // Three breaks in a row cover the second one, which would be the map's turn if the map
        // were open.
        for (int i = 0; i < 3; i++)
        {
            AdsManager.Instance!.ShowRewarded(() => { });
            game.Step();
            Assert.False(Break(game).mapCard.activeSelf);
            Assert.True(Break(game).tipCard.activeSelf);
            Break(game).BtnClose();
        }
    }

    [Fact]
    public void The_claim_pays_the_band_the_arrow_showed_when_it_was_pressed()
    {
        var game = Screens(level: 4);
        game.Screens.OnPlay();
        game.Step();
        // The win is booked before its screen opens, in the order the other win test here also
        // keeps.
        WinBooking.Book(game.Store, pieces: 0);
        game.Screens.OnWinUI();
        game.Seconds(2f);
        var win = game.Screens.WinUI.GetComponent<WinManager>()!;
        // Stops the arrow's swing, so that the angles set by hand stay put.
        win.Arrow.transform.KillTweens();
        win.Arrow.transform.localEulerAngles = new Vector3(0, 0, 5f);

        game.Tap("BtnClaim");
        // Moves the arrow to another angle while the break runs. A payout worked out at the end of
        // the break would follow this angle instead of the 5 degrees, band 3, that stood at the
        // press.
        win.Arrow.transform.localEulerAngles = new Vector3(0, 0, 60f);
        game.Seconds(RewardBreak.BreakSeconds + 1.5f);

        Assert.Equal(win.Payout(3), CanvasManager.Coin);
        Assert.False(game.IsShown("WinUI"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_dial_stops_at_the_claim_and_shows_the_band_to_be_paid_through_the_break(bool watched)
    {
        var game = Screens(level: 4);
        game.Screens.OnPlay();
        game.Step();
        WinBooking.Book(game.Store, pieces: 0);
        game.Screens.OnWinUI();
        game.Seconds(2.3f);
        var win = game.Screens.WinUI.GetComponent<WinManager>()!;

        game.Tap("BtnClaim");
        // Read straight after the tap, as the values that must hold until the break is over.
        float stopped = win.Arrow.transform.localEulerAngles.Z;
        int band = win.IndexCoinClaim();
        string label = win.txtCoinClaim.text;
        Assert.Equal(win.Payout(band).ToString(System.Globalization.CultureInfo.InvariantCulture), label);
        // The band to be paid is marked by its label, enlarged to 1.2 times.
        Assert.Equal(1.2f, win.txtClaim[band].transform.localScale.X, 2);

        game.Seconds(RewardBreak.BreakSeconds - 1f);
        Assert.Equal(stopped, win.Arrow.transform.localEulerAngles.Z);
        Assert.Equal(label, win.txtCoinClaim.text);

        if (watched)
        {
            // One second of the break was left, so this ends it and leaves 1.5 seconds for the
            // payout.
            game.Seconds(2.5f);
            // The whole balance equals the band's payout: the plain payout, which is what remains
            // when the break is closed early, is not added on top.
            Assert.Equal(win.Payout(band), CanvasManager.Coin);
            return;
        }
        // Closing the break early sets the dial swinging again and leaves the claim button up, so
        // the player can try once more.
        game.PressKey(CanvasManager.BackKey);
        game.Seconds(0.5f);
        Assert.NotEqual(stopped, win.Arrow.transform.localEulerAngles.Z);
        Assert.Equal(WinManager.PlainPayout, CanvasManager.Coin);
        Assert.True(game.IsShown("BtnClaim"));
    }

    [Fact]
    public void A_revive_through_a_watched_break_gives_five_moves()
    {
        var game = GameWorld.Scenes(resources: new FixtureLevels(moves: 5), seed: _ => AdsManager.isOnAds = true);
        game.World.Scenes.LoadScene(GameScenes.Game);
        game.Seconds(0.2f);
        // Empties the moves the level began with, also 5, so that the 5 seen at the end can only
        // come from the revive.
        GameManager.indexMoves = 0;
        game.Screens.OnLoseUI();
        game.Seconds(2f);

        game.Tap("BtnRevive");
        game.Seconds(RewardBreak.BreakSeconds - 0.5f);
        Assert.Equal(0, GameManager.indexMoves);
        Assert.True(game.IsShown("loseUI"));
        // Goes from 0.5 seconds before the end of the break to 0.2 after it.
        game.Seconds(0.7f);
        Assert.Equal(5, GameManager.indexMoves);
        Assert.False(game.IsShown("loseUI"));
    }

    [Fact]
    public void A_booster_for_a_video_is_armed_after_a_watched_break()
    {
        var game = GameWorld.Scenes(resources: new FixtureLevels(moves: 5), seed: s =>
        {
            AdsManager.isOnAds = true;
            s.SetInt(KeySave.indexLevel, 8);
            s.SetInt(KeySave.BoosterUnlock(TypeBooster.Hammer), 1);
            s.SetString(KeySave.dayDailyReward, "2026-06-15 12:30:00");
        });
        game.World.Scenes.LoadScene(GameScenes.Game);
        game.Seconds(0.2f);
        game.Screens.OnPlay();
        game.Seconds(0.5f);

        game.Tap("BtnBoosterHammer");
        // The hammer is unlocked but none is stored, so the tap above leads to the booster shop,
        // whose claim button asks for the break.
        game.Tap("BtnClaim");
        game.Seconds(RewardBreak.BreakSeconds - 0.5f);
        Assert.Equal(TypeBooster.None, GameManager.typeBooster);
        game.Seconds(0.7f);
        Assert.Equal(TypeBooster.Hammer, GameManager.typeBooster);
        Assert.False(game.Screens.ShopBooster.gameObject.activeSelf);
    }

    [Fact]
    public void A_daily_row_is_claimed_through_a_watched_break()
    {
        var game = Screens(level: 4);
        game.Screens.BtnOnDaily();
        game.Step();
        // Taken before the claim, because the test checks that the balance grows, not by how much.
        int coins = CanvasManager.Coin;
        game.Tap("BtnClaim");
        game.Seconds(RewardBreak.BreakSeconds + 0.2f);
        Assert.Equal(1, game.Store.GetInt(KeySave.indexReward));
        Assert.True(CanvasManager.Coin > coins);
    }
}
