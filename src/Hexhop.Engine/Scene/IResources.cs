namespace Hexhop.Engine;

/// <summary>Named data assets ("DataLevel/3"); null when there is no such asset.</summary>
public interface IResources
{
    string? LoadText(string name);
}

public sealed class EmptyResources : IResources
{
    public string? LoadText(string name) => null;
}
