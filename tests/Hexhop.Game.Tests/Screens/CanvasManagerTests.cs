/*
 * Checks how the screens follow the game's state: which one opens at launch, what the labels read,
 * and how play, home, boosters and errors switch between them. AtLevel builds a screens-only world
 * at a zero-based level index, with optional stored values. The tests then tap buttons by name or
 * call the CanvasManager methods directly, and read back visibility, label text and the store. The
 * start state depends on the index: 0 and 2 open in the level, 3 and 4 at home, so the index
 * chosen decides which buttons a test can reach first.
 */
using Hexhop.Engine;
using Hexhop.Game.GamePlay;
using Hexhop.Game.Meta.Quests;
using Hexhop.Game.Screens;

namespace Hexhop.Game.Tests.Screens;

public sealed class CanvasManagerTests
{
    /// <summary>
    /// The index is set before the caller's own seed runs, so that seed can add stored values or
    /// override the level.
    /// </summary>
    private static GameWorld AtLevel(int level, Action<IKeyValueStore>? seed = null) => GameWorld.ScreensOnly(seed: s =>
    {
        GameManager.indexLevel = level;
        seed?.Invoke(s);
    });

    /// <summary>
    /// The rows pin both sides of the limit, 4 red and 5 black, and the wording: only 1 drops the
    /// plural, so zero reads "0 Moves".
    /// </summary>
    [Theory]
    [InlineData(4, "4 Moves", true)]
    [InlineData(5, "5 Moves", false)]
    [InlineData(0, "0 Moves", true)]
    [InlineData(1, "1 Move", true)]
    [InlineData(23, "23 Moves", false)]
    public void The_moves_label_turns_red_below_five(int moves, string text, bool red)
    {
        var game = AtLevel(0);
        game.Screens.SetTextMoves(moves);
        var label = game.Screens.txtMoves!;
        Assert.Equal(text, label.text);
        Assert.Equal(red ? new Color4(1, 0, 0, 1) : new Color4(0, 0, 0, 1), label.color);
    }

    [Theory]
    [InlineData(0, true, false, false)]
    [InlineData(2, true, false, false)]
    [InlineData(3, false, true, false)] // home, but the daily screen does not open by itself yet
    [InlineData(4, false, true, false)] // the daily gift does not open over the stop cells the level brings in
    public void The_scene_starts_in_the_level_or_at_home(int level, bool inLevel, bool home, bool daily)
    {
        var game = AtLevel(level);
        Assert.Equal(inLevel, game.IsShown("GamePlayUI"));
        Assert.Equal(home, game.IsShown("HomeUI"));
        Assert.Equal(home, game.IsShown("Building"));
        Assert.Equal(daily, game.IsShown("DailyUI"));
        // The index counts from zero and the label from one: index 3 reads "Level 4".
        Assert.Equal("Level " + (level + 1), game.Screens.txtLevels!.text);
    }

    [Fact]
    public void The_daily_screen_stays_closed_while_its_gift_cools_down()
    {
        var game = AtLevel(4, s => s.SetString(KeySave.dayDailyReward, "2026-06-15 12:30:00"));
        // Being at home is asserted too, so the closed daily screen cannot be explained by a start
        // inside the level.
        Assert.True(game.IsShown("HomeUI"));
        Assert.False(game.IsShown("DailyUI"));
    }

    [Fact]
    public void The_start_shows_and_rewrites_the_stored_balance()
    {
        var game = AtLevel(3, s => s.SetInt(KeySave.Coin, 240));
        Assert.Equal(240, CanvasManager.Coin);
        Assert.Equal("240", game.Screens.txtCoin!.text);

        // GetCoin adds a signed amount and does not stop at zero: 240 - 300 leaves -60, in the
        // store and on the label alike.
        game.Screens.GetCoin(-300);
        Assert.Equal(-60, game.Store.GetInt(KeySave.Coin));
        Assert.Equal("-60", game.Screens.txtCoin.text);
    }

    [Fact]
    public void Replay_restarts_the_level_even_before_any_move_since_launch()
    {
        var game = AtLevel(5, s => s.SetString(KeySave.dayDailyReward, "2026-06-15 12:30:00"));
        game.Tap("BtnPlay");
        // Set after Play, so the 42 found in screwStart was copied by the replay and not on
        // entering the level.
        QuestManager.screwQuest = 42;

        game.Tap("BtnReplay");

        Assert.Equal(1, game.AdRequests.Count(r => r == "ShowInterstitial"));
        Assert.Equal(42, QuestManager.screwStart);
    }

    [Fact]
    public void Play_and_home_switch_between_the_two_display_states()
    {
        var game = AtLevel(3);
        game.Tap("BtnPlay");
        Assert.True(game.IsShown("GamePlayUI"));
        Assert.False(game.IsShown("HomeUI"));

        // LoadLevel is called by hand once Play has switched screens; the building must be gone
        // and the home button present after it.
        game.Screens.LoadLevel();
        Assert.False(game.IsShown("Building"));
        Assert.True(game.IsShown("BtnHome"));

        game.Tap("BtnHome");
        // BtnHome only opens the question, with the level still showing beneath; it takes BtnLeave
        // to go home.
        Assert.True(game.IsShown("LeaveLevelUI"));
        Assert.True(game.IsShown("GamePlayUI"));
        game.Tap("BtnLeave");
        Assert.True(game.IsShown("HomeUI"));
        Assert.True(game.IsShown("Building"));
        Assert.False(game.IsShown("GamePlayUI"));
    }

    [Theory]
    [InlineData(2, false)]
    [InlineData(3, true)]
    public void Home_and_replay_show_from_the_fourth_level_on(int level, bool shown)
    {
        var game = AtLevel(level);
        // OnPlay is called directly because index 2 starts in the level, with no home screen to
        // tap Play on. Index 3 is the fourth level, the first with both buttons.
        game.Screens.OnPlay();
        game.Screens.LoadLevel();
        Assert.Equal(shown, game.IsShown("BtnHome"));
        Assert.Equal(shown, game.IsShown("BtnReplay"));
    }

    [Theory]
    [InlineData(0, "Tap a stack\nto smash it")]
    [InlineData(2, "Tap an empty cell\nto blast around it")]
    public void An_armed_booster_replaces_the_buttons_with_its_title(int slot, string title)
    {
        var game = AtLevel(0);
        // The slot picks the title: 0 is the hammer's and 2 the bomb's, in the order of
        // itemBoosterUIs. The icon's height is 155 for either.
        game.Screens.OnTitleBooster(slot);
        Assert.False(game.IsShown("GroupBooster"));
        Assert.True(game.IsShown("TitleBooster"));
        Assert.Equal(title, game.Screens.txtTileBooster!.text);
        Assert.Equal(155f, game.Screens.iconTileBooster!.rectTransform.sizeDelta.Y);

        game.Screens.OffTitleBooster();
        Assert.True(game.IsShown("GroupBooster"));
        Assert.False(game.IsShown("TitleBooster"));
    }

    [Fact]
    public void Every_home_button_opens_a_screen_that_its_close_button_shuts()
    {
        // A new world for each pair keeps one screen's state from reaching the next. The button's
        // name is passed as the assertion message, to tell which pair failed.
        foreach (var (button, screen) in new[] { ("BtnSetting", "SettingUI"), ("BtnBuilding", "BuildingUI"), ("BtnOnQuest", "QuestUI"), ("BtnOnDaily", "DailyUI") })
        {
            // From level index 4 the daily button is open; its gift is not due, so its screen stays shut until asked.
            var game = AtLevel(4, s => s.SetString(KeySave.dayDailyReward, "2026-06-15 12:30:00"));
            game.Tap(button);
            Assert.True(game.IsShown(screen), button);
            game.Tap("BtnClose");
            Assert.False(game.IsShown(screen), button);
            Assert.True(game.IsShown("HomeUI"), button);
        }
    }

    [Fact]
    public void A_bad_level_file_shows_a_short_notice_and_goes_home()
    {
        var game = AtLevel(0);
        // Level index 0 starts in the level, so reaching home is the work of the error. The player
        // sees only a general sentence; the file and the cause go to the log as a warning.
        game.Screens.OnLevelError("DataLevel/0.json: the level file is missing");
        game.Step();

        Assert.True(game.IsShown("HomeUI"));
        Assert.False(game.IsShown("GamePlayUI"));
        // The notice that shows and hides is the first child of LevelErrorNotice, so its
        // visibility is read there; it must be gone three seconds later.
        var notice = game.Find("LevelErrorNotice").transform.Children[0].gameObject;
        Assert.True(notice.activeInHierarchy);
        Assert.Equal("This level could not be loaded", notice.GetComponentsInChildren<Label>()[0].text);
        Assert.Contains("warn: DataLevel/0.json: the level file is missing", ((RecordingLog)game.Platform.Log).Lines);
        game.Seconds(3f);
        Assert.False(notice.activeInHierarchy);
    }

    [Fact]
    public void The_booster_buttons_sit_in_the_level_row_by_slot_and_escape_closes_their_shop()
    {
        var game = AtLevel(0);
        var buttons = game.Screens.itemBoosterUIs;
        Assert.Equal([TypeBooster.Hammer, TypeBooster.Ghost, TypeBooster.Bomb], buttons.Select(b => b.typeBooster));
        Assert.All(buttons, b => Assert.Same(game.Screens.GroupBooster!.transform, b.transform.parent));

        game.Screens.OnShopBooster(1);
        Assert.True(game.Screens.ShopBooster!.gameObject.activeInHierarchy);
        // The back key closes only the shop on top; the same press must not leave the level under
        // it.
        game.PressKey(CanvasManager.BackKey);
        Assert.False(game.Screens.ShopBooster.gameObject.activeInHierarchy);
        Assert.True(game.IsShown("GamePlayUI"));
    }
}
