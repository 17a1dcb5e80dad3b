/*
 * Steps the start-up scene by frames and checks that the loading bar, the change to the game scene
 * and the title's fade follow frame time, with 60 default steps making one second.
 */
using Hexhop.Engine;

namespace Hexhop.Game.Tests.Startup;

public sealed class LoadingBarTests
{
    private static readonly DateTime Noon = new(2026, 6, 15, 12, 0, 0, DateTimeKind.Local);

    [Fact]
    public void The_game_scene_comes_in_after_seven_seconds_of_frame_time()
    {
        var world = new StartupWorld(Noon).Launch();
        Assert.Equal(60, world.World.TargetFrameRate);

        // 418 of 420 frames fill about 0.995 of the bar; three more pass the seven-second mark.
        world.Step(60 * 7 - 2);
        var bar = world.World.Find("Bar")!.transform.Children[0].gameObject.GetComponent<Image>()!;
        Assert.False(world.GameSceneShown);
        Assert.InRange(bar.fillAmount, 0.98f, 1f);

        world.Step(3);
        Assert.True(world.GameSceneShown);
        Assert.Null(world.World.Find("LoadingCanvas"));
    }

    [Fact]
    public void The_wait_follows_frame_time_not_the_wall_clock()
    {
        var world = new StartupWorld(Noon).Launch();
        var clock = (FakeClock)world.World.Platform.Clock;

        clock.Advance(TimeSpan.FromMinutes(5));
        world.Step(60);
        Assert.False(world.GameSceneShown);

        // Long frames (a slow machine) fill the bar just as well.
        for (int i = 0; i < 14; i++) world.World.Step(0.5f);
        // One second of short frames plus 14 of half a second makes eight, past the seven needed.
        world.Step();
        Assert.True(world.GameSceneShown);
    }

    [Fact]
    public void The_title_fades_in_after_its_delay()
    {
        var world = new StartupWorld(Noon).Launch();
        var group = world.World.Find("Content")!.GetComponent<CanvasGroup>()!;

        world.Step();
        Assert.Equal(0f, group.alpha);
        // Twelve frames cover the delay and six reach about half the fade; twelve more finish it.
        world.Step(12 + 6);
        Assert.InRange(group.alpha, 0.3f, 0.7f);
        world.Step(12);
        Assert.Equal(1f, group.alpha);
    }
}
