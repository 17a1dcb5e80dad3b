namespace Hexhop.Engine;

/// <summary>A store that lives only as long as the process; for tests and the simulator.</summary>
public sealed class MemoryStore : IKeyValueStore
{
    private readonly Dictionary<string, object> values = new(StringComparer.Ordinal);

    public int Writes { get; private set; }

    public int GetInt(string key, int defaultValue = 0) =>
        values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;

    public void SetInt(string key, int value) { values[key] = value; Writes++; }

    public void SetString(string key, string value) { values[key] = value; Writes++; }

    /// <summary>Counts as one write, as the group is one commit on disk.</summary>
    public void SetMany(ReadOnlySpan<StoreChange> changes)
    {
        foreach (var change in changes)
            values[change.Key] = change.IsText ? change.TextValue! : change.IntValue;
        Writes++;
    }

    public bool HasKey(string key) => values.ContainsKey(key);

    public IReadOnlyList<KeyValuePair<string, object>> Snapshot() =>
        values.OrderBy(p => p.Key, StringComparer.Ordinal).ToList();
}
