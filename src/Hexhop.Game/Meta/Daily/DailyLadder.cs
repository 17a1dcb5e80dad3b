using Hexhop.Engine;

namespace Hexhop.Game.Meta.Daily;

/// <summary>
/// Which day the daily ladder's claims belong to. The ladder stores its own day with every reset and every
/// claim, so a kill, a launch on the same day or play across midnight can neither pay a row twice nor start
/// a new day with rows already used.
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

    /// <summary>Rows claimed today; a ladder left from another day starts again here.</summary>
    public static int Claimed(IKeyValueStore store, DateTime now)
    {
        var today = StoredDate.FormatDay(now);
        if (store.GetString(KeySave.DailyLadderDay) != today)
        {
            Reset(store, today, 0);
            return 0;
        }
        return Math.Max(0, store.GetInt(KeySave.indexReward));
    }

    /// <summary>The changes that record row <paramref name="claimed"/> − 1 as claimed today, for the grant's write.</summary>
    public static StoreChange[] ClaimMark(DateTime now, int claimed) =>
    [
        StoreChange.Int(KeySave.indexReward, claimed),
        StoreChange.Text(KeySave.DailyLadderDay, StoredDate.FormatDay(now)),
    ];

    private static void Reset(IKeyValueStore store, string today, int claimed) =>
        store.SetMany([StoreChange.Int(KeySave.indexReward, claimed), StoreChange.Text(KeySave.DailyLadderDay, today)]);
}
