namespace Hexhop.Game.Levels;

/// <summary>The content rules a level must keep so that the loader and the move rule never look outside the board.</summary>
public static class LevelRules
{
    public const int MinIndex = 1;
    public const int MaxIndex = 18;

    public static void Check(Data data, string source, int colorCount)
    {
        if (data.typeLevel?.typeCells is not { } cells)
            throw new LevelFormatException($"{source}: typeLevel.typeCells is missing");
        if (data.moves < 0)
            throw new LevelFormatException($"{source}: moves is {data.moves}, it must not be negative");
        var seen = new HashSet<(int, int)>();
        for (int i = 0; i < cells.Length; i++)
        {
            var c = cells[i] ?? throw new LevelFormatException($"{source}: typeCells[{i}] is null");
            string entry = $"{source}: typeCells[{i}] ({c.x}, {c.y})";
            if (c.x < MinIndex || c.x > MaxIndex || c.y < MinIndex || c.y > MaxIndex)
                throw new LevelFormatException($"{entry} lies outside cells {MinIndex}…{MaxIndex}; the board keeps a one-cell margin");
            if (!seen.Add((c.x, c.y)))
                throw new LevelFormatException($"{entry} is listed twice");
            if (GetsStack(c) && (c.indexColor < 0 || c.indexColor >= colorCount))
                throw new LevelFormatException($"{entry} has colour index {c.indexColor}; there are only colours 0…{colorCount - 1}");
            if (c.indexArrowRepeat < 0 || c.indexArrowRepeat > 5)
                throw new LevelFormatException($"{entry} has rotator orientation {c.indexArrowRepeat}; it must be 0…5");
            if (GetsStack(c) && (c.indexArrow < 0 || c.indexArrow > 5))
                throw new LevelFormatException($"{entry} has arrow {c.indexArrow}; it must be 0…5");
        }
    }

    /// <summary>True when the loader builds a stack on this entry.</summary>
    public static bool GetsStack(TypeCell c) =>
        !c.isFree && (c.typeCellItem == TypeCellItem.None || c.typeCellItem == TypeCellItem.CountDown);
}
