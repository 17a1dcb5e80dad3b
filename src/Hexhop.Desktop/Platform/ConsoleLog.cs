using System.Globalization;
using Hexhop.Engine;

namespace Hexhop.Desktop.Platform;

/// <summary>
/// Log lines to standard error and, when a file is given, appended to it as well, each with the time and the
/// zone it was written in. The file is kept small: past <see cref="Cap"/> it becomes the one older file
/// (<c>hexhop.log.1</c>, replacing the one before) and a new file starts, so years of play never fill a disk.
/// A log file that cannot be opened or written (a full disk, a folder that went away) is given up with one line
/// on the console: the game runs without its log as it runs without its save.
/// </summary>
public sealed class ConsoleLog : ILog, IDisposable
{
    public const long Cap = 1024 * 1024;
    public const string OlderSuffix = ".1";

    private readonly string? path;
    private readonly TextWriter console;
    private readonly long cap;
    private StreamWriter? file;

    public ConsoleLog(string? path, TextWriter? console = null, long cap = Cap)
    {
        this.console = console ?? Console.Error;
        this.path = path;
        this.cap = cap;
        if (path is null) return;
        try
        {
            if (File.Exists(path) && new FileInfo(path).Length >= cap) SetAside(path);
            file = new StreamWriter(path, append: true) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            this.console.WriteLine($"hexhop: warn: cannot write the log file {path}: {e.Message}");
        }
    }

    /// <summary>Where the log file is, or null when there is none: what a player is told after a crash.</summary>
    public string? FilePath => file is null ? null : path;

    /// <summary>False once the log file has been given up (or was never opened).</summary>
    public bool WritesFile => file is not null;

    public void Info(string message) => Write("info", message);
    public void Warn(string message) => Write("warn", message);
    public void Error(string message) => Write("error", message);

    public void Dispose() => Close();

    private void Write(string level, string message)
    {
        console.WriteLine($"hexhop: {level}: {message}");
        if (file is null) return;
        try
        {
            if (file.BaseStream.Length >= cap) StartAnother();
            file.WriteLine($"{DateTimeOffset.Now.ToString("yyyy-MM-dd HH:mm:ss zzz", CultureInfo.InvariantCulture)} {level}: {message}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            Close();
            console.WriteLine($"hexhop: warn: cannot write the log file {path} any more ({e.Message}); logging to the console only");
        }
    }

    /// <summary>The full file becomes the older one and writing goes on in a new file.</summary>
    private void StartAnother()
    {
        Close();
        SetAside(path!);
        file = new StreamWriter(path!, append: true) { AutoFlush = true };
    }

    private static void SetAside(string path) => File.Move(path, path + OlderSuffix, overwrite: true);

    private void Close()
    {
        var closing = file;
        file = null;
        try
        {
            closing?.Dispose();
        }
        catch (IOException)
        {
            // The lines it still held cannot reach the disk; the console has them.
        }
    }
}
