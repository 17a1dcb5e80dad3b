/*
 * Checks that PlayLogFile.Open creates or continues a file of one event per line, that Write puts
 * each event on disk at once, and that a path it cannot open gives null and a message. The files
 * live in a random temp folder, which Dispose removes after each test.
 */
using Hexhop.Desktop.Platform;
using Hexhop.Game.Services.Analytics;

namespace Hexhop.Desktop.Tests.Platform;

public sealed class PlayLogFileTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "hexhop-playlog-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    private static PlayEvent Event(PlayEventKind kind) => new(new DateTime(2026, 6, 15, 12, 0, 0), kind, "001", 0, 11, 0);

    [Fact]
    public void Each_event_is_one_line_on_disk_at_once_and_a_second_run_appends()
    {
        // Neither folder on this path exists yet, so Open has to create them.
        var path = Path.Combine(folder, "logs", "play.jsonl");
        using (var first = PlayLogFile.Open(path, out var error)!)
        {
            Assert.Null(error);
            first.Write(Event(PlayEventKind.AppOpen));
            first.Write(Event(PlayEventKind.LevelStart));
            // Readable while the game still holds it, as after a kill.
            using var reader = new StreamReader(new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite));
            // Counted while the first log is still open, so a line held in a buffer until Dispose
            // would be missing here.
            Assert.Equal(2, reader.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries).Length);
        }
        using (var second = PlayLogFile.Open(path, out _)!) second.Write(Event(PlayEventKind.LevelWin));

        var lines = File.ReadAllLines(path);
        Assert.Equal([PlayEventKind.AppOpen, PlayEventKind.LevelStart, PlayEventKind.LevelWin], lines.Select(l => PlayEvent.Parse(l).Kind));
    }

    [Fact]
    public void A_folder_in_the_way_is_named_in_the_refusal()
    {
        // The path handed to Open is itself a folder, so it cannot be opened as a file.
        Directory.CreateDirectory(folder);
        Assert.Null(PlayLogFile.Open(folder, out var error));
        Assert.Contains($"cannot write the play log '{folder}'", error);
    }
}
