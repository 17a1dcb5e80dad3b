using System.Diagnostics;
using System.Globalization;

namespace Hexhop.Tools.Soak;

/// <summary>
/// The game's state is class-wide, so one process plays one game at a time; a long soak spreads its runs over
/// copies of this tool, each taking every N-th run. A run's seed depends on its number alone, so the runs and
/// what they find are the same however many copies play them.
/// </summary>
internal static class SoakWorkers
{
    public const string SliceOption = "--slice";
    private const string RanPrefix = "ran ";

    /// <summary>Runs the copies and gathers what they found into the report; an error message when one failed.</summary>
    /// <param name="fresh">Levels past the shipped set that the copies make for themselves, after the files.</param>
    public static string? Run(IReadOnlyList<string> levelPaths, IReadOnlyList<int> fresh, int runs, int seed, int length, int workers, SoakReport report, Action<int> ran)
    {
        var children = new List<Process>();
        for (int i = 0; i < workers; i++) children.Add(Start(levelPaths, fresh, runs, seed, length, i, workers));
        var readers = children.Select(c => Task.Run(() => Read(c, report, ran))).ToArray();
        Task.WaitAll(readers);
        foreach (var c in children)
        {
            c.WaitForExit();
            if (c.ExitCode is not (0 or SoakVerb.Found))
                return $"a soak worker stopped with exit code {c.ExitCode}: {c.StandardError.ReadToEnd().Trim()}";
            c.Dispose();
        }
        return null;
    }

    /// <summary>A worker's line for the parent: a finding as JSON, or how many runs it has done since its last line.</summary>
    public static string RanLine(int count) => RanPrefix + count.ToString(CultureInfo.InvariantCulture);

    private static void Read(Process child, SoakReport report, Action<int> ran)
    {
        string? line;
        while ((line = child.StandardOutput.ReadLine()) != null)
        {
            if (line.StartsWith(RanPrefix, StringComparison.Ordinal))
            {
                int n = int.Parse(line.AsSpan(RanPrefix.Length), CultureInfo.InvariantCulture);
                lock (report) { report.Ran(n); }
                ran(n);
            }
            else if (line.StartsWith("failing ", StringComparison.Ordinal))
            {
                int n = int.Parse(line.AsSpan("failing ".Length), CultureInfo.InvariantCulture);
                lock (report) { report.AddFailingRuns(n); }
            }
            else if (line.StartsWith("stats ", StringComparison.Ordinal) && SoakStats.Parse(line["stats ".Length..]) is { } stats)
            {
                lock (report) { report.Stats.Add(stats); }
            }
            else if (SoakFault.FromJson(line) is { } fault)
            {
                lock (report) { report.Add(fault); }
            }
        }
    }

    private static Process Start(IReadOnlyList<string> levelPaths, IReadOnlyList<int> fresh, int runs, int seed, int length, int slice, int of)
    {
        // The tool's own launcher when it runs as one; otherwise the runtime host with the tool's file (under
        // `dotnet run`, `dotnet hexhop-tools.dll` or a test runner).
        var tool = typeof(SoakWorkers).Assembly.Location;
        var process = Environment.ProcessPath;
        bool launcher = process != null && Path.GetFileNameWithoutExtension(process) == Path.GetFileNameWithoutExtension(tool);
        var start = new ProcessStartInfo(launcher ? process! : Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (!launcher) start.ArgumentList.Add(tool);
        start.ArgumentList.Add("soak");
        foreach (var p in levelPaths) start.ArgumentList.Add(p);
        if (fresh.Count > 0)
        {
            start.ArgumentList.Add(FreshRange.Name);
            start.ArgumentList.Add(FreshRange.Text(fresh));
        }
        foreach (var (option, value) in new[] { ("--runs", runs), ("--seed", seed), ("--length", length), ("--workers", 1) })
        {
            start.ArgumentList.Add(option);
            start.ArgumentList.Add(value.ToString(CultureInfo.InvariantCulture));
        }
        start.ArgumentList.Add(SliceOption);
        start.ArgumentList.Add(string.Create(CultureInfo.InvariantCulture, $"{slice}/{of}"));
        return Process.Start(start) ?? throw new InvalidOperationException("could not start a soak worker");
    }
}
