using Hexhop.Engine;

namespace Hexhop.Game.Tests.Fixtures;

/// <summary>A store in memory that remembers its writes: every key in order, and the keys of each commit.</summary>
internal sealed class RecordingStore : IKeyValueStore
{
    private readonly MemoryStore inner = new();

    /// <summary>Every key written, in order.</summary>
    public List<string> Writes { get; } = [];

    /// <summary>The keys of each commit, in order: a single write is a commit of one key.</summary>
    public List<string[]> Commits { get; } = [];

    public int GetInt(string key, int defaultValue = 0) => inner.GetInt(key, defaultValue);
    public string GetString(string key, string defaultValue = "") => inner.GetString(key, defaultValue);
    public bool HasKey(string key) => inner.HasKey(key);
    public IReadOnlyList<KeyValuePair<string, object>> Snapshot() => inner.Snapshot();

    public void SetInt(string key, int value)
    {
        Writes.Add(key);
        Commits.Add([key]);
        inner.SetInt(key, value);
    }

    public void SetString(string key, string value)
    {
        Writes.Add(key);
        Commits.Add([key]);
        inner.SetString(key, value);
    }

    public void SetMany(ReadOnlySpan<StoreChange> changes)
    {
        var keys = new string[changes.Length];
        for (int i = 0; i < changes.Length; i++)
        {
            Writes.Add(changes[i].Key);
            keys[i] = changes[i].Key;
        }
        Commits.Add(keys);
        inner.SetMany(changes);
    }
}
