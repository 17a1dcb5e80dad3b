/*
 * Tests the SQLite save store against files in a temp folder, some made by raw SQL and some by the
 * store itself. Two ways of reading are covered: Open, which gives a live store that reports to
 * the log, and ReadSnapshot, which returns the values and a note. Tests that need the keyless row
 * must stage it before the store first touches the file.
 */
using Microsoft.Data.Sqlite;

namespace Hexhop.Engine.Tests.Storage;

/// <summary>Saves written by something other than the game: rows it would never write, and reading without a trace.</summary>
public sealed class HandMadeSaveTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly RecordingLog log = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void A_row_without_a_key_is_left_out_with_one_line_and_the_rest_is_read()
    {
        StageKeylessRow();

        using var store = SqliteStore.Open(folder.StoreFile, log, () => DateTime.UnixEpoch);

        // The odd row must not make the store give the file up; it still counts as persistent, and
        // the write below works.
        Assert.True(store.IsPersistent);
        Assert.Equal([new("Coin", 40), new("indexLevel", 3)], store.Snapshot());
        var line = Assert.Single(log.Lines);
        Assert.Equal($"warn: save store: {folder.StoreFile} holds 1 row without a key; left out, the other values are read", line);
        store.SetInt("Coin", 41);
        Assert.Equal(41, store.GetInt("Coin"));
    }

    [Fact]
    public void Reading_a_snapshot_of_a_row_without_a_key_tells_of_it_and_reads_the_rest()
    {
        StageKeylessRow();

        var values = SqliteStore.ReadSnapshot(folder.StoreFile, out var note);

        Assert.Equal([new("Coin", 40), new("indexLevel", 3)], values);
        Assert.Contains("1 row without a key", note, StringComparison.Ordinal);
    }

    [Fact]
    public void Reading_a_closed_save_leaves_no_log_or_index_beside_it()
    {
        // The inner block closes the store before the folder is listed, since an open SQLite
        // database may keep side files next to it.
        using (var store = SqliteStore.Open(folder.StoreFile, log))
            store.SetInt("Coin", 7);
        Assert.Equal([folder.StoreFile], Directory.GetFiles(folder.Path));

        var values = SqliteStore.ReadSnapshot(folder.StoreFile);

        Assert.Equal([new("Coin", 7)], values);
        // Reading opens the database again, so the folder is checked a second time for side files.
        Assert.Equal([folder.StoreFile], Directory.GetFiles(folder.Path));
    }

    [Fact]
    public void Reading_a_save_the_game_has_open_sees_its_latest_value()
    {
        using var store = SqliteStore.Open(folder.StoreFile, log);
        store.SetInt("Coin", 7);
        store.SetInt("Coin", 8);

        // The store is still open here, so the reader must get past its connection and see 8, the
        // second write.
        Assert.Equal([new("Coin", 8)], SqliteStore.ReadSnapshot(folder.StoreFile));
    }

    /// <summary>A save made by hand with the game's columns but no NOT NULL on the key, holding a keyless row.</summary>
    private void StageKeylessRow()
    {
        // Without pooling, disposing the connection really closes the file, so the store under
        // test finds no leftover handle.
        using var connection = new SqliteConnection($"Data Source={folder.StoreFile};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        // The key column allows NULL, which lets the middle row in; its value 5 must appear in no
        // result.
        command.CommandText =
            "CREATE TABLE kv (key TEXT, kind INTEGER NOT NULL, int_value INTEGER, text_value TEXT);" +
            "INSERT INTO kv VALUES ('Coin', 0, 40, NULL), (NULL, 0, 5, NULL), ('indexLevel', 0, 3, NULL);";
        command.ExecuteNonQuery();
    }
}
