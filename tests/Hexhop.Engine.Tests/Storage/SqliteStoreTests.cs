/*
 * Runs the SQLite-backed store against a real file in a temporary folder. xUnit builds a new
 * instance for each test, so folder and log are not shared between tests. Tests of what reaches
 * the disk write inside an inner using block, let it close the store, then open the same file
 * again through Open and compare single reads or the whole Snapshot.
 */
namespace Hexhop.Engine.Tests.Storage;

public sealed class SqliteStoreTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly RecordingLog log = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Missing_keys_read_as_the_defaults_and_a_key_read_as_the_other_type_is_missing()
    {
        using var store = Open();

        // Reading a key that does not exist adds no log line; the count of two below depends on
        // that.
        Assert.Equal(0, store.GetInt("Coin"));
        Assert.Equal("", store.GetString("dayNow"));
        Assert.Equal(7, store.GetInt("Coin", 7));
        Assert.False(store.HasKey("Coin"));

        store.SetInt("Coin", -40);
        store.SetString("dayNow", "2026-06-15");

        Assert.True(store.HasKey("Coin"));
        Assert.Equal(-40, store.GetInt("Coin"));
        Assert.Equal("", store.GetString("Coin"));
        Assert.Equal("2026-06-15", store.GetString("dayNow"));
        Assert.Equal(0, store.GetInt("dayNow"));
        // A read as the other type is a damaged value to the game: it is told once per key, never silently.
        Assert.Equal(2, log.Lines.Count);
        Assert.Contains("the value of Coin cannot be read (it holds the number -40 where a text belongs)", log.Lines[0], StringComparison.Ordinal);
        Assert.Contains("the value of dayNow cannot be read (it holds the text '2026-06-15' where a whole number belongs)", log.Lines[1], StringComparison.Ordinal);
    }

    [Fact]
    public void Writing_a_key_with_the_other_type_replaces_it_also_on_disk()
    {
        // The block closes the first store before the second opens; two stores open at once would
        // leave the second with a write problem.
        using (var store = Open())
        {
            store.SetInt("k", 5);
            store.SetString("k", "five");
        }

        using var reopened = Open();
        Assert.Equal("five", reopened.GetString("k"));
        Assert.Equal(0, reopened.GetInt("k"));
    }

    [Fact]
    public void A_group_write_keeps_the_last_value_of_a_key_named_twice_and_survives_reopening()
    {
        using (var store = Open())
        {
            // Coin is named twice, as 1 and then 2; the later entry wins both in memory and after
            // reopening.
            store.SetMany([StoreChange.Int("Coin", 1), StoreChange.Text("dayNow", "2026-06-15"), StoreChange.Int("Coin", 2)]);
            Assert.Equal(2, store.GetInt("Coin"));
        }

        using var reopened = Open();
        Assert.Equal([new("Coin", 2), new("dayNow", "2026-06-15")], reopened.Snapshot());
    }

    /// <summary>
    /// Each row is a key and a boxed value whose runtime type picks the int or the string path. The
    /// rows cover both ends of the int range, empty text, SQL-looking text that must come back as
    /// plain data, characters outside ASCII, 100,000 characters, and the empty string as a key.
    /// </summary>
    public static TheoryData<string, object> Values => new()
    {
        { "zero", 0 },
        { "lowest", int.MinValue },
        { "highest", int.MaxValue },
        { "empty", "" },
        { "date", "2010-03-31 00:00:00" },
        { "quotes and lines", "it's \"quoted\";\n-- and DROP TABLE kv;" },
        { "non-ASCII", "éß✓ 😀" },
        { "long", new string('x', 100_000) },
        { "", "empty key" },
    };

    [Theory]
    [MemberData(nameof(Values))]
    public void A_value_survives_closing_and_reopening_with_its_type(string key, object value)
    {
        using (var store = Open())
            Set(store, key, value);

        using var reopened = Open();
        // Both branches become object, so the comparison fails on a wrong type as well as on a
        // wrong value.
        Assert.Equal(value, value is int ? reopened.GetInt(key) : reopened.GetString(key));
        Assert.Equal([new KeyValuePair<string, object>(key, value)], reopened.Snapshot());
    }

    [Fact]
    public void Snapshot_lists_every_key_once_in_ordinal_order_with_its_last_value()
    {
        using (var store = Open())
        {
            store.SetInt("b", 1);
            store.SetString("a", "x");
            store.SetInt("B", 2);
            store.SetInt("b", 3);
        }

        using var reopened = Open();
        // Ordinal order goes by character code: B (66), a (97), b (98). The key b was written as 1
        // and then 3, and shows once with 3.
        Assert.Equal(
            [new("B", 2), new("a", "x"), new("b", 3)],
            reopened.Snapshot());
    }

    [Fact]
    public void A_store_whose_folder_is_missing_runs_in_memory_and_says_so_once()
    {
        var path = Path.Combine(folder.Path, "no such folder", DataFolder.StoreFileName);
        using var store = SqliteStore.Open(path, log, () => DateTime.UnixEpoch);

        store.SetInt("Coin", 5);
        // The second write is there to show that a store kept in memory does not add a log line
        // for each write.
        store.SetInt("Coin", 6);

        Assert.False(store.IsPersistent);
        Assert.Equal(6, store.GetInt("Coin"));
        var line = Assert.Single(log.Lines);
        Assert.Contains(path, line, StringComparison.Ordinal);
        Assert.Contains("folder does not exist", line, StringComparison.Ordinal);
        // Neither opening nor writing may create the missing folder or the file.
        Assert.False(File.Exists(path));
    }

    [Fact]
    public void Null_keys_and_values_are_refused()
    {
        using var store = Open();
        Assert.Throws<ArgumentNullException>(() => store.SetInt(null!, 1));
        Assert.Throws<ArgumentNullException>(() => store.SetString("k", null!));
        // The refused null value must leave no trace of its key.
        Assert.False(store.HasKey("k"));
    }

    /// <summary>
    /// Opens the test's one file with a fixed clock. Stores opened in the same test share one log,
    /// so line counts cover all of them.
    /// </summary>
    private SqliteStore Open() => SqliteStore.Open(folder.StoreFile, log, () => DateTime.UnixEpoch);

    /// <summary>
    /// Chooses the setter by the boxed type; a value that is neither int nor string fails on the
    /// cast.
    /// </summary>
    private static void Set(SqliteStore store, string key, object value)
    {
        if (value is int i)
            store.SetInt(key, i);
        else
            store.SetString(key, (string)value);
    }
}
