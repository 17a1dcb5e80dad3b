using System.Globalization;

namespace Hexhop.Tools.Bench;

/// <summary>
/// One screen's frame against the floor's (a window opened, cleared and shown, nothing else), over runs
/// taken in pairs: each run of the game is divided by the floor run just before it, so a machine that gets
/// busier or quieter between pairs moves both alike. The median of those ratios is judged; the fastest and
/// slowest show how far to trust it.
/// </summary>
public sealed class ScreenRatio(string screen)
{
    /// <summary>A screen's frame may cost at most this many of the floor's.</summary>
    public const double Target = 2.0;

    private readonly List<double> frames = [];
    private readonly List<double> floors = [];
    private readonly List<double> bytes = [];
    private readonly List<double> peaks = [];

    public string Screen => screen;
    public int Runs => frames.Count;
    public double FrameMs => Median(frames);
    public double FloorMs => Median(floors);
    public double Ratio => Median(Ratios());
    public double Fastest => Ratios().Min();
    public double Slowest => Ratios().Max();
    public double BytesPerFrame => Median(bytes);
    public double PeakMiB => Median(peaks);
    public bool Met => Ratio <= Target;

    /// <summary>One pair: the game's run on this screen and the floor's run beside it.</summary>
    public void Add(WindowBench.FrameFigures game, double floorMs)
    {
        if (floorMs <= 0) throw new BenchException($"the floor run before {screen} timed its frames at {floorMs} ms");
        frames.Add(game.BusyMs);
        floors.Add(floorMs);
        bytes.Add(game.BytesPerFrame);
        peaks.Add(game.PeakMiB);
    }

    /// <summary>The screen's row: frame, floor, the median ratio with its spread, the target and whether it is met.</summary>
    public string Row() => string.Create(CultureInfo.InvariantCulture,
        $"  {screen,-28}{FrameMs,8:F2} ms{FloorMs,8:F2} ms{Ratio,7:F2}  {Fastest:F2}-{Slowest:F2}  <= {Target:0.0} {(Met ? "ok" : "MISSED")}   {BytesPerFrame:F0} B {(BytesPerFrame == 0 ? "ok" : "MISSED")}   {PeakMiB:F0} MiB");

    public static string Header() =>
        $"  {"screen against the floor",-28}{"frame",11}{"floor",11}{"ratio",7}  {"spread",-9}  target     bytes/frame   peak";

    private IEnumerable<double> Ratios()
    {
        if (frames.Count == 0) throw new InvalidOperationException("no runs of " + screen);
        return frames.Select((f, i) => f / floors[i]);
    }

    /// <summary>The middle value (of an even count, the upper of the two middle ones).</summary>
    public static double Median(IEnumerable<double> values)
    {
        var sorted = values.Order().ToArray();
        if (sorted.Length == 0) throw new InvalidOperationException("the median of no values");
        return sorted[sorted.Length / 2];
    }
}
