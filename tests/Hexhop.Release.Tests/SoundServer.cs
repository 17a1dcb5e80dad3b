using System.Diagnostics;

namespace Hexhop.Release.Tests;

/// <summary>
/// A PulseAudio server of the test's own, with one null sink and no sound card: whatever the game plays goes into
/// the sink, and its monitor can be recorded. It lives in its own runtime folder and is stopped by its process id.
/// </summary>
[System.Runtime.Versioning.SupportedOSPlatform("linux")]
internal sealed class SoundServer : IDisposable
{
    public const string Sink = "hexhop_test";
    public const int Rate = 44100;

    private readonly Process server;
    private readonly Task<string> serverLog;
    private Process? recorder;
    private Task? recording;
    /// <summary>What the recorder has delivered so far; locked while it grows or is read.</summary>
    private readonly MemoryStream heard = new();

    public SoundServer(string root)
    {
        Home = Path.Combine(root, "sound-home");
        // A socket's path may hold barely a hundred characters: the runtime folder stays short.
        Runtime = Path.Combine(Path.GetTempPath(), "hxsound-" + Guid.NewGuid().ToString("N")[..8]);
        Directory.CreateDirectory(Home);
        Directory.CreateDirectory(Runtime);
        File.SetUnixFileMode(Runtime, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        server = Start("pulseaudio", "--daemonize=no", "--exit-idle-time=-1", "--disallow-exit", "-n",
            "--load=module-native-protocol-unix", $"--load=module-null-sink sink_name={Sink} rate={Rate} channels=2");
        serverLog = server.StandardError.ReadToEndAsync();
        _ = server.StandardOutput.ReadToEndAsync();
        var deadline = Stopwatch.StartNew();
        while (!File.Exists(Path.Combine(Runtime, "pulse", "native")))
        {
            if (server.HasExited) throw new InvalidOperationException("pulseaudio stopped at once: " + serverLog.Result);
            if (deadline.Elapsed > TimeSpan.FromSeconds(15)) throw new TimeoutException("pulseaudio did not open its socket within 15 s");
            Thread.Sleep(50);
        }
    }

    public string Home { get; }

    /// <summary>Freezes the server as a stopped process is frozen: its socket is there, it answers nothing.</summary>
    public void Freeze() => Signal("STOP");

    /// <summary>Kills the server outright, as a crash would, with its clients still connected.</summary>
    public void Crash()
    {
        server.Kill();
        server.WaitForExit();
    }

    private void Signal(string name)
    {
        using var kill = Process.Start("/bin/kill", ["-" + name, server.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]);
        kill.WaitForExit();
    }
    public string Runtime { get; }

    /// <summary>What a client of this server needs in its environment.</summary>
    public Dictionary<string, string> Environment => new() { ["HOME"] = Home, ["XDG_RUNTIME_DIR"] = Runtime };

    public static string? Missing() =>
        ((string[])["/usr/bin/pulseaudio", "/usr/bin/parec"]).FirstOrDefault(p => !File.Exists(p)) is { } missing
            ? $"{missing} is missing: install pulseaudio and pulseaudio-utils (./test.sh does)"
            : null;

    /// <summary>
    /// Starts recording the sink's monitor (mono 16-bit samples at <see cref="Rate"/>) and returns once the recorder
    /// is connected and delivering: the sink's clock runs with nothing playing, so its first samples come at once.
    /// A recorder still connecting when the game starts would miss the first sounds, and on a busy machine it can
    /// take longer to connect than the game takes to play them.
    /// </summary>
    public void Record()
    {
        recorder = Start("parec", "-d", Sink + ".monitor", $"--rate={Rate}", "--channels=1", "--format=s16le", "--latency-msec=20");
        var stream = recorder.StandardOutput.BaseStream;
        var delivering = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        recording = Task.Run(() =>
        {
            var chunk = new byte[4096];
            int read;
            while ((read = stream.Read(chunk, 0, chunk.Length)) > 0)
            {
                lock (heard)
                {
                    heard.Write(chunk, 0, read);
                    Monitor.PulseAll(heard);
                }
                delivering.TrySetResult();
            }
            lock (heard) Monitor.PulseAll(heard);
            delivering.TrySetResult();
        });
        if (!delivering.Task.Wait(TimeSpan.FromSeconds(30)))
            throw new TimeoutException("parec delivered nothing within 30 s of starting");
        if (recorder.HasExited && Samples().Length == 0)
            throw new InvalidOperationException("parec stopped at once: " + recorder.StandardError.ReadToEnd());
    }

    /// <summary>
    /// Waits until the recording holds what <paramref name="enough"/> looks for, reading it again each time
    /// another <paramref name="step"/> of sound has come in; false when the recording stops growing or
    /// <paramref name="patience"/> runs out first.
    /// </summary>
    public bool WaitToHear(Func<float[], bool> enough, TimeSpan step, TimeSpan patience)
    {
        var clock = Stopwatch.StartNew();
        long stepBytes = (long)(step.TotalSeconds * Rate) * 2;
        long looked = 0;
        while (true)
        {
            lock (heard)
            {
                while (heard.Length < looked + stepBytes && !recording!.IsCompleted)
                {
                    var left = patience - clock.Elapsed;
                    if (left <= TimeSpan.Zero) return false;
                    Monitor.Wait(heard, left);
                }
                looked = heard.Length;
            }
            if (enough(Samples())) return true;
            if (recording!.IsCompleted || clock.Elapsed > patience) return false;
        }
    }

    /// <summary>Everything recorded so far, as samples in -1..1.</summary>
    public float[] Samples()
    {
        byte[] bytes;
        lock (heard) bytes = heard.ToArray();
        var samples = new float[bytes.Length / 2];
        for (int i = 0; i < samples.Length; i++) samples[i] = BitConverter.ToInt16(bytes, 2 * i) / 32768f;
        return samples;
    }

    /// <summary>Stops the recording and returns its samples in -1..1.</summary>
    public float[] StopRecording()
    {
        recorder!.Kill();
        recorder.WaitForExit();
        recording!.Wait();
        recorder.Dispose();
        recorder = null;
        return Samples();
    }

    public void Dispose()
    {
        if (!server.HasExited) Signal("CONT");
        if (recorder is { HasExited: false }) recorder.Kill();
        recorder?.Dispose();
        if (!server.HasExited) server.Kill();
        server.WaitForExit();
        server.Dispose();
        Directory.Delete(Runtime, recursive: true);
        heard.Dispose();
    }

    private Process Start(string program, params string[] args)
    {
        var info = new ProcessStartInfo("/usr/bin/" + program)
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        info.Environment.Clear();
        info.Environment["HOME"] = Home;
        info.Environment["XDG_RUNTIME_DIR"] = Runtime;
        info.Environment["PATH"] = CleanRun.PlayerPath;
        foreach (var a in args) info.ArgumentList.Add(a);
        return Process.Start(info)!;
    }
}
