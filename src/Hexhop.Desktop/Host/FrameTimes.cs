/*
 * Gathers times in an array of fixed capacity and works out percentiles on demand from a sorted
 * copy, leaving the samples in arrival order.
 */
using System.Globalization;

namespace Hexhop.Desktop.Host;

/// <summary>Frame times in milliseconds with their median and 99th percentile.</summary>
public sealed class FrameTimes(int capacity)
{
    private readonly double[] samples = new double[capacity];

    public int Count { get; private set; }
    public bool Full => Count == samples.Length;

    public void Add(double milliseconds)
    {
        // Times past the capacity are dropped silently.
        if (Count < samples.Length) samples[Count++] = milliseconds;
    }

    public double Median => Percentile(0.5);
    public double P99 => Percentile(0.99);

    /// <summary>Nearest-rank percentile.</summary>
    public double Percentile(double p)
    {
        if (Count == 0) return 0;
        var sorted = samples.AsSpan(0, Count).ToArray();
        Array.Sort(sorted);
        // Ranks start at 1: the median of 4 samples is rank 2, index 1. The clamp covers p = 0,
        // whose rank is 0.
        int rank = (int)Math.Ceiling(p * Count);
        return sorted[Math.Clamp(rank - 1, 0, Count - 1)];
    }

    public string Describe(string what) => string.Create(CultureInfo.InvariantCulture,
        $"{what}: {Count} frames, median {Median:F2} ms, p99 {P99:F2} ms");
}
