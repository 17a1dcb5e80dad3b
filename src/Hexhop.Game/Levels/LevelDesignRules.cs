namespace Hexhop.Game.Levels;

/// <summary>
/// What a shipped level must keep beyond what makes it playable (<see cref="LevelRules"/>): entries that would
/// build something other than the designer meant (a stack nobody can see on a bomb cell, a wall or ice that never
/// appears) and rotators whose rings carry only plain cells, so a turn never drags an item along.
/// </summary>
public static class LevelDesignRules
{
    public static IEnumerable<string> Problems(Data data, string source)
    {
        if (data.typeLevel?.typeCells is not { } cells) yield break;
        var at = new Dictionary<(int, int), TypeCell>();
        foreach (var c in cells)
            if (c != null) at.TryAdd((c.x, c.y), c);
        for (int i = 0; i < cells.Length; i++)
        {
            var c = cells[i];
            if (c == null) continue;
            string entry = LevelRules.Entry(source, i, c);
            switch (c.typeCellItem)
            {
                case TypeCellItem.Bomb when !c.isFree:
                    yield return $"{entry} puts a stack on a bomb cell; bomb cells must be free (isFree true)";
                    break;
                case TypeCellItem.CountDown when c.isFree:
                    yield return $"{entry} is a wall marked free, so neither wall nor stack is built";
                    break;
                case TypeCellItem.Ice when c.isFree:
                    yield return $"{entry} is ice marked free, so no ice is built";
                    break;
                case TypeCellItem.Repeat2 or TypeCellItem.Repeat3:
                    foreach (var p in RingProblems(c, entry, at)) yield return p;
                    break;
            }
        }
    }

    /// <summary>The cells a rotator on c carries stacks between.</summary>
    public static IEnumerable<(int x, int y)> Ring(TypeCell c)
    {
        for (int slot = 0; slot < Repeat.SlotCountOf(c.typeCellItem); slot++)
        {
            var n = BoardGrid.Neighbour(c.x, c.y, Repeat.RotatingDirection(c.typeCellItem, c.indexArrowRepeat, slot));
            yield return (n.x, n.y);
        }
    }

    private static IEnumerable<string> RingProblems(TypeCell c, string entry, Dictionary<(int, int), TypeCell> at)
    {
        if (c.isFree)
            yield return $"{entry} is a rotator centre marked free; it must be marked not free";
        foreach (var (x, y) in Ring(c))
        {
            // Off the board and stop cells are refused by the loader already.
            if (!at.TryGetValue((x, y), out var r) || r.typeCellItem == TypeCellItem.Stop)
                continue;
            if (r.typeCellItem is TypeCellItem.Repeat2 or TypeCellItem.Repeat3)
                yield return $"{entry}: the rotator's ring cell ({x}, {y}) is another rotator's centre";
            else if (r.typeCellItem != TypeCellItem.None)
                yield return $"{entry}: the rotator's ring cell ({x}, {y}) holds {r.typeCellItem}; ring cells must be plain";
        }
    }
}
