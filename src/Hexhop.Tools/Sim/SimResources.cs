using Hexhop.Engine;
using Hexhop.Game;

namespace Hexhop.Tools.Sim;

/// <summary>Serves the level under test for whatever level asset the game asks for; everything else comes from the game.</summary>
public sealed class SimResources(string levelJson) : IResources
{
    private readonly GameResources shipped = new();

    public string? LoadText(string name) =>
        name.StartsWith("DataLevel/", StringComparison.Ordinal) ? levelJson : shipped.LoadText(name);
}
