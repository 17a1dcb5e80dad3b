using System.Diagnostics;
using System.Globalization;

namespace Hexhop.Tools.Bench;

/// <summary>
/// What the window costs while nobody touches it: the built game started on each screen (its profile seeded
/// as `store set` would), left to settle, then the CPU time the whole process used over a span of wall time,
/// as a share of one core, beside the target for that screen. CPU time of the process, not wall time: it
/// counts the renderer's threads too, and it moves less than frame times when the machine is busy.
/// </summary>
public sealed class RestBench(string game, TextWriter output)
{
    /// <summary>A screen nobody touches: what the profile holds, and the most of a core it may use.</summary>
    public sealed record Screen(string Name, IReadOnlyList<(string Key, string Value)> Profile, double Target);

    public static IReadOnlyList<Screen> Screens(DateTime now)
    {
        string Moment(DateTime t) => t.ToString(Game.KeySave.ymdHms, CultureInfo.InvariantCulture);
        string Day(DateTime t) => t.ToString(Game.KeySave.ymd, CultureInfo.InvariantCulture);
        // A player who has been here before today: no first-start values, the day seen, the hour's gift taken.
        (string, string)[] settled =
        [
            (Game.KeySave.ISGAMESTART, "1"), (Game.KeySave.dayNow, Day(now)),
            (Game.KeySave.dayDailyReward, Moment(now.AddHours(1))), (Game.KeySave.dayQuest, Moment(now.Date.AddDays(3))),
        ];
        return
        [
            new("level 1, the tutorial hand moving", [], 0.15),
            new("home alone", [.. settled, (Game.KeySave.indexLevel, "3")], 0.15),
            // Past the first four levels, with the next level's new cells seen already, the daily gift opens its panel by itself.
            new("home, the daily panel open", [(Game.KeySave.indexLevel, "4"), (Game.KeySave.NewFeatureSeen(Game.Content.Curriculum.FirstStop), "1")], 0.15),
            // Further on, the gift waits on its button, which breathes.
            new("home, the daily gift waiting", [(Game.KeySave.indexLevel, "30")], 0.15),
        ];
    }

    /// <summary>Seconds the game is left to settle on its screen before it is measured (the start-up screen takes 7).</summary>
    public double SettleSeconds { get; init; } = 12;
    public double Seconds { get; init; } = 20;

    public int Run(IReadOnlyList<Screen> screens)
    {
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"bench rest: {Path.GetFileName(game)}, each screen left {SettleSeconds:0} s to settle, then {Seconds:0} s measured"));
        output.WriteLine($"{"screen, nothing touched",-36}{"CPU (cores)",12}  target");
        bool all = true;
        foreach (var screen in screens)
        {
            double share = Measure(screen);
            bool met = share <= screen.Target;
            all &= met;
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{screen.Name,-36}{share,12:F3}  <= {screen.Target:0.00} {(met ? "ok" : "MISSED")}"));
        }
        return all ? 0 : 1;
    }

    private double Measure(Screen screen)
    {
        var data = Path.Combine(Path.GetTempPath(), "hexhop-bench-rest-" + Guid.NewGuid().ToString("N"));
        try
        {
            foreach (var (key, value) in screen.Profile)
            {
                using var error = new StringWriter();
                if (StoreSetVerb.Run(key, value, data, Environment.GetEnvironmentVariable, TextWriter.Null, error) != 0)
                    throw new BenchException($"could not seed '{screen.Name}': {error.ToString().Trim()}");
            }
            var info = new ProcessStartInfo(game) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
            foreach (var a in (string[])["--data-dir", data]) info.ArgumentList.Add(a);
            using var process = Process.Start(info) ?? throw new BenchException($"could not start {game}");
            var stdout = process.StandardOutput.ReadToEndAsync();
            var stderr = process.StandardError.ReadToEndAsync();
            try
            {
                Thread.Sleep(TimeSpan.FromSeconds(SettleSeconds));
                if (process.HasExited) throw new BenchException($"the game ended on '{screen.Name}' (exit code {process.ExitCode}): {stdout.Result}{stderr.Result}".Trim());
                process.Refresh();
                var before = process.TotalProcessorTime;
                var clock = Stopwatch.StartNew();
                Thread.Sleep(TimeSpan.FromSeconds(Seconds));
                process.Refresh();
                var used = process.TotalProcessorTime - before;
                return used.TotalSeconds / clock.Elapsed.TotalSeconds;
            }
            finally
            {
                if (!process.HasExited) process.Kill();
                process.WaitForExit();
            }
        }
        finally
        {
            if (Directory.Exists(data)) Directory.Delete(data, recursive: true);
        }
    }
}
