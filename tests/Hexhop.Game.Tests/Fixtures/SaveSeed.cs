using Hexhop.Engine;

namespace Hexhop.Game.Tests.Fixtures;

/// <summary>
/// The saves tests start from: profiles of players who have played before, and the ways to put a profile made
/// in memory where a game will find it (another store, or a save file for a game in a process of its own).
/// </summary>
internal static class SaveSeed
{
    /// <summary>Writes every key of <paramref name="profile"/> into <paramref name="store"/>, one write each.</summary>
    public static void Copy(IKeyValueStore profile, IKeyValueStore store)
    {
        foreach (var (key, value) in profile.Snapshot())
        {
            if (value is int n) store.SetInt(key, n);
            else store.SetString(key, (string)value);
        }
    }

    /// <summary>A save file at <paramref name="path"/> holding <paramref name="profile"/>, closed again, for a game in a process of its own.</summary>
    public static void File(string path, IKeyValueStore profile)
    {
        using var store = SqliteStore.Open(path, new RecordingLog());
        Copy(profile, store);
    }

    /// <summary>A player who has launched before: the first-run values are written, a quest week and the day are running.</summary>
    public static void StartedBefore(IKeyValueStore store)
    {
        store.SetInt(KeySave.ISGAMESTART, 1);
        store.SetString(KeySave.dayNow, "2026-06-14");
        store.SetString(KeySave.dayQuest, "2026-06-20 00:00:00");
        store.SetString(KeySave.dayDailyReward, KeySave.FirstMoment);
    }

    /// <summary>A player who has played before, at level index <paramref name="level"/>, in a week that ends in three days.</summary>
    public static MemoryStore Returning(int level, DateTime now, Action<IKeyValueStore>? seed = null)
    {
        var store = new MemoryStore();
        store.SetInt(KeySave.ISGAMESTART, 1);
        store.SetInt(KeySave.indexLevel, level);
        // Adverts on, as the first launch stores them, so a rewarded row can be earned.
        store.SetInt(KeySave.RemoteConfig_Hien_qc, 1);
        // Every booster already unlocked, so no unlock popup comes between a test and its level.
        foreach (var booster in (TypeBooster[])[TypeBooster.Hammer, TypeBooster.Ghost, TypeBooster.Bomb])
            store.SetInt(KeySave.BoosterUnlock(booster), 1);
        store.SetString(KeySave.dayNow, StoredDate.FormatDay(now));
        store.SetString(KeySave.DailyLadderDay, StoredDate.FormatDay(now));
        store.SetString(KeySave.dayQuest, StoredDate.FormatMoment(StoredDate.Later(now.Date, 3 * 86400.0)));
        // The free gift is due in half an hour, so the daily screen does not open by itself.
        store.SetString(KeySave.dayDailyReward, StoredDate.FormatMoment(StoredDate.Later(now, 30 * 60.0)));
        seed?.Invoke(store);
        return store;
    }
}
