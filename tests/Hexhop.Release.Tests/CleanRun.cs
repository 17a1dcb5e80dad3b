using System.Diagnostics;

namespace Hexhop.Release.Tests;

/// <summary>
/// Starts the published game as a player's machine would: no SDK on PATH, no build or test variables, and only
/// the home, temporary and runtime folders the test hands it. Uses the test run's display, or xvfb-run.
/// </summary>
public static class CleanRun
{
    public const string XvfbRun = "/usr/bin/xvfb-run";

    /// <summary>Only system folders: a dotnet found here would mean the download relies on the SDK.</summary>
    public const string PlayerPath = "/usr/local/bin:/usr/bin:/bin";

    public static Process Start(string executable, IReadOnlyDictionary<string, string> environment, params string[] args)
    {
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        var env = new Dictionary<string, string>(environment) { ["PATH"] = PlayerPath };
        ProcessStartInfo info;
        if (!string.IsNullOrEmpty(display))
        {
            env["DISPLAY"] = display;
            if (Environment.GetEnvironmentVariable("XAUTHORITY") is { Length: > 0 } auth) env["XAUTHORITY"] = auth;
            info = new ProcessStartInfo("/usr/bin/env");
            info.ArgumentList.Add("-i");
        }
        else
        {
            // xvfb-run sets DISPLAY and XAUTHORITY for its child; the shell passes only those two on.
            info = new ProcessStartInfo(XvfbRun);
            foreach (var a in (string[])["-a", "-s", "-screen 0 1280x1024x24", "/bin/sh", "-c",
                "exec /usr/bin/env -i DISPLAY=\"$DISPLAY\" XAUTHORITY=\"$XAUTHORITY\" \"$@\"", "sh"])
                info.ArgumentList.Add(a);
        }
        foreach (var (key, value) in env) info.ArgumentList.Add($"{key}={value}");
        info.ArgumentList.Add(executable);
        foreach (var a in args) info.ArgumentList.Add(a);
        info.UseShellExecute = false;
        info.RedirectStandardOutput = true;
        info.RedirectStandardError = true;
        return Process.Start(info)!;
    }

    /// <summary>
    /// Asks a game started by <see cref="Start"/> to close, as the system does at a logout (SIGTERM): the game
    /// takes it as the player closing the window. Under xvfb-run the game is found among the run's processes.
    /// </summary>
    public static void AskToClose(Process run, string executable)
    {
        int game = GameIn(run.Id, Path.GetFullPath(executable))
            ?? throw new InvalidOperationException($"no process of {executable} under process {run.Id}");
        using var kill = Process.Start("/bin/kill", ["-TERM", game.ToString(System.Globalization.CultureInfo.InvariantCulture)]);
        kill.WaitForExit();
    }

    /// <summary>The process <paramref name="pid"/> or the first below it that runs <paramref name="executable"/>.</summary>
    private static int? GameIn(int pid, string executable)
    {
        try
        {
            if (new FileInfo($"/proc/{pid}/exe").LinkTarget == executable) return pid;
            var children = File.ReadAllText($"/proc/{pid}/task/{pid}/children").Split(' ', StringSplitOptions.RemoveEmptyEntries);
            foreach (var child in children)
                if (GameIn(int.Parse(child, System.Globalization.CultureInfo.InvariantCulture), executable) is { } found) return found;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The process ended while it was looked at.
        }
        return null;
    }

    /// <summary>Runs to the end; returns the exit code and everything the game printed.</summary>
    public static (int ExitCode, string Output) Run(string executable, IReadOnlyDictionary<string, string> environment, params string[] args)
    {
        using var process = Start(executable, environment, args);
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(120_000))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("the published game did not finish within two minutes");
        }
        return (process.ExitCode, stdout.Result + stderr.Result);
    }
}
