/*
 * Plants rows in a real save, by raw SQL through Stage or by writing a key as the other type, then
 * opens the store and checks its values, its log and the kv_aside table. Two cases differ in
 * timing: a row broken in itself is reported without anyone asking for its key, while a sound row
 * of the other type is reported when read and moved aside only when its key is written. Stage,
 * Connect and Aside use their own connections, so what they see is what is in the file.
 */
using Microsoft.Data.Sqlite;

namespace Hexhop.Engine.Tests.Storage;

/// <summary>
/// Rows the game cannot read as they stand: each is named in the log and kept, as it was found, in a table of its
/// own; the rest of the save is read, and nothing is written over without a trace.
/// </summary>
public sealed class UnreadableRowTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly RecordingLog log = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Each row is SQL for key, kind, int_value and text_value, where kind 0 marks a number and 1 a
    /// text. SQLite's INTEGER columns convert only what is a whole number without loss, so '12abc'
    /// stays text, 1.5 stays a real and 'x' stays text, and the store meets them as written.
    /// </summary>
    [Theory]
    [InlineData("('Coin', NULL, 40, NULL)", "its kind is empty")]
    [InlineData("('Coin', 7, 40, NULL)", "its kind is 7, not 0 or 1")]
    [InlineData("('Coin', 'x', 40, NULL)", "its kind is 'x', not 0 or 1")]
    [InlineData("('Coin', 0, '12abc', NULL)", "its number '12abc' is not a whole number")]
    [InlineData("('Coin', 0, 1.5, NULL)", "its number '1.5' is not a whole number")]
    [InlineData("('Coin', 0, NULL, NULL)", "its number is empty")]
    [InlineData("('Coin', 1, NULL, NULL)", "its text is empty")]
    public void A_row_that_cannot_be_read_is_kept_aside_with_one_line_and_the_rest_is_read(string row, string why)
    {
        // The columns allow NULL here, or the rows with an empty kind could not be inserted. The
        // sound indexLevel row shows that one bad row does not stop the others from being read.
        Stage("CREATE TABLE kv (key TEXT PRIMARY KEY, kind INTEGER, int_value INTEGER, text_value TEXT);" +
              $"INSERT INTO kv VALUES {row}, ('indexLevel', 0, 3, NULL);");

        // The fixed clock supplies the time 2027-01-04T12:00:00Z expected in the aside row at the
        // end.
        using (var store = SqliteStore.Open(folder.StoreFile, log, () => new DateTime(2027, 1, 4, 12, 0, 0, DateTimeKind.Utc)))
        {
            Assert.True(store.IsPersistent);
            Assert.Equal([new("indexLevel", 3)], store.Snapshot());
            var line = Assert.Single(log.Lines);
            Assert.Equal($"warn: save store: {folder.StoreFile}: the value of Coin cannot be read ({why}); " +
                         "kept aside in its kv_aside table, the key starts again from its default", line);
            // Gives Coin a sound row, so the next opening has nothing to report and the log stays
            // at one line.
            store.SetInt("Coin", 5);
        }

        using var again = SqliteStore.Open(folder.StoreFile, log);
        Assert.Equal(5, again.GetInt("Coin"));
        Assert.Single(log.Lines);
        var kept = Aside();
        // Still one row after a second opening: the bad value is not put aside twice.
        Assert.Equal(("Coin", why, "2027-01-04T12:00:00Z"), Assert.Single(kept));
    }

    [Fact]
    public void A_text_where_a_number_belongs_reads_as_the_default_and_goes_aside_when_the_key_is_written()
    {
        // The seed is a sound text row; it becomes a problem only when the key is read as a
        // number.
        using (var seed = SqliteStore.Open(folder.StoreFile, log))
            seed.SetString("Coin", "lots");

        using (var store = SqliteStore.Open(folder.StoreFile, log))
        {
            Assert.Equal(0, store.GetInt("Coin"));
            // The second read returns the default again but must not add a second line.
            Assert.Equal(0, store.GetInt("Coin"));
            var line = Assert.Single(log.Lines);
            Assert.Contains("the value of Coin cannot be read (it holds the text 'lots' where a whole number belongs)", line, StringComparison.Ordinal);
            // Reading moves nothing: the text is still in its place until the write below replaces
            // it.
            Assert.Empty(Aside());
            store.SetInt("Coin", 10);
        }

        // The var pattern matches any tuple, so default is not reached; it serves to drop the
        // time, which is not fixed here because the store was opened without a clock.
        Assert.Equal(("Coin", "it holds the text 'lots' where a whole number belongs"), Assert.Single(Aside()) is var (k, w, _) ? (k, w) : default);
        using (var connection = Connect())
        using (var text = connection.CreateCommand())
        {
            // The old text itself must be kept, not just the reason it was refused.
            text.CommandText = "SELECT text_value FROM kv_aside";
            Assert.Equal("lots", text.ExecuteScalar());
        }
        using var again = SqliteStore.Open(folder.StoreFile, log);
        Assert.Equal(10, again.GetInt("Coin"));
    }

    [Fact]
    public void A_number_where_a_text_belongs_goes_aside_with_the_group_that_writes_the_key()
    {
        using (var seed = SqliteStore.Open(folder.StoreFile, log))
            seed.SetInt("dayQuest", 20270104);

        using (var store = SqliteStore.Open(folder.StoreFile, log))
        {
            Assert.Equal("", store.GetString("dayQuest"));
            // The number goes aside through the grouped write too, not only through the single
            // setters.
            store.SetMany([StoreChange.Text("dayQuest", "2027-01-11 00:00:00"), StoreChange.Int("indexQuest", 0)]);
        }

        Assert.Equal("dayQuest", Assert.Single(Aside()).Key);
    }

    [Fact]
    public void A_save_with_a_column_the_game_does_not_know_is_read_and_written_as_usual()
    {
        // The extra changed_at column holds a date in one row and NULL in the other; neither may
        // make the row unreadable.
        Stage("CREATE TABLE kv (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, int_value INTEGER, " +
              "text_value TEXT, changed_at TEXT) WITHOUT ROWID;" +
              "INSERT INTO kv VALUES ('Coin', 0, 40, NULL, '2027-01-01'), ('dayNow', 1, NULL, '2027-01-01', NULL);");

        using (var store = SqliteStore.Open(folder.StoreFile, log))
        {
            // Null here means the save was not moved aside for its unknown column.
            Assert.Null(store.Condition.MovedAsideTo);
            Assert.Equal([new("Coin", 40), new("dayNow", "2027-01-01")], store.Snapshot());
            store.SetInt("Coin", 41);
        }

        Assert.Empty(log.Lines);
        // With the store closed, the save is the only file left in the folder.
        Assert.Single(Directory.GetFiles(folder.Path));
        using var again = SqliteStore.Open(folder.StoreFile, log);
        Assert.Equal(41, again.GetInt("Coin"));
    }

    [Fact]
    public void A_snapshot_names_the_rows_it_cannot_read_and_leaves_the_file_as_it_was()
    {
        Stage("CREATE TABLE kv (key TEXT PRIMARY KEY, kind INTEGER, int_value INTEGER, text_value TEXT);" +
              "INSERT INTO kv VALUES ('Coin', NULL, 40, NULL), ('indexLevel', 0, 3, NULL);");

        // This static read takes no log, so what it cannot read comes back in the note.
        var values = SqliteStore.ReadSnapshot(folder.StoreFile, out var note);

        Assert.Equal([new("indexLevel", 3)], values);
        Assert.Contains("the value of Coin cannot be read (its kind is empty); left out", note, StringComparison.Ordinal);
        using var connection = Connect();
        using var count = connection.CreateCommand();
        count.CommandText = "SELECT count(*) FROM kv";
        // Both rows are still in kv, the unreadable one included. SQLite counts are 64-bit, hence
        // 2L.
        Assert.Equal(2L, count.ExecuteScalar());
    }

    /// <summary>
    /// Reads the rows put aside, straight from the file and in no set order. It looks for the table
    /// first, because selecting from a missing table would throw; a save without the table gives an
    /// empty list.
    /// </summary>
    private List<(string Key, string Why, string Found)> Aside()
    {
        using var connection = Connect();
        using var query = connection.CreateCommand();
        query.CommandText = "SELECT count(*) FROM sqlite_master WHERE name = 'kv_aside'";
        if ((long)query.ExecuteScalar()! == 0) return [];
        query.CommandText = "SELECT key, why, found FROM kv_aside";
        using var reader = query.ExecuteReader();
        var rows = new List<(string, string, string)>();
        while (reader.Read()) rows.Add((reader.GetString(0), reader.GetString(1), reader.GetString(2)));
        return rows;
    }

    /// <summary>
    /// Returns an open connection that the caller must dispose. Without pooling, disposing it
    /// really closes the file, so no idle handle stays on the save.
    /// </summary>
    private SqliteConnection Connect()
    {
        var connection = new SqliteConnection($"Data Source={folder.StoreFile};Pooling=False");
        connection.Open();
        return connection;
    }

    /// <summary>
    /// Runs one or more statements in a single call and creates the file if it is missing. Call it
    /// before the store opens, so that the store finds the staged table.
    /// </summary>
    private void Stage(string sql)
    {
        using var connection = Connect();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
