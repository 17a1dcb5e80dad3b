using System.Diagnostics;
using System.Globalization;

namespace Hexhop.Tools.Bench;

/// <summary>The spread of a set of timed runs: fastest, median and slowest, in the unit the runs were timed in.</summary>
public readonly record struct Spread(double Min, double Median, double Max, int Runs)
{
    /// <summary>How far the slowest run is from the fastest, as a share of the median.</summary>
    public double Width => Median > 0 ? (Max - Min) / Median : 0;

    public string Describe(string unit, int decimals) => string.Create(CultureInfo.InvariantCulture,
        $"median {Median.ToString("F" + decimals, CultureInfo.InvariantCulture)} {unit} (min {Min.ToString("F" + decimals, CultureInfo.InvariantCulture)}, max {Max.ToString("F" + decimals, CultureInfo.InvariantCulture)}, {Runs} runs, spread {Width:P0})");
}

/// <summary>
/// Times a piece of work only once the runtime has finished compiling it. The just-in-time compiler first
/// runs new code unoptimised, then, in the background and some time later, swaps in an optimised version;
/// a figure timed across that swap flips between two speeds from one run of the benchmark to the next. So
/// the work is first repeated for a while and until its times stop falling, and only then timed.
/// </summary>
public static class SteadyRuns
{
    private static readonly TimeSpan MinWarmUp = TimeSpan.FromSeconds(1.5);
    private static readonly TimeSpan MaxWarmUp = TimeSpan.FromSeconds(15);
    private const int SettledWindow = 5;
    private const double Settled = 0.15;

    /// <summary>Warms <paramref name="run"/> up, then times it <paramref name="runs"/> times; each call of run returns its own figure.</summary>
    public static Spread Measure(Func<double> run, int runs)
    {
        var recent = new Queue<double>(SettledWindow);
        long start = Stopwatch.GetTimestamp();
        while (true)
        {
            var took = Stopwatch.GetElapsedTime(start);
            if (took > MaxWarmUp) break;
            if (recent.Count == SettledWindow)
            {
                if (took >= MinWarmUp && SpreadOf(recent) <= Settled) break;
                recent.Dequeue();
            }
            recent.Enqueue(run());
        }
        var samples = new double[runs];
        for (int i = 0; i < runs; i++) samples[i] = run();
        Array.Sort(samples);
        return new Spread(samples[0], samples[runs / 2], samples[^1], runs);
    }

    private static double SpreadOf(IEnumerable<double> values)
    {
        var sorted = values.Order().ToArray();
        double median = sorted[sorted.Length / 2];
        return median > 0 ? (sorted[^1] - sorted[0]) / median : 0;
    }
}
