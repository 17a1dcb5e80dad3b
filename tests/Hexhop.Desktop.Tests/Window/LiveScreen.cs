using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using Hexhop.Desktop.Host;
using Hexhop.Game.Services.Analytics;

namespace Hexhop.Desktop.Tests.Window;

/// <summary>
/// The game played live on a laptop's 1366 × 768 screen of its own (a virtual one), driven from the test by real
/// X events (xdotool) and watched through the X server's own copy of the screen. Every wait is for something to
/// happen (a line in a file, the screen showing something, the game ending), with a time limit only to fail.
/// </summary>
internal sealed class LiveScreen : IDisposable
{
    public const int Width = SmallScreen.Width;
    public const int Height = SmallScreen.Height;
    private static readonly TimeSpan Poll = TimeSpan.FromMilliseconds(30);

    private readonly string dir = Path.Combine(Path.GetTempPath(), "hexhop-live-" + Guid.NewGuid().ToString("N"));
    private readonly Process server;
    private readonly Task<string> serverOutput;
    private readonly string display;
    private readonly string authority;

    /// <summary>
    /// Starts the game with <paramref name="args"/> and returns once its window is on screen. The game keeps a
    /// play log, whose events the test can wait for.
    /// </summary>
    public LiveScreen(params string[] args)
    {
        Directory.CreateDirectory(Path.Combine(dir, "fb"));
        string[] all = [typeof(GameHost).Assembly.Location, "--play-log", PlayLogFile, .. args];
        var game = "dotnet " + string.Join(' ', all.Select(Quote));
        // The script only starts the game, says where it is and waits for it; the test does the rest.
        var script = $"""
            set -e
            {game} >"$DIR/game.log" 2>&1 &
            PID=$!
            echo "$DISPLAY $XAUTHORITY $PID" >"$DIR/where.tmp"
            WID=$(xdotool search --sync --onlyvisible --pid $PID | head -1)
            echo "$WID" >"$DIR/window.tmp"
            mv "$DIR/where.tmp" "$DIR/where"
            mv "$DIR/window.tmp" "$DIR/window"
            set +e
            wait $PID
            echo $? >"$DIR/exit"
            """;
        var info = new ProcessStartInfo("/usr/bin/xvfb-run")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        string[] wrap = ["-a", "-n", SmallScreen.FirstDisplayToTry(), "-s", $"-screen 0 {Width}x{Height}x24 -fbdir {Path.Combine(dir, "fb")}", "bash", "-c", script];
        foreach (var a in wrap) info.ArgumentList.Add(a);
        info.Environment["DIR"] = dir;
        server = Process.Start(info)!;
        serverOutput = Task.WhenAll(server.StandardOutput.ReadToEndAsync(), server.StandardError.ReadToEndAsync())
            .ContinueWith(t => string.Concat(t.Result), TaskScheduler.Default);
        try
        {
            WaitFor("the game's window to show", () => File.Exists(Path.Combine(dir, "window")), TimeSpan.FromSeconds(60));
        }
        catch
        {
            server.Kill(entireProcessTree: true);
            server.Dispose();
            Directory.Delete(dir, recursive: true);
            throw;
        }
        var where = File.ReadAllText(Path.Combine(dir, "where")).Split(' ', StringSplitOptions.TrimEntries);
        (display, authority, GamePid) = (where[0], where[1], int.Parse(where[2], CultureInfo.InvariantCulture));
        WindowId = File.ReadAllText(Path.Combine(dir, "window")).Trim();
    }

    private string PlayLogFile => Path.Combine(dir, "play.jsonl");

    public string WindowId { get; }
    public int GamePid { get; }

    /// <summary>What the game printed so far.</summary>
    public string GameLog => File.Exists(Path.Combine(dir, "game.log")) ? File.ReadAllText(Path.Combine(dir, "game.log")) : "";

    /// <summary>The game's exit code once it has ended, otherwise null.</summary>
    public int? ExitCode
    {
        get
        {
            var file = Path.Combine(dir, "exit");
            return File.Exists(file) && int.TryParse(File.ReadAllText(file).Trim(), out int code) ? code : null;
        }
    }

    /// <summary>Runs xdotool on this screen (<c>$WID</c> in an argument is the game's window) and returns what it printed.</summary>
    public string Xdotool(params string[] args)
    {
        var info = new ProcessStartInfo("/usr/bin/xdotool")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in args) info.ArgumentList.Add(a.Replace("$WID", WindowId, StringComparison.Ordinal));
        info.Environment["DISPLAY"] = display;
        info.Environment["XAUTHORITY"] = authority;
        using var process = Process.Start(info)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(30_000)) process.Kill();
        Assert.True(process.ExitCode == 0, $"xdotool {string.Join(' ', args)} failed: {error.Result}");
        return output.Result;
    }

    /// <summary>Where the game's window stands on the screen and how big it is.</summary>
    public (int X, int Y, int Width, int Height) Geometry()
    {
        var shell = Xdotool("getwindowgeometry", "--shell", "$WID");
        int Field(string name) => int.Parse(Regex.Match(shell, $"^{name}=(\\d+)$", RegexOptions.Multiline).Groups[1].Value, CultureInfo.InvariantCulture);
        return (Field("X"), Field("Y"), Field("WIDTH"), Field("HEIGHT"));
    }

    /// <summary>The whole screen as it is now.</summary>
    public XwdScreen Screen()
    {
        // A copy first: the server keeps drawing into its own file while it is read.
        var copy = Path.Combine(dir, "screen-" + Guid.NewGuid().ToString("N") + ".xwd");
        File.Copy(Path.Combine(dir, "fb", "Xvfb_screen0"), copy);
        try
        {
            return new XwdScreen(copy);
        }
        finally
        {
            File.Delete(copy);
        }
    }

    /// <summary>Waits until the screen shows what <paramref name="shows"/> looks for, and returns that screen.</summary>
    public XwdScreen WaitForScreen(string what, Func<XwdScreen, bool> shows, double seconds = 30)
    {

        XwdScreen? seen = null;
        WaitFor(what, () => shows(seen = Screen()), TimeSpan.FromSeconds(seconds));
        return seen!;
    }

    /// <summary>
    /// Waits until the screen has come to rest, as <paramref name="alike"/> compares two copies of it: a copy
    /// that every copy taken over the next half second matches. Frames come slowly on a busy machine, so two
    /// copies taken close together may well be of the same frame.
    /// </summary>
    public XwdScreen WaitForStill(string what, Func<XwdScreen, XwdScreen, bool> alike, double seconds = 30)
    {
        var still = Screen();
        var since = Stopwatch.StartNew();
        WaitFor(what, () =>
        {
            var now = Screen();
            if (!alike(still, now))
            {
                still = now;
                since.Restart();
            }
            return since.Elapsed.TotalSeconds >= 0.5;
        }, TimeSpan.FromSeconds(seconds));
        return still;
    }

    /// <summary>Waits until <paramref name="done"/> holds; fails the test, saying what it waited for, if it does not in time.</summary>
    public void WaitFor(string what, Func<bool> done, TimeSpan limit)
    {
        var clock = Stopwatch.StartNew();
        while (!done())
        {
            if (server.HasExited && !File.Exists(Path.Combine(dir, "window")))
                Assert.Fail($"the game ended before {what}: {serverOutput.Result}\n{GameLog}");
            if (clock.Elapsed > limit) Assert.Fail($"waited {limit.TotalSeconds:0} s for {what} in vain\n{GameLog}");
            Thread.Sleep(Poll);
        }
    }

    /// <summary>The play log's events so far.</summary>
    public List<PlayEvent> PlayEvents()
    {
        if (!File.Exists(PlayLogFile)) return [];
        using var stream = new FileStream(PlayLogFile, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        using var reader = new StreamReader(stream);
        var events = new List<PlayEvent>();
        // The line being written may not be whole yet.
        while (reader.ReadLine() is { } line)
            if (line.EndsWith('}')) events.Add(PlayEvent.Parse(line));
        return events;
    }

    /// <summary>Waits until the play log holds <paramref name="count"/> events of this kind.</summary>
    public void WaitForPlay(PlayEventKind kind, int count = 1, double seconds = 30) =>
        WaitFor($"{count} '{kind}' event(s) in the play log", () => PlayEvents().Count(e => e.Kind == kind) >= count, TimeSpan.FromSeconds(seconds));

    /// <summary>Waits until the game has ended by itself and returns its exit code.</summary>
    public int WaitForExit(double seconds = 30)
    {
        WaitFor("the game to end", () => ExitCode is not null, TimeSpan.FromSeconds(seconds));
        return ExitCode!.Value;
    }

    public void Dispose()
    {
        if (ExitCode is null)
        {
            try { Process.GetProcessById(GamePid).Kill(); }
            catch (Exception e) when (e is ArgumentException or InvalidOperationException) { }
        }
        if (!server.WaitForExit(30_000)) server.Kill(entireProcessTree: true);
        server.Dispose();
        Directory.Delete(dir, recursive: true);
    }

    private static string Quote(string arg) => "'" + arg.Replace("'", "'\\''", StringComparison.Ordinal) + "'";
}
