namespace Hexhop.Tools.Bench;

/// <summary>The median time of one durable save-store write on a real file, in a scratch folder.</summary>
public static class StoreBench
{
    public static void Run(TextWriter output)
    {
        var folder = Path.Combine(Path.GetTempPath(), "hexhop-store-bench-" + Environment.ProcessId);
        Directory.CreateDirectory(folder);
        try
        {
            double median = StoreBenchmark.MedianWriteMicroseconds(folder, 5000);
            output.WriteLine($"store: median write {median,10:F1} µs   (target ≤ 1000)");
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
