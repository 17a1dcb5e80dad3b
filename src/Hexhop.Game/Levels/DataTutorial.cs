namespace Hexhop.Game.Levels;

/// <summary>The tutorial asset: hints that point the hand at a cell on given levels.</summary>
public sealed class DataTutorial
{
    public TypeTutorial[] typeTutorials { get; set; } = [];
}

public sealed class TypeTutorial
{
    public int indexLevel { get; set; }
    public IndexPair indexMatrix { get; set; }
    public TypeEnumTutorial typeEnumTutorial { get; set; }
}

/// <summary>A matrix cell address (column x, row y).</summary>
public readonly record struct IndexPair(int x, int y);
