/*
 * Notes the keys of each write in call order and passes the write on to a MemoryStore, so a test
 * can check how writes were grouped as well as what they left; reads add no entry.
 */
using Hexhop.Engine;

namespace Hexhop.Game.Tests.Maps;

/// <summary>A store in memory that keeps every write as the list of keys it carried, one entry per commit.</summary>
internal sealed class RecordingStore : IKeyValueStore
{
    private readonly MemoryStore inner = new();

    public List<string[]> Commits { get; } = [];

    public int GetInt(string key, int defaultValue = 0) => inner.GetInt(key, defaultValue);
    public string GetString(string key, string defaultValue = "") => inner.GetString(key, defaultValue);
    public bool HasKey(string key) => inner.HasKey(key);
    public IReadOnlyList<KeyValuePair<string, object>> Snapshot() => inner.Snapshot();

    public void SetInt(string key, int value)
    {
        Commits.Add([key]);
        inner.SetInt(key, value);
    }

    public void SetString(string key, string value)
    {
        Commits.Add([key]);
        inner.SetString(key, value);
    }

    /// <summary>
    /// A batch gives one entry however many keys it has. The keys are copied to an array because a
    /// span cannot be kept in the list.
    /// </summary>
    public void SetMany(ReadOnlySpan<StoreChange> changes)
    {
        var keys = new string[changes.Length];
        for (int i = 0; i < changes.Length; i++) keys[i] = changes[i].Key;
        Commits.Add(keys);
        inner.SetMany(changes);
    }
}
