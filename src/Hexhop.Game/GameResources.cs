/*
 * Serves JSON text embedded in the game's own assembly, so a lookup touches no loose files and a
 * missing name gives null.
 */
using System.Reflection;
using Hexhop.Engine;

namespace Hexhop.Game;

/// <summary>The data assets shipped inside the game ("DataLevel/3", "DataTutorial").</summary>
public sealed class GameResources : IResources
{
    private static readonly Assembly Assembly = typeof(GameResources).Assembly;

    public string? LoadText(string name)
    {
        // The match is exact and case-sensitive: "DataLevel/3" finds only a resource named
        // "DataLevel/3.json", slash included.
        using var stream = Assembly.GetManifestResourceStream(name + ".json");
        if (stream == null) return null;
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
