using Hexhop.Game.GamePlay;

namespace Hexhop.Game.Levels;

/// <summary>
/// What a shipped level must keep beyond what makes it playable (<see cref="LevelRules"/>): entries that would
/// build something other than the designer meant (a stack nobody can see on a bomb cell, a wall or ice that never
/// appears), rotators whose rings carry only plain cells, so a turn never drags an item along, and colours enough
/// for the stacks to be told apart.
/// </summary>
public static class LevelDesignRules
{
    /// <summary>Up to this many stacks a board can be read whatever its colours.</summary>
    public const int FewStacks = 4;

    /// <summary>
    /// The fewest colours a board of <paramref name="stacks"/> stacks must show: more than a few stacks of one or two
    /// colours run together, and a player can no longer tell one from its neighbour.
    /// </summary>
    public static int ColoursWanted(int stacks) => stacks > FewStacks ? 3 : Math.Min(stacks, 1);

    public static IEnumerable<string> Problems(Data data, string source)
    {
        if (data.typeLevel?.typeCells is not { } cells) yield break;
        if (ColourProblem(cells, source) is { } colours) yield return colours;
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

    private static string? ColourProblem(TypeCell[] cells, string source)
    {
        int stacks = 0;
        var colours = new HashSet<int>();
        foreach (var c in cells)
        {
            if (c == null || !LevelRules.GetsStack(c)) continue;
            stacks++;
            colours.Add(c.indexColor);
        }
        int wanted = ColoursWanted(stacks);
        return colours.Count >= wanted ? null
            : $"{source}: its {stacks} stacks come in {colours.Count} colour{(colours.Count == 1 ? "" : "s")}; a board of {stacks} stacks needs at least {wanted} so they can be told apart";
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
