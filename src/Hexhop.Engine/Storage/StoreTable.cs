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

    /// <summary>Where rows that cannot be read are kept, as they were found, with why and when (UTC).</summary>
    public const string AsideTable = "kv_aside";

    public const string CreateAside =
        "CREATE TABLE IF NOT EXISTS " + AsideTable + " (key TEXT, kind, int_value, text_value, why TEXT NOT NULL, found TEXT NOT NULL)";

    public const string CopyAside =
        "INSERT INTO " + AsideTable + " SELECT key, kind, int_value, text_value, $why, $found FROM kv WHERE key = $key";

    public const string Delete = "DELETE FROM kv WHERE key = $key";

    private const string SelectAll =
        "SELECT key, kind, int_value, text_value, typeof(kind), typeof(int_value) FROM kv";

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
        // A newer game may have added columns: the ones this game knows are read and written, the rest left be.
        var columns = Column(connection, "SELECT name FROM pragma_table_info('kv')");
        if (!Columns.All(columns.Contains))
            throw new StoreDamagedException(
                "is a database but not a Hexhop save (its kv table has the columns " + string.Join(", ", columns) + ")");
        return true;
    }

    /// <summary>
    /// Every row that can be read. A file made by hand (or by a newer game) may have a table without the
    /// key's NOT NULL, a kind that is empty or a number that is not a whole number: a row with no key cannot be
    /// asked for by any name, so it is counted and left out; a row whose value cannot be read is named with
    /// why, for the opener to keep aside, rather than stopping the game or being read as something it is not.
    /// </summary>
    public static StoreRows ReadAll(SqliteConnection connection)
    {
        var entries = new Dictionary<string, StoreEntry>(StringComparer.Ordinal);
        var unreadable = new List<UnreadableRow>();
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
            if (Read(reader, out var entry) is { } why) unreadable.Add(new(key, why));
            else entries[key] = entry;
        }
        return new StoreRows(entries, keyless, unreadable);
    }

    /// <summary>Why the row under the reader cannot be read, or null with its value.</summary>
    private static string? Read(SqliteDataReader reader, out StoreEntry entry)
    {
        entry = default;
        if (reader.GetString(4) != "integer")
            return reader.IsDBNull(1) ? "its kind is empty" : $"its kind is '{reader.GetValue(1)}', not {IntKind} or {TextKind}";
        switch (reader.GetInt64(1))
        {
            case IntKind:
                if (reader.GetString(5) != "integer")
                    return reader.IsDBNull(2) ? "its number is empty" : $"its number '{reader.GetValue(2)}' is not a whole number";
                // A number beyond what the game counts in stays as near as it can; the game keeps its own ceilings.
                entry = StoreEntry.Of((int)Math.Clamp(reader.GetInt64(2), int.MinValue, int.MaxValue));
                return null;
            case TextKind:
                if (reader.IsDBNull(3)) return "its text is empty";
                entry = StoreEntry.Of(reader.GetString(3));
                return null;
            default:
                return $"its kind is {reader.GetInt64(1)}, not {IntKind} or {TextKind}";
        }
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
