using System.Diagnostics;
using Hexhop.Desktop.Host;

namespace Hexhop.Desktop.Tests.Window;

/// <summary>
/// A laptop's 1366 × 768 screen of its own (a virtual one, so no other test's window is in the way), with
/// the game started on it and driven from outside by real X events (xdotool), as a player's mouse and keys
/// would. The shell script given runs once the game's window is on screen, with $WID its window and $PID
/// the game's process.
/// </summary>
internal static class SmallScreen
{
    public const int Width = 1366;
    public const int Height = 768;

    /// <summary>Null when the tools are here, otherwise what to install.</summary>
    public static string? Missing()
    {
        if (!OperatingSystem.IsLinux()) return "small-screen tests run on Linux";
        foreach (var tool in (string[])["/usr/bin/xvfb-run", "/usr/bin/xdotool"])
            if (!File.Exists(tool)) return $"{tool} is missing: install the xvfb and xdotool packages (./test.sh does)";
        return null;
    }

    /// <summary>Runs the game with <paramref name="args"/> and <paramref name="drive"/> beside it; returns what the script printed.</summary>
    public static string Run(string drive, params string[] args) => Run(drive, frameBuffer: null, args);

    /// <summary>
    /// As <see cref="Run(string, string[])"/>, with the whole screen kept as a file in <paramref name="frameBuffer"/>
    /// (the X server's own, <c>$FB/Xvfb_screen0</c>, an XWD image): the script copies it to see what a player sees
    /// while the game is played live, with no script of its own.
    /// </summary>
    public static string RunWatched(string drive, string frameBuffer, params string[] args) => Run(drive, frameBuffer, args);

    private static string Run(string drive, string? frameBuffer, string[] args)
    {
        var game = "dotnet " + string.Join(' ', new[] { typeof(GameHost).Assembly.Location }.Concat(args).Select(Quote));
        var script = $$"""
            set -e
            {{game}} >"$LOG" 2>&1 &
            PID=$!
            WID=$(xdotool search --sync --onlyvisible --pid $PID | head -1)
            {{drive}}
            kill $PID 2>/dev/null || true
            wait $PID 2>/dev/null || true
            """;
        var log = Path.GetTempFileName();
        var info = new ProcessStartInfo("/usr/bin/xvfb-run")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        var server = $"-screen 0 {Width}x{Height}x24" + (frameBuffer is null ? "" : " -fbdir " + frameBuffer);
        // Window tests run side by side: each starts its search for a free display at a number of its own, as two
        // searches from the same number can both pick it and one game would open on the other's screen.
        string start = Random.Shared.Next(100, 5000).ToString(System.Globalization.CultureInfo.InvariantCulture);
        foreach (var a in (string[])["-a", "-n", start, "-s", server, "bash", "-c", script]) info.ArgumentList.Add(a);
        info.Environment["LOG"] = log;
        if (frameBuffer is not null) info.Environment["FB"] = frameBuffer;
        try
        {
            using var process = Process.Start(info)!;
            var stdout = process.StandardOutput.ReadToEndAsync();
            var stderr = process.StandardError.ReadToEndAsync();
            if (!process.WaitForExit(120_000))
            {
                process.Kill(entireProcessTree: true);
                throw new TimeoutException("the small-screen run did not finish within two minutes");
            }
            Assert.True(process.ExitCode == 0, $"the small-screen run failed ({process.ExitCode}): {stdout.Result}{stderr.Result}\n{File.ReadAllText(log)}");
            return stdout.Result + File.ReadAllText(log);
        }
        finally
        {
            File.Delete(log);
        }
    }

    private static string Quote(string arg) => "'" + arg.Replace("'", "'\\''", StringComparison.Ordinal) + "'";
}

/// <summary>A test on a small screen of its own: skipped, saying why, where xvfb-run or xdotool is missing.</summary>
public sealed class SmallScreenFactAttribute : FactAttribute
{
    public SmallScreenFactAttribute()
    {
        if (SmallScreen.Missing() is { } missing) Skip = missing;
    }
}
