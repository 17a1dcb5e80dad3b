/*
 * Checks how the win screen's progress bar and the popup at a level's start choose a feature by
 * its unlock level. All tests but the last go through AtLevel, which sets the static level while
 * the store is seeded and swaps a short list into the WinManager. They then call LoadNewFeature or
 * LoadLevel and read what is shown. The last test compares the built feature list with the
 * Curriculum levels.
 */
using Hexhop.Engine;
using Hexhop.Game.Content;
using Hexhop.Game.GamePlay;
using Hexhop.Game.Screens.Boosters;
using Hexhop.Game.Screens.NewFeature;
using Hexhop.Game.Screens.Win;

namespace Hexhop.Game.Tests.Screens;

public sealed class NewFeatureTests
{
    /// <summary>
    /// The sizes differ, so the width of 170 expected for both a and c cannot be the sprite's own.
    /// </summary>
    private static readonly Sprite A = new("a", 200, 100);
    private static readonly Sprite B = new("b", 100, 100);
    private static readonly Sprite C = new("c", 50, 100);
    private static readonly TypeNewFeature[] Features = [new(A, 3, () => "a", () => ""), new(B, 3, () => "b", () => ""), new(C, 8, () => "c", () => "")];

    private static (GameWorld Game, WinManager Win) AtLevel(int level)
    {
        var game = GameWorld.ScreensOnly(seed: store =>
        {
            GameManager.indexLevel = level;
            // Boosters already unlocked: no unlock popup goes before the feature's.
            foreach (var booster in BoosterContent.Slots) store.SetInt(KeySave.BoosterUnlock(booster), 1);
        });
        var win = game.Screens.WinUI!.GetComponent<WinManager>()!;
        win.typeNewFeatures = Features;
        return (game, win);
    }

    /// <summary>
    /// Progress is counted from the previous feature's level, or from 0 for the first. At level 4
    /// the next is c at 8, counted from 3: 4 - 3 = 1 out of 8 - 3 = 5, a fill of 0.2.
    /// </summary>
    [Theory]
    [InlineData(1, "a", "1/3", 1f / 3f)]
    [InlineData(3, "a", "3/3", 1f)]        // a full bar on the win screen that leads to the feature's level
    [InlineData(4, "c", "1/5", 0.2f)]      // b shares a's level and is never reached
    [InlineData(8, "c", "5/5", 1f)]
    public void The_win_screen_counts_towards_the_next_feature(int level, string sprite, string text, float fill)
    {
        var (_, win) = AtLevel(level);
        win.LoadNewFeature();
        Assert.True(win.baseProcess!.activeSelf);
        Assert.Equal(sprite, win.newFeatureNew!.sprite!.name);
        Assert.Equal(text, win.txtProcess!.text);
        Assert.Equal(fill, win.newFeatureProcess!.fillAmount, 5);
        Assert.Equal(170f, win.newFeatureNew.rectTransform.sizeDelta.X);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(9)]
    public void Without_a_next_feature_the_progress_stays_hidden(int level)
    {
        var (_, win) = AtLevel(level);
        win.LoadNewFeature();
        Assert.False(win.baseProcess!.activeSelf);
    }

    /// <summary>
    /// The level has to match exactly: 4 lies between the unlock levels 3 and 8 and opens nothing.
    /// </summary>
    [Theory]
    [InlineData(3, true)]
    [InlineData(8, true)]
    [InlineData(4, false)]
    [InlineData(0, false)]
    public void The_popup_opens_when_the_level_of_a_feature_starts(int level, bool opens)
    {
        var (game, _) = AtLevel(level);
        game.Screens.LoadLevel();
        game.Step();
        Assert.Equal(opens, game.IsShown("NewFeatureUI"));
    }

    [Fact]
    public void The_popup_grows_in_solid_while_its_dim_fades_and_closes_on_its_button()
    {
        var (game, _) = AtLevel(3);
        game.Screens.LoadLevel();
        var popup = game.Screens.newFeatureManager!;
        game.Step();
        // One frame in, the dim has barely begun to fade, yet the panel must be seen at full
        // alpha, so it may not inherit the dim's fade.
        Assert.InRange(popup.alpha.alpha, 0f, 0.2f);
        Assert.Equal(1f, PopupLooks.SeenAlpha(popup.panel));
        Assert.True(popup.panel.localScale.X < 1f);
        game.Seconds(0.5f);
        Assert.Equal(1f, popup.alpha.alpha);
        Assert.Equal(1f, popup.panel.localScale.X, 3);
        game.Tap("BtnClose");
        Assert.False(game.IsShown("NewFeatureUI"));
    }

    [Fact]
    public void The_feature_list_follows_the_levels_that_bring_each_item_and_booster_in()
    {
        var levels = NewFeatures.Build().Select(f => f.LevelUnlock).ToArray();
        int[] curriculum =
        [
            Curriculum.FirstStop, Curriculum.FirstRepeat2, Curriculum.FirstWall, Curriculum.FirstRepeat3,
            Curriculum.FirstIce, Curriculum.FirstBomb, Curriculum.HammerUnlockLevel - 1,
            Curriculum.GhostUnlockLevel - 1, Curriculum.BombUnlockLevel - 1,
        ];
        // The expected levels are sorted but the built ones are not, so this also requires Build
        // to return its features in ascending order.
        Assert.Equal(curriculum.Order(), levels);
        // A feature sharing its level with another would never be shown.
        Assert.Equal(levels.Length, levels.Distinct().Count());
    }
}
