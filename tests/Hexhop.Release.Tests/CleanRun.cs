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
