namespace Hexhop.Game.Levels;

/// <summary>The content rules a level must keep so that the loader and the move rule never look outside the board.</summary>
public static class LevelRules
{
    public const int MinIndex = BoardGrid.FirstLevelIndex;
    public const int MaxIndex = BoardGrid.LastLevelIndex;

    /// <summary>Throws on the first rule the loader relies on that the level breaks.</summary>
    public static void Check(Data data, string source, int colorCount)
    {
        foreach (var problem in LoaderProblems(data, source, colorCount))
            throw new LevelFormatException(problem);
    }

    /// <summary>Every break of the rules the loader relies on, one message each, naming the file and the entry.</summary>
    public static IEnumerable<string> LoaderProblems(Data data, string source, int colorCount)
    {
        if (data.typeLevel?.typeCells is not { } cells)
        {
            yield return $"{source}: typeLevel.typeCells is missing";
            yield break;
        }
        if (data.moves < 0)
            yield return $"{source}: moves is {data.moves}, it must not be negative";
        var seen = new HashSet<(int, int)>();
        for (int i = 0; i < cells.Length; i++)
        {
            var c = cells[i];
            if (c == null)
            {
                yield return $"{source}: typeCells[{i}] is null";
                continue;
            }
            string entry = Entry(source, i, c);
            if (!BoardGrid.IsLevelCell(c.x, c.y))
                yield return $"{entry} lies outside cells {MinIndex}…{MaxIndex}; the board keeps a one-cell margin";
            if (!seen.Add((c.x, c.y)))
                yield return $"{entry} is listed twice";
            if (GetsStack(c) && (c.indexColor < 0 || c.indexColor >= colorCount))
                yield return $"{entry} has colour index {c.indexColor}; there are only colours 0…{colorCount - 1}";
            if (c.indexArrowRepeat < 0 || c.indexArrowRepeat > 5)
                yield return $"{entry} has rotator orientation {c.indexArrowRepeat}; it must be 0…5";
            if (GetsStack(c) && (c.indexArrow < 0 || c.indexArrow > 5))
                yield return $"{entry} has arrow {c.indexArrow}; it must be 0…5";
        }
    }

    /// <summary>True when the loader builds a stack on this entry.</summary>
    public static bool GetsStack(TypeCell c) =>
        !c.isFree && (c.typeCellItem == TypeCellItem.None || c.typeCellItem == TypeCellItem.CountDown);

    internal static string Entry(string source, int i, TypeCell c) => $"{source}: typeCells[{i}] ({c.x}, {c.y})";
}
