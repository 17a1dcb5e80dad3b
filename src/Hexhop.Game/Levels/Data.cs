namespace Hexhop.Game.Levels;

/// <summary>One level asset: difficulty, move allowance and layout.</summary>
public sealed class Data
{
    public TypeHard typeHard { get; set; }
    public int moves { get; set; }
    public TypeLLevel typeLevel { get; set; } = new();
}

/// <summary>The layout of a level: one entry per cell that belongs to it, in build order.</summary>
public sealed class TypeLLevel
{
    public TypeCell[] typeCells { get; set; } = [];
}

/// <summary>One cell of a level layout.</summary>
public sealed class TypeCell
{
    public int x { get; set; }
    public int y { get; set; }
    public bool isFree { get; set; }
    public int indexArrow { get; set; }
    public int indexColor { get; set; }
    public int indexArrowRepeat { get; set; }
    public TypeCellItem typeCellItem { get; set; }
    public int CountDown { get; set; }
}
