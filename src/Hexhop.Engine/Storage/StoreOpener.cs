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

    public static (StoreDatabase? Database, Dictionary<string, StoreEntry> Entries) Open(
        string path, ILog log, Func<DateTime> utcNow)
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
                return (database, rows.Entries);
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

    private static (StoreDatabase?, Dictionary<string, StoreEntry>) StartFresh(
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
            return (null, Empty());
        }

        try
        {
            var database = StoreDatabase.Open(path);
            log.Warn($"save store: {path} {damage.Message}; moved it to {aside} and started a fresh store");
            return (database, Empty());
        }
        catch (Exception e) when (e is SqliteException or StoreDamagedException)
        {
            log.Error($"save store: {path} {damage.Message}; moved it to {aside} but could not start a fresh store " +
                      $"({Reason(e)}); this session keeps progress in memory only");
            return (null, Empty());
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

    private static (StoreDatabase?, Dictionary<string, StoreEntry>) KeepInMemory(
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
        return (null, entries);
    }

    private static string Reason(Exception e) =>
        e is SqliteException s ? StoreErrors.Describe(s) : e.Message;

    private static Dictionary<string, StoreEntry> Empty() => new(StringComparer.Ordinal);
}
