using System.Diagnostics;
using System.Globalization;

namespace Hexhop.Desktop.Host;

/// <summary>
/// The frame-time benchmark: a scene kept busy as a player would keep it (<see cref="IBenchScene"/>: a level
/// with stacks in flight, or the map screen during a hold), then as many empty frames (the window cleared
/// and shown, nothing drawn) as the floor the busy frames are compared with. What the scene does to get
/// going is not timed.
/// </summary>
public sealed class BenchDriver(GameSession session, int frames, IBenchScene scene) : Drivers.IFrameDriver
{
    private readonly Stopwatch frameClock = new();
    private long windowBytes;
    private long windowBytesMax;
    private long stepBytes;
    private int allocatingFrames;

    public FrameTimes Busy { get; } = new(frames);
    public FrameTimes Empty { get; } = new(frames);
    /// <summary>Busy frames are drawn until enough are timed, or the scene has nothing more to show.</summary>
    public bool DrawScene => (Busy.Count < frames && !scene.Exhausted) || !scene.Ready;
    public bool Done => !DrawScene && Empty.Count >= Busy.Count;
    public int ExitCode => 0;

    /// <summary>
    /// One frame as the player's would be, stepped without waiting: the scene's own presses, one step, the
    /// frame drawn (or, for the empty frames, only cleared) and shown. Its time and the managed bytes it
    /// allocated are counted once the scene has settled in.
    /// </summary>
    public void Frame()
    {
        long start = GC.GetAllocatedBytesForCurrentThread();
        frameClock.Restart();
        session.BeginFrame(playerInput: false);
        scene.Tick(session.World, DrawScene);
        long beforeStep = GC.GetAllocatedBytesForCurrentThread();
        session.Step(1);
        long afterStep = GC.GetAllocatedBytesForCurrentThread();
        bool busy = DrawScene;
        session.Show(drawScene: busy, hover: false);
        double ms = frameClock.Elapsed.TotalMilliseconds;
        long end = GC.GetAllocatedBytesForCurrentThread();
        if (busy)
        {
            if (!scene.Counts) return;
            Busy.Add(ms);
            long window = end - start - (afterStep - beforeStep);
            windowBytes += window;
            windowBytesMax = Math.Max(windowBytesMax, window);
            stepBytes += afterStep - beforeStep;
            if (end > start) allocatingFrames++;
        }
        else Empty.Add(ms);
    }

    public void Finish() => Console.WriteLine(scene.Title + Environment.NewLine + Report());

    public string Report()
    {
        double ratio = Empty.P99 > 0 ? Busy.P99 / Empty.P99 : 0;
        double medianRatio = Empty.Median > 0 ? Busy.Median / Empty.Median : 0;
        int n = Math.Max(1, Busy.Count);
        return Busy.Describe(scene.Busy) + Environment.NewLine
            + Empty.Describe("empty frames") + Environment.NewLine
            + string.Create(CultureInfo.InvariantCulture, $"ratio (busy / empty): median {medianRatio:F2}, p99 {ratio:F2}") + Environment.NewLine
            + string.Create(CultureInfo.InvariantCulture,
                $"managed bytes allocated per busy frame: {(double)(windowBytes + stepBytes) / n:F0} (target 0): window {(double)windowBytes / n:F0} (most {windowBytesMax}), game step {(double)stepBytes / n:F0}; {allocatingFrames} of {Busy.Count} frames allocated") + Environment.NewLine
            + string.Create(CultureInfo.InvariantCulture, $"peak memory: {Process.GetCurrentProcess().PeakWorkingSet64 / 1048576.0:F1} MiB (whole process)");
    }
}
