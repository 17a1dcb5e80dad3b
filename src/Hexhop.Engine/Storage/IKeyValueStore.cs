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

    /// <summary>Every stored key with its value (int or string), sorted by key.</summary>
    IReadOnlyList<KeyValuePair<string, object>> Snapshot();
}
