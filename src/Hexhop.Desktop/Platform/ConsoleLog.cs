using Hexhop.Engine;

namespace Hexhop.Desktop.Platform;

/// <summary>Log lines to standard error and, when a file is given, appended to it as well.</summary>
public sealed class ConsoleLog : ILog, IDisposable
{
    private readonly StreamWriter? file;
    private readonly TextWriter console;

    public ConsoleLog(string? path, TextWriter? console = null)
    {
        this.console = console ?? Console.Error;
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

    public void Info(string message) => Write("info", message);
    public void Warn(string message) => Write("warn", message);
    public void Error(string message) => Write("error", message);

    public void Dispose() => file?.Dispose();

    private void Write(string level, string message)
    {
        console.WriteLine($"hexhop: {level}: {message}");
        file?.WriteLine($"{DateTime.Now.ToString("yyyy-MM-dd HH:mm:ss", System.Globalization.CultureInfo.InvariantCulture)} {level}: {message}");
    }
}
