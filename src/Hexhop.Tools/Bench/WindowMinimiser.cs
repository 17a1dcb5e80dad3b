using System.Diagnostics;

namespace Hexhop.Tools.Bench;

/// <summary>
/// Minimises the game's window as a player would, through the desktop's window manager: X11 leaves minimising
/// to it, and a bare virtual display has none, so one (openbox) is started for the run when the display has
/// none of its own, and stopped by its process id afterwards.
/// </summary>
public sealed class WindowMinimiser : IDisposable
{
    private const string Manager = "openbox";
    private const string Driver = "xdotool";
    private const string Properties = "xprop";
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    private Process? ownManager;

    /// <summary>Why windows cannot be minimised here, or null.</summary>
    public static string? Missing()
    {
        if (!OperatingSystem.IsLinux()) return "minimising is driven through X11 tools, which this system has not";
        foreach (var (program, package) in (ReadOnlySpan<(string, string)>)[(Driver, "xdotool"), (Properties, "x11-utils")])
            if (ToolPath.Find(program) is null) return $"{program} is not installed (Debian: {package})";
        if (!ManagerRunning() && ToolPath.Find(Manager) is null) return $"the display has no window manager and {Manager} is not installed (Debian: openbox)";
        return null;
    }

    /// <summary>Makes sure the display has a window manager, starting one of the bench's own if it has none.</summary>
    public void EnsureManager()
    {
        if (ownManager is { HasExited: false } || ManagerRunning()) return;
        var info = new ProcessStartInfo(Manager) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        info.ArgumentList.Add("--sm-disable");
        ownManager = Process.Start(info) ?? throw new BenchException($"could not start {Manager}");
        _ = ownManager.StandardOutput.ReadToEndAsync();
        _ = ownManager.StandardError.ReadToEndAsync();
        var clock = Stopwatch.StartNew();
        while (!ManagerRunning())
        {
            if (ownManager.HasExited) throw new BenchException($"{Manager} stopped at once (exit code {ownManager.ExitCode})");
            if (clock.Elapsed > Patience) throw new BenchException($"{Manager} did not take the display within {Patience.TotalSeconds:0} s");
            Thread.Sleep(50);
        }
    }

    /// <summary>Minimises the window of process <paramref name="pid"/> and returns once the manager says it is.</summary>
    public static void Minimise(int pid)
    {
        var found = Run(Driver, "search", "--sync", "--onlyvisible", "--pid", pid.ToString(System.Globalization.CultureInfo.InvariantCulture));
        var window = found.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).FirstOrDefault()
            ?? throw new BenchException("the game's window was not found");
        Run(Driver, "windowminimize", "--sync", window);
        if (!Run(Properties, "-id", window, "WM_STATE").Contains("Iconic", StringComparison.Ordinal))
            throw new BenchException("the window manager did not minimise the game's window");
    }

    public void Dispose()
    {
        if (ownManager is null) return;
        if (!ownManager.HasExited) ownManager.Kill();
        ownManager.WaitForExit();
        ownManager.Dispose();
        ownManager = null;
    }

    private static bool ManagerRunning()
    {
        try
        {
            return Run(Properties, "-root", "_NET_SUPPORTING_WM_CHECK").Contains("window id", StringComparison.Ordinal);
        }
        catch (BenchException)
        {
            return false;
        }
    }

    /// <summary>Runs a tool and returns what it printed; a tool that fails or hangs is the bench's error.</summary>
    private static string Run(string program, params string[] arguments)
    {
        var info = new ProcessStartInfo(program) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in arguments) info.ArgumentList.Add(a);
        using var process = Process.Start(info) ?? throw new BenchException($"could not start {program}");
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Patience))
        {
            process.Kill();
            process.WaitForExit();
            throw new BenchException($"{program} {string.Join(' ', arguments)} did not finish within {Patience.TotalSeconds:0} s");
        }
        if (process.ExitCode != 0)
            throw new BenchException($"{program} {string.Join(' ', arguments)} failed: {errors.Result.Trim()}");
        return output.Result;
    }
}
