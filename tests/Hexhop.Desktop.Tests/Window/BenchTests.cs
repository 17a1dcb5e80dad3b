/*
 * Starts the desktop game with its benchmark arguments and checks the report it prints. Each test
 * passes its arguments to WindowRun.Run, requires exit code 0, then matches the returned output
 * against patterns. The patterns fix the wording and the frame count but accept any figures, so
 * rewording the report breaks these tests while a slower game does not.
 */
namespace Hexhop.Desktop.Tests.Window;

/// <summary>The frame-time benchmark finds its way into the largest shipped level, or onto another screen, and reports; its figures are not judged here.</summary>
public sealed class BenchTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so each run gets its own folder and never
    /// meets another's save.
    /// </summary>
    private readonly string dir = Path.Combine(Path.GetTempPath(), "hexhop-bench-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The test only names the folder, and Directory.Delete throws on a missing one, so a run
        // that failed before creating it must be allowed for.
        if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
    }

    [DisplayFact]
    public void The_benchmark_plays_the_largest_level_and_reports_busy_and_empty_frames()
    {
        var (code, output) = WindowRun.Run("--data-dir", dir, "--bench-frames", "10");
        Assert.True(code == 0, "the benchmark failed: " + output);
        Assert.Matches(@"level with stacks in flight: 10 frames, median [0-9.]+ ms, p99 [0-9.]+ ms", output);
        Assert.Matches(@"empty frames: 10 frames, median [0-9.]+ ms, p99 [0-9.]+ ms", output);
        Assert.Matches(@"ratio \(busy / empty\): median [0-9.]+, p99 [0-9.]+", output);
        // The closing "of 10" repeats the count given to --bench-frames, so change both together.
        // The target of 0 is only matched as text.
        Assert.Matches(@"managed bytes allocated per busy frame: [0-9]+ \(target 0\): window [0-9]+ \(most [0-9]+\), game step [0-9]+; [0-9]+ of 10 frames allocated", output);
        Assert.Matches(@"peak memory: [0-9.]+ MiB \(whole process\)", output);
    }

    [DisplayFact]
    public void The_start_up_timing_shows_the_first_frame_says_so_and_exits()
    {
        var (code, output) = WindowRun.Run("--data-dir", dir, "--bench-start");
        Assert.True(code == 0, "the start-up run failed: " + output);
        // With (?m) the pair may stand anywhere in the output, but the two lines must be adjacent.
        Assert.Matches(@"(?m)^first frame shown\r?\n[0-9]+ ms after launch, as the game reads it$", output);
        Assert.True(File.Exists(Path.Combine(dir, "hexhop.db")), "the start-up run did not open the save as a player's start does");
    }

    [DisplayFact]
    public void The_map_benchmark_holds_on_the_map_screen_and_reports_busy_and_empty_frames()
    {
        var (code, output) = WindowRun.Run("--data-dir", dir, "--bench-frames", "10", "--bench-scene", "map");
        Assert.True(code == 0, "the benchmark failed: " + output);
        Assert.Matches(@"map screen during a hold: 10 frames, median [0-9.]+ ms, p99 [0-9.]+ ms", output);
        Assert.Matches(@"empty frames: 10 frames, median [0-9.]+ ms, p99 [0-9.]+ ms", output);
    }

    [DisplayTheory]
    [InlineData("home", "home screen")]
    [InlineData("panel", "home with the daily panel open")]
    [InlineData("dial", "win screen with its dial swinging")]
    public void The_benchmark_reaches_each_screen_and_reports_its_frames(string scene, string busy)
    {
        var (code, output) = WindowRun.Run("--data-dir", dir, "--bench-frames", "10", "--bench-scene", scene);
        Assert.True(code == 0, "the benchmark failed: " + output);
        // The busy text is used as a pattern unescaped, so a new case containing brackets or dots
        // would need Regex.Escape.
        Assert.Matches(busy + @": 10 frames, median [0-9.]+ ms, p99 [0-9.]+ ms", output);
        Assert.Matches(@"empty frames: 10 frames, median [0-9.]+ ms, p99 [0-9.]+ ms", output);
    }
}
