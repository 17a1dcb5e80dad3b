namespace Hexhop.Engine;

/// <summary>What a save file holds: the values by key, and how many rows had no key and were left out.</summary>
internal sealed record StoreRows(Dictionary<string, StoreEntry> Entries, int Keyless)
{
    public static StoreRows Empty() => new(new Dictionary<string, StoreEntry>(StringComparer.Ordinal), 0);

    /// <summary>The one line that tells support a hand-made row was skipped; null when none was.</summary>
    public string? KeylessNote(string path) => Keyless == 0
        ? null
        : $"save store: {path} holds {Keyless} {(Keyless == 1 ? "row" : "rows")} without a key; left out, the other values are read";
}
