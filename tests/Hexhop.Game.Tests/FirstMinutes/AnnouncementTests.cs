/*
 * Checks which panels open as a level starts and when the daily gift may open by itself at home.
 * Announcements plays the part of the player: it notes the panel showing, closes it and looks
 * again until none is left, and the first test compares that list and the stored boosters with
 * what the level should bring. The second test seeds a save in which the gift is due and sees
 * whether something new holds it back.
 */
using Hexhop.Game.Content;
using Hexhop.Game.Screens.Boosters;
using Hexhop.Game.Tests.Fixtures;

namespace Hexhop.Game.Tests.FirstMinutes;

/// <summary>One panel per new thing as a level starts, and the daily gift never piled on top.</summary>
public sealed class AnnouncementTests
{
    private const string FeaturePopup = "NewFeatureUI";
    private const string UnlockPopup = "UnlockBoosterUi";

    /// <summary>What shows, one panel at a time, until the board is free; each booster's gift has flown in before the next.</summary>
    private static List<string> Announcements(TestGame game)
    {
        var seen = new List<string>();
        // The longest case has four panels; the limit of eight turns a panel that keeps coming
        // back into a failure instead of an endless loop.
        for (int guard = 0; guard < 8; guard++)
        {
            bool unlock = game.IsShown(UnlockPopup), feature = game.IsShown(FeaturePopup);
            Assert.False(unlock && feature, "two announcements at once");
            Assert.False(game.IsShown("DailyUI"), "the daily gift over an announcement");
            if (unlock)
            {
                game.Wait(2.1f);
                seen.Add("booster " + game.Screens.unlockBoosterUi.NameLabel.text);
                game.PressButton("TapToSkipBtn");
                game.Wait(1.5f);
            }
            else if (feature)
            {
                seen.Add("feature " + game.Screens.newFeatureManager.NameLabel.text);
                game.PressButton("BtnClose");
                game.Wait(0.2f);
            }
            else return seen;
        }
        throw new InvalidOperationException("the announcements never ended");
    }

    /// <summary>
    /// The numbers are level indices counted from zero, while the unlock constants count from one,
    /// hence the - 1. The expected order matters: boosters come first, then the feature.
    /// </summary>
    public static TheoryData<int, string[]> Loads() => new()
    {
        { Curriculum.HammerUnlockLevel - 1, ["booster Hammer"] },
        { Curriculum.FirstStop, ["feature Stop cells"] },
        // A save that skipped levels: both boosters, each with its own panel and gift.
        { Curriculum.GhostUnlockLevel - 1, ["booster Hammer", "booster Ghost"] },
        { Curriculum.FirstBomb, ["booster Hammer", "booster Ghost", "booster Bomb", "feature Bomb cells"] },
    };

    [Theory]
    [MemberData(nameof(Loads))]
    public void Each_new_thing_has_one_panel_and_every_booster_unlocked_on_the_load_is_announced_and_given(int level, string[] expected)
    {
        var game = TestGame.GameScene(level);
        game.PlayLevel();
        Assert.Equal(expected, Announcements(game));
        foreach (var slot in BoosterContent.Slots)
        {
            // LevelUnlock runs parallel to Slots, so a slot's place in one gives its threshold in
            // the other. Level index 7 is level number 8, and a threshold of 8 counts as reached.
            bool unlocked = level + 1 >= BoosterContent.LevelUnlock[Array.IndexOf(BoosterContent.Slots, slot)];
            Assert.Equal(unlocked ? 1 : 0, game.Store.GetInt(KeySave.BoosterUnlock(slot)));
            Assert.Equal(unlocked ? ItemBoosterUI.UnlockGift : 0, game.Store.GetInt(KeySave.BoosterCount(slot)));
        }
        Assert.True(game.IsShown("GamePlayUI"));
    }

    [Theory]
    [InlineData(Curriculum.HammerUnlockLevel - 1, false)]
    [InlineData(Curriculum.FirstRepeat2, false)]
    [InlineData(Curriculum.FirstRepeat2 + 1, true)]
    public void The_daily_gift_opens_by_itself_only_before_a_level_with_nothing_new(int level, bool opens)
    {
        var game = TestGame.GameScene(level, seed: store =>
        {
            // Puts the last reward far in the past, so the gift is due in every case and only the
            // level's news can keep it shut.
            store.SetString(KeySave.dayDailyReward, KeySave.FirstMoment);
            if (level > Curriculum.HammerUnlockLevel - 1)
            {
                store.SetInt(KeySave.BoosterUnlock(TypeBooster.Hammer), 1);
                // Marks the features of earlier levels as seen but stops short of this one, so
                // whatever this level itself brings is still new. The Hammer case skips the
                // seeding, because there the booster has to be the news.
                for (int seen = 0; seen < level; seen++) store.SetInt(KeySave.NewFeatureSeen(seen), 1);
            }
        });
        Assert.True(game.IsShown("HomeUI"));
        Assert.Equal(opens, game.IsShown("DailyUI"));
    }
}
