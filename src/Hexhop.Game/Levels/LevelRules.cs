using Hexhop.Game.GamePlay;

namespace Hexhop.Game.Levels;

/// <summary>
/// The rules a level must keep to be played at all: the loader and the move rule never look outside the board,
/// and nothing the file asks for leaves the board unwinnable or tears a stack apart. The game refuses a level
/// that breaks one with its bad-level notice; validate reports every break.
/// </summary>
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
        if (data.moves < 1)
            yield return $"{source}: moves is {data.moves} (or missing); a level needs at least one move";
        var seen = new HashSet<(int, int)>();
        var at = new Dictionary<(int, int), TypeCell>();
        foreach (var c in cells)
            if (c != null) at.TryAdd((c.x, c.y), c);
        int stacks = 0;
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
            if (GetsStack(c)) stacks++;
            switch (c.typeCellItem)
            {
                // The wall would never open, and its count shows below zero.
                case TypeCellItem.CountDown when !c.isFree && c.CountDown < 1:
                    yield return $"{entry} is a wall with count {c.CountDown}; it must start at 1 or more";
                    break;
                // A taken stop cell holds no stack yet blocks every traveller for good.
                case TypeCellItem.Stop when !c.isFree:
                    yield return $"{entry} puts a stack on a stop cell; stop cells must be free (isFree true)";
                    break;
                case TypeCellItem.Repeat2 or TypeCellItem.Repeat3 when c.indexArrowRepeat is >= 0 and <= 5:
                    foreach (var p in RingProblems(c, entry, at)) yield return p;
                    break;
            }
        }
        if (stacks == 0)
            yield return $"{source}: the level has no stack";
    }

    /// <summary>A turn carries a stack to every ring cell: off the board it is lost, onto a stop cell it is torn apart.</summary>
    private static IEnumerable<string> RingProblems(TypeCell c, string entry, Dictionary<(int, int), TypeCell> at)
    {
        foreach (var (x, y) in LevelDesignRules.Ring(c))
        {
            if (!at.TryGetValue((x, y), out var r))
                yield return $"{entry}: the rotator's ring cell ({x}, {y}) is off the board";
            else if (r.typeCellItem == TypeCellItem.Stop)
                yield return $"{entry}: the rotator's ring cell ({x}, {y}) is a stop cell; a turn cannot carry a stack onto it";
        }
    }

    /// <summary>True when the loader builds a stack on this entry.</summary>
    public static bool GetsStack(TypeCell c) =>
        !c.isFree && (c.typeCellItem == TypeCellItem.None || c.typeCellItem == TypeCellItem.CountDown);

    internal static string Entry(string source, int i, TypeCell c) => $"{source}: typeCells[{i}] ({c.x}, {c.y})";
}
