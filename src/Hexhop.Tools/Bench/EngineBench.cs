using System.Diagnostics;
using System.Numerics;
using Hexhop.Engine;

namespace Hexhop.Tools.Bench;

/// <summary>
/// Steps a world holding 2,000 live tweens and 200 running routines for 600 frames and reports the mean
/// time and the bytes allocated per frame once warmed up.
/// </summary>
public static class EngineBench
{
    public const int Tweens = 2000;
    public const int Routines = 200;
    public const int Frames = 600;

    private sealed class Ticker : Behaviour
    {
        public int Ticks;

        public IEnumerator<Wait> Run()
        {
            while (true)
            {
                Ticks++;
                yield return Wait.Frame;
                yield return Wait.ForSeconds(0.1f);
            }
        }
    }

    /// <summary>Frame time in microseconds over runs of <see cref="FramesPerRun"/> frames; bytes over all timed frames.</summary>
    public readonly record struct Result(Spread FrameMicroseconds, double BytesPerFrame, int LiveTweens, int LiveRoutines);

    private const int FramesPerRun = 60;

    public static Result Measure()
    {
        var world = new World(Platform.CreateFake());
        for (int i = 0; i < Tweens; i++)
        {
            var t = world.Create("tweened").transform;
            t.TweenMove(new Vector3(i % 17, i % 5, i % 3), 0.5f + i % 7 * 0.1f).SetEase((Ease)(i % 8)).SetLoops(-1, LoopType.Yoyo);
        }
        for (int i = 0; i < Routines; i++)
        {
            var ticker = world.Create("ticker").AddComponent<Ticker>();
            ticker.StartCoroutine(ticker.Run());
        }
        const float dt = World.FixedStep;
        var frame = SteadyRuns.Measure(() =>
        {
            long start = Stopwatch.GetTimestamp();
            for (int i = 0; i < FramesPerRun; i++) world.Step(dt);
            return Stopwatch.GetElapsedTime(start).TotalMicroseconds / FramesPerRun;
        }, Frames / FramesPerRun);
        // Counted once everything is warm: what the pools and the compiler allocate on the way is not the frame's.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < Frames; i++) world.Step(dt);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        return new Result(frame, (double)allocated / Frames, world.Tweens.Count, world.Routines.Count);
    }

    public static void Run(TextWriter output)
    {
        var r = Measure();
        output.WriteLine($"engine: {r.LiveTweens} tweens, {r.LiveRoutines} routines, {Frames} frames of 1/60 s");
        output.WriteLine($"  frame time          {r.FrameMicroseconds.Describe("µs", 1)}   (target ≤ 500)");
        output.WriteLine($"  allocated per frame {r.BytesPerFrame,10:F1} B    (target 0)");
    }
}
