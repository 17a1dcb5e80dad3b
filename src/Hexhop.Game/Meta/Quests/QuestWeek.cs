using Hexhop.Engine;

namespace Hexhop.Game.Meta.Quests;

/// <summary>
/// When a quest week ends and what a new one writes. A week ends at the midnight stored in "dayQuest", between
/// six and seven days after it began; a stored end more than seven days ahead can only come from a clock that
/// was set forward and back again, and counts as ended too.
/// </summary>
public static class QuestWeek
{
    public const int Days = 7;

    /// <summary>The week that ends at <paramref name="end"/> is over at <paramref name="now"/>.</summary>
    public static bool HasEnded(DateTime end, DateTime now)
    {
        var daysLeft = (end.Date - now.Date).TotalDays;
        return daysLeft <= 0 || daysLeft > Days;
    }

    /// <summary>The end of a week that begins now: midnight at the start of the day seven days on.</summary>
    public static DateTime EndOf(DateTime now) => now.AddDays(Days).Date;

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
