/*
 * Shows the reward break and reads its card after one frame, when an animated card is still below
 * full size. The second test turns on reduced motion before TryShow and expects full scale on that
 * same frame.
 */
using Hexhop.Game.GamePlay;
using Hexhop.Game.Settings;
using Hexhop.Game.Tests.Screens;

namespace Hexhop.Game.Tests.FirstMinutes;

/// <summary>Panels come up solid: only their backdrop fades.</summary>
public sealed class PopInTests
{
    [Fact]
    public void The_reward_break_card_is_solid_from_its_first_frame()
    {
        var game = GameWorld.ScreensOnly(seed: _ => GameManager.indexLevel = 6);
        var rewardBreak = game.Screens.rewardBreak;
        Assert.True(rewardBreak.TryShow(() => { }));
        game.Step();
        Assert.InRange(rewardBreak.group.alpha, 0f, 0.2f);
        // SeenAlpha multiplies in the groups above the card, so exactly 1 also proves the card is
        // not under the fading group.
        Assert.Equal(1f, PopupLooks.SeenAlpha(rewardBreak.card));
        Assert.True(rewardBreak.card.localScale.X < 1f);
        game.Seconds(0.5f);
        Assert.Equal(1f, rewardBreak.card.localScale.X, 3);
    }

    [Fact]
    public void With_reduced_motion_the_panel_stands_at_its_size_at_once()
    {
        var game = GameWorld.ScreensOnly(seed: _ => GameManager.indexLevel = 6);
        SettingManager.reduceMotion = true;
        var rewardBreak = game.Screens.rewardBreak;
        Assert.True(rewardBreak.TryShow(() => { }));
        game.Step();
        Assert.Equal(1f, rewardBreak.card.localScale.X);
    }
}
