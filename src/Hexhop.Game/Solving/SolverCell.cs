using Hexhop.Game.GamePlay;
using Hexhop.Game.Levels;

namespace Hexhop.Game.Solving;

/// <summary>
/// One cell as the search sees it: what lies on it and whether a stack stands there. A level's entries and a
/// board in play are both read into these, so the search runs the same from a level's start and mid-level.
/// </summary>
/// <param name="Blocked">Never free: a rotator's centre, or an entry that holds neither stack nor ice.</param>
/// <param name="Bomb">An armed bomb lies on the cell.</param>
/// <param name="IceOpensAt">Count-down signals still needed before the ice on the cell is gone (0: no ice).</param>
/// <param name="Wall">Signals a walled stack still needs before it can be tapped (0: no wall).</param>
/// <param name="Rotator">Repeat2 or Repeat3 for a rotator's centre, else None.</param>
/// <param name="RotatorArrow">The arrow that arm 0 of the rotator faces.</param>
/// <param name="Occupant">Arrow + 1 of the stack standing on the cell, 0 for none.</param>
public readonly record struct SolverCell(
    int X,
    int Y,
    bool Stop = false,
    bool Blocked = false,
    bool Bomb = false,
    int IceOpensAt = 0,
    int Wall = 0,
    TypeCellItem Rotator = TypeCellItem.None,
    int RotatorArrow = 0,
    byte Occupant = 0)
{
    /// <summary>A level entry as the loader sets it up.</summary>
    public static SolverCell FromEntry(TypeCell c)
    {
        var cell = new SolverCell(c.x, c.y);
        switch (c.typeCellItem)
        {
            case TypeCellItem.Stop:
                cell = cell with { Stop = true, Blocked = !c.isFree };
                break;
            case TypeCellItem.Bomb:
                // A bomb on a cell marked taken is out of every stack's way, until a rotator's turn opens the cell.
                cell = cell with { Bomb = true, Blocked = !c.isFree };
                break;
            case TypeCellItem.Ice:
                cell = cell with { IceOpensAt = c.isFree ? 0 : Ice.Breaks };
                break;
            case TypeCellItem.Repeat2:
            case TypeCellItem.Repeat3:
                cell = cell with { Blocked = !c.isFree, Rotator = c.typeCellItem, RotatorArrow = c.indexArrowRepeat };
                break;
            case TypeCellItem.CountDown:
                if (!c.isFree) cell = cell with { Wall = Math.Max(1, c.CountDown) };
                break;
        }
        return Levels.LevelRules.GetsStack(c) ? cell with { Occupant = (byte)(c.indexArrow + 1) } : cell;
    }
}
