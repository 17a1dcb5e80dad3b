/*
 * Starts levels where a booster unlocks, a new item appears, or both, and checks which popup is up
 * and what it leaves in the store. KeySave.BoosterUnlock keeps the unlock popup from coming back,
 * and KeySave.NewFeatureSeen records for each level that its feature has had its turn. Where both
 * are due, the feature opens once the unlock popup has closed. The levels are taken from
 * Curriculum and NewFeatures, so the cases move with the game's content.
 */
using Hexhop.Game.Content;
using Hexhop.Game.GamePlay;
using Hexhop.Game.Screens.NewFeature;
using Hexhop.Game.Screens.Boosters;
using Hexhop.Game.Tests.Fixtures;

namespace Hexhop.Game.Tests.Screens;

/// <summary>
/// The popups that open by themselves as a level starts show one at a time, each saying what it brings; the
/// new-feature popup once per item, on the first visit of its level.
/// </summary>
public sealed class LevelStartPopupTests
{
    private const string FeaturePopup = "NewFeatureUI";
    private const string UnlockPopup = "UnlockBoosterUi";

    /// <summary>
    /// Lets the popup play for 2.1 s before pressing its button, then gives it 1.5 s to close. The
    /// final check makes sure that callers go on with the unlock popup really gone.
    /// </summary>
    private static void CloseUnlockPopup(TestGame game)
    {
        game.Wait(2.1f);
        game.PressButton("TapToSkipBtn");
        game.Wait(1.5f);
        Assert.False(game.IsShown(UnlockPopup));
    }

    [Fact]
    public void At_a_boosters_level_its_unlock_popup_is_its_one_announcement()
    {
        // The scene and the NewFeatureSeen key take a level index one below HammerUnlockLevel.
        var game = TestGame.GameScene(Curriculum.HammerUnlockLevel - 1);
        game.PlayLevel();
        Assert.True(game.IsShown(UnlockPopup));
        Assert.False(game.IsShown(FeaturePopup));

        CloseUnlockPopup(game);
        Assert.False(game.IsShown(FeaturePopup));
        Assert.Equal(ItemBoosterUI.UnlockGift, game.Store.GetInt(KeySave.BoosterCount(TypeBooster.Hammer)));
        // Counted as shown: the win screens count on to the next feature, and nothing brings this one up later.
        Assert.Equal(1, game.Store.GetInt(KeySave.NewFeatureSeen(Curriculum.HammerUnlockLevel - 1)));
    }

    [Fact]
    public void A_feature_shown_once_stays_away_on_replay_re_entry_and_the_next_launch()
    {
        var game = TestGame.GameScene(Curriculum.FirstStop);
        game.PlayLevel();
        Assert.True(game.IsShown(FeaturePopup));
        game.PressButton("BtnClose");

        // Reloads the level in place, as a replay does; going home and playing again below covers
        // re-entry.
        GameManager.Instance!.LoadLevel();
        game.Wait(0.1f);
        Assert.False(game.IsShown(FeaturePopup));
        game.Screens.OnHome();
        game.PlayLevel();
        Assert.False(game.IsShown(FeaturePopup));

        var store = game.Store;
        // The first game's store is copied into a new game, so the second one starts from what was
        // saved.
        var next = TestGame.GameScene(Curriculum.FirstStop, seed: s => SaveSeed.Copy(store, s));
        next.PlayLevel();
        Assert.False(next.IsShown(FeaturePopup));
        Assert.False(next.IsShown(UnlockPopup));
    }

    [Fact]
    public void A_feature_that_never_showed_still_shows_on_the_next_visit()
    {
        // The game was closed while the unlock popup was up, before the feature had its turn.
        var game = TestGame.GameScene(Curriculum.FirstWall, seed: store =>
        {
            // The hammer counts as unlocked, so its popup is not due, while NewFeatureSeen is left
            // unset, so the feature still is.
            store.SetInt(KeySave.BoosterUnlock(TypeBooster.Hammer), 1);
            store.SetInt(KeySave.BoosterCount(TypeBooster.Hammer), 2);
        });
        game.PlayLevel();
        Assert.False(game.IsShown(UnlockPopup));
        Assert.True(game.IsShown(FeaturePopup));
        Assert.Equal(1, game.Store.GetInt(KeySave.NewFeatureSeen(Curriculum.FirstWall)));
    }

    [Fact]
    public void A_feature_that_comes_with_an_unlock_waits_for_the_unlock_popup_to_close()
    {
        // A player who reaches the walls' level without ever having seen the hammer's.
        var game = TestGame.GameScene(Curriculum.FirstWall);
        game.PlayLevel();
        Assert.True(game.IsShown(UnlockPopup));
        Assert.False(game.IsShown(FeaturePopup));

        CloseUnlockPopup(game);
        Assert.True(game.IsShown(FeaturePopup));
        Assert.Equal("Walls", game.Screens.newFeatureManager!.NameLabel!.text);
    }

    [Fact]
    public void A_feature_left_waiting_when_the_player_goes_home_does_not_follow_there()
    {
        var game = TestGame.GameScene(Curriculum.FirstWall);
        game.PlayLevel();
        game.Screens.OnHome();
        // The unlock popup is still up at home. Its closing is the moment at which the waiting
        // feature would open, so it has to happen here for the check to mean anything.
        CloseUnlockPopup(game);
        Assert.False(game.IsShown(FeaturePopup));

        // The unlock has been announced by now, so on this visit the feature opens straight away.
        game.PlayLevel();
        Assert.True(game.IsShown(FeaturePopup));
    }

    public static TheoryData<int> FeatureLevels()
    {
        var data = new TheoryData<int>();
        // One case for each feature the game builds, so a new feature is covered without a change
        // here.
        foreach (var f in NewFeatures.Build()) data.Add(f.LevelUnlock);
        return data;
    }

    [Theory]
    [MemberData(nameof(FeatureLevels))]
    public void The_feature_popup_names_the_feature_and_says_what_it_does(int level)
    {
        // The popup is already open when ScreensOnly returns, so the level is set from the seed
        // callback, which otherwise leaves the store alone.
        var game = GameWorld.ScreensOnly(seed: _ => GameManager.indexLevel = level);
        var popup = game.Screens.newFeatureManager!;
        Assert.True(popup.isOn());
        var feature = NewFeatures.Build().Single(f => f.LevelUnlock == level);
        Assert.Equal(feature.Name(), popup.NameLabel!.text);
        Assert.Equal(feature.Text(), popup.TextLabel!.text);
        Assert.NotEqual("", feature.Text());
        Assert.Same(feature.sprite, popup.newFeatureNew!.sprite);
    }
}
