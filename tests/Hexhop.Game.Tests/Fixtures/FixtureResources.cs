/*
 * Maps asset names to text, so a test decides exactly which level files exist.
 */
using Hexhop.Engine;

namespace Hexhop.Game.Tests.Fixtures;

/// <summary>Level assets held in memory; remembers what the game asked for.</summary>
internal sealed class FixtureResources : IResources
{
    private readonly Dictionary<string, string> assets = [];

    public List<string> Requested { get; } = [];

    public FixtureResources Level(int asset, string json)
    {
        // Storing the same number again replaces the earlier text.
        assets["DataLevel/" + asset] = json;
        return this;
    }

    public FixtureResources Level(int asset, LevelBuilder level) => Level(asset, level.Json());

    public FixtureResources Asset(string name, string text)
    {
        assets[name] = text;
        return this;
    }

    /// <summary>
    /// The name is logged before the lookup, so Requested also lists assets that were missing and
    /// came back as null.
    /// </summary>
    public string? LoadText(string name)
    {
        Requested.Add(name);
        return assets.TryGetValue(name, out var text) ? text : null;
    }
}
