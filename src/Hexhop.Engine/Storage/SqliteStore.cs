using Microsoft.Data.Sqlite;

namespace Hexhop.Engine;

/// <summary>
/// The save store on disk. Reads come from a copy loaded at open; each write updates the copy and is
/// committed to the file before it returns. When the file refuses a write (read-only, disk full) the
/// game carries on with the value in memory, logs one line for the whole failing spell, and writes
/// the held values out as soon as a write goes through again.
/// Single-threaded, like the frame loop that uses it.
/// </summary>
public sealed class SqliteStore : IKeyValueStore, IDisposable
{
    private readonly ILog log;
    private readonly Dictionary<string, StoreEntry> entries;
    private readonly HashSet<string> unsaved = new(StringComparer.Ordinal);
    // Reused for every group write, so spending pieces or claiming rewards makes no garbage.
    private readonly List<KeyValuePair<string, StoreEntry>> group = [];
    // Keys whose stored value is of the other kind than the game asked for: the row goes aside with the next write.
    private readonly Dictionary<string, string> misread = new(StringComparer.Ordinal);
    private readonly List<UnreadableRow> aside = [];
    private readonly Func<DateTime> utcNow;
    private readonly string? openProblem;
    private string? writeProblem;
    private StoreDatabase? database;
    private bool disposed;

    private SaveLock? saveLock;

    private SqliteStore(string path, ILog log, Func<DateTime> utcNow, StoreOpening opening)
    {
        FilePath = path;
        this.log = log;
        this.utcNow = utcNow;
        database = opening.Database;
        entries = opening.Entries;
        saveLock = opening.Lock;
        openProblem = opening.Database is null ? opening.Problem ?? "the save cannot be opened" : null;
        Condition = new SaveCondition(opening.MovedAsideTo, opening.InUseElsewhere);
    }

    public string FilePath { get; }

    /// <summary>False when the file could not be opened and this session's changes live in memory only.</summary>
    public bool IsPersistent => database is not null;

    /// <summary>Changed values that a failed write left in memory only.</summary>
    public int UnsavedCount => unsaved.Count;

    /// <summary>Opens the desktop's store; a damaged file is stamped with the machine's UTC time.</summary>
    public static SqliteStore Open(string path, ILog log) => Open(path, log, static () => DateTime.UtcNow);

    /// <summary>Opens or creates the store at <paramref name="path"/>. Never throws for a bad or missing file.</summary>
    public static SqliteStore Open(string path, ILog log, Func<DateTime> utcNow)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentNullException.ThrowIfNull(log);
        ArgumentNullException.ThrowIfNull(utcNow);
        return new SqliteStore(path, log, utcNow, StoreOpener.Open(path, log, utcNow));
    }

    public SaveCondition Condition { get; }

    public string? WriteProblem => openProblem ?? (unsaved.Count > 0 ? writeProblem : null);

    /// <summary>Called before each commit reaches the file: tests kill the game there to see what a kill at that write leaves.</summary>
    internal Action? BeforeEachWrite
    {
        set
        {
            if (database is not null) database.BeforeWrite = value;
        }
    }

    public int GetInt(string key, int defaultValue = 0)
    {
        if (!entries.TryGetValue(key, out var e)) return defaultValue;
        if (!e.IsText) return e.Int;
        Misread(key, $"it holds the text '{e.Text}' where a whole number belongs");
        return defaultValue;
    }

    public string GetString(string key, string defaultValue = "")
    {
        if (!entries.TryGetValue(key, out var e)) return defaultValue;
        if (e.IsText) return e.Text!;
        Misread(key, $"it holds the number {e.Int} where a text belongs");
        return defaultValue;
    }

    public bool HasKey(string key) => entries.ContainsKey(key);

    public void SetInt(string key, int value) => Set(key, StoreEntry.Of(value));

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(key, StoreEntry.Of(value));
    }

    public IReadOnlyList<KeyValuePair<string, object>> Snapshot() => SnapshotOf(entries);

    /// <summary>
    /// Every value of an existing store file, read without writing to it (the game may be running);
    /// null when there is no such file. Throws <see cref="StoreDamagedException"/> for a file that is
    /// not a store and <see cref="IOException"/> for one that cannot be read.
    /// </summary>
    public static IReadOnlyList<KeyValuePair<string, object>>? ReadSnapshot(string path) => ReadSnapshot(path, out _);

    /// <summary>As <see cref="ReadSnapshot(string)"/>; <paramref name="note"/> tells of rows that were left out.</summary>
    public static IReadOnlyList<KeyValuePair<string, object>>? ReadSnapshot(string path, out string? note)
    {
        note = null;
        if (!File.Exists(path))
            return null;
        try
        {
            var rows = StoreDatabase.ReadOnly(path);
            note = rows.SkippedNote(path);
            return SnapshotOf(rows.Entries);
        }
        catch (SqliteException e)
        {
            throw new IOException($"cannot read {path} ({StoreErrors.Describe(e)})", e);
        }
    }

    public void Dispose()
    {
        if (disposed)
            return;
        // The last chance for changes a failed write held: they go out if writing works again by now.
        if (database is not null && unsaved.Count > 0)
        {
            group.Clear();
            aside.Clear();
            Commit();
            if (unsaved.Count > 0)
                log.Error($"save store: {unsaved.Count} changes could not be written to {FilePath} and are lost");
        }
        disposed = true;
        database?.Dispose();
        database = null;
        // Last, so no other copy can start writing before this one's final fold of the log is done.
        saveLock?.Dispose();
        saveLock = null;
    }

    private static List<KeyValuePair<string, object>> SnapshotOf(Dictionary<string, StoreEntry> values) =>
        values.OrderBy(p => p.Key, StringComparer.Ordinal)
            .Select(p => new KeyValuePair<string, object>(p.Key, p.Value.Boxed))
            .ToList();

    public void SetMany(ReadOnlySpan<StoreChange> changes)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        group.Clear();
        aside.Clear();
        foreach (var change in changes)
        {
            TakeMisread(change.Key);
            entries[change.Key] = change.Entry;
            group.Add(new(change.Key, change.Entry));
        }
        if (database is not null && group.Count > 0)
            Commit();
    }

    private void Set(string key, StoreEntry entry)
    {
        ArgumentNullException.ThrowIfNull(key);
        ObjectDisposedException.ThrowIf(disposed, this);
        // Screens that write every frame mostly write what is already there; that costs one lookup.
        if (entries.TryGetValue(key, out var current) && current == entry && (unsaved.Count == 0 || !unsaved.Contains(key)))
            return;

        group.Clear();
        aside.Clear();
        TakeMisread(key);
        entries[key] = entry;
        if (database is null)
            return;
        if (unsaved.Count == 0 && aside.Count == 0)
        {
            try
            {
                database.Write(key, entry);
            }
            catch (SqliteException e)
            {
                HoldInMemory(key, e);
            }
            return;
        }
        group.Add(new(key, entry));
        Commit();
    }

    /// <summary>
    /// The game asked for a key as the other kind than it holds: it reads as the default, one line says so, and
    /// the row as it stands goes aside with the key's next write rather than being lost under it.
    /// </summary>
    private void Misread(string key, string why)
    {
        if (misread.ContainsKey(key))
            return;
        misread[key] = why;
        log.Warn(StoreRows.UnreadableNote(FilePath, new(key, why),
            $"it reads as the default, and the row is kept in the {StoreTable.AsideTable} table when the key is next written"));
    }

    private void TakeMisread(string key)
    {
        if (misread.Count > 0 && misread.Remove(key, out var why))
            aside.Add(new(key, why));
    }

    /// <summary>
    /// Writes the group in one transaction, together with whatever an earlier failure held in memory,
    /// so values that changed together also reach the disk together.
    /// </summary>
    private void Commit()
    {
        int held = unsaved.Count;
        int saved = held;
        foreach (var change in group)
        {
            if (!unsaved.Contains(change.Key))
                saved++;
        }
        foreach (var key in unsaved)
        {
            group.Add(new(key, entries[key]));
            TakeMisread(key);
        }
        try
        {
            database!.WriteAll(group, aside, utcNow());
        }
        catch (SqliteException e)
        {
            foreach (var change in group)
                HoldInMemory(change.Key, e);
            // Still to be kept aside when the held values are written.
            foreach (var row in aside)
                misread.TryAdd(row.Key, row.Why);
            return;
        }
        if (held > 0)
        {
            log.Info($"save store: writing to {FilePath} works again; saved {saved} changes held in memory");
            unsaved.Clear();
        }
    }

    private void HoldInMemory(string key, SqliteException cause)
    {
        writeProblem = StoreErrors.Describe(cause);
        if (unsaved.Count == 0)
            log.Error($"save store: cannot write to {FilePath} ({StoreErrors.Describe(cause)}); " +
                      "the game keeps the changes in memory and saves them when writing works again");
        unsaved.Add(key);
    }
}
