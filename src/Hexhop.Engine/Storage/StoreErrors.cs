using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Hexhop.Engine;

/// <summary>Tells a file that is not a save (kept aside, replaced) from one that cannot be reached now.</summary>
internal static class StoreErrors
{
    /// <summary>The useful part of a provider message ("SQLite Error 8: 'x'." becomes "x").</summary>
    public static string Describe(SqliteException e)
    {
        var message = e.Message;
        int first = message.IndexOf('\'', StringComparison.Ordinal);
        int last = message.LastIndexOf('\'');
        return first >= 0 && last > first ? message[(first + 1)..last] : message;
    }

    public static void Classified(Action step) => Classified(() => { step(); return 0; });

    /// <summary>Runs a step, turning "not a database" and "damaged" into <see cref="StoreDamagedException"/>.</summary>
    public static T Classified<T>(Func<T> step)
    {
        try
        {
            return step();
        }
        catch (SqliteException e) when (e.SqliteErrorCode == raw.SQLITE_NOTADB)
        {
            throw new StoreDamagedException("is not a database (" + Describe(e) + ")", e);
        }
        catch (SqliteException e) when (e.SqliteErrorCode == raw.SQLITE_CORRUPT)
        {
            throw new StoreDamagedException("is damaged (" + Describe(e) + ")", e);
        }
    }
}
