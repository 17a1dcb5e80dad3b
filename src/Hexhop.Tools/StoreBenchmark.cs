using System.Diagnostics;
using Hexhop.Engine;

namespace Hexhop.Tools;

/// <summary>
/// How long one save-store write takes on a real file: the map screen writes once per frame, so a
/// write has to stay far below a frame. Runs on its own scratch file, never on the player's save.
/// </summary>
public static class StoreBenchmark
{
    public const string ScratchFileName = "store-bench.db";

    // Keys of the kind the map and building screens write; values change on every write so that
    // none is skipped as unchanged.
    private static readonly string[] Keys = ["TotalHexa", "MapBuilding0", "0CountMapBuilding3", "Coin"];

    private const int WarmUpWrites = 200;

    public readonly record struct Figures(int Writes, double MedianMicroseconds, double P99Microseconds,
        double MaxMicroseconds, double BytesPerWrite);

    public static double MedianWriteMicroseconds(string folder, int writes) => Measure(folder, writes).MedianMicroseconds;

    public static Figures Measure(string folder, int writes)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(writes, 1);
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, ScratchFileName);
        DeleteScratch(path);
        try
        {
            var log = new RecordingLog();
            using var store = SqliteStore.Open(path, log, () => DateTime.UnixEpoch);
            for (int i = 0; i < WarmUpWrites; i++)
                store.SetInt(Keys[i % Keys.Length], -i - 1);

            var ticks = new long[writes];
            long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < writes; i++)
            {
                long start = Stopwatch.GetTimestamp();
                store.SetInt(Keys[i % Keys.Length], i);
                ticks[i] = Stopwatch.GetTimestamp() - start;
            }
            long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;

            if (!store.IsPersistent || store.UnsavedCount > 0 || log.Lines.Count > 0)
                throw new IOException("the store benchmark could not write its scratch file: " + string.Join(" ", log.Lines));
            Array.Sort(ticks);
            return new Figures(
                writes,
                Microseconds(Median(ticks)),
                Microseconds(ticks[Math.Min(writes - 1, (int)Math.Ceiling(writes * 0.99) - 1)]),
                Microseconds(ticks[^1]),
                (double)allocated / writes);
        }
        finally
        {
            DeleteScratch(path);
        }
    }

    private static double Median(long[] sorted) =>
        sorted.Length % 2 == 1
            ? sorted[sorted.Length / 2]
            : (sorted[sorted.Length / 2 - 1] + sorted[sorted.Length / 2]) / 2.0;

    private static double Microseconds(double ticks) => ticks * 1_000_000.0 / Stopwatch.Frequency;

    private static void DeleteScratch(string path)
    {
        foreach (var file in new[] { path, path + "-wal", path + "-shm" })
            File.Delete(file);
    }
}
