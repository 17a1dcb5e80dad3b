using Microsoft.Data.Sqlite;

namespace Hexhop.Engine;

/// <summary>
/// The layout of the save: one table, a row per key, with the kind kept beside the value so an
/// integer never comes back as a string or the other way round.
/// </summary>
internal static class StoreTable
{
    public const int IntKind = 0;
    public const int TextKind = 1;

    public const string Create =
        "CREATE TABLE IF NOT EXISTS kv (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, " +
        "int_value INTEGER, text_value TEXT) WITHOUT ROWID";

    public const string Upsert =
        "INSERT OR REPLACE INTO kv (key, kind, int_value, text_value) VALUES ($key, $kind, $int, $text)";

    private const string SelectAll = "SELECT key, kind, int_value, text_value FROM kv";

    private static readonly string[] Columns = ["key", "kind", "int_value", "text_value"];

    /// <summary>
    /// Checks the file is an intact save or a database with no tables yet; true when the table exists.
    /// Throws <see cref="StoreDamagedException"/> for anything else.
    /// </summary>
    public static bool Inspect(SqliteConnection connection)
    {
        using var check = connection.CreateCommand();
        check.CommandText = "PRAGMA quick_check(1)";
        var verdict = check.ExecuteScalar() as string;
        if (verdict != "ok")
            throw new StoreDamagedException("is damaged: " + Summarise(verdict));

        var tables = Column(connection, "SELECT name FROM sqlite_master WHERE type = 'table'");
        if (tables.Count == 0)
            return false;
        if (!tables.Contains("kv"))
            throw new StoreDamagedException("is a database but not a Hexhop save (it has no kv table)");
        var columns = Column(connection, "SELECT name FROM pragma_table_info('kv')");
        if (!columns.SequenceEqual(Columns))
            throw new StoreDamagedException(
                "is a database but not a Hexhop save (its kv table has the columns " + string.Join(", ", columns) + ")");
        return true;
    }

    /// <summary>
    /// Every row with a key. A file made by hand may have a table without the key's NOT NULL; a row with
    /// no key cannot be asked for by any name, so it is counted and left out rather than stopping the game.
    /// </summary>
    public static StoreRows ReadAll(SqliteConnection connection)
    {
        var entries = new Dictionary<string, StoreEntry>(StringComparer.Ordinal);
        int keyless = 0;
        using var select = connection.CreateCommand();
        select.CommandText = SelectAll;
        using var reader = select.ExecuteReader();
        while (reader.Read())
        {
            if (reader.IsDBNull(0))
            {
                keyless++;
                continue;
            }
            var key = reader.GetString(0);
            if (reader.GetInt64(1) == TextKind)
                entries[key] = StoreEntry.Of(reader.IsDBNull(3) ? "" : reader.GetString(3));
            else
                entries[key] = StoreEntry.Of(reader.IsDBNull(2) ? 0 : (int)Math.Clamp(reader.GetInt64(2), int.MinValue, int.MaxValue));
        }
        return new StoreRows(entries, keyless);
    }

    private static string Summarise(string? verdict)
    {
        if (string.IsNullOrWhiteSpace(verdict))
            return "the integrity check gave no answer";
        var lines = verdict.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
            .Where(l => !l.StartsWith("***", StringComparison.Ordinal));
        return string.Join("; ", lines);
    }

    private static List<string> Column(SqliteConnection connection, string sql)
    {
        using var query = connection.CreateCommand();
        query.CommandText = sql;
        using var reader = query.ExecuteReader();
        var values = new List<string>();
        while (reader.Read())
            values.Add(reader.GetString(0));
        return values;
    }
}
