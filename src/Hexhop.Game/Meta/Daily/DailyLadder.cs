using Hexhop.Engine;

namespace Hexhop.Game.Meta.Daily;

/// <summary>
/// Which day the daily ladder's claims belong to. The ladder stores its own day with every reset and every
/// claim, so a kill, a launch on the same day or play across midnight can neither pay a row twice nor start
/// a new day with rows already used. Its day only moves forward: a clock set back finds the later day's
/// claims and pays no row of it again.
/// </summary>
public static class DailyLadder
{
    /// <summary>
    /// The rollover at launch. A save from before the ladder kept its day falls back on the day the game was
    /// last put away ("dayNow"), as it always did; from then on the ladder's own day decides.
    /// </summary>
    public static void NewDay(IKeyValueStore store, DateTime now)
    {
        var today = StoredDate.FormatDay(now);
        if (store.GetString(KeySave.DailyLadderDay).Length > 0)
        {
            Claimed(store, now);
            return;
        }
        int claimed = today == StoredDate.ReadDay(store, KeySave.dayNow) ? Math.Max(0, store.GetInt(KeySave.indexReward)) : 0;
        Reset(store, today, claimed);
    }

    /// <summary>Rows claimed today; a ladder left from an earlier day starts again here.</summary>
    public static int Claimed(IKeyValueStore store, DateTime now)
    {
        var today = StoredDate.FormatDay(now);
        if (IsBefore(store.GetString(KeySave.DailyLadderDay), today))
        {
            Reset(store, today, 0);
            return 0;
        }
        return Math.Max(0, store.GetInt(KeySave.indexReward));
    }

    /// <summary>
    /// The changes that record row <paramref name="claimed"/> − 1 as claimed, for the grant's write: on today, or
    /// on the ladder's own day when a clock set back sees that day still ahead.
    /// </summary>
    public static StoreChange[] ClaimMark(IKeyValueStore store, DateTime now, int claimed)
    {
        var today = StoredDate.FormatDay(now);
        var day = store.GetString(KeySave.DailyLadderDay);
        return
        [
            StoreChange.Int(KeySave.indexReward, claimed),
            StoreChange.Text(KeySave.DailyLadderDay, IsBefore(day, today) ? today : day),
        ];
    }

    /// <summary>
    /// The stored day <paramref name="day"/> comes before <paramref name="today"/>; one that is not a day (empty,
    /// damaged) comes before every day. Days in their fixed format sort as their text does.
    /// </summary>
    private static bool IsBefore(string day, string today) =>
        !StoredDate.IsDay(day) || string.CompareOrdinal(day, today) < 0;

    private static void Reset(IKeyValueStore store, string today, int claimed) =>
        store.SetMany([StoreChange.Int(KeySave.indexReward, claimed), StoreChange.Text(KeySave.DailyLadderDay, today)]);
}
