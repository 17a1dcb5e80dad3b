/*
 * Checks small cues on the settings and quest panels, running the screens without a board. The
 * settings tests start from the Settings helper, which stores a vibrate value and opens the panel,
 * then work through taps and compare the row or scroll bar with the state behind it. The quest
 * test sets the static quest state by hand and lets time run, reading the panel once during the
 * handover and once after it.
 */
using Hexhop.Engine;
using Hexhop.Game.GamePlay;
using Hexhop.Game.Meta.Quests;
using Hexhop.Game.Screens;
using Hexhop.Game.Settings;
using Hexhop.Game.Texts;
using Hexhop.Game.Tests.Screens;

namespace Hexhop.Game.Tests.FirstMinutes;

/// <summary>The small things a new player notices: switches that say they are off, lists that say they scroll, a gift that says what it gave.</summary>
public sealed class SmallThingsTests
{
    private static GameWorld Settings(int vibrate)
    {
        var game = GameWorld.ScreensOnly(seed: s =>
        {
            GameManager.indexLevel = 3;
            // Stored before the panel opens, so the row is first drawn from this value, damaged or
            // not.
            s.SetInt(KeySave.Setting(TypeSetting.Vibrate), vibrate);
        });
        game.Tap("BtnSetting");
        return game;
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]   // damaged: the game does not vibrate, and the row says so
    [InlineData(-1, false)]
    public void A_switch_is_on_only_when_stored_as_1_and_its_row_shows_which(int stored, bool on)
    {
        var game = Settings(stored);
        Assert.Equal(on, SettingManager.IsOn(game.Store, TypeSetting.Vibrate));
        var row = game.Button("BtnVibrate").GetComponentInParent<ItemSetting>()!;
        Assert.Equal(on, row.on.activeSelf);
        Assert.Equal(!on, row.off.activeSelf);
        Assert.Equal(!on, row.slash.activeSelf);
        Assert.Equal(on ? 1f : 0.4f, row.icon.color.a, 3);

        game.Tap("BtnVibrate");
        // A tap writes the opposite of what the row showed, so a damaged 2 or -1 counts as off and
        // becomes 1.
        Assert.Equal(on ? 0 : 1, game.Store.GetInt(KeySave.Setting(TypeSetting.Vibrate)));
        // The slash now equals the old state: a switch that was on has just gone off, and the
        // reverse.
        Assert.Equal(on, row.slash.activeSelf);
    }

    [Theory]
    [InlineData("BtnControls", "ControlsWindow", "BtnCloseControls")]
    [InlineData("BtnPrivacy", "PrivacyWindow", "BtnClosePrivacy")]
    public void A_list_longer_than_its_window_shows_a_bar_that_follows_the_scroll(string open, string window, string close)
    {
        var game = Settings(1);
        game.Tap(open);
        game.Step();
        var scroll = game.Find(window).GetComponent<ScrollView>()!;
        var bar = game.Find(window).FindChild("ScrollTrack")!.GetComponent<ScrollBar>()!;
        Assert.True(bar.gameObject.activeInHierarchy);
        var (share, down) = bar.Reading;
        // A share below 1 means the content is longer than the window; the lower limit keeps the
        // bar from shrinking to a sliver.
        Assert.InRange(share, 0.2f, 0.95f);
        Assert.Equal(0f, down, 3);

        // Scrolling to the largest offset must read as exactly the bottom, 1, after a frame has
        // updated the bar.
        scroll.ScrollTo(scroll.MaxOffset);
        game.Step();
        Assert.Equal(1f, bar.Reading.Down, 3);
        game.Tap(close);
    }

    [Fact]
    public void While_a_quest_gift_is_handed_over_the_panel_names_the_reward_won_then_the_next_one()
    {
        var game = GameWorld.ScreensOnly(seed: s =>
        {
            GameManager.indexLevel = 4;
            // The quest week ends in three days and the daily gift is half an hour away, so
            // neither is due while the handover plays.
            s.SetString(KeySave.dayQuest, StoredDate.FormatMoment(GameWorld.Noon.Date.AddDays(3)));
            s.SetString(KeySave.dayDailyReward, StoredDate.FormatMoment(GameWorld.Noon.AddMinutes(30)));
        });
        var quests = QuestManager.Instance!;
        // With index 1 and one gift waiting, the reward being handed over is Ladder[0] and the
        // next to earn is Ladder[1].
        QuestManager.indexQuest = 1;
        QuestManager.GiftsWaiting = 1;
        game.Seconds(0.5f);
        Assert.True(game.IsShown("QuestUI"));
        Assert.Equal(QuestPanel.RewardWonCaption, quests.txtNext.text);
        Assert.Same(quests.IconOf(QuestPanel.Ladder[0].type), quests.iconTarget.sprite);

        game.Seconds(3f);
        Assert.Equal(Strings.QuestsNextReward, quests.txtNext.text);
        Assert.Same(quests.IconOf(QuestPanel.Ladder[1].type), quests.iconTarget.sprite);
    }
}
