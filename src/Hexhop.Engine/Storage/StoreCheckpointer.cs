using Microsoft.Data.Sqlite;

namespace Hexhop.Engine;

/// <summary>
/// Folds the write-ahead log back into the save file on a thread of its own. Left to SQLite, the
/// fold runs inside whichever write crosses the threshold and syncs the disk there: about 10 ms,
/// enough to drop a frame on the screens that save every frame. Here the writer only counts.
/// </summary>
internal sealed class StoreCheckpointer : IDisposable
{
    // Each write appends a page or two to the log; this keeps it at a few megabytes at most.
    public const int WritesPerCheckpoint = 500;
    private const int MaxRounds = 20;
    private const int RestMilliseconds = 50;

    private readonly SqliteConnection connection;
    private readonly SqliteCommand checkpoint;
    private readonly AutoResetEvent due = new(false);
    private readonly Thread thread;
    private volatile bool stopping;
    private int writesSinceCheckpoint;

    public StoreCheckpointer(SqliteConnection connection)
    {
        this.connection = connection;
        checkpoint = connection.CreateCommand();
        // PASSIVE never waits for the writer; whatever it misses, the next round folds in.
        checkpoint.CommandText = "PRAGMA wal_checkpoint(PASSIVE)";
        thread = new Thread(Run) { IsBackground = true, Name = "save store checkpoint" };
        thread.Start();
    }

    /// <summary>Called on the game's thread after each committed write.</summary>
    public void Wrote()
    {
        if (++writesSinceCheckpoint < WritesPerCheckpoint)
            return;
        writesSinceCheckpoint = 0;
        due.Set();
    }

    public void Dispose()
    {
        stopping = true;
        due.Set();
        thread.Join();
        checkpoint.Dispose();
        connection.Dispose();
        due.Dispose();
    }

    private void Run()
    {
        while (true)
        {
            due.WaitOne();
            // The log starts over at the first write after a fold that no write overlapped. On the
            // screens that save every frame a write often lands mid-fold, so fold again after a
            // rest until a round finds the log no longer than the last one.
            long previous = -1;
            for (int round = 0; round < MaxRounds && !stopping; round++)
            {
                long frames = Fold();
                if (frames < 0 || frames <= previous)
                    break;
                previous = frames;
                due.WaitOne(RestMilliseconds);
            }
            if (stopping)
                return;
        }
    }

    /// <summary>Frames in the log when the fold began, or -1 when it could not run.</summary>
    private long Fold()
    {
        try
        {
            using var result = checkpoint.ExecuteReader();
            return result.Read() ? result.GetInt64(1) : -1;
        }
        catch (SqliteException)
        {
            // Nothing is lost: the values are in the log, and closing the store folds it in.
            return -1;
        }
    }
}
