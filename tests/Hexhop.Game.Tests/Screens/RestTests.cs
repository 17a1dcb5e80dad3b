using Hexhop.Game.Settings;
using Hexhop.Game.Tests.Fixtures;

namespace Hexhop.Game.Tests.Screens;

/// <summary>
/// The game tells the window when nothing on screen will change by itself, so the window can sleep: a level
/// nobody touches rests until its countdown's next tick; the tutorial's bobbing hand keeps the first level
/// awake, unless motion is reduced and the hand stands still.
/// </summary>
public sealed class RestTests
{
    [Fact]
    public void A_level_nobody_touches_rests_until_a_countdown_next_ticks()
    {
        var game = TestGame.GameScene(5);
        game.PlayLevel();
        game.Wait(3f);
        Assert.InRange(game.World.RestsFor(), 1e-4, 3600.01);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void The_tutorial_hand_keeps_the_first_level_awake_unless_motion_is_reduced(bool reduced, bool rests)
    {
        var game = TestGame.GameScene(0);
        SettingManager.reduceMotion = reduced;
        game.Wait(9f);
        Assert.Equal(rests, game.World.RestsFor() > 0);
    }
}
