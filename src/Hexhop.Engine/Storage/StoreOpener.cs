using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Hexhop.Engine;

/// <summary>
/// Opening the save file without ever stopping the game: a file that is not a store is moved aside
/// (never deleted, so support can still look at it) and a fresh one takes its place; a file that
/// cannot be opened at all leaves the session running on memory. Each outcome other than a clean
/// open logs exactly one line.
/// </summary>
internal static class StoreOpener
{
    public const string CorruptMarker = ".corrupt-";
    public const string TimestampFormat = "yyyyMMdd'T'HHmmss'Z'";

    private static readonly string[] Siblings = ["-wal", "-shm"];

    /// <summary>Opens the save for this copy of the game; the lock, when taken, goes with the opening.</summary>
    public static StoreOpening Open(string path, ILog log, Func<DateTime> utcNow)
    {
        switch (SaveLock.TryTake(path, out var held, out var lockProblem))
        {
            case SaveLock.Outcome.HeldElsewhere:
                return ReadOnlyForSecondCopy(path, log);
            case SaveLock.Outcome.Taken:
                try
                {
                    return OpenForWriting(path, log, utcNow) with { Lock = held };
                }
                catch
                {
                    held!.Dispose();
                    throw;
                }
            default:
                // Something stands where the lock belongs; without one, this copy must not write. A folder that
                // cannot take the lock at all is one the save cannot be written in either, and opening says why.
                if (File.Exists(path + SaveLock.Suffix) || Directory.Exists(path + SaveLock.Suffix))
                    return ReadOnlyWithoutLock(path, log, lockProblem!);
                return OpenForWriting(path, log, utcNow);
        }
    }

    private static StoreOpening OpenForWriting(string path, ILog log, Func<DateTime> utcNow)
    {
        StoreDamagedException damage;
        try
        {
            var database = StoreDatabase.Open(path);
            try
            {
                var rows = database.ReadAll();
                if (rows.KeylessNote(path) is { } note)
                    log.Warn(note);
                KeepUnreadableAside(database, path, rows.Unreadable, log, utcNow());
                return new StoreOpening(database, rows.Entries);
            }
            catch
            {
                database.Dispose();
                throw;
            }
        }
        catch (StoreDamagedException e)
        {
            damage = e;
        }
        catch (SqliteException e)
        {
            return KeepInMemory(path, log, e);
        }
        return StartFresh(path, log, utcNow(), damage);
    }

    /// <summary>
    /// Rows whose value cannot be read go to the aside table as they were, each with one line, and their keys
    /// start again from the default; when even that write fails they stay where they are, and the line says so.
    /// </summary>
    private static void KeepUnreadableAside(StoreDatabase database, string path, IReadOnlyList<UnreadableRow> rows, ILog log, DateTime now)
    {
        if (rows.Count == 0)
            return;
        string outcome = $"kept aside in its {StoreTable.AsideTable} table, the key starts again from its default";
        try
        {
            database.KeepAside(rows, now.Kind == DateTimeKind.Local ? now.ToUniversalTime() : now);
        }
        catch (SqliteException e)
        {
            outcome = $"could not be kept aside ({StoreErrors.Describe(e)}) and is left as it is; the key reads as its default";
        }
        foreach (var row in rows)
            log.Warn(StoreRows.UnreadableNote(path, row, outcome));
    }

    /// <summary>Where a damaged file goes: next to it, stamped with the UTC moment it was found.</summary>
    public static string AsidePath(string path, DateTime now)
    {
        var utc = now.Kind == DateTimeKind.Local ? now.ToUniversalTime() : now;
        var stamped = path + CorruptMarker + utc.ToString(TimestampFormat, CultureInfo.InvariantCulture);
        var aside = stamped;
        for (int n = 2; File.Exists(aside) || Directory.Exists(aside); n++)
            aside = stamped + "-" + n.ToString(CultureInfo.InvariantCulture);
        return aside;
    }

    /// <summary>
    /// Another copy of the game has this save open. Writing too would overwrite its progress with ours; this copy
    /// shows what was saved and keeps its own changes in memory.
    /// </summary>
    private static StoreOpening ReadOnlyForSecondCopy(string path, ILog log)
    {
        var entries = Empty();
        try
        {
            entries = StoreDatabase.ReadOnly(path).Entries;
        }
        catch (Exception e) when (e is SqliteException or StoreDamagedException)
        {
            // The copy that holds it deals with a damaged file; this one starts from nothing.
        }
        log.Warn($"save store: {path} is in use by another copy of the game; this one saves nothing and keeps its changes in memory");
        return new StoreOpening(null, entries) { InUseElsewhere = true, Problem = "the save is open in another window" };
    }

    /// <summary>
    /// The lock that keeps a second window from writing over this one cannot be taken (a folder or a protected
    /// file in its place): writing without it could let two copies overwrite each other's progress, so this copy
    /// shows what was saved and keeps its changes in memory, and the player is told.
    /// </summary>
    private static StoreOpening ReadOnlyWithoutLock(string path, ILog log, string problem)
    {
        var entries = Empty();
        try
        {
            entries = StoreDatabase.ReadOnly(path).Entries;
        }
        catch (Exception e) when (e is SqliteException or StoreDamagedException)
        {
        }
        log.Error($"save store: cannot take the lock {path}{SaveLock.Suffix} ({problem}); " +
                  "this copy saves nothing and keeps its changes in memory");
        return new StoreOpening(null, entries) { Problem = "its lock file " + Path.GetFileName(path) + SaveLock.Suffix + " cannot be made" };
    }

    private static StoreOpening StartFresh(
        string path, ILog log, DateTime now, StoreDamagedException damage)
    {
        string aside;
        try
        {
            aside = MoveAside(path, now);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"save store: {path} {damage.Message} and could not be moved aside ({e.Message}); " +
                      "this session keeps progress in memory only");
            return new StoreOpening(null, Empty()) { Problem = "the save is damaged and cannot be moved aside" };
        }

        try
        {
            var database = StoreDatabase.Open(path);
            log.Warn($"save store: {path} {damage.Message}; moved it to {aside} and started a fresh store");
            return new StoreOpening(database, Empty()) { MovedAsideTo = aside };
        }
        catch (Exception e) when (e is SqliteException or StoreDamagedException)
        {
            log.Error($"save store: {path} {damage.Message}; moved it to {aside} but could not start a fresh store " +
                      $"({Reason(e)}); this session keeps progress in memory only");
            return new StoreOpening(null, Empty()) { MovedAsideTo = aside, Problem = Reason(e) };
        }
    }

    private static string MoveAside(string path, DateTime now)
    {
        var aside = AsidePath(path, now);
        File.Move(path, aside);
        // A left-over log would be replayed into the fresh file, so it goes with the file it belongs to.
        foreach (var suffix in Siblings)
        {
            if (File.Exists(path + suffix))
                File.Move(path + suffix, aside + suffix);
        }
        return aside;
    }

    private static StoreOpening KeepInMemory(
        string path, ILog log, SqliteException cause)
    {
        // The file may still be readable (a write-protected save): show the player what was saved.
        var entries = Empty();
        try
        {
            entries = StoreDatabase.ReadOnly(path).Entries;
        }
        catch (Exception e) when (e is SqliteException or StoreDamagedException)
        {
        }

        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        var hint = folder is not null && !Directory.Exists(folder) ? "; its folder does not exist" : "";
        var loaded = entries.Count > 0 ? $"; read {entries.Count} saved values" : "";
        log.Error($"save store: cannot open {path} for writing ({StoreErrors.Describe(cause)}{hint}){loaded}; " +
                  "this session keeps changes in memory only");
        var problem = Directory.Exists(path) ? "a folder stands where the save " + Path.GetFileName(path) + " belongs"
            : hint.Length > 0 ? "its folder does not exist"
            : StoreErrors.Describe(cause);
        return new StoreOpening(null, entries) { Problem = problem };
    }

    private static string Reason(Exception e) =>
        e is SqliteException s ? StoreErrors.Describe(s) : e.Message;

    private static Dictionary<string, StoreEntry> Empty() => new(StringComparer.Ordinal);
}
