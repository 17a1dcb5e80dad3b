/*
 * Checks that FrameRateCap.Follow hands the world's target rate to its setter only on a change.
 */
using Hexhop.Desktop.Host;
using Hexhop.Engine;

namespace Hexhop.Desktop.Tests.Host;

public class FrameRateCapTests
{
    [Fact]
    public void The_cap_follows_the_rate_the_game_asks_for_and_is_set_again_only_when_the_ask_changes()
    {
        var world = new World(Engine.Platform.CreateFake());
        var set = new List<int>();
        var cap = new FrameRateCap(set.Add);

        cap.Follow(world);
        cap.Follow(world);
        world.TargetFrameRate = 30;
        cap.Follow(world);
        cap.Follow(world);
        world.TargetFrameRate = -1;
        cap.Follow(world);

        // Five calls leave three entries: 60 from the untouched world, 30, then -1 handed on as 0.
        Assert.Equal([60, 30, 0], set);
    }
}
