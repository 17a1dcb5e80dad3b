/*
 * Checks how StepAccumulator turns uneven frame times into whole steps of 1/60 s: over ten seconds
 * the total follows real time, a frame about one step long takes exactly one, and a long stall is
 * capped. The accumulator carries what is left of a frame into the next call, so StepsOver feeds a
 * whole run of frames to a single instance.
 */
using Hexhop.Desktop.Host;

namespace Hexhop.Desktop.Tests.Host;

public class StepAccumulatorTests
{
    private const double Step = 1.0 / 60.0;

    /// <summary>Game time after a run of frames, as a number of steps, for frames of the given length.</summary>
    private static int StepsOver(double frameSeconds, int frames, double jitter = 0)
    {
        var steps = new StepAccumulator(Step);
        int total = 0;
        // The jitter changes sign on each frame, so it cancels over a pair and an even run still
        // lasts frames × frameSeconds.
        for (int i = 0; i < frames; i++) total += steps.Take(frameSeconds + (i % 2 == 0 ? jitter : -jitter));
        return total;
    }

    [Theory]
    [InlineData(1.0 / 60, 0.0)]
    [InlineData(1.0 / 144, 0.0)]
    [InlineData(1.0 / 30, 0.0)]
    [InlineData(1.0 / 50, 0.0)]
    [InlineData(1.0 / 60, 0.0005)]
    public void Game_time_follows_the_wall_clock_whatever_the_frame_rate(double frameSeconds, double jitter)
    {
        const double seconds = 10;
        int frames = (int)Math.Round(seconds / frameSeconds);
        // At 1/144 s a frame, 1440 frames make ten seconds, which is 600 steps; one either way
        // allows for a remainder.
        Assert.InRange(StepsOver(frameSeconds, frames, jitter), 599, 601);
    }

    [Fact]
    public void Frames_at_the_step_rate_take_one_step_each_even_when_they_come_a_hair_early()
    {
        var steps = new StepAccumulator(Step);
        for (int i = 0; i < 600; i++) Assert.Equal(1, steps.Take(i % 2 == 0 ? Step - 0.0004 : Step + 0.0004));
    }

    [Fact]
    public void A_slow_frame_is_made_up_and_a_stall_takes_only_the_bounded_number_of_steps()
    {
        var steps = new StepAccumulator(Step);
        Assert.Equal(3, steps.Take(3 * Step));
        Assert.Equal(StepAccumulator.DefaultMaxSteps, steps.Take(2.0));
        // The stall is forgotten, not owed: the next ordinary frame is one step again.
        Assert.Equal(1, steps.Take(Step));
    }

    [Theory]
    [InlineData(double.NaN)]
    [InlineData(-1.0)]
    [InlineData(0.0)]
    public void A_clock_that_stands_still_or_runs_back_takes_no_step(double elapsed) =>
        Assert.Equal(0, new StepAccumulator(Step).Take(elapsed));
}
