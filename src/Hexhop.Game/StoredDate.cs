using System.Globalization;
using Hexhop.Engine;

namespace Hexhop.Game;

/// <summary>
/// Stored moments ("yyyy-MM-dd HH:mm:ss") and days ("yyyy-MM-dd"), local time, invariant culture. A stored value
/// that does not read back in its format (hand-edited or damaged save) counts as the first-run value and is
/// rewritten as such, so a bad date costs a rollover, never the launch.
/// </summary>
public static class StoredDate
{
    public static readonly DateTime FirstMoment =
        DateTime.ParseExact(KeySave.FirstMoment, KeySave.ymdHms, CultureInfo.InvariantCulture);

    /// <summary>The last whole second the calendar has; every moment the game stores or counts to stops there.</summary>
    public static readonly DateTime LastMoment = new(9999, 12, 31, 23, 59, 59, DateTimeKind.Local);

    /// <summary>
    /// <paramref name="moment"/> plus <paramref name="seconds"/>, stopping at the calendar's last second: a clock
    /// near the end of year 9999 is odd, but it is what the system says, and the game runs on it.
    /// </summary>
    public static DateTime Later(DateTime moment, double seconds) =>
        (LastMoment - moment).TotalSeconds <= seconds ? new DateTime(LastMoment.Ticks, moment.Kind) : moment.AddSeconds(seconds);

    public static string FormatMoment(DateTime moment) => moment.ToString(KeySave.ymdHms, CultureInfo.InvariantCulture);

    public static string FormatDay(DateTime day) => day.ToString(KeySave.ymd, CultureInfo.InvariantCulture);

    public static bool TryParseMoment(string text, out DateTime moment) =>
        DateTime.TryParseExact(text, KeySave.ymdHms, CultureInfo.InvariantCulture, DateTimeStyles.None, out moment);

    public static bool IsDay(string text) =>
        DateTime.TryParseExact(text, KeySave.ymd, CultureInfo.InvariantCulture, DateTimeStyles.None, out _);

    public static DateTime ReadMoment(IKeyValueStore store, string key)
    {
        if (TryParseMoment(store.GetString(key), out var moment)) return moment;
        store.SetString(key, KeySave.FirstMoment);
        return FirstMoment;
    }

    public static string ReadDay(IKeyValueStore store, string key)
    {
        var day = store.GetString(key);
        if (IsDay(day)) return day;
        store.SetString(key, KeySave.FirstDay);
        return KeySave.FirstDay;
    }
}
