/*
 * Makes the save refuse writes, by a lock held on a second connection or by read-only file modes,
 * and checks that the store carries on in memory. Refused changes must be readable at once,
 * counted in UnsavedCount and reported by one log line. In the lock tests the first write after
 * the lock is gone must also save what was held back. The read-only tests share
 * WritesToAReadOnlySave and check instead that the file's bytes never change.
 */
using System.Security.Cryptography;
using Microsoft.Data.Sqlite;

namespace Hexhop.Engine.Tests.Storage;

public sealed class StoreWriteFailureTests : IDisposable
{
    private const UnixFileMode ReadOnlyFile = UnixFileMode.UserRead | UnixFileMode.GroupRead | UnixFileMode.OtherRead;
    /// <summary>
    /// A folder needs the execute bit to be entered. Without it the save could not even be read,
    /// which would be a different failure.
    /// </summary>
    private const UnixFileMode ReadOnlyFolder = ReadOnlyFile | UnixFileMode.UserExecute | UnixFileMode.GroupExecute | UnixFileMode.OtherExecute;

    private readonly TempFolder folder = new();
    private readonly RecordingLog log = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Writes_refused_by_a_lock_stay_in_memory_log_once_and_are_saved_when_a_write_goes_through()
    {
        using var store = Open();
        store.SetInt("Coin", 1);

        using (var otherCopy = new SqliteConnection($"Data Source={folder.StoreFile};Pooling=False"))
        {
            otherCopy.Open();
            using var hold = otherCopy.CreateCommand();
            // Takes SQLite's write lock at once, without changing anything. It is held until the
            // connection is disposed at the end of this block.
            hold.CommandText = "BEGIN IMMEDIATE";
            hold.ExecuteNonQuery();

            store.SetInt("Coin", 2);
            store.SetString("dayNow", "2026-06-15");

            Assert.Equal(2, store.GetInt("Coin"));
            Assert.Equal("2026-06-15", store.GetString("dayNow"));
            // Counts the two keys that are held back, "Coin" and "dayNow".
            Assert.Equal(2, store.UnsavedCount);
            var line = Assert.Single(log.Lines);
            Assert.StartsWith("error: save store: cannot write to " + folder.StoreFile + " (database is locked)", line, StringComparison.Ordinal);
        }

        // Nothing retries before this point in the test: this write goes through and takes the
        // waiting changes with it. That makes the 3 saved changes in the log line below, two held
        // back and one new.
        store.SetInt("indexLevel", 3);

        Assert.Equal(0, store.UnsavedCount);
        Assert.Equal(2, log.Lines.Count);
        Assert.Contains("works again; saved 3 changes", log.Lines[1], StringComparison.Ordinal);
        // Opened from the file with a log of its own, so its messages do not mix with those
        // counted above.
        using var reopened = SqliteStore.Open(folder.StoreFile, new RecordingLog(), () => DateTime.UnixEpoch);
        Assert.Equal([new("Coin", 2), new("dayNow", "2026-06-15"), new("indexLevel", 3)], reopened.Snapshot());
    }

    [Fact]
    public void A_group_refused_by_a_lock_writes_none_of_its_keys_and_is_saved_whole_by_the_next_write()
    {
        using var store = Open();
        store.SetMany([StoreChange.Int("TotalHexa", 10), StoreChange.Int("0CountMapBuilding0", 0)]);

        using (var otherCopy = new SqliteConnection($"Data Source={folder.StoreFile};Pooling=False"))
        {
            otherCopy.Open();
            using var hold = otherCopy.CreateCommand();
            hold.CommandText = "BEGIN IMMEDIATE";
            hold.ExecuteNonQuery();

            store.SetMany([StoreChange.Int("TotalHexa", 9), StoreChange.Int("0CountMapBuilding0", 1)]);

            Assert.Equal(9, store.GetInt("TotalHexa"));
            Assert.Equal(2, store.UnsavedCount);
            // Memory already shows 9 and 1, but the file must still hold the old pair. A file with
            // only one of the new values would be a broken group.
            Assert.Equal([new("0CountMapBuilding0", 0), new("TotalHexa", 10)], SqliteStore.ReadSnapshot(folder.StoreFile));
        }

        // Touches neither key of the refused group, so the new values of those keys can only come
        // from what was held back.
        store.SetMany([StoreChange.Text("dayNow", "2026-06-15")]);

        Assert.Equal(0, store.UnsavedCount);
        Assert.Contains("works again; saved 3 changes", log.Lines[^1], StringComparison.Ordinal);
        Assert.Equal(
            [new("0CountMapBuilding0", 1), new("TotalHexa", 9), new("dayNow", "2026-06-15")],
            SqliteStore.ReadSnapshot(folder.StoreFile));
    }

    [ChmodFact]
    public void A_read_only_save_and_folder_keep_new_values_in_memory_and_log_once() =>
        WritesToAReadOnlySave(folderToo: true);

    [ChmodFact]
    public void A_read_only_save_keeps_new_values_in_memory_and_logs_once() =>
        WritesToAReadOnlySave(folderToo: false);

    private void WritesToAReadOnlySave(bool folderToo)
    {
        // Unix file modes cannot be set on Windows.
        if (OperatingSystem.IsWindows())
            return;
        // Creates the save with normal rights first, since it could not be created once the folder
        // is read-only.
        using (var store = Open())
        {
            store.SetInt("Coin", 10);
            store.SetString("dayNow", "2026-06-14");
        }
        File.SetUnixFileMode(folder.StoreFile, ReadOnlyFile);
        if (folderToo)
            File.SetUnixFileMode(folder.Path, ReadOnlyFolder);
        var before = SHA256.HashData(File.ReadAllBytes(folder.StoreFile));

        using (var store = Open())
        {
            // Ten writes from 11 to 20. All ten fail to reach the file, yet the log below has a
            // single line.
            for (int frame = 0; frame < 10; frame++)
                store.SetInt("Coin", 11 + frame);

            Assert.Equal(20, store.GetInt("Coin"));
            Assert.Equal("2026-06-14", store.GetString("dayNow"));
            var line = Assert.Single(log.Lines);
            Assert.Contains(folder.StoreFile, line, StringComparison.Ordinal);
        }
        // Compared after the store is closed, so a write attempted during closing would show as
        // well.
        Assert.Equal(before, SHA256.HashData(File.ReadAllBytes(folder.StoreFile)));
    }

    private SqliteStore Open() => SqliteStore.Open(folder.StoreFile, log, () => DateTime.UnixEpoch);
}
