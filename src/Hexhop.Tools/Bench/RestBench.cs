using System.Diagnostics;
using System.Globalization;
using Hexhop.Game.Scripting;

namespace Hexhop.Tools.Bench;

/// <summary>Whether the game is measured with no sound server to play to, with one, or both.</summary>
public enum RestSound { None, Server, Both }

/// <summary>
/// What the window costs while nobody touches it: the built game started on each screen (its profile seeded
/// as `store set` would, then its own input script to get there), measured once the script has handed the
/// window to the player and a short settle has passed: the CPU time the whole process used over a span of
/// wall time, as a share of one core, beside the target for that screen. CPU time of the process, not wall
/// time: it counts the renderer's and the sound's threads too, and it moves less than frame times when the
/// machine is busy. With a sound server the game feeds its music all the time, which is a player's case.
/// </summary>
public sealed class RestBench(string game, TextWriter output)
{
    /// <summary>How long a start-up and its script may take before the screen is given up.</summary>
    private static readonly TimeSpan ScriptPatience = TimeSpan.FromSeconds(90);

    /// <summary>Seconds left, after the script hands over, for the last frames of the way there to be drawn.</summary>
    public double SettleSeconds { get; init; } = 2;
    public double Seconds { get; init; } = 20;
    public RestSound Sound { get; init; } = RestSound.Both;

    public int Run(IReadOnlyList<RestScreen> screens)
    {
        var scratch = Path.Combine(Path.GetTempPath(), "hexhop-bench-rest-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(scratch);
        NullSoundServer? server = null;
        using var minimiser = new WindowMinimiser();
        try
        {
            var columns = new List<(string Title, NullSoundServer? Server, string? Missing)>();
            if (Sound != RestSound.Server) columns.Add(("no sound", null, null));
            if (Sound != RestSound.None)
            {
                var missing = NullSoundServer.Missing();
                if (missing is null) server = NullSoundServer.Start(scratch);
                columns.Add(("sound server", server, missing));
            }
            string? cannotMinimise = screens.Any(s => s.Minimised) ? WindowMinimiser.Missing() : null;

            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"bench rest: {Path.GetFileName(game)}, each screen reached by its script, left {SettleSeconds:0.#} s, then {Seconds:0.#} s of CPU time measured"));
            output.Write($"{"screen, nothing touched",-36}");
            foreach (var c in columns) output.Write($"{c.Title,14}");
            output.WriteLine("  target (cores)");
            bool all = true;
            var unmeasured = new List<string>();
            var failures = new List<string>();
            foreach (var screen in screens)
            {
                output.Write($"{screen.Name,-36}");
                bool met = true;
                foreach (var c in columns)
                {
                    string? why = c.Missing ?? (screen.Minimised ? cannotMinimise : null);
                    if (why is not null)
                    {
                        output.Write($"{"-",14}");
                        unmeasured.Add($"{screen.Name}, {c.Title}: {why}");
                        continue;
                    }
                    try
                    {
                        if (screen.Minimised) minimiser.EnsureManager();
                        double share = Measure(screen, c.Server, scratch);
                        met &= share <= screen.Target;
                        output.Write(string.Create(CultureInfo.InvariantCulture, $"{share,14:F3}"));
                    }
                    catch (BenchException e)
                    {
                        // One screen that cannot be reached is reported; the others are still worth measuring.
                        met = false;
                        output.Write($"{"failed",14}");
                        failures.Add($"{screen.Name}, {c.Title}: {e.Message}");
                    }
                    output.Flush();
                }
                all &= met;
                output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  <= {screen.Target:0.00} {(met ? "ok" : "MISSED")}"));
            }
            foreach (var line in failures) output.WriteLine("failed: " + line);
            foreach (var line in unmeasured) output.WriteLine("not measured: " + line);
            output.WriteLine(all && unmeasured.Count == 0 ? "every target met" : all ? "every target measured was met" : "some targets missed");
            return all && unmeasured.Count == 0 ? 0 : 1;
        }
        finally
        {
            server?.Dispose();
            if (Directory.Exists(scratch)) Directory.Delete(scratch, recursive: true);
        }
    }

    private double Measure(RestScreen screen, NullSoundServer? server, string scratch)
    {
        var data = Path.Combine(scratch, "run-" + Guid.NewGuid().ToString("N")[..8]);
        Directory.CreateDirectory(data);
        try
        {
            Seed(screen, data);
            var script = Path.Combine(data, "rest.txt");
            File.WriteAllText(script, screen.Script);
            var info = new ProcessStartInfo(game) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
            foreach (var a in (string[])["--data-dir", data, "--input", script]) info.ArgumentList.Add(a);
            if (server is not null) server.Apply(info.Environment);
            else
            {
                // No server to find: a runtime folder with no socket in it.
                var silent = Path.Combine(data, "no-sound");
                Directory.CreateDirectory(silent);
                info.Environment["XDG_RUNTIME_DIR"] = silent;
                info.Environment.Remove("PULSE_SERVER");
            }
            using var process = Process.Start(info) ?? throw new BenchException($"could not start {game}");
            var said = new GameOutput(process);
            try
            {
                var waiting = Stopwatch.StartNew();
                while (!said.HandedOver.Wait(TimeSpan.FromMilliseconds(250)) && !process.HasExited)
                    if (waiting.Elapsed > ScriptPatience) throw new BenchException($"the script for '{screen.Name}' did not finish within {ScriptPatience.TotalSeconds:0} s: {said.Text}".Trim());
                if (process.HasExited) throw new BenchException($"the game ended on '{screen.Name}' (exit code {process.ExitCode}): {said.Text}".Trim());
                if (screen.Minimised) WindowMinimiser.Minimise(process.Id);
                Thread.Sleep(TimeSpan.FromSeconds(SettleSeconds));
                process.Refresh();
                var before = process.TotalProcessorTime;
                var clock = Stopwatch.StartNew();
                Thread.Sleep(TimeSpan.FromSeconds(Seconds));
                process.Refresh();
                if (process.HasExited) throw new BenchException($"the game ended on '{screen.Name}' (exit code {process.ExitCode}): {said.Text}".Trim());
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

    private static void Seed(RestScreen screen, string data)
    {
        foreach (var (key, value) in screen.Profile)
        {
            using var error = new StringWriter();
            if (StoreSetVerb.Run(key, value, data, Environment.GetEnvironmentVariable, TextWriter.Null, error) != 0)
                throw new BenchException($"could not seed '{screen.Name}': {error.ToString().Trim()}");
        }
    }

    /// <summary>What the game prints, read as it comes, and the moment its script hands the window over.</summary>
    private sealed class GameOutput
    {
        private readonly System.Text.StringBuilder text = new();
        private readonly ManualResetEventSlim handedOver = new();

        public GameOutput(Process process)
        {
            process.OutputDataReceived += (_, e) => Heard(e.Data);
            process.ErrorDataReceived += (_, e) => Heard(e.Data);
            process.BeginOutputReadLine();
            process.BeginErrorReadLine();
        }

        public ManualResetEventSlim HandedOver => handedOver;

        public string Text
        {
            get { lock (text) return text.ToString(); }
        }

        private void Heard(string? line)
        {
            if (line is null) return;
            lock (text) text.AppendLine(line);
            if (line.Contains(InputScript.HandedOver, StringComparison.Ordinal)) handedOver.Set();
        }
    }
}
