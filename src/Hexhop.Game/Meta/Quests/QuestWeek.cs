using Hexhop.Engine;

namespace Hexhop.Game.Meta.Quests;

/// <summary>
/// When a quest week ends and what a new one writes. A week ends at the midnight stored in "dayQuest", between
/// six and seven days after it began. A clock set back never ends a week nor wipes its progress: seen from
/// before its start the week is kept as it is; only an end further ahead than a clock set back by a week
/// could explain (a clock set far forward and back again) is brought in to a week from now, progress kept.
/// </summary>
public static class QuestWeek
{
    public const int Days = 7;

    /// <summary>Days a stored end may lie ahead before it counts as left by a clock set far forward.</summary>
    public const int MostDaysAhead = 2 * Days;

    /// <summary>
    /// The week that ends at <paramref name="end"/> is over at <paramref name="now"/>. The week that the calendar's
    /// last day belongs to never ends: there is no later midnight to end it at.
    /// </summary>
    public static bool HasEnded(DateTime end, DateTime now) =>
        end.Date <= now.Date && end.Date < StoredDate.LastMoment.Date;

    /// <summary>The end of a week that begins now: midnight at the start of the day seven days on (or the calendar's last day).</summary>
    public static DateTime EndOf(DateTime now) => StoredDate.Later(now, Days * 86400.0).Date;

    /// <summary>
    /// The running week's end as the game should count to it: as stored, or, when it lies further ahead than
    /// <see cref="MostDaysAhead"/>, a week from now, written back with the progress left as it is.
    /// </summary>
    public static DateTime Current(IKeyValueStore store, DateTime now)
    {
        var end = StoredEnd(store);
        if ((end.Date - now.Date).TotalDays <= MostDaysAhead) return end;
        end = EndOf(now);
        store.SetString(KeySave.dayQuest, StoredDate.FormatMoment(end));
        return end;
    }

    /// <summary>The stored end of the running week (a damaged value reads as the first-run one: ended).</summary>
    public static DateTime StoredEnd(IKeyValueStore store) => StoredDate.ReadMoment(store, KeySave.dayQuest);

    /// <summary>
    /// Starts a new week: the end, the quest index and the total in one write. Gifts still waiting must have
    /// been handed over before; the count of them is cleared with the rest.
    /// </summary>
    public static DateTime Begin(IKeyValueStore store, DateTime now)
    {
        var end = EndOf(now);
        store.SetMany(
        [
            StoreChange.Text(KeySave.dayQuest, StoredDate.FormatMoment(end)),
            StoreChange.Int(KeySave.indexQuest, 0),
            StoreChange.Int(KeySave.screwQuest, 0),
            StoreChange.Int(KeySave.QuestGifts, 0),
        ]);
        return end;
    }
}
