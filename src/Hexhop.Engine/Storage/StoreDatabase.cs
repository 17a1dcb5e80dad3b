using Microsoft.Data.Sqlite;

namespace Hexhop.Engine;

/// <summary>
/// The save file itself: one connection and one prepared upsert that is reused for every write.
/// Opening turns "this file is not a save" into <see cref="StoreDamagedException"/>; any other
/// failure (no permission, no such folder, locked) stays a <see cref="SqliteException"/>.
/// </summary>
internal sealed class StoreDatabase : IDisposable
{
    private static readonly object IntKindBox = StoreTable.IntKind;
    private static readonly object TextKindBox = StoreTable.TextKind;

    private readonly SqliteConnection connection;
    private readonly SqliteCommand upsert;
    private readonly SqliteParameter keyParameter;
    private readonly SqliteParameter kindParameter;
    private readonly SqliteParameter intParameter;
    private readonly SqliteParameter textParameter;
    private StoreCheckpointer? checkpointer;

    /// <summary>Called before each commit reaches the file; tests use it to kill the game at a chosen write.</summary>
    internal Action? BeforeWrite { get; set; }

    private StoreDatabase(SqliteConnection connection)
    {
        this.connection = connection;
        upsert = connection.CreateCommand();
        upsert.CommandText = StoreTable.Upsert;
        keyParameter = upsert.Parameters.Add("$key", SqliteType.Text);
        kindParameter = upsert.Parameters.Add("$kind", SqliteType.Integer);
        intParameter = upsert.Parameters.Add("$int", SqliteType.Integer);
        textParameter = upsert.Parameters.Add("$text", SqliteType.Text);
        upsert.Prepare();
    }

    /// <summary>
    /// Opens the save for the game, creating it when it is missing. An existing file is first
    /// inspected through a read-only connection, so a file that turns out not to be a save is left
    /// exactly as it was found (its log is neither replayed into it nor deleted).
    /// </summary>
    public static StoreDatabase Open(string path)
    {
        if (File.Exists(path))
        {
            using var inspection = Connect(path, SqliteOpenMode.ReadOnly);
            StoreErrors.Classified(() => StoreTable.Inspect(inspection));
        }

        var connection = Connect(path, SqliteOpenMode.ReadWriteCreate);
        StoreDatabase database;
        try
        {
            StoreErrors.Classified(() =>
            {
                // WAL with synchronous=NORMAL: a commit is one append to the log, no sync, and it still
                // survives the process being killed (only a power cut can lose the last commits).
                Execute(connection, "PRAGMA journal_mode=WAL");
                Execute(connection, "PRAGMA synchronous=NORMAL");
                Execute(connection, StoreTable.Create);
            });
            database = StoreErrors.Classified(() => new StoreDatabase(connection));
        }
        catch
        {
            connection.Dispose();
            throw;
        }

        try
        {
            database.checkpointer = StartCheckpointer(path, connection);
            return database;
        }
        catch
        {
            database.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Reads an existing save without writing to it (for support tools while the game may run).
    /// A database without any table is an empty save.
    /// </summary>
    public static StoreRows ReadOnly(string path)
    {
        // Without a log beside it nobody has the save open and everything is in the file itself. A plain
        // read-only connection would still make a log and an index next to it, and could not remove them.
        if (!File.Exists(path + "-wal"))
            return ReadOnlyAt(ImmutableUri(path));
        try
        {
            return ReadOnlyAt(path);
        }
        catch (SqliteException) when (File.Exists(path))
        {
            // A closed save in a write-protected folder: the reader cannot make the shared-memory
            // index next to it, but as nobody can be writing there, the file can be read as it stands.
            return ReadOnlyAt(ImmutableUri(path));
        }
    }

    public StoreRows ReadAll() => StoreErrors.Classified(() => StoreTable.ReadAll(connection));

    /// <summary>One autocommitted upsert: when this returns, the value is in the log on disk.</summary>
    public void Write(string key, StoreEntry entry)
    {
        BeforeWrite?.Invoke();
        Bind(key, entry);
        upsert.ExecuteNonQuery();
        checkpointer?.Wrote();
    }

    /// <summary>
    /// Upserts every given key in one transaction; when this returns all are in the log on disk, and
    /// when it throws none is.
    /// </summary>
    public void WriteAll(IReadOnlyList<KeyValuePair<string, StoreEntry>> changes) => WriteAll(changes, [], default);

    /// <summary>
    /// As <see cref="WriteAll(IReadOnlyList{KeyValuePair{string, StoreEntry}})"/>, first keeping the rows of
    /// <paramref name="aside"/> in the aside table as they stand, in the same transaction, so a value the game
    /// could not read is never written over without a trace.
    /// </summary>
    public void WriteAll(IReadOnlyList<KeyValuePair<string, StoreEntry>> changes, IReadOnlyList<UnreadableRow> aside, DateTime found)
    {
        BeforeWrite?.Invoke();
        using var transaction = connection.BeginTransaction();
        upsert.Transaction = transaction;
        try
        {
            if (aside.Count > 0) CopyAside(transaction, aside, found, delete: false);
            for (int i = 0; i < changes.Count; i++)
            {
                Bind(changes[i].Key, changes[i].Value);
                upsert.ExecuteNonQuery();
            }
            transaction.Commit();
        }
        finally
        {
            upsert.Transaction = null;
        }
        checkpointer?.Wrote();
    }

    /// <summary>Moves rows that cannot be read out of the way into the aside table, in one transaction.</summary>
    public void KeepAside(IReadOnlyList<UnreadableRow> rows, DateTime found)
    {
        BeforeWrite?.Invoke();
        using var transaction = connection.BeginTransaction();
        CopyAside(transaction, rows, found, delete: true);
        transaction.Commit();
        checkpointer?.Wrote();
    }

    private void CopyAside(SqliteTransaction transaction, IReadOnlyList<UnreadableRow> rows, DateTime found, bool delete)
    {
        Execute(connection, StoreTable.CreateAside, transaction);
        using var copy = connection.CreateCommand();
        copy.Transaction = transaction;
        copy.CommandText = delete ? StoreTable.CopyAside + ";" + StoreTable.Delete : StoreTable.CopyAside;
        var key = copy.Parameters.Add("$key", SqliteType.Text);
        var why = copy.Parameters.Add("$why", SqliteType.Text);
        copy.Parameters.AddWithValue("$found", found.ToString("yyyy-MM-dd'T'HH:mm:ss'Z'", System.Globalization.CultureInfo.InvariantCulture));
        foreach (var row in rows)
        {
            key.Value = row.Key;
            why.Value = row.Why;
            copy.ExecuteNonQuery();
        }
    }

    private void Bind(string key, StoreEntry entry)
    {
        keyParameter.Value = key;
        if (entry.IsText)
        {
            kindParameter.Value = TextKindBox;
            intParameter.Value = DBNull.Value;
            textParameter.Value = entry.Text;
        }
        else
        {
            kindParameter.Value = IntKindBox;
            intParameter.Value = entry.Int;
            textParameter.Value = DBNull.Value;
        }
    }

    public void Dispose()
    {
        // The background connection goes first, so the writer's close is the last one and folds
        // the whole log into the file.
        checkpointer?.Dispose();
        upsert.Dispose();
        connection.Dispose();
    }

    /// <summary>
    /// Hands the log's upkeep to a background connection. Without one (it could not be opened), SQLite
    /// keeps folding the log in during writes, which is slower now and then but just as safe.
    /// </summary>
    private static StoreCheckpointer? StartCheckpointer(string path, SqliteConnection writer)
    {
        SqliteConnection background;
        try
        {
            background = Connect(path, SqliteOpenMode.ReadWrite);
        }
        catch (SqliteException)
        {
            return null;
        }
        try
        {
            // SQLite still folds on the writer's thread after a long unbroken burst of writes, the only
            // case the background rounds cannot catch up with; the size limit then trims the log.
            Execute(writer, $"PRAGMA wal_autocheckpoint={StoreCheckpointer.WritesPerCheckpoint * 20}");
            Execute(writer, "PRAGMA journal_size_limit=4194304");
        }
        catch
        {
            background.Dispose();
            throw;
        }
        return new StoreCheckpointer(background);
    }

    private static StoreRows ReadOnlyAt(string source)
    {
        using var connection = Connect(source, SqliteOpenMode.ReadOnly);
        return StoreErrors.Classified(() => StoreTable.Inspect(connection) ? StoreTable.ReadAll(connection) : StoreRows.Empty());
    }

    private static string ImmutableUri(string path) => new Uri(Path.GetFullPath(path)).AbsoluteUri + "?immutable=1";

    private static SqliteConnection Connect(string source, SqliteOpenMode mode)
    {
        var settings = new SqliteConnectionStringBuilder
        {
            DataSource = source,
            Mode = mode,
            // No pool: closing must really close the file, so a damaged one can be moved aside.
            Pooling = false,
            // A second copy of the game holding the write lock may hold this one up for a second at
            // most, not the provider's default half-minute; after that the write counts as failed.
            DefaultTimeout = 1,
        };
        var connection = new SqliteConnection(settings.ToString());
        try
        {
            connection.Open();
            return connection;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    private static void Execute(SqliteConnection connection, string sql, SqliteTransaction? transaction = null)
    {
        using var command = connection.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
