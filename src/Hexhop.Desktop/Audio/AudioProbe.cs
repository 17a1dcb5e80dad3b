namespace Hexhop.Desktop.Audio;

/// <summary>
/// Whether opening an audio device is worth trying. On Linux with no sound card and no sound server the
/// sound library prints a page of errors of its own before giving up; looking first keeps the log to the
/// one line that matters.
/// </summary>
public static class AudioProbe
{
    public static bool Worthwhile(Func<string, bool> exists, Func<string, string?> getEnv, bool linux)
    {
        if (!linux) return true;
        if (exists("/dev/snd")) return true;
        var runtime = getEnv("XDG_RUNTIME_DIR");
        if (!string.IsNullOrEmpty(runtime)
            && (exists(Path.Combine(runtime, "pulse", "native")) || exists(Path.Combine(runtime, "pipewire-0"))))
            return true;
        return !string.IsNullOrEmpty(getEnv("PULSE_SERVER"));
    }

    public static bool Worthwhile() =>
        Worthwhile(p => Directory.Exists(p) || File.Exists(p), Environment.GetEnvironmentVariable, OperatingSystem.IsLinux());
}
