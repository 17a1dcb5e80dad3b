namespace Hexhop.Engine;

/// <summary>A row of the save whose value cannot be read, and why.</summary>
internal readonly record struct UnreadableRow(string Key, string Why);

/// <summary>
/// What a save file holds: the values by key, how many rows had no key and were left out, and the rows whose
/// value cannot be read.
/// </summary>
internal sealed record StoreRows(Dictionary<string, StoreEntry> Entries, int Keyless, IReadOnlyList<UnreadableRow> Unreadable)
{
    public static StoreRows Empty() => new(new Dictionary<string, StoreEntry>(StringComparer.Ordinal), 0, []);

    /// <summary>The one line that tells support a hand-made row was skipped; null when none was.</summary>
    public string? KeylessNote(string path) => Keyless == 0
        ? null
        : $"save store: {path} holds {Keyless} {(Keyless == 1 ? "row" : "rows")} without a key; left out, the other values are read";

    /// <summary>What a reader that leaves the file as it is tells of the rows it skipped; null when it skipped none.</summary>
    public string? SkippedNote(string path)
    {
        var notes = new List<string>(1 + Unreadable.Count);
        if (KeylessNote(path) is { } keyless) notes.Add(keyless);
        foreach (var row in Unreadable)
            notes.Add(UnreadableNote(path, row, "left out, the other values are read"));
        return notes.Count == 0 ? null : string.Join("\n", notes);
    }

    /// <summary>The line that names an unreadable row, why, and what became of it.</summary>
    public static string UnreadableNote(string path, UnreadableRow row, string outcome) =>
        $"save store: {path}: the value of {row.Key} cannot be read ({row.Why}); {outcome}";
}
