/*
 * Hashes a position's packed words once, at construction, so sets and dictionaries can compare
 * positions by content cheaply.
 */
namespace Hexhop.Game.Solving;

/// <summary>A packed board position: the search's transposition table is keyed by it.</summary>
public sealed class StateKey : IEquatable<StateKey>
{
    private readonly ulong[] words;
    private readonly int hash;

    public StateKey(ulong[] words)
    {
        // Kept by reference, so the caller must not change the array afterwards: the stored hash
        // would go stale.
        this.words = words;
        ulong h = 1469598103934665603UL;
        foreach (ulong w in words)
        {
            h ^= w;
            h *= 1099511628211UL;
            h ^= h >> 29;
        }
        hash = (int)(h ^ (h >> 32));
    }

    public ReadOnlySpan<ulong> Words => words;

    /// <summary>
    /// Differing hashes reject early; equal ones can collide, so the words decide.
    /// </summary>
    public bool Equals(StateKey? other) =>
        other is not null && hash == other.hash && words.AsSpan().SequenceEqual(other.words);

    public override bool Equals(object? obj) => Equals(obj as StateKey);

    public override int GetHashCode() => hash;
}
