namespace Hexhop.Game.GamePlay;

/// <summary>
/// What a cell's flags mean together, each written once. The move rule, the rotators, the boosters, the hover
/// of the window and the tests ask these instead of combining <see cref="isFree"/>, <see cref="isMove"/>,
/// <see cref="isMerge"/> and the block list by hand.
/// </summary>
public sealed partial class Cell
{
    /// <summary>
    /// A stack stands on this cell: one that is neither counted as cleared nor on its way to another cell. It may
    /// be busy (bumping, on its way back home, rippling, carried by a rotator, under a booster).
    /// </summary>
    public bool HoldsStack => isActive && !isFree && blocks.Count > 0;

    /// <summary>The stack on this cell stands still and nothing has hold of it: it can ripple, or be tapped.</summary>
    public bool IsAtRest => HoldsStack && !isMove;

    /// <summary>
    /// A travelling stack may not enter this cell: it holds a stack, or it is a stop cell that another stack has
    /// reserved. <paramref name="traveller"/> is the stack asking; null asks for a stack that reserved nothing.
    /// </summary>
    public bool IsTakenFor(TypeCopyCell? traveller) => !isFree || (isMerge && !ReferenceEquals(MergeOwner, traveller));

    /// <summary>
    /// The cell's stack has set off, for a stop cell or as a ghost, and is still in the air. Its blocks name this
    /// cell as theirs until they land, so nothing may be carried in under them meanwhile.
    /// </summary>
    public bool IsStillLeaving =>
        isActive && isFree && blocks.Count > 0 && blocks[0].gameObject.activeInHierarchy
        && (blocks[0].isActive || typeBooster == TypeBooster.Ghost);

    /// <summary>
    /// A press on <paramref name="pressed"/> with <paramref name="armed"/> armed acts on the stack of this cell:
    /// the block belongs to the stack at rest here (not to one that has left, whose blocks may still be in the
    /// air over it), the stack is not iced, and the booster reaches it: the hammer breaks any stack, a plain or
    /// ghost tap moves one that no wall holds, and with the bomb armed a stack takes no tap at all.
    /// </summary>
    public bool AcceptsTap(Block pressed, TypeBooster armed)
    {
        if (!IsAtRest || !pressed.isActive || !blocks.Contains(pressed)) return false;
        if (typeCellItem == TypeCellItem.Ice) return false;
        return armed switch
        {
            TypeBooster.Hammer => true,
            TypeBooster.None or TypeBooster.Ghost => typeCellItem != TypeCellItem.CountDown,
            _ => false,
        };
    }

    /// <summary>A press on this cell where no block is hit drops the armed bomb here: an empty cell that is no bomb cell.</summary>
    public bool AcceptsCellTap(TypeBooster armed) => armed == TypeBooster.Bomb && isFree && typeCellItem != TypeCellItem.Bomb;

    /// <summary>Reserves this stop cell as the landing cell of <paramref name="traveller"/>.</summary>
    internal void Reserve(TypeCopyCell? traveller)
    {
        isMerge = true;
        MergeOwner = traveller;
    }

    /// <summary>Gives up the reservation, if <paramref name="traveller"/> holds it.</summary>
    internal void Release(TypeCopyCell traveller)
    {
        if (ReferenceEquals(MergeOwner, traveller)) ClearReservation();
    }

    private void ClearReservation()
    {
        isMerge = false;
        MergeOwner = null;
    }
}
