using System.Globalization;
using Hexhop.Engine;

namespace Hexhop.Desktop.Platform;

/// <summary>
/// Log lines to standard error and, when a file is given, appended to it as well. A log file that cannot be
/// opened or written (a full disk, a folder that went away) is given up with one line on the console: the game
/// runs without its log as it runs without its save.
/// </summary>
public sealed class ConsoleLog : ILog, IDisposable
{
    private readonly string? path;
    private readonly TextWriter console;
    private StreamWriter? file;

    public ConsoleLog(string? path, TextWriter? console = null)
    {
        this.console = console ?? Console.Error;
        this.path = path;
        if (path is null) return;
        try
        {
            file = new StreamWriter(path, append: true) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            this.console.WriteLine($"hexhop: warn: cannot write the log file {path}: {e.Message}");
        }
    }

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
            file.WriteLine($"{DateTime.Now.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture)} {level}: {message}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            Close();
            console.WriteLine($"hexhop: warn: cannot write the log file {path} any more ({e.Message}); logging to the console only");
        }
    }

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
