using System.Diagnostics;
using System.Globalization;
using Hexhop.Game.Generating;

namespace Hexhop.Tools.Bench;

/// <summary>
/// `bench generate`: how long the game takes to make and prove each level past the shipped set, one level after
/// another on one thread as the game makes them, after a warm-up so the figures are of optimised code.
/// </summary>
public static class GenerateBench
{
    public const int DefaultLast = EndlessCurve.First + 999;
    private const int WarmUpLevels = 40;
    public const double MedianTargetMs = 50;
    public const double WorstTargetMs = 250;

    public static int Run(TextWriter output, int first = EndlessCurve.First, int last = DefaultLast)
    {
        for (int i = 0; i < WarmUpLevels; i++) LevelGenerator.Generate(last + 1 + i);
        var times = new List<(int index, double ms, int passed)>();
        for (int index = first; index <= last; index++)
        {
            long start = Stopwatch.GetTimestamp();
            var level = LevelGenerator.Generate(index);
            times.Add((index, Stopwatch.GetElapsedTime(start).TotalMilliseconds, level.PassedOver.Count));
        }
        var sorted = times.OrderBy(t => t.ms).ToList();
        double median = sorted[sorted.Count / 2].ms;
        var worst = sorted[^1];
        double p95 = sorted[(int)(sorted.Count * 0.95)].ms;
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"generate: levels {first}-{last} ({times.Count}), made and proved one at a time: median {median:0.0} ms (target <= {MedianTargetMs:0}), 95th percentile {p95:0.0} ms, worst {worst.ms:0.0} ms at level {worst.index} (target <= {WorstTargetMs:0})"));
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"generate: candidates passed over (not proved in their search, too few stacks blocked, or not built): median {times.Select(t => t.passed).Order().ElementAt(times.Count / 2)}, most {times.Max(t => t.passed)}"));
        return median <= MedianTargetMs && worst.ms <= WorstTargetMs ? 0 : 1;
    }
}
