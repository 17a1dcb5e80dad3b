/*
 * Checks the weekly quest ladder, from the formulas behind its texts to launches that count
 * pieces, store gifts, hand them over and end the week. Progress lives both in QuestManager's
 * statics and in the store under KeySave keys, so several tests set or compare the two. Screens
 * builds a world for tests of the panel, while SaveSeed.Returning and MetaGame.Launch start a game
 * from a save; launching again on the same store plays the part of a restart. A waiting gift is
 * normally reached through the count-up, the popup and a tap on BtnClaimGift, but the end of a
 * week pays it directly.
 */
using System.Numerics;
using Hexhop.Engine;
using Hexhop.Game.GamePlay;
using Hexhop.Game.Meta.Quests;
using Hexhop.Game.Screens;
using Hexhop.Game.Tests.Fixtures;
using Hexhop.Game.Tests.Screens;

namespace Hexhop.Game.Tests.Meta;

public sealed class QuestTests
{
    private static readonly DateTime Noon = GameWorld.Noon;
    /// <summary>
    /// Rows count from zero: reaching Ladder[i].screw completes row i, and Ladder[i].value is the
    /// size of its gift. The tests below also rely on row 0 paying coins and row 1 paying hammers,
    /// so reordering the ladder breaks their payout checks.
    /// </summary>
    private static readonly TypeQuest[] Ladder = QuestPanel.Ladder;

    /// <summary>
    /// The quest week is seeded to end three days after Noon, so it is still running when the world
    /// starts. The caller's seed runs last and can therefore override these values.
    /// </summary>
    private static GameWorld Screens(Action<IKeyValueStore>? seed = null) => GameWorld.ScreensOnly(seed: s =>
    {
        GameManager.indexLevel = 4;
        s.SetString(KeySave.dayQuest, StoredDate.FormatMoment(Noon.Date.AddDays(3)));
        s.SetString(KeySave.dayDailyReward, StoredDate.FormatMoment(Noon.AddMinutes(30)));
        seed?.Invoke(s);
    });

    /// <summary>
    /// The two largest units are shown and the rest is cut off, not rounded: 90000 s is 86400 +
    /// 3600, so one day and one hour, while 3601 s loses its odd second. The unit changes exactly
    /// at 86400 and at 3600.
    /// </summary>
    [Theory]
    [InlineData(90000f, "1d:01h")]
    [InlineData(86400f, "1d:00h")] // a whole day left is not 00h:00m
    [InlineData(7200f, "02h:00m")]
    [InlineData(3601f, "01h:00m")]
    [InlineData(3600f, "01h:00m")] // a whole hour left is not 00m:00s
    [InlineData(3599f, "59m:59s")]
    [InlineData(0.5f, "00m:00s")]
    public void The_quest_week_countdown_reads(float seconds, string text) =>
        Assert.Equal(text, QuestManager.CountdownText(seconds));

    /// <summary>
    /// Whole-number division gives the step: 45 / 20 is 2 and 20 / 20 is 1. For 19 and for 0 the
    /// division gives 0, and the floor of one takes over; a step of zero would never move the
    /// count.
    /// </summary>
    [Theory]
    [InlineData(45, 2)]
    [InlineData(40, 2)]
    [InlineData(20, 1)]
    [InlineData(19, 1)]
    [InlineData(0, 1)]
    public void The_count_up_step_is_a_twentieth_of_the_difference_and_at_least_one(int difference, int step) =>
        Assert.Equal(step, QuestManager.StepFor(difference));

    [Fact]
    public void A_win_that_passes_two_targets_completes_one_and_the_next_count_the_second_each_with_its_stored_gift()
    {
        var game = Screens();
        var quests = QuestManager.Instance!;

        // The second target is above the first, so this one call passes both, yet a call completes
        // a single quest. The count itself is stored in full and nothing of the surplus is lost.
        quests.GetHexa(Ladder[1].screw);
        Assert.Equal((1, 1), (QuestManager.indexQuest, QuestManager.GiftsWaiting));
        Assert.Equal((1, 1, Ladder[1].screw), (game.Store.GetInt(KeySave.indexQuest), game.Store.GetInt(KeySave.QuestGifts), game.Store.GetInt(KeySave.screwQuest)));

        // No pieces are added here. The count already stands at the second target, and the call is
        // what makes the manager compare it with the quest that is now active.
        quests.GetHexa(0);
        Assert.Equal((2, 2), (QuestManager.indexQuest, QuestManager.GiftsWaiting));
        Assert.Equal((2, 2), (game.Store.GetInt(KeySave.indexQuest), game.Store.GetInt(KeySave.QuestGifts)));
    }

    [Fact]
    public void Both_bars_fill_by_the_fraction_of_the_target()
    {
        var game = Screens();
        // The half is a whole-number division, so the expected 0.5 needs an even first target; an
        // odd one would fall short of it by more than the three decimals allow.
        QuestManager.Instance!.GetHexa(Ladder[0].screw / 2);

        var quests = QuestManager.Instance!;
        Assert.Equal(0.5f, quests.iconPrecess!.fillAmount, 3);
        Assert.Equal(0.5f, quests.iconPrecessInGame!.fillAmount, 3);
        Assert.Equal($"{Ladder[0].screw / 2}/{Ladder[0].screw}", quests.txtScrewInGame!.text);
    }

    [Fact]
    public void With_every_quest_complete_wins_count_nothing_more()
    {
        int last = Ladder[^1].screw;
        var game = Screens(s =>
        {
            // An index equal to the ladder's length is one past the last row and means that no
            // quest is left. The bar and the text then stay on the last row, full.
            s.SetInt(KeySave.indexQuest, Ladder.Length);
            s.SetInt(KeySave.screwQuest, last);
        });
        QuestManager.Instance!.GetHexa(30);

        Assert.Equal(last, game.Store.GetInt(KeySave.screwQuest));
        Assert.Equal($"{last}/{last}", QuestManager.Instance.txtScrewInGame!.text);
        Assert.Equal(1f, QuestManager.Instance.iconPrecessInGame!.fillAmount);
    }

    [Fact]
    public void A_difference_of_45_counts_up_in_23_steps_of_2_and_the_bar_fills_in_1_1_s()
    {
        var game = Screens();
        var quests = QuestManager.Instance!;
        // Index 3 with one gift waiting makes the third row, Ladder[2], the one whose completion
        // is played out: 3 - 1 = 2. The statics are set after the world is built, so the sequence
        // starts from these values on the next frames.
        QuestManager.indexQuest = 3;
        QuestManager.GiftsWaiting = 1;
        QuestManager.screwQuest = 120;
        // The count starts 45 short of the target, which gives a step of 45 / 20 = 2.
        QuestManager.screwStart = Ladder[2].screw - 45;

        var shown = new List<string>();
        int frames = 0, fullAt = -1;
        // The limit of 200 frames ends the loop if the final text never appears, so a broken
        // sequence fails in the assertions instead of hanging the run.
        while (quests.txtScrew!.text != $"{Ladder[2].screw}/{Ladder[2].screw}" && frames < 200)
        {
            game.Step();
            frames++;
            // A text stays up for several frames, so it is recorded only when it differs from the
            // last one.
            if (shown.Count == 0 || shown[^1] != quests.txtScrew.text) shown.Add(quests.txtScrew.text);
            if (fullAt < 0 && quests.iconPrecess!.fillAmount >= 1f) fullAt = frames;
        }

        // The last text is the full target that ended the loop, and it is left out because its
        // step is shorter. The 23 counts before it lie 2 apart and span 44, from 45 short of the
        // target to 1 short, which leaves a final step of 1.
        var counts = shown.SkipLast(1).Select(t => int.Parse(t.Split('/')[0], System.Globalization.CultureInfo.InvariantCulture)).ToList();
        Assert.Equal(23, counts.Count);
        Assert.All(counts.Zip(counts.Skip(1)), p => Assert.Equal(2, p.Second - p.First));
        // The bar's tween takes 22 × 0.05 s = 66 frames from the frame the sequence began in.
        Assert.InRange(fullAt, 66, 67);
    }

    [Fact]
    public void Opening_the_panel_scrolls_the_active_row_to_the_top_and_the_list_answers_the_wheel_and_a_drag()
    {
        var game = Screens(s => s.SetInt(KeySave.indexQuest, 4));
        game.Tap("BtnOnQuest");
        // Gives the panel time to open and the list time to finish its scroll before positions are
        // read.
        game.Seconds(1.1f);
        var quests = QuestManager.Instance!;
        var list = quests.rectContent!;
        // Rows hang below the top of the list at negative Y, so the list has to move up by the
        // same distance for row 4 to reach the top.
        Assert.Equal(quests.itemQuests[4].rect!.anchoredPosition.Y * -1, list.anchoredPosition.Y, 1);

        var window = quests.rectContentMain!;
        var centre = game.World.Ui.CanvasToScreen(CanvasCentre(window));
        game.World.Input.PostScroll(centre, -1f);
        game.Step();
        // The furthest the list can scroll is its own height less the height of the window. One
        // notch of the wheel from row 4 is expected to stop at that end and not run past it.
        float max = list.sizeDelta.Y - window.Size.Y;
        Assert.Equal(max, list.anchoredPosition.Y, 1);

        // Dragged down by 300 canvas units, the list shows what lies above; no row is pressed on the way.
        float scale = game.World.Ui.Scale;
        game.World.Input.PostPointer(PointerPhase.Down, centre);
        game.Step();
        for (int i = 1; i <= 6; i++)
        {
            // Pointer positions are in screen pixels and the list moves in canvas units, hence the
            // scale. Six moves of 50 units make up the 300.
            game.World.Input.PostPointer(PointerPhase.Move, centre - new Vector2(0f, 50f * i * scale));
            game.Step();
        }
        // The pointer rests before it is let go, and the list must then stand exactly 300 units
        // from its end, with no drift added by the release.
        game.Seconds(0.2f);
        game.World.Input.PostPointer(PointerPhase.Up, centre - new Vector2(0f, 300f * scale));
        game.Step();
        Assert.Equal(max - 300f, list.anchoredPosition.Y, 1);
        Assert.True(game.IsShown("QuestUI"));
    }

    [Fact]
    public void Rows_outside_the_list_window_catch_no_press()
    {
        var game = Screens();
        game.Tap("BtnOnQuest");
        game.Seconds(1.1f);
        var quests = QuestManager.Instance!;
        // Row 7 hangs below the window; a press where it would be lands on the panel beneath.
        var hidden = quests.itemQuests[6].rect!;
        // The point comes from the row's own rectangle, which exists even where the window cuts
        // the row off from view. The ray must still hit something, or the check that it missed the
        // list would pass on an empty spot.
        var point = game.World.Ui.CanvasToScreen(CanvasCentre(hidden));
        var hit = game.World.Ui.Raycast(point);
        Assert.NotNull(hit);
        Assert.False(IsUnder(hit!.gameObject.transform, quests.rectContent!.transform));
    }

    [Fact]
    public void The_panels_close_button_never_takes_a_waiting_gift()
    {
        var game = Screens();
        var quests = QuestManager.Instance!;
        QuestManager.indexQuest = 1;
        QuestManager.GiftsWaiting = 1;
        // The statics drive the sequence, and the store is set to match because the end of the
        // test reads the gift count from there.
        game.Store.SetInt(KeySave.QuestGifts, 1);
        game.Step();
        Assert.True(game.IsShown("QuestUI"));

        // Esc (the panel's close) at every moment of the sequence and at the popup.
        for (int i = 0; i < 8; i++)
        {
            game.PressKey(CanvasManager.BackKey);
            game.Seconds(0.4f);
        }
        // The handler is also called directly, so the check does not depend on the key reaching
        // it.
        quests.BtnClose();
        Assert.Equal(1, QuestManager.GiftsWaiting);
        Assert.Equal(0, CanvasManager.Coin);

        MetaGame.UntilGiftReady(game);
        game.Tap("BtnClaimGift");
        Assert.Equal(Ladder[0].value, CanvasManager.Coin);
        Assert.Equal(0, game.Store.GetInt(KeySave.QuestGifts));
        // No win led to this gift, so claiming it leaves the player at home instead of starting a
        // level.
        Assert.True(game.IsShown("HomeUI"));
        Assert.False(game.IsShown("GamePlayUI"));
    }

    [Fact]
    public void A_tap_before_the_popup_has_shown_its_gift_takes_nothing()
    {
        var game = Screens();
        QuestManager.indexQuest = 1;
        QuestManager.GiftsWaiting = 1;
        game.Store.SetInt(KeySave.QuestGifts, 1);
        // The count-up (20 steps) is over after a second; the popup's gift appears 1.5 s later.
        game.Seconds(1.3f);
        Assert.True(game.IsShown("GiftQuestUI"));
        game.Tap("BtnClaimGift");
        Assert.Equal(0, CanvasManager.Coin);
        Assert.Equal(1, QuestManager.GiftsWaiting);
    }

    [Fact]
    public void The_quest_panel_is_hidden_while_the_gift_popup_shows()
    {
        var game = Screens();
        QuestManager.indexQuest = 1;
        QuestManager.GiftsWaiting = 1;
        game.Step();
        Assert.True(game.IsShown("QuestUI"));
        MetaGame.UntilGiftReady(game);
        Assert.True(game.IsShown("GiftQuestUI"));
        Assert.False(game.IsShown("QuestUI"));
    }

    [Fact]
    public void A_new_week_while_a_gift_waits_hands_it_over_and_later_wins_bring_their_own_gifts()
    {
        var now = Noon;
        var store = SaveSeed.Returning(8, now, s =>
        {
            // The week ends at the coming midnight. The clock starts at noon, so moving it on by
            // 13 hours makes it 01:00 on the end day.
            s.SetString(KeySave.dayQuest, StoredDate.FormatMoment(now.Date.AddDays(1)));
            s.SetInt(KeySave.indexQuest, 2);
            s.SetInt(KeySave.screwQuest, Ladder[1].screw);
            s.SetInt(KeySave.QuestGifts, 1);
        });
        var game = MetaGame.Launch(store, now);
        // The daily screen is not up, but the gift's sequence has started at home; the week ends under it.
        game.Seconds(0.5f);
        game.Clock.Advance(TimeSpan.FromHours(13));
        game.Seconds(0.1f);

        // Index 2 with one gift waiting means row 1 is owed, and that row pays hammers. The gift
        // is paid without a tap before the progress is cleared; clearing first would lose track of
        // which row was owed.
        Assert.Equal(Ladder[1].value, store.GetInt(KeySave.BoosterCount(TypeBooster.Hammer)));
        Assert.Equal((0, 0, 0), (store.GetInt(KeySave.indexQuest), store.GetInt(KeySave.screwQuest), store.GetInt(KeySave.QuestGifts)));
        Assert.Equal(StoredDate.FormatMoment(game.Clock.Now.AddDays(7).Date), store.GetString(KeySave.dayQuest));
        // The sequence was cut off halfway, so neither its popup nor the Unclick object may be
        // left on the screen.
        Assert.False(game.IsShown("GiftQuestUI"));
        Assert.False(game.IsShown("Unclick"));

        store.SetInt(KeySave.screwQuest, 0);
        // A win brings one piece, so the next win completes the first quest of the new week.
        QuestManager.screwQuest = Ladder[0].screw - 1;
        MetaGame.WinLevel(game);
        Assert.True(game.IsShown("HomeUI"));
        MetaGame.UntilGiftReady(game);
        game.Tap("BtnClaimGift");
        // The 10 is the plain payout of the win, and the quest's coins come on top. Because a win
        // led here, the claim goes on to the next level and not back to a resting home screen.
        Assert.Equal(10 + Ladder[0].value, CanvasManager.Coin);
        Assert.True(game.IsShown("GamePlayUI"));
    }

    [Fact]
    public void A_week_that_ended_while_the_game_was_away_hands_over_its_waiting_gift_at_the_next_launch()
    {
        var now = Noon;
        var store = SaveSeed.Returning(8, now, s =>
        {
            // The end day was yesterday, so the launch itself closes the week. No screen is opened
            // and nothing is tapped before the coins are checked.
            s.SetString(KeySave.dayQuest, StoredDate.FormatMoment(now.Date.AddDays(-1)));
            s.SetInt(KeySave.indexQuest, 1);
            s.SetInt(KeySave.screwQuest, Ladder[0].screw);
            s.SetInt(KeySave.QuestGifts, 1);
            s.SetInt(KeySave.Coin, 5);
        });
        MetaGame.Launch(store, now);

        Assert.Equal(5 + Ladder[0].value, store.GetInt(KeySave.Coin));
        Assert.Equal((0, 0), (store.GetInt(KeySave.indexQuest), store.GetInt(KeySave.QuestGifts)));
        Assert.Equal(StoredDate.FormatMoment(now.AddDays(7).Date), store.GetString(KeySave.dayQuest));
    }

    [Fact]
    public void A_start_up_completion_and_a_wins_completion_are_two_gifts_handed_over_one_after_the_other_then_play_goes_on()
    {
        var now = Noon;
        // The saved count is already past the first target but the index is still 0, so the launch
        // completes the first quest. It is one short of the second target, which the piece from
        // the win then reaches.
        var store = SaveSeed.Returning(1, now, s => s.SetInt(KeySave.screwQuest, Ladder[1].screw - 1));
        var game = MetaGame.Launch(store, now);
        Assert.Equal(1, store.GetInt(KeySave.QuestGifts));

        MetaGame.WinLevel(game);
        Assert.Equal(2, store.GetInt(KeySave.QuestGifts));
        Assert.True(game.IsShown("HomeUI"));
        MetaGame.UntilGiftReady(game);
        game.Tap("BtnClaimGift");
        // Gifts are paid oldest first: index 2 less 2 waiting is row 0, coins, and after that
        // claim 2 less 1 is row 1, hammers. Play resumes once the second has been claimed.
        Assert.Equal(10 + Ladder[0].value, store.GetInt(KeySave.Coin));
        Assert.Equal(1, store.GetInt(KeySave.QuestGifts));

        MetaGame.UntilGiftReady(game);
        game.Tap("BtnClaimGift");
        Assert.Equal(Ladder[1].value, store.GetInt(KeySave.BoosterCount(TypeBooster.Hammer)));
        Assert.Equal(0, store.GetInt(KeySave.QuestGifts));
        Assert.True(game.IsShown("GamePlayUI"));
    }

    [Fact]
    public void Completing_the_last_quest_counts_up_shows_the_popup_without_scrolling_and_its_close_plays_on()
    {
        var now = Noon;
        int last = Ladder[^1].screw;
        var store = SaveSeed.Returning(8, now, s =>
        {
            s.SetInt(KeySave.indexQuest, Ladder.Length - 1);
            s.SetInt(KeySave.screwQuest, last - 1);
        });
        var game = MetaGame.Launch(store, now);
        MetaGame.WinLevel(game);
        MetaGame.UntilGiftReady(game);
        // After the last quest there is no next row to bring to the top, so the list has to stay
        // where it was.
        Assert.Equal(0f, QuestManager.Instance!.rectContent!.anchoredPosition.Y);

        game.Tap("BtnClaimGift");
        Assert.Equal(10 + Ladder[^1].value, store.GetInt(KeySave.Coin));
        Assert.Equal($"{last}/{last}", QuestManager.Instance.txtScrew!.text);
        Assert.True(game.IsShown("GamePlayUI"));
    }

    [Fact]
    public void A_gift_left_waiting_when_the_game_ended_is_handed_over_at_the_next_home_screen_once()
    {
        var now = Noon;
        var store = SaveSeed.Returning(8, now, s => s.SetInt(KeySave.screwQuest, Ladder[0].screw - 1));
        var first = MetaGame.Launch(store, now);
        first.Tap("BtnPlay");
        first.Seconds(0.2f);
        // The level is played by hand up to the win screen and then abandoned, so that the restart
        // finds a gift that was earned but not claimed.
        EndToEnd.FirstLaunchTests.TapCell(first, EndToEnd.FixtureLevels.X, EndToEnd.FixtureLevels.Y);
        first.Seconds(2f);
        Assert.True(first.IsShown("WinUI"));
        // Gone before the win screen had its say: the gift is in the store all the same.
        Assert.Equal((1, 1), (store.GetInt(KeySave.indexQuest), store.GetInt(KeySave.QuestGifts)));

        var second = MetaGame.Launch(store, now.AddMinutes(5));
        Assert.True(second.IsShown("HomeUI"));
        MetaGame.UntilGiftReady(second);
        second.Tap("BtnClaimGift");
        // The win's plain payout was booked with the win itself.
        int paid = store.GetInt(KeySave.Coin);
        Assert.Equal(10 + Ladder[0].value, paid);
        Assert.True(second.IsShown("HomeUI"));

        // A third launch runs long enough for a gift sequence to play out. An unchanged balance
        // shows that the claim was stored and the gift is not paid again.
        MetaGame.Launch(store, now.AddMinutes(10)).Seconds(5f);
        Assert.Equal(paid, store.GetInt(KeySave.Coin));
    }

    [Fact]
    public void The_week_countdown_follows_the_clock_even_six_days_out()
    {
        // From 01:00 on the 15th to midnight at the start of the 22nd is 6 days and 23 hours, or
        // 601200 s. A float of that size moves in steps of 0.0625, so taking off one frame of 1/60
        // s would change nothing; the time left has to be worked out from the clock.
        var now = new DateTime(2026, 6, 15, 1, 0, 0, DateTimeKind.Local);
        var store = SaveSeed.Returning(8, now, s => s.SetString(KeySave.dayQuest, StoredDate.FormatMoment(now.Date.AddDays(7))));
        var game = MetaGame.Launch(store, now);
        var label = QuestManager.Instance!.txtTimeInGame!;
        Assert.Equal("6d:23h", label.text);

        // Frames alone do not move it: game time is not the clock.
        game.Seconds(30f);
        Assert.Equal((float)(now.Date.AddDays(7) - now).TotalSeconds, QuestManager.time);
        game.Clock.Advance(TimeSpan.FromHours(5));
        game.Step();
        Assert.Equal("6d:18h", label.text);
        Assert.Equal((float)(now.Date.AddDays(7) - game.Clock.Now).TotalSeconds, QuestManager.time);
    }

    [Theory]
    [InlineData("2026-06-15 00:00:00", true)]  // today: the week is over
    [InlineData("2026-06-14 00:00:00", true)]
    [InlineData("2026-06-16 00:00:00", false)]
    [InlineData("2026-06-22 00:00:00", false)] // as a week begun today ends
    [InlineData("2026-06-23 00:00:00", false)] // a week begun tomorrow, seen from a clock set back a day
    [InlineData("2027-06-23 00:00:00", false)] // a year ahead: the launch brings it in, the week itself goes on
    public void A_week_is_over_on_its_end_day_and_never_before_it(string end, bool ended)
    {
        // A row whose date can't be read throws here, so that it is not mistaken for an answer
        // about the week.
        var at = StoredDate.TryParseMoment(end, out var e) ? e : throw new ArgumentException(end);
        Assert.Equal(ended, QuestWeek.HasEnded(at, Noon));
    }

    [Fact]
    public void A_running_game_whose_clock_is_set_back_over_a_week_keeps_its_week_and_its_progress()
    {
        var now = Noon;
        var end = StoredDate.FormatMoment(now.Date.AddDays(3));
        var store = SaveSeed.Returning(8, now, s => s.SetInt(KeySave.screwQuest, 5));
        var game = MetaGame.Launch(store, now);
        // Nine days back puts the stored end 12 days ahead, further than a week can reach. A
        // running game must leave both the end and the progress alone.
        game.Clock.Advance(TimeSpan.FromDays(-9));
        game.Step();
        Assert.Equal(end, store.GetString(KeySave.dayQuest));
        Assert.Equal(5, store.GetInt(KeySave.screwQuest));
        Assert.Equal(5, QuestManager.screwQuest);
    }

    /// <summary>
    /// Noon is on the 15th and the stored end on the 22nd. One and seven days back put that end 8
    /// and 14 days ahead, which is accepted. Thirty days back is 16 May with the end 37 days ahead,
    /// so it is replaced by 16 May plus 7 days. The progress survives in each case.
    /// </summary>
    [Theory]
    [InlineData(-1, "2026-06-22 00:00:00")]  // a week begun today, seen from yesterday: as it is
    [InlineData(-7, "2026-06-22 00:00:00")]
    [InlineData(-30, "2026-05-23 00:00:00")] // an end no clock set back by a week explains: a week from that day
    public void A_launch_with_the_clock_set_back_keeps_the_weeks_progress(int days, string end)
    {
        var store = SaveSeed.Returning(8, Noon, s =>
        {
            s.SetString(KeySave.dayQuest, StoredDate.FormatMoment(Noon.Date.AddDays(7)));
            s.SetInt(KeySave.screwQuest, 12);
            s.SetInt(KeySave.indexQuest, 1);
        });

        MetaGame.Launch(store, Noon.AddDays(days));

        Assert.Equal(end, store.GetString(KeySave.dayQuest));
        Assert.Equal((12, 1), (store.GetInt(KeySave.screwQuest), store.GetInt(KeySave.indexQuest)));
        Assert.Equal(12, QuestManager.screwQuest);
    }

    /// <summary>
    /// Corners 0 and 2 lie diagonally opposite each other, so their average is the centre whatever
    /// the pivot of the rectangle.
    /// </summary>
    private static Vector2 CanvasCentre(RectTransform rect)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        rect.GetWorldCorners(corners);
        return (corners[0] + corners[2]) / 2f;
    }

    /// <summary>
    /// The walk starts at the transform itself, so the ancestor counts as being under itself. It
    /// ends at the root, whose parent is null, and a null start gives false.
    /// </summary>
    private static bool IsUnder(Transform? t, Transform ancestor)
    {
        for (; t != null; t = t.parent) if (t == ancestor) return true;
        return false;
    }
}
