namespace Hexhop.Engine;

/// <summary>How opening the save went: the file (null when this session lives in memory) and what it held.</summary>
internal sealed record StoreOpening(StoreDatabase? Database, Dictionary<string, StoreEntry> Entries)
{
    /// <summary>Held for as long as the store is open; null when another copy has it or none could be made.</summary>
    public SaveLock? Lock { get; init; }

    /// <summary>Another copy of the game has the save open, so this one does not write to it.</summary>
    public bool InUseElsewhere { get; init; }

    /// <summary>Where a damaged save was moved before a fresh one was started.</summary>
    public string? MovedAsideTo { get; init; }

    /// <summary>Why this session cannot write the save, in words for the player; null when it can.</summary>
    public string? Problem { get; init; }
}
