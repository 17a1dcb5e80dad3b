namespace Hexhop.Engine;

/// <summary>
/// The persistent key-value store: integers and strings only. Missing keys read as the default
/// (0 and ""). Every write is durable before the call returns.
/// </summary>
public interface IKeyValueStore
{
    int GetInt(string key, int defaultValue = 0);
    string GetString(string key, string defaultValue = "");
    void SetInt(string key, int value);
    void SetString(string key, string value);
    bool HasKey(string key);

    /// <summary>
    /// Writes several keys that change together in one transaction: after a kill at any moment either
    /// every change is on disk or none is. A key named twice keeps its last value.
    /// </summary>
    void SetMany(ReadOnlySpan<StoreChange> changes);

    /// <summary>Every stored key with its value (int or string), sorted by key.</summary>
    IReadOnlyList<KeyValuePair<string, object>> Snapshot();

    /// <summary>What happened to the save at open that the player should hear of; a store in memory has nothing to tell.</summary>
    SaveCondition Condition => SaveCondition.Normal;

    /// <summary>
    /// Why changes are not reaching the disk right now, in words for the player; null while they are. Changes
    /// made meanwhile are held and written as soon as writing works again.
    /// </summary>
    string? WriteProblem => null;
}
