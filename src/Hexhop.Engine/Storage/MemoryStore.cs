namespace Hexhop.Engine;

/// <summary>
/// A store that lives only as long as the process; for tests, the simulator and the benchmarks' made-up players.
/// Numbers and texts are kept apart, so writing a number boxes nothing: a hold on the map writes one every frame.
/// A key holds one or the other; writing it as the other kind replaces it.
/// </summary>
public sealed class MemoryStore : IKeyValueStore
{
    private readonly Dictionary<string, int> numbers = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> texts = new(StringComparer.Ordinal);

    public int Writes { get; private set; }

    public int GetInt(string key, int defaultValue = 0) => numbers.TryGetValue(key, out var i) ? i : defaultValue;

    public string GetString(string key, string defaultValue = "") => texts.TryGetValue(key, out var s) ? s : defaultValue;

    public void SetInt(string key, int value)
    {
        Put(key, value);
        Writes++;
    }

    public void SetString(string key, string value)
    {
        Put(key, value);
        Writes++;
    }

    /// <summary>Counts as one write, as the group is one commit on disk.</summary>
    public void SetMany(ReadOnlySpan<StoreChange> changes)
    {
        foreach (var change in changes)
        {
            if (change.IsText) Put(change.Key, change.TextValue!);
            else Put(change.Key, change.IntValue);
        }
        Writes++;
    }

    public bool HasKey(string key) => numbers.ContainsKey(key) || texts.ContainsKey(key);

    public IReadOnlyList<KeyValuePair<string, object>> Snapshot() =>
        numbers.Select(p => new KeyValuePair<string, object>(p.Key, p.Value))
            .Concat(texts.Select(p => new KeyValuePair<string, object>(p.Key, p.Value)))
            .OrderBy(p => p.Key, StringComparer.Ordinal).ToList();

    private void Put(string key, int value)
    {
        numbers[key] = value;
        texts.Remove(key);
    }

    private void Put(string key, string value)
    {
        texts[key] = value;
        numbers.Remove(key);
    }
}
