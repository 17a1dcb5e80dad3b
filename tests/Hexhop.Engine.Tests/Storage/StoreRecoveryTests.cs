/*
 * Puts damaged or foreign files where the save belongs and checks that opening moves them aside,
 * untouched, under a time-stamped name and starts an empty store. Stage builds the bad file and
 * returns its bytes for comparison, and Open then runs the recovery with a fixed clock, which
 * makes the new name predictable. The tests also cover the companion log files, two recoveries
 * within the same second and a clock that gives local time.
 */
using System.Text;
using Microsoft.Data.Sqlite;

namespace Hexhop.Engine.Tests.Storage;

public sealed class StoreRecoveryTests : IDisposable
{
    /// <summary>
    /// Stamp is this moment written out in UTC, so the two must change together.
    /// </summary>
    private static readonly DateTime FoundAt = new(2026, 6, 15, 10, 30, 5, DateTimeKind.Utc);
    private const string Stamp = ".corrupt-20260615T103005Z";

    private readonly TempFolder folder = new();
    private readonly RecordingLog log = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Text and ForeignDatabase are files of another kind. The others start as a real save that
    /// Stage then spoils.
    /// </summary>
    public enum Damage { Text, GarbageAfterHeader, GarbageAfterFirstPage, ForeignDatabase, Truncated }

    [Theory]
    [InlineData(Damage.Text, "is not a database")]
    [InlineData(Damage.GarbageAfterHeader, "is damaged")]
    [InlineData(Damage.GarbageAfterFirstPage, "is damaged")]
    [InlineData(Damage.Truncated, "is damaged")]
    [InlineData(Damage.ForeignDatabase, "is a database but not a Hexhop save")]
    public void A_file_that_is_not_a_store_is_kept_aside_and_a_fresh_store_starts(Damage damage, string problem)
    {
        // The bytes are taken before opening, since opening moves the file away.
        var original = Stage(damage);

        using (var store = Open())
        {
            Assert.True(store.IsPersistent);
            Assert.Empty(store.Snapshot());
            store.SetInt("Coin", 12);
        }

        var aside = folder.StoreFile + Stamp;
        Assert.Equal(original, File.ReadAllBytes(aside));
        var line = Assert.Single(log.Lines);
        Assert.StartsWith("warn: save store: " + folder.StoreFile + " " + problem, line, StringComparison.Ordinal);
        Assert.Contains("moved it to " + aside + " and started a fresh store", line, StringComparison.Ordinal);

        using var reopened = Open();
        Assert.Equal(12, reopened.GetInt("Coin"));
        // The count is still one after reopening: the fresh store is accepted and nothing is moved
        // a second time.
        Assert.Single(log.Lines);
    }

    [Fact]
    public void The_log_files_of_a_damaged_store_go_aside_with_it_and_are_not_replayed()
    {
        Stage(Damage.GarbageAfterFirstPage);
        var strayLog = Encoding.ASCII.GetBytes("stray log of the old file");
        // Written after Stage, because Stage opens and closes a real store on this path. Left
        // beside the fresh store, this log would belong to a database it was not written for.
        File.WriteAllBytes(folder.StoreFile + "-wal", strayLog);
        File.WriteAllBytes(folder.StoreFile + "-shm", [1, 2, 3]);

        using (var store = Open())
            Assert.Empty(store.Snapshot());

        Assert.Equal(strayLog, File.ReadAllBytes(folder.StoreFile + Stamp + "-wal"));
        // The shared-memory index is rebuilt from the log by any reader; only its presence matters.
        Assert.True(File.Exists(folder.StoreFile + Stamp + "-shm"));
    }

    [Fact]
    public void A_second_damaged_file_in_the_same_second_does_not_replace_the_first()
    {
        File.WriteAllText(folder.StoreFile, "first");
        // Opening is enough to trigger the recovery. The store must be closed again before the
        // next line overwrites its file.
        Open().Dispose();
        File.WriteAllText(folder.StoreFile, "second");
        Open().Dispose();

        Assert.Equal("first", File.ReadAllText(folder.StoreFile + Stamp));
        // The clock has not moved, so both files want the same name and the later one gets "-2".
        Assert.Equal("second", File.ReadAllText(folder.StoreFile + Stamp + "-2"));
        Assert.Equal(2, log.Lines.Count);
    }

    [Fact]
    public void A_local_time_stamp_is_written_as_UTC()
    {
        // The same instant, marked as local. On a machine set to UTC the digits are equal;
        // elsewhere the test fails if the stamp is formatted without conversion.
        var local = FoundAt.ToLocalTime();
        File.WriteAllText(folder.StoreFile, "not a database");

        SqliteStore.Open(folder.StoreFile, log, () => local).Dispose();

        Assert.True(File.Exists(folder.StoreFile + Stamp));
    }

    private SqliteStore Open() => SqliteStore.Open(folder.StoreFile, log, () => FoundAt);

    /// <summary>Puts a damaged file where the store lives and returns its bytes.</summary>
    private byte[] Stage(Damage damage)
    {
        if (damage == Damage.Text)
        {
            File.WriteAllText(folder.StoreFile, "Coin=120\nindexLevel=4\nthis is a note, not a save\n");
            return File.ReadAllBytes(folder.StoreFile);
        }
        if (damage == Damage.ForeignDatabase)
        {
            // With pooling on, the closed connection could keep the file open, which would get in
            // the way of reading or moving it.
            using (var other = new SqliteConnection($"Data Source={folder.StoreFile};Pooling=False"))
            {
                other.Open();
                using var create = other.CreateCommand();
                // The file is a sound SQLite database, so it can be told from a save only by its
                // contents.
                create.CommandText = "CREATE TABLE kv (name TEXT, amount REAL); INSERT INTO kv VALUES ('a', 1.5)";
                create.ExecuteNonQuery();
            }
            return File.ReadAllBytes(folder.StoreFile);
        }

        // A real save of several pages, then spoiled behind its header or its first page.
        using (var store = SqliteStore.Open(folder.StoreFile, new RecordingLog(), () => FoundAt))
        {
            for (int i = 0; i < 400; i++)
                store.SetString("key" + i, "value number " + i);
        }
        // Read after the store is closed, when the saved values are in the main file and not in a
        // log beside it.
        var bytes = File.ReadAllBytes(folder.StoreFile);
        Assert.True(bytes.Length > 3 * 4096, "the staged save should span several pages");
        if (damage == Damage.Truncated)
        {
            // Half the length plus 100 cuts inside a page: 16,384 bytes become 8,292, which is no
            // multiple of 4,096.
            bytes = bytes[..(bytes.Length / 2 + 100)];
        }
        else
        {
            // The fixed seed gives the same garbage on each run, so a failure can be repeated.
            var random = new Random(7);
            // The SQLite header takes the first 100 bytes. Starting there keeps the file
            // recognisable as a database, while starting at 4,096 leaves the whole first page
            // intact.
            int from = damage == Damage.GarbageAfterHeader ? 100 : 4096;
            random.NextBytes(bytes.AsSpan(from));
        }
        File.WriteAllBytes(folder.StoreFile, bytes);
        return bytes;
    }
}
