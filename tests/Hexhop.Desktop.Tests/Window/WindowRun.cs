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
        var dll = typeof(GameHost).Assembly.Location;
        bool virtualDisplay = string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
        var info = new ProcessStartInfo(virtualDisplay ? XvfbRun : "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (virtualDisplay)
        {
            foreach (var a in (string[])["-a", "-s", "-screen 0 1280x1024x24", "dotnet"]) info.ArgumentList.Add(a);
        }
        info.ArgumentList.Add(dll);
        foreach (var a in args) info.ArgumentList.Add(a);
        using var process = Process.Start(info)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(120_000))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("the game window did not finish within two minutes");
        }
        return (process.ExitCode, stdout.Result + stderr.Result);
    }
}
