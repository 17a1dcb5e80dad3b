using Hexhop.Engine;

namespace Hexhop.Game.Tests.Fixtures;

/// <summary>Puts a save made in memory (a profile of a player who has played before) where a game will find it.</summary>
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
}
