using Hexhop.Engine;

namespace Hexhop.Game.Meta.Maps;

/// <summary>
/// The keys that change when one collected piece is spent: the pieces in hand, the building piece's count,
/// and when it finishes the map's finished pieces and the map index. They are gathered here and written in
/// one transaction, so a kill between them can neither lose nor duplicate a piece.
/// </summary>
public sealed class PieceSpend
{
    private readonly StoreChange[] changes = new StoreChange[6];
    private int count;

    public ReadOnlySpan<StoreChange> Changes => changes.AsSpan(0, count);

    public void Clear() => count = 0;

    public void Add(StoreChange change)
    {
        if (count == changes.Length) throw new InvalidOperationException("a piece spent changes at most " + changes.Length + " keys");
        changes[count++] = change;
    }

    public void Add(ReadOnlySpan<StoreChange> more)
    {
        foreach (var c in more) Add(c);
    }

    public void Commit(IKeyValueStore store)
    {
        if (count > 0) store.SetMany(Changes);
        count = 0;
    }
}
