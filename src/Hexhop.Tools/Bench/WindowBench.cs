using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using Hexhop.Engine;

namespace Hexhop.Tools.Bench;

/// <summary>
/// The window's figures as ratios to the reference program (bench/Reference: the plainest Raylib-cs window
/// drawing a board of hex prisms and a few labels every frame) and to its floor (a window opened, cleared and
/// shown, nothing else): start-up to the first frame against the floor's, busy and empty frames and peak
/// memory against the reference's, and each screen a player leaves running (<see cref="Screens"/>) as its
/// frame over the floor's, with the managed bytes each of its frames allocates. The programs are run back to
/// back, alternating, so a machine that gets busier or quieter during the run moves both alike.
/// </summary>
public sealed partial class WindowBench(string game, string reference, TextWriter output)
{
    /// <summary>Start-up against the floor program (the reference with --floor: a window opened, cleared and shown).</summary>
    public const double StartupTarget = 1.4;
    /// <summary>Peak memory against the reference, published and trimmed exactly as the game is.</summary>
    public const double MemoryTarget = 1.15;

    /// <summary>Each screen timed against the floor: the game's --bench-scene name and how the report names it.</summary>
    public static readonly IReadOnlyList<(string Scene, string Name)> Screens =
    [
        ("level", "level, stacks moving"),
        ("home", "home"),
        ("panel", "home, daily panel open"),
        ("map", "map during a hold"),
        ("dial", "win screen, dial swinging"),
    ];

    public int Pairs { get; init; } = 10;
    public int Rounds { get; init; } = 5;
    public int Frames { get; init; } = 600;
    /// <summary>The window's size at a first start, and the interface's own reference canvas.</summary>
    public static readonly IReadOnlyList<(int Width, int Height)> DefaultSizes =
        [(540, 960), ((int)UiSystem.ReferenceWidth, (int)UiSystem.ReferenceHeight)];

    public IReadOnlyList<(int Width, int Height)> Sizes { get; init; } = DefaultSizes;

    /// <summary>What one frame-timing run printed.</summary>
    public readonly record struct FrameFigures(double BusyMs, double EmptyMs, double BytesPerFrame, double PeakMiB)
    {
        public static FrameFigures? Parse(string text)
        {
            var frames = FramesLine().Matches(text);
            var bytes = BytesLine().Match(text);
            var peak = PeakLine().Match(text);
            if (frames.Count < 2 || !bytes.Success || !peak.Success) return null;
            return new FrameFigures(Number(frames[0].Groups[1].Value), Number(frames[1].Groups[1].Value),
                Number(bytes.Groups[1].Value), Number(peak.Groups[1].Value));
        }
    }

    public int Run()
    {
        var data = Path.Combine(Path.GetTempPath(), "hexhop-bench-window-" + Guid.NewGuid().ToString("N"));
        try
        {
            output.WriteLine($"bench window: {Path.GetFileName(game)} against {Path.GetFileName(reference)}, alternating");
            var (refStart, gameStart) = StartUps(data);
            output.WriteLine();
            output.WriteLine(Row("", "reference", "Hexhop", "ratio", "target"));
            output.WriteLine(Row("start-up (floor: window)", Ms(refStart.Median * 1000), Ms(gameStart.Median * 1000),
                Ratio(gameStart.Median, refStart.Median), $"<= {StartupTarget:0.0} {Verdict(gameStart.Median <= StartupTarget * refStart.Median)}"));
            output.WriteLine(Row("  (fastest, slowest)", $"{refStart.Min * 1000:F0}-{refStart.Max * 1000:F0}", $"{gameStart.Min * 1000:F0}-{gameStart.Max * 1000:F0}", "", ""));
            foreach (var size in Sizes)
            {
                var (r, g, screens) = FrameRuns(size, data);
                output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{size.Width} x {size.Height}, median of {Rounds} runs of {Frames} frames each:"));
                output.WriteLine(Row("  busy frame (level)", Ms(r.BusyMs), Ms(g.BusyMs), Ratio(g.BusyMs, r.BusyMs), ""));
                output.WriteLine(Row("  empty frame", Ms(r.EmptyMs), Ms(g.EmptyMs), Ratio(g.EmptyMs, r.EmptyMs), ""));
                output.WriteLine(Row("  busy / empty", Fixed(r.BusyMs / r.EmptyMs), Fixed(g.BusyMs / g.EmptyMs), "", ""));
                output.WriteLine(Row("  peak memory (level)", $"{r.PeakMiB:F0} MiB", $"{g.PeakMiB:F0} MiB", Ratio(g.PeakMiB, r.PeakMiB),
                    $"<= {MemoryTarget:0.00} {Verdict(g.PeakMiB <= MemoryTarget * r.PeakMiB)}"));
                output.WriteLine(ScreenRatio.Header());
                foreach (var screen in screens) output.WriteLine(screen.Row());
            }
            return 0;
        }
        finally
        {
            if (Directory.Exists(data)) Directory.Delete(data, recursive: true);
        }
    }

    /// <summary>One launch of each first, untimed (files into the disk cache, the save made), then the timed pairs.</summary>
    private (Spread Reference, Spread Game) StartUps(string data)
    {
        string[] gameArgs = ["--bench-start", "--data-dir", data];
        string[] refArgs = ["--floor", "--first-frame"];
        TimeToFirstFrame(reference, refArgs);
        TimeToFirstFrame(game, gameArgs);
        var r = new double[Pairs];
        var g = new double[Pairs];
        for (int i = 0; i < Pairs; i++)
        {
            r[i] = TimeToFirstFrame(reference, refArgs);
            g[i] = TimeToFirstFrame(game, gameArgs);
        }
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  start-up, {Pairs} pairs: reference {string.Join(" ", r.Select(x => (x * 1000).ToString("F0", CultureInfo.InvariantCulture)))} ms"));
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"                       Hexhop    {string.Join(" ", g.Select(x => (x * 1000).ToString("F0", CultureInfo.InvariantCulture)))} ms"));
        return (SpreadOf(r), SpreadOf(g));
    }

    /// <summary>
    /// Each round: the reference drawing its board, then every screen, each just after a floor run of its own.
    /// Returns the reference's and the game's level figures, and every screen against the floor.
    /// </summary>
    private (FrameFigures Reference, FrameFigures Game, List<ScreenRatio> Screens) FrameRuns((int Width, int Height) size, string data)
    {
        var sizeText = string.Create(CultureInfo.InvariantCulture, $"{size.Width}x{size.Height}");
        var frames = Frames.ToString(CultureInfo.InvariantCulture);
        var r = new List<FrameFigures>();
        var g = new List<FrameFigures>();
        var screens = Screens.Select(s => new ScreenRatio(s.Name)).ToList();
        for (int i = 0; i < Rounds; i++)
        {
            r.Add(Figures(reference, "--frames", frames, "--size", sizeText));
            for (int k = 0; k < Screens.Count; k++)
            {
                double floor = FloorMs(reference, "--floor", "--frames", frames, "--size", sizeText);
                var run = Figures(game, "--bench-frames", frames, "--bench-scene", Screens[k].Scene, "--size", sizeText, "--data-dir", data);
                screens[k].Add(run, floor);
                if (k == 0) g.Add(run);
            }
        }
        return (MedianOf(r), MedianOf(g), screens);
    }

    /// <summary>The floor's median frame, from its one line of frame figures.</summary>
    public static double? ParseFloor(string text) => FramesLine().Match(text) is { Success: true } m ? Number(m.Groups[1].Value) : null;

    private static double FloorMs(string program, params string[] args)
    {
        var (code, text) = RunToEnd(program, args);
        if (code != 0) throw new BenchException($"{Path.GetFileName(program)} {string.Join(' ', args)} ended with exit code {code}: {text.Trim()}");
        return ParseFloor(text) ?? throw new BenchException($"{Path.GetFileName(program)} printed no floor frame figures: {text.Trim()}");
    }

    private static FrameFigures MedianOf(List<FrameFigures> runs) => new(
        Median(runs.Select(f => f.BusyMs)), Median(runs.Select(f => f.EmptyMs)),
        Median(runs.Select(f => f.BytesPerFrame)), Median(runs.Select(f => f.PeakMiB)));

    private static FrameFigures Figures(string program, params string[] args)
    {
        var (code, text) = RunToEnd(program, args);
        if (code != 0) throw new BenchException($"{Path.GetFileName(program)} {string.Join(' ', args)} ended with exit code {code}: {text.Trim()}");
        return FrameFigures.Parse(text) ?? throw new BenchException($"{Path.GetFileName(program)} printed no frame figures: {text.Trim()}");
    }

    /// <summary>Seconds from the launch to the program's line saying its first frame is on screen.</summary>
    private static double TimeToFirstFrame(string program, string[] args)
    {
        var info = Start(program, args);
        var clock = Stopwatch.StartNew();
        using var process = Process.Start(info) ?? throw new BenchException($"could not start {program}");
        var errors = process.StandardError.ReadToEndAsync();
        double? seconds = null;
        var seen = new System.Text.StringBuilder();
        while (process.StandardOutput.ReadLine() is { } line)
        {
            seen.AppendLine(line);
            if (seconds is null && line.StartsWith("first frame", StringComparison.Ordinal)) seconds = clock.Elapsed.TotalSeconds;
        }
        process.WaitForExit();
        if (process.ExitCode != 0 || seconds is null)
            throw new BenchException($"{Path.GetFileName(program)} showed no first frame (exit code {process.ExitCode}): {seen}{errors.Result}".Trim());
        return seconds.Value;
    }

    private static (int Code, string Text) RunToEnd(string program, string[] args)
    {
        using var process = Process.Start(Start(program, args)) ?? throw new BenchException($"could not start {program}");
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        process.WaitForExit();
        return (process.ExitCode, stdout.Result + stderr.Result);
    }

    private static ProcessStartInfo Start(string program, string[] args)
    {
        var info = new ProcessStartInfo(program) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args) info.ArgumentList.Add(a);
        return info;
    }

    private static Spread SpreadOf(double[] values)
    {
        var sorted = values.Order().ToArray();
        return new Spread(sorted[0], sorted[sorted.Length / 2], sorted[^1], sorted.Length);
    }

    private static double Median(IEnumerable<double> values) => ScreenRatio.Median(values);

    private static double Number(string text) => double.Parse(text, CultureInfo.InvariantCulture);
    private static string Ms(double ms) => string.Create(CultureInfo.InvariantCulture, $"{ms:F2} ms");
    private static string Fixed(double x) => x.ToString("F2", CultureInfo.InvariantCulture);
    private static string Ratio(double a, double b) => b > 0 ? Fixed(a / b) : "-";
    private static string Verdict(bool met) => met ? "ok" : "MISSED";
    private static string Row(string what, string reference, string game, string ratio, string target) =>
        $"{what,-26}{reference,12}{game,12}{ratio,8}  {target}";

    [GeneratedRegex(@"frames, median ([0-9.]+) ms")]
    private static partial Regex FramesLine();

    [GeneratedRegex(@"managed bytes allocated per busy frame: ([0-9.]+)")]
    private static partial Regex BytesLine();

    [GeneratedRegex(@"peak memory: ([0-9.]+) MiB")]
    private static partial Regex PeakLine();
}

/// <summary>
/// Raised when a child cannot start, fails or prints no usable figures. The window command catches
/// it and prints its message alone, so the message must name the program itself.
/// </summary>
public sealed class BenchException(string message) : Exception(message);
