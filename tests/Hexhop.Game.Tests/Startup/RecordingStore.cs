/*
 * Passes calls on to an in-memory store and notes the key of a write before making it, so a test
 * can check which keys were written and in what order.
 */
using Hexhop.Engine;

namespace Hexhop.Game.Tests.Startup;

/// <summary>A memory store that remembers the order of its writes.</summary>
internal sealed class RecordingStore : IKeyValueStore
{
    private readonly MemoryStore inner = new();

    /// <summary>
    /// Holds keys without values and keeps repeats; seeding is recorded too, until a test clears
    /// the list.
    /// </summary>
    public List<string> Writes { get; } = [];

    public int GetInt(string key, int defaultValue = 0) => inner.GetInt(key, defaultValue);
    public string GetString(string key, string defaultValue = "") => inner.GetString(key, defaultValue);
    public void SetInt(string key, int value) { Writes.Add(key); inner.SetInt(key, value); }
    public void SetString(string key, string value) { Writes.Add(key); inner.SetString(key, value); }
    public void SetMany(ReadOnlySpan<StoreChange> changes)
    {
        foreach (var change in changes)
            Writes.Add(change.Key);
        inner.SetMany(changes);
    }

    public bool HasKey(string key) => inner.HasKey(key);
    public IReadOnlyList<KeyValuePair<string, object>> Snapshot() => inner.Snapshot();
}
