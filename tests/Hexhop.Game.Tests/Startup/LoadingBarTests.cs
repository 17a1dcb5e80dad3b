using Hexhop.Engine;
using Hexhop.Game.Tests.Fixtures;

namespace Hexhop.Game.Tests.Startup;

public sealed class LoadingBarTests
{
    private static readonly DateTime Noon = new(2026, 6, 15, 12, 0, 0, DateTimeKind.Local);

    private static Image Bar(TestGame world) => world.World.Find("Bar")!.transform.Children[0].gameObject.GetComponent<Image>()!;

    /// <summary>The sounds made after <paramref name="soundsAfter"/> seconds; the game comes in when all is ready, a second at the soonest.</summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(0.4f, 1f)]
    [InlineData(2.5f, 2.5f)]
    public void The_game_scene_comes_in_as_soon_as_it_is_ready_and_never_before_a_second(float soundsAfter, float comesIn)
    {
        var world = TestGame.Startup(Noon);
        var audio = (RecordingAudio)world.World.Platform.Audio;
        audio.IsReady = soundsAfter <= 0f;
        Assert.Equal(60, world.World.TargetFrameRate);
        int readyFrame = (int)MathF.Round(soundsAfter * 60f);
        int frames = (int)MathF.Round(comesIn * 60f);
        float lastFill = 0f;
        for (int frame = 1; frame < frames; frame++)
        {
            if (frame == readyFrame) audio.IsReady = true;
            world.Step();
            Assert.False(world.GameSceneShown, $"the game came in at frame {frame}");
            float fill = Bar(world).fillAmount;
            Assert.True(fill >= lastFill, "the bar went back");
            lastFill = fill;
        }
        // Full once it is all there, and until then no further than the loading has come.
        Assert.InRange(lastFill, soundsAfter > 1f ? 0.5f : 0.95f, soundsAfter > 1f ? 0.6f : 1f);

        audio.IsReady = true;
        world.Step(2);
        Assert.True(world.GameSceneShown);
        Assert.Null(world.World.Find("LoadingCanvas"));
    }

    [Fact]
    public void The_first_start_writes_and_the_week_and_day_checks_are_done_before_the_game_scene_comes_in()
    {
        var world = TestGame.Startup(Noon);
        var store = world.World.Platform.Store;
        while (!world.GameSceneShown) world.Step();

        Assert.Equal(1, store.GetInt(KeySave.ISGAMESTART));
        Assert.Equal(1, store.GetInt(KeySave.RemoteConfig_Hien_qc));
        // A first week began today and ends at midnight a week on; the daily ladder starts on today's date.
        Assert.Equal("2026-06-22 00:00:00", store.GetString(KeySave.dayQuest));
        Assert.Equal(0, store.GetInt(KeySave.indexReward));
        Assert.True(store.HasKey(KeySave.indexReward));
    }

    [Fact]
    public void The_wait_follows_frame_time_not_the_wall_clock()
    {
        var world = TestGame.Startup(Noon);
        var clock = (FakeClock)world.World.Platform.Clock;

        clock.Advance(TimeSpan.FromMinutes(5));
        world.Step(30);
        Assert.False(world.GameSceneShown);

        // Long frames (a slow machine) fill the bar just as well.
        world.World.Step(0.5f);
        world.World.Step(0.5f);
        world.Step();
        Assert.True(world.GameSceneShown);
    }

    [Fact]
    public void The_title_fades_in_after_its_delay()
    {
        var world = TestGame.Startup(Noon);
        var group = world.World.Find("Content")!.GetComponent<CanvasGroup>()!;

        world.Step();
        Assert.Equal(0f, group.alpha);
        world.Step(12 + 6);
        Assert.InRange(group.alpha, 0.3f, 0.7f);
        world.Step(12);
        Assert.Equal(1f, group.alpha);
    }
}
