/*
 * Puts real obstacles in the store's way and checks what WriteProblem says, what the store still
 * returns and what reaches the file. The obstacles are a second connection holding an exclusive
 * transaction, a folder at the path of the save or of its lock, and a second store on the same
 * file. The first kind passes and the held change is written later; the folders and the second
 * store are there from the moment of opening.
 */
using Microsoft.Data.Sqlite;

namespace Hexhop.Engine.Tests.Storage;

/// <summary>
/// What the store says while the save cannot be written, so the game can tell the player for as long as it
/// lasts, and how it keeps a window without the save's lock from writing at all.
/// </summary>
public sealed class WriteProblemTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly RecordingLog log = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void A_write_refused_by_another_process_is_a_problem_until_a_write_goes_through()
    {
        using var store = SqliteStore.Open(folder.StoreFile, log);
        store.SetInt("Coin", 1);
        Assert.Null(store.WriteProblem);

        using (var otherCopy = new SqliteConnection($"Data Source={folder.StoreFile};Pooling=False"))
        {
            otherCopy.Open();
            using var hold = otherCopy.CreateCommand();
            // An exclusive transaction keeps other connections from writing. It is not committed;
            // closing the connection at the end of the block rolls it back and frees the file.
            hold.CommandText = "BEGIN EXCLUSIVE";
            hold.ExecuteNonQuery();

            // The refused write does not throw; it shows only in WriteProblem.
            store.SetInt("Coin", 2);
            Assert.Equal("database is locked", store.WriteProblem);
        }

        store.SetInt("Coin", 3);
        Assert.Null(store.WriteProblem);
        // One write that goes through clears the problem and leaves nothing waiting.
        Assert.Equal(0, store.UnsavedCount);
    }

    [Fact]
    public void Changes_held_by_refused_writes_go_out_at_close_once_writing_works_again()
    {
        // No using here: closing is the step under test and must happen before the file is read.
        var store = SqliteStore.Open(folder.StoreFile, log);
        store.SetInt("Coin", 1);
        using (var otherCopy = new SqliteConnection($"Data Source={folder.StoreFile};Pooling=False"))
        {
            otherCopy.Open();
            using var hold = otherCopy.CreateCommand();
            hold.CommandText = "BEGIN EXCLUSIVE";
            hold.ExecuteNonQuery();
            store.SetInt("Coin", 2);
        }

        store.Dispose();

        Assert.Equal([new("Coin", 2)], SqliteStore.ReadSnapshot(folder.StoreFile));
        // Only Coin = 2 was held back, hence one change.
        Assert.Contains("works again; saved 1 changes", log.Lines[^1], StringComparison.Ordinal);
    }

    [Fact]
    public void A_folder_where_the_save_belongs_is_a_problem_for_the_whole_session()
    {
        // A folder at this path cannot be opened as a database file.
        Directory.CreateDirectory(folder.StoreFile);

        using var store = SqliteStore.Open(folder.StoreFile, log);
        store.SetInt("Coin", 5);

        Assert.False(store.IsPersistent);
        Assert.Equal("a folder stands where the save hexhop.db belongs", store.WriteProblem);
        Assert.Equal(5, store.GetInt("Coin"));
    }

    [Fact]
    public void A_lock_that_cannot_be_taken_leaves_the_window_reading_the_save_and_writing_nothing()
    {
        using (var first = SqliteStore.Open(folder.StoreFile, log))
            first.SetInt("Coin", 40);
        // Drops whatever the first opening logged, so the single line below belongs to the second.
        log.Lines.Clear();
        Directory.CreateDirectory(folder.StoreFile + ".lock");

        using (var store = SqliteStore.Open(folder.StoreFile, log))
        {
            Assert.False(store.IsPersistent);
            Assert.Equal(40, store.GetInt("Coin"));
            Assert.Equal("its lock file hexhop.db.lock cannot be made", store.WriteProblem);
            var line = Assert.Single(log.Lines);
            Assert.StartsWith($"error: save store: cannot take the lock {folder.StoreFile}.lock (", line, StringComparison.Ordinal);
            // Must stay out of the file: the snapshot after closing still shows 40.
            store.SetInt("Coin", 1000);
        }

        Assert.Equal([new("Coin", 40)], SqliteStore.ReadSnapshot(folder.StoreFile));
    }

    [Fact]
    public void A_second_window_is_told_the_save_is_open_elsewhere()
    {
        using var first = SqliteStore.Open(folder.StoreFile, log);
        // Both stores are open at once; the first keeps writing rights and only the second has a
        // problem.
        using var second = SqliteStore.Open(folder.StoreFile, log);

        Assert.Null(first.WriteProblem);
        Assert.Equal("the save is open in another window", second.WriteProblem);
    }
}
