/*
 * Feeds sample printouts to the window benchmark's parsers and made-up timings to ScreenRatio, so
 * the reading and the judging are tested without opening a window. The parsers turn text into
 * figures, or null when there are none. ScreenRatio then collects pairs of a game run and a floor
 * run, and reports the median ratio, its spread and a verdict row.
 */
using Hexhop.Tools.Bench;

namespace Hexhop.Tools.Tests.Bench;

/// <summary>How the window benchmark reads what the programs print and judges a screen against the floor.</summary>
public sealed class WindowBenchFiguresTests
{
    /// <summary>
    /// Several lines hold a median and several hold a byte count, so the parser has to pick by
    /// label and not by position.
    /// </summary>
    private const string GameRun = """
        home screen
        home screen: 300 frames, median 1.80 ms, p99 2.40 ms
        empty frames: 300 frames, median 0.80 ms, p99 1.10 ms
        ratio (busy / empty): median 2.25, p99 2.18
        managed bytes allocated per busy frame: 24 (target 0): window 0 (most 0), game step 24; 300 of 300 frames allocated
        peak memory: 150.5 MiB (whole process)
        """;

    private const string FloorRun = """
        empty frames: 300 frames, median 0.90 ms, p99 2.62 ms
        peak memory: 120.0 MiB (whole process)
        """;

    [Fact]
    public void A_game_run_gives_its_busy_and_empty_frames_bytes_and_peak()
    {
        var figures = WindowBench.FrameFigures.Parse(GameRun);
        // In order: the busy median, the empty median, bytes per busy frame and peak MiB. The p99
        // values are left out.
        Assert.Equal(new WindowBench.FrameFigures(1.80, 0.80, 24, 150.5), figures);
    }

    [Fact]
    public void A_floor_run_gives_its_empty_frame()
    {
        Assert.Equal(0.90, WindowBench.ParseFloor(FloorRun));
        // A run that failed gives null and not 0, which would pass for a measured time.
        Assert.Null(WindowBench.ParseFloor("reference: bad option '--floor'"));
    }

    [Fact]
    public void A_run_that_printed_no_figures_gives_none() =>
        Assert.Null(WindowBench.FrameFigures.Parse("hexhop: could not open a window (is there a display?)"));

    [Theory]
    // Each run over the floor run beside it: 2.0, 1.5, 3.0, 1.8, 1.9 -> median 1.9, spread 1.5-3.0.
    [InlineData(new[] { 2.0, 1.5, 3.0, 1.8, 1.9 }, new[] { 1.0, 1.0, 1.0, 1.0, 1.0 }, 1.9, 1.5, 3.0, true)]
    // A slower floor in one pair makes that pair's ratio smaller, not the screen's frame.
    [InlineData(new[] { 2.2, 2.2, 4.4 }, new[] { 1.0, 1.0, 2.0 }, 2.2, 2.2, 2.2, false)]
    // Exactly the target is met.
    [InlineData(new[] { 1.6 }, new[] { 0.8 }, 2.0, 2.0, 2.0, true)]
    public void A_screen_is_judged_on_the_median_of_its_pairs_ratios(double[] frames, double[] floors, double median, double fastest, double slowest, bool met)
    {
        var screen = new ScreenRatio("home");
        // Only the frame and floor times vary; the empty frame, bytes and peak are fixed. In the
        // second case the third pair gives 4.4 / 2.0 = 2.2, the same as its neighbours, so the
        // spread is nil.
        for (int i = 0; i < frames.Length; i++) screen.Add(new WindowBench.FrameFigures(frames[i], 0.5, 0, 150), floors[i]);
        // Ratios are quotients of doubles, so they are compared to six decimals.
        Assert.Equal(median, screen.Ratio, 6);
        Assert.Equal(fastest, screen.Fastest, 6);
        Assert.Equal(slowest, screen.Slowest, 6);
        Assert.Equal(met, screen.Met);
        Assert.Contains(met ? "<= 2.0 ok" : "<= 2.0 MISSED", screen.Row(), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(0, "0 B ok")]
    [InlineData(1, "1 B MISSED")]
    public void A_screen_that_allocates_in_its_frames_misses_its_bytes_target(double bytes, string verdict)
    {
        var screen = new ScreenRatio("map during a hold");
        // The ratio is 1.5 / 1.0, inside the 2.0 target, so the bytes alone decide between the two
        // cases.
        screen.Add(new WindowBench.FrameFigures(1.5, 0.8, bytes, 150), 1.0);
        Assert.Contains(verdict, screen.Row(), StringComparison.Ordinal);
    }

    /// <summary>
    /// The floor is the divisor of the ratio, so a zero is refused when the pair is added, before
    /// any ratio exists.
    /// </summary>
    [Fact]
    public void A_floor_that_timed_nothing_is_refused() =>
        Assert.Throws<BenchException>(() => new ScreenRatio("home").Add(new WindowBench.FrameFigures(1.5, 0.8, 0, 150), 0));
}
