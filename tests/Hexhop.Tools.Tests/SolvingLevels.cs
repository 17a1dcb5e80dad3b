using Hexhop.Game;
using Hexhop.Game.Levels;

namespace Hexhop.Tools.Tests;

/// <summary>Hand-made layouts for the solver and validator tests, written cell by cell.</summary>
internal sealed class SolvingLevels
{
    private readonly List<TypeCell> cells = [];

    public SolvingLevels Cell(int x, int y) => Add(new TypeCell { x = x, y = y, isFree = true });

    public SolvingLevels Stack(int x, int y, int arrow, int colour = 0) =>
        Add(new TypeCell { x = x, y = y, indexArrow = arrow, indexColor = colour });

    public SolvingLevels Stop(int x, int y) => Add(new TypeCell { x = x, y = y, isFree = true, typeCellItem = TypeCellItem.Stop });

    public SolvingLevels Bomb(int x, int y) => Add(new TypeCell { x = x, y = y, isFree = true, typeCellItem = TypeCellItem.Bomb });

    public SolvingLevels Ice(int x, int y) => Add(new TypeCell { x = x, y = y, typeCellItem = TypeCellItem.Ice });

    public SolvingLevels Wall(int x, int y, int arrow, int count) =>
        Add(new TypeCell { x = x, y = y, indexArrow = arrow, typeCellItem = TypeCellItem.CountDown, CountDown = count });

    public SolvingLevels Rotator(int x, int y, TypeCellItem type, int orientation) =>
        Add(new TypeCell { x = x, y = y, typeCellItem = type, indexArrowRepeat = orientation });

    public SolvingLevels Add(TypeCell c)
    {
        cells.Add(c);
        return this;
    }

    public Data Build(int moves = 20) => new() { moves = moves, typeLevel = new TypeLLevel { typeCells = [.. cells] } };

    /// <summary>A stack at (6, 7) points into the rotator's centre; one swap puts it at (6, 5), facing off the board.</summary>
    public static Data NeedsTurnFirst() => new SolvingLevels()
        .Rotator(6, 6, TypeCellItem.Repeat2, 1)
        .Stack(6, 7, 4).Cell(6, 5).Cell(7, 7).Cell(5, 7).Cell(5, 6).Cell(7, 6)
        .Build();

    /// <summary>X, Y and Z block each other in a ring; only X parking on the stop cell breaks it.</summary>
    public static Data NeedsStopRelay() => new SolvingLevels()
        .Stack(5, 4, 1).Stop(5, 5).Stack(5, 6, 5).Cell(6, 5).Stack(7, 5, 3).Cell(6, 4)
        .Build();

    /// <summary>The walled stack can leave at once, but only after two other stacks have been cleared.</summary>
    public static Data NeedsWallOpen() => new SolvingLevels()
        .Wall(5, 5, 1, 2).Stack(6, 5, 5).Stack(4, 5, 3).Cell(5, 4)
        .Build();

    /// <summary>Four stacks bump into each other for ever; the blast of the second bomb, set off by the first, takes them.</summary>
    public static Data NeedsBombChain() => new SolvingLevels()
        .Stack(7, 6, 1).Cell(7, 7).Bomb(7, 8).Bomb(8, 8)
        .Stack(8, 7, 0).Stack(9, 8, 3).Stack(9, 9, 2).Stack(8, 9, 5)
        .Build();

    public static Data FaceToFace() => new SolvingLevels().Stack(5, 5, 1).Stack(5, 6, 4).Build();
}
