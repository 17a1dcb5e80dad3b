using System.Text;
using Hexhop.Engine;
using Hexhop.Game.Services.Analytics;

namespace Hexhop.Desktop.Platform;

/// <summary>
/// The play log asked for with --play-log: one line of JSON per event, appended to a file on this machine and
/// flushed at once, so a game killed mid-level keeps what came before. A file that stops taking lines is given
/// up with one line in the game's log; the game plays on.
/// </summary>
public sealed class PlayLogFile : IPlayLog, IDisposable
{
    private readonly string path;
    private StreamWriter? writer;

    private PlayLogFile(string path, StreamWriter writer)
    {
        this.path = path;
        this.writer = writer;
    }

    /// <summary>The log this writer tells when the file gives up; set once the game's log exists.</summary>
    public ILog? Log { get; set; }

    /// <summary>Opens <paramref name="path"/> for appending (its folder made if need be); null and why not when it cannot be.</summary>
    public static PlayLogFile? Open(string path, out string? error)
    {
        try
        {
            string full = Path.GetFullPath(path);
            if (Directory.Exists(full)) throw new IOException("a folder of that name is there");
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            var stream = new FileStream(full, FileMode.Append, FileAccess.Write, FileShare.Read);
            error = null;
            return new PlayLogFile(full, new StreamWriter(stream, new UTF8Encoding(false)) { AutoFlush = true, NewLine = "\n" });
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error = $"cannot write the play log '{path}': {e.Message}";
            return null;
        }
    }

    public void Write(in PlayEvent e)
    {
        if (writer is null) return;
        try
        {
            writer.WriteLine(e.ToJsonLine());
        }
        catch (Exception x) when (x is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            Dispose();
            Log?.Warn($"cannot write the play log {path} any more ({x.Message}); the game plays on without it");
        }
    }

    public void Dispose()
    {
        var closing = writer;
        writer = null;
        try { closing?.Dispose(); }
        catch (IOException) { }
    }
}
