using System.Globalization;
using Hexhop.Engine;
using Hexhop.Game.Content;

namespace Hexhop.Game.Levels;

/// <summary>
/// The level that asks the most of a frame: the one with the most cells, and of those the one with the most
/// stacks. Both benchmarks, the headless one and the window's, time this one level.
/// </summary>
public static class LargestLevel
{
    /// <summary>The level index (0-based), or null when no level can be read.</summary>
    public static int? Find(IResources resources)
    {
        int? best = null;
        int bestCells = -1, bestStacks = -1;
        for (int n = 0; n < KeySave.maxLevel; n++)
        {
            var name = "DataLevel/" + n.ToString(CultureInfo.InvariantCulture);
            var json = resources.LoadText(name);
            if (json is null) continue;
            Data data;
            try
            {
                data = LevelJson.ReadLevel(json, name, Curriculum.BlockColorCount);
            }
            catch (LevelFormatException)
            {
                // A bad level cannot be the benchmark's level; the game reports it when it is played.
                continue;
            }
            int cells = data.typeLevel.typeCells.Length;
            int stacks = Stacks(data);
            if (cells < bestCells || cells == bestCells && stacks <= bestStacks) continue;
            (best, bestCells, bestStacks) = (n, cells, stacks);
        }
        return best;
    }

    private static int Stacks(Data data)
    {
        int stacks = 0;
        foreach (var c in data.typeLevel.typeCells)
            if (LevelRules.GetsStack(c)) stacks++;
        return stacks;
    }
}
