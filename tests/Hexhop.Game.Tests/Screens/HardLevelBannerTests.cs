/*
 * Follows the hard-level banner by stepping the game and reading its position, scale and
 * visibility at chosen moments. OnHardLevel starts it; after 2.45 s the banner hides itself while
 * iconDevil stays, and a call with TypeHard.Normal takes both away at once.
 */
using System.Numerics;
using Hexhop.Engine;
using Hexhop.Game.Screens.HardLevel;

namespace Hexhop.Game.Tests.Screens;

public sealed class HardLevelBannerTests
{
    private static GameWorld Level()
    {
        var game = GameWorld.ScreensOnly();
        // A static field, so it is set for each test rather than inherited from whichever ran
        // before.
        AudioManager.indexSound = 1;
        return game;
    }

    [Theory]
    [InlineData(TypeHard.Hard)]
    [InlineData(TypeHard.SupperHard)]
    public void Both_hard_kinds_play_the_same_2_45_s_banner_and_keep_the_devil(TypeHard kind)
    {
        var game = Level();
        game.Screens.OnHardLevel(kind);
        game.Step();
        var banner = game.Screens.HardLevelUI!.GetComponent<HardLevelUI>()!;
        Assert.Equal(["sounDeviLaugh"], game.Audio.OneShots);
        Assert.Equal(new Vector2(1520f, -75f), banner.text!.anchoredPosition);

        game.Seconds(0.6f);
        Assert.Equal(new Vector2(0f, -75f), banner.text.anchoredPosition);
        game.Seconds(1.4f);
        Assert.True(banner.text.gameObject.activeSelf);
        Assert.Equal(-1520f, banner.text.anchoredPosition.X);

        // Shown one frame before this step: 147 frames make the 2.45 s.
        game.Step(24);
        Assert.True(game.IsShown("HardLevelUI"));
        // One step, 0.6 s, 1.4 s and 24 frames make 1 + 36 + 84 + 24 = 145 frames, the banner
        // still up; these two reach 147.
        game.Step(2);
        Assert.False(game.IsShown("HardLevelUI"));
        Assert.Equal(Vector3.Zero, banner.main!.transform.localScale);
        Assert.True(game.IsShown("iconDevil"));
    }

    [Fact]
    public void Showing_the_banner_while_it_plays_does_not_restart_it()
    {
        var game = Level();
        game.Screens.OnHardLevel(TypeHard.Hard);
        game.Seconds(1f);
        game.Screens.OnHardLevel(TypeHard.SupperHard);
        // 2.5 s after the first call, just past the 2.45 s run. Had the second call restarted it,
        // the banner would stay up until 3.45 s.
        game.Seconds(1.5f);
        Assert.False(game.IsShown("HardLevelUI"));
        Assert.Single(game.Audio.OneShots);
    }

    [Fact]
    public void A_normal_level_hides_banner_and_devil_and_the_next_hard_one_starts_over()
    {
        var game = Level();
        game.Screens.OnHardLevel(TypeHard.Hard);
        game.Seconds(2.2f);
        game.Screens.OnHardLevel(TypeHard.Normal);
        Assert.False(game.IsShown("HardLevelUI"));
        Assert.False(game.IsShown("iconDevil"));

        game.Screens.OnHardLevel(TypeHard.Hard);
        game.Step();
        var banner = game.Screens.HardLevelUI!.GetComponent<HardLevelUI>()!;
        Assert.Equal(Vector3.One, banner.main!.transform.localScale);
        Assert.Equal(new Vector2(1520f, -75f), banner.text!.anchoredPosition);
        // The first run would have ended 0.25 s after the Normal call, so a banner still up after
        // 2.3 s is on a full run of its own.
        game.Seconds(2.3f);
        Assert.True(game.IsShown("HardLevelUI"));
    }
}
