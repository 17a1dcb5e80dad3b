using System.Diagnostics;

namespace Hexhop.Tools.Bench;

/// <summary>
/// A PulseAudio server of the bench's own with one null sink and no sound card: the game finds a sound device
/// and plays its music into nothing, as on a player's machine. It lives in its own runtime folder and is
/// stopped by its process id.
/// </summary>
public sealed class NullSoundServer : IDisposable
{
    public const string Program = "pulseaudio";
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(15);

    private readonly Process server;
    private readonly Task<string> serverLog;

    private NullSoundServer(string home, string runtime, Process server)
    {
        Home = home;
        Runtime = runtime;
        this.server = server;
        serverLog = server.StandardError.ReadToEndAsync();
        _ = server.StandardOutput.ReadToEndAsync();
    }

    public string Home { get; }
    public string Runtime { get; }

    /// <summary>Why no server can be started here, or null.</summary>
    public static string? Missing() => ToolPath.Find(Program) is null ? $"{Program} is not installed (Debian: pulseaudio)" : null;

    /// <summary>Starts the server and returns once its socket is open.</summary>
    public static NullSoundServer Start(string root)
    {
        var home = Path.Combine(root, "sound-home");
        // A socket's path may hold barely a hundred characters: the runtime folder stays short.
        var runtime = Path.Combine(Path.GetTempPath(), "hxrest-" + Guid.NewGuid().ToString("N")[..8]);
        Directory.CreateDirectory(home);
        Directory.CreateDirectory(runtime);
        if (!OperatingSystem.IsWindows())
            File.SetUnixFileMode(runtime, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        var info = new ProcessStartInfo(Program) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in (string[])["--daemonize=no", "--exit-idle-time=-1", "--disallow-exit", "-n",
            "--load=module-native-protocol-unix", "--load=module-null-sink sink_name=hexhop_bench"])
            info.ArgumentList.Add(a);
        info.Environment["HOME"] = home;
        info.Environment["XDG_RUNTIME_DIR"] = runtime;
        var process = Process.Start(info) ?? throw new BenchException($"could not start {Program}");
        var started = new NullSoundServer(home, runtime, process);
        var clock = Stopwatch.StartNew();
        while (!File.Exists(Path.Combine(runtime, "pulse", "native")))
        {
            if (process.HasExited) throw new BenchException($"{Program} stopped at once: {started.serverLog.Result.Trim()}");
            if (clock.Elapsed > Patience)
            {
                started.Dispose();
                throw new BenchException($"{Program} did not open its socket within {Patience.TotalSeconds:0} s");
            }
            Thread.Sleep(50);
        }
        return started;
    }

    /// <summary>What the game needs in its environment to find this server.</summary>
    public void Apply(IDictionary<string, string?> environment)
    {
        environment["HOME"] = Home;
        environment["XDG_RUNTIME_DIR"] = Runtime;
        environment.Remove("PULSE_SERVER");
    }

    public void Dispose()
    {
        if (!server.HasExited) server.Kill();
        server.WaitForExit();
        server.Dispose();
        if (Directory.Exists(Runtime)) Directory.Delete(Runtime, recursive: true);
    }
}
