using Hexhop.Game.GamePlay;

namespace Hexhop.Game.Solving;

/// <summary>
/// The board in play as a position for the search: the cells of the loaded level as they stand now, with the
/// stacks where they are, the bombs still lying, the walls and ice as far as they have counted down and the
/// rotators as they face. Only a board at rest is a position: while a stack travels, bumps or rides a rotator,
/// or a booster is at work, the outcome of what is under way is not known yet.
/// </summary>
public static class LiveBoard
{
    /// <summary>True when nothing on the board is moving and the level is still being played.</summary>
    public static bool IsAtRest(GameManager game)
    {
        if (game.IsLoadPending || GameManager.countStack >= GameManager.totalStack || game.cellInGame.Count == 0) return false;
        if (game.Hammer is { } hammer && hammer.gameObject.activeSelf) return false;
        if (game.bomb is { } bomb && bomb.gameObject.activeSelf) return false;
        if (Turning(game.repeat2s) || Turning(game.repeat3s)) return false;
        var cells = game.cellInGame;
        for (int i = 0; i < cells.Count; i++)
        {
            var c = cells[i];
            if (c.isMerge || c.IsStillLeaving || c.HoldsStack && !c.IsAtRest) return false;
        }
        return true;
    }

    /// <summary>The cells of the board as they stand, in the level's layout order.</summary>
    public static SolverCell[] Read(GameManager game)
    {
        var cells = game.cellInGame;
        var read = new SolverCell[cells.Count];
        for (int i = 0; i < cells.Count; i++) read[i] = Read(game, cells[i]);
        return read;
    }

    private static SolverCell Read(GameManager game, Cell c)
    {
        var at = c.IndexMatrix();
        var cell = new SolverCell(at.x, at.y);
        bool stack = c.HoldsStack;
        switch (c.typeCellItem)
        {
            case TypeCellItem.Stop:
                cell = cell with { Stop = true };
                break;
            // Still lying where it was put, under a stack a rotator carried there or on a cell marked taken.
            case TypeCellItem.Bomb:
                cell = cell with { Bomb = true };
                break;
            case TypeCellItem.Ice:
                cell = cell with { IceOpensAt = IceLeft(game, c) };
                break;
            // The wall stays with its cell: a rotator may carry its stack away, and whatever it carries in is held.
            case TypeCellItem.CountDown when c.HasWall:
                cell = cell with { Wall = Math.Max(1, c.CountDown) };
                break;
        }
        if (c.typeCellItem != TypeCellItem.Ice && !c.isFree && !stack) cell = cell with { Blocked = true };
        if (RotatorOn(game, c) is { } r) cell = cell with { Rotator = r.type, RotatorArrow = r.indexArrow };
        return stack ? cell with { Occupant = (byte)(c.IndexArrow + 1) } : cell;
    }

    /// <summary>Breaks the ice on the cell still needs; every break comes with one count-down signal.</summary>
    private static int IceLeft(GameManager game, Cell c)
    {
        for (int i = 0; i < game.ices.Count; i++)
            if (ReferenceEquals(game.ices[i].cell, c)) return game.ices[i].Count;
        return 0;
    }

    private static Repeat? RotatorOn(GameManager game, Cell c)
    {
        if (c.typeCellItem is not (TypeCellItem.Repeat2 or TypeCellItem.Repeat3)) return null;
        var list = c.typeCellItem == TypeCellItem.Repeat2 ? game.repeat2s : game.repeat3s;
        for (int i = 0; i < list.Count; i++)
            if (ReferenceEquals(list[i].cell, c)) return list[i];
        return null;
    }

    private static bool Turning(List<Repeat> rotators)
    {
        for (int i = 0; i < rotators.Count; i++)
            if (rotators[i].isPlay) return true;
        return false;
    }
}
