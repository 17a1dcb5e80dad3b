using System.Globalization;
using Hexhop.Engine;
using Hexhop.Game.Tests.Fixtures;

namespace Hexhop.Game.Tests.Screens;

/// <summary>
/// The game tells the window when nothing on screen will change by itself, so the window can sleep: a level
/// nobody touches rests until its countdown's next tick; the tutorial's bobbing hand asks for frames, but a
/// slow motion like it no more than 30 a second.
/// </summary>
public sealed class RestTests
{
    [Fact]
    public void A_level_nobody_touches_rests_until_a_countdown_next_ticks()
    {
        var game = TestGame.GameScene(5, seed: WeekEndsOffTheHour);
        game.PlayLevel();
        game.Wait(3f);
        // The week's countdown reads days and hours: its next tick is the odd seconds past the hour away.
        Assert.Equal(OffTheHour, game.World.RestsFor(), 1);
    }

    [Fact]
    public void The_tutorial_hand_asks_for_frames_but_no_more_than_30_a_second()
    {
        var game = TestGame.GameScene(0, seed: WeekEndsOffTheHour);
        game.Wait(9f);
        Assert.InRange(game.World.RestsFor(), 1e-4, 1.0 / 30 + 1e-9);
    }

    private const double OffTheHour = 1234;

    /// <summary>The week ends three days and some seconds after the test's clock, which stands still.</summary>
    private static void WeekEndsOffTheHour(IKeyValueStore store) =>
        store.SetString(KeySave.dayQuest, TestGame.Noon.AddDays(3).AddSeconds(OffTheHour).ToString(KeySave.ymdHms, CultureInfo.InvariantCulture));
}
