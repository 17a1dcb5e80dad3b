using System.Diagnostics;
using System.Runtime.InteropServices;
using Hexhop.Engine;

namespace Hexhop.Desktop.Platform;

/// <summary>
/// What happens when the game stops on an error it did not expect: the whole error, with its stack, goes to the
/// log, and the player gets one line saying so and where the log is: on the console, and in a message box of
/// the desktop, since a game started from a menu has no console anybody reads.
/// </summary>
public static partial class CrashReport
{
    /// <summary>The exit code of a run that stopped on an error (a software error, as the BSD codes put it).</summary>
    public const int ExitCode = 70;

    /// <summary>The line the player sees.</summary>
    public static string LineFor(Exception error, string? logFile) =>
        logFile is null
            ? $"Hexhop stopped on an error ({error.GetType().Name}: {error.Message})."
            : $"Hexhop stopped on an error ({error.GetType().Name}: {error.Message}). What happened is written in {logFile}";

    /// <summary>Logs <paramref name="error"/> whole, prints the player's line and shows it; returns the line.</summary>
    public static string Report(Exception error, ILog log, string? logFile, TextWriter console, Action<string>? show = null)
    {
        log.Error("the game stopped on an error: " + error);
        var line = LineFor(error, logFile);
        console.WriteLine("hexhop: " + line);
        try
        {
            (show ?? Show)(line);
        }
        catch (Exception e) when (e is IOException or System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            // Nothing more can be done for the player: the console and the log have it.
        }
        return line;
    }

    /// <summary>A message box of the system: Windows' own, macOS through osascript, Linux through the first dialog tool it has.</summary>
    public static void Show(string line)
    {
        if (OperatingSystem.IsWindows())
        {
            MessageBoxW(0, line, "Hexhop", 0x10);
            return;
        }
        if (OperatingSystem.IsMacOS())
        {
            Run("/usr/bin/osascript", "-e", $"display alert \"Hexhop\" message \"{line.Replace("\\", "\\\\", StringComparison.Ordinal).Replace("\"", "\\\"", StringComparison.Ordinal)}\" as critical");
            return;
        }
        foreach (var (tool, args) in LinuxDialogs(line))
        {
            if (FindOnPath(tool) is { } path)
            {
                Run(path, args);
                return;
            }
        }
    }

    /// <summary>The dialog tools of the Linux desktops, most common first, each with how it is asked to show an error.</summary>
    public static IEnumerable<(string Tool, string[] Args)> LinuxDialogs(string line) =>
    [
        ("zenity", ["--error", "--title=Hexhop", "--no-markup", "--text=" + line]),
        ("kdialog", ["--title", "Hexhop", "--error", line]),
        ("notify-send", ["--urgency=critical", "--app-name=Hexhop", "Hexhop", line]),
        ("xmessage", ["-center", line]),
    ];

    private static string? FindOnPath(string tool)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            var candidate = Path.Combine(dir, tool);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }

    private static void Run(string file, params string[] args)
    {
        var info = new ProcessStartInfo(file) { UseShellExecute = false };
        foreach (var a in args) info.ArgumentList.Add(a);
        using var process = Process.Start(info);
        // The player reads it before the game is gone; a dialog left open does not keep the game forever.
        process?.WaitForExit(TimeSpan.FromMinutes(10));
    }

    [LibraryImport("user32.dll", StringMarshalling = StringMarshalling.Utf16)]
    private static partial int MessageBoxW(nint owner, string text, string caption, uint type);
}
