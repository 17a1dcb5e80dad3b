using System.Diagnostics;
using Hexhop.Desktop.Host;

namespace Hexhop.Desktop.Tests.Window;

/// <summary>Starts the real game window in its own process, under Xvfb when there is no display.</summary>
internal static class WindowRun
{
    private const string XvfbRun = "/usr/bin/xvfb-run";

    /// <summary>Null when a window can be opened here, otherwise why not.</summary>
    public static string? DisplayProblem()
    {
        if (!OperatingSystem.IsLinux()) return "window tests run on Linux (under Xvfb)";
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return null;
        return File.Exists(XvfbRun) ? null : "no display and no xvfb-run: install the xvfb package to run window tests";
    }

    public static (int ExitCode, string Output) Run(params string[] args)
    {
        // A screen of its own whenever one can be had: window runs go side by side, and one X server would
        // take every window's frames in turn.
        if (!File.Exists(XvfbRun)) return Finish(Start("dotnet", args), exitFile: null);
        var info = Start(XvfbRun, args);
        // xvfb-run now and then loses the race to clean up after a game that ends at once, and then reports
        // its own failure instead of the game's exit code: the game's code is passed on in a file.
        var exitFile = Path.GetTempFileName();
        info.Environment["HEXHOP_EXIT_FILE"] = exitFile;
        string[] wrap = ["-a", "-n", SmallScreen.FirstDisplayToTry(), "-s", "-screen 0 1280x1024x24",
            "sh", "-c", "\"$@\"; echo $? >\"$HEXHOP_EXIT_FILE\"", "sh", "dotnet"];
        foreach (var a in wrap.Reverse()) info.ArgumentList.Insert(0, a);
        return Finish(info, exitFile);
    }

    /// <summary>
    /// Plays a test's own level 0 (written to <paramref name="dir"/>/levels) through <paramref name="script"/>, on a
    /// profile of its own in <paramref name="dir"/>/<paramref name="profile"/>.
    /// </summary>
    public static (int ExitCode, string Output) PlayOwnLevel(string dir, string script, string profile = "data", params string[] extra) =>
        Run(["--data-dir", Path.Combine(dir, profile), "--levels-dir", Path.Combine(dir, "levels"), "--level", "0", "--input", script, .. extra]);

    /// <summary>Runs the game with no display at all, as from a plain console or a service.</summary>
    public static (int ExitCode, string Output) RunWithoutDisplay(params string[] args)
    {
        var info = Start("dotnet", args);
        info.Environment.Remove("DISPLAY");
        info.Environment.Remove("WAYLAND_DISPLAY");
        return Finish(info, exitFile: null);
    }

    private static ProcessStartInfo Start(string program, string[] args)
    {
        var info = new ProcessStartInfo(program)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(typeof(GameHost).Assembly.Location);
        foreach (var a in args) info.ArgumentList.Add(a);
        return info;
    }

    private static (int ExitCode, string Output) Finish(ProcessStartInfo info, string? exitFile)
    {
        try
        {
            using var process = Process.Start(info)!;
            var stdout = process.StandardOutput.ReadToEndAsync();
            var stderr = process.StandardError.ReadToEndAsync();
            if (!process.WaitForExit(120_000))
            {
                process.Kill(entireProcessTree: true);
                throw new TimeoutException("the game window did not finish within two minutes");
            }
            int code = process.ExitCode;
            if (exitFile is not null && int.TryParse(File.ReadAllText(exitFile).Trim(), out int game)) code = game;
            return (code, stdout.Result + stderr.Result);
        }
        finally
        {
            if (exitFile is not null) File.Delete(exitFile);
        }
    }
}
