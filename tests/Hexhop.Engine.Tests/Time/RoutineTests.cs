/*
 * Checks when coroutines run, by recording the world's frame number at each step of a small host
 * behaviour. StartCoroutine runs a routine up to its first yield at once, and later frames resume
 * it. The tests cover timed waits, waits of one frame, and owners that are hidden before or during
 * the routine.
 */
using Hexhop.Engine;

namespace Hexhop.Engine.Tests.Time;

public class RoutineTests
{
    private sealed class Host : Behaviour
    {
        public List<(string Step, long Frame)> Log { get; } = [];

        public IEnumerator<Wait> WaitSeconds(float seconds)
        {
            Log.Add(("first", World.FrameCount));
            yield return Wait.ForSeconds(seconds);
            Log.Add(("after", World.FrameCount));
        }

        /// <summary>
        /// Has no end of its own, so IsDone can only become true by stopping it from outside.
        /// </summary>
        public IEnumerator<Wait> EveryFrame()
        {
            while (true)
            {
                Log.Add(("tick", World.FrameCount));
                yield return Wait.Frame;
            }
        }
    }

    [Theory]
    [InlineData(0.03f, 2)]
    [InlineData(0.25f, 15)]
    [InlineData(1f, 60)]
    [InlineData(0f, 0)]
    public void Waiting_seconds_resumes_at_the_first_frame_that_reaches_the_time(float seconds, long framesLater)
    {
        var world = TestWorld.Create();
        // One step first, so the routine starts at frame 1 and not at 0.
        world.Step(TestWorld.Frame);
        var host = world.Create("host").AddComponent<Host>();
        host.StartCoroutine(host.WaitSeconds(seconds));
        Assert.Equal([("first", 1L)], host.Log);
        world.Frames(70);
        // At 60 frames a second, 0.03 s lies between frame 1 (0.017 s) and frame 2 (0.033 s), so
        // it resumes two frames later, at frame 3. A wait of zero still yields once, so it resumes
        // at frame 2.
        Assert.Equal(1 + Math.Max(1, framesLater), host.Log[1].Frame);
    }

    [Fact]
    public void Waiting_one_frame_steps_once_per_frame_and_hiding_the_owner_stops_the_routine()
    {
        var world = TestWorld.Create();
        var host = world.Create("host").AddComponent<Host>();
        var routine = host.StartCoroutine(host.EveryFrame());
        world.Frames(3);
        host.gameObject.SetActive(false);
        world.Frames(3);
        host.gameObject.SetActive(true);
        world.Frames(2);
        // One tick at the start and three from the first frames. Showing the owner again adds
        // none, so the routine was ended and not paused.
        Assert.Equal(4, host.Log.Count);
        Assert.True(routine.IsDone);
    }

    [Fact]
    public void A_routine_started_on_a_hidden_object_does_not_run()
    {
        var world = TestWorld.Create();
        var host = world.Create("host", active: false).AddComponent<Host>();
        var routine = host.StartCoroutine(host.EveryFrame());
        world.Frames(2);
        Assert.Empty(host.Log);
        Assert.True(routine.IsDone);
    }

    [Fact]
    public void A_negative_wait_is_refused()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => Wait.ForSeconds(-1));
    }
}
