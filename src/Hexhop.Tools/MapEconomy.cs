using System.Globalization;
using System.Text;
using Hexhop.Game;
using Hexhop.Game.Content;
using Hexhop.Game.Levels;
using Hexhop.Game.Meta.Maps;

namespace Hexhop.Tools;

/// <summary>
/// How the maps' prices meet the pieces the levels pay: a player who wins each shipped level once is paid each
/// level's stack count, and a map is complete at the win that brings the running total to its running price.
/// </summary>
public static class MapEconomy
{
    /// <summary>One map: its place in build order, what it costs, and the level (as the player counts, from 1) whose win pays for it, if any.</summary>
    public readonly record struct Row(int Map, MapLayout Layout, int RunningPrice, int? CompletedAtLevel);

    /// <summary>The pieces each shipped level pays, in order.</summary>
    public static int[] ShippedStacks()
    {
        var resources = new GameResources();
        var stacks = new int[KeySave.maxLevel];
        for (int i = 0; i < stacks.Length; i++)
        {
            var name = "DataLevel/" + i.ToString(CultureInfo.InvariantCulture);
            var json = resources.LoadText(name) ?? throw new InvalidOperationException($"the game ships no level {name}");
            var data = LevelJson.ReadLevel(json, name, Curriculum.BlockColorCount);
            foreach (var cell in data.typeLevel.typeCells)
                if (LevelRules.GetsStack(cell)) stacks[i]++;
        }
        return stacks;
    }

    public static List<Row> Rows(IReadOnlyList<MapLayout> maps, IReadOnlyList<int> stacks)
    {
        var rows = new List<Row>(maps.Count);
        int price = 0, earned = 0, level = 0;
        for (int m = 0; m < maps.Count; m++)
        {
            price += maps[m].TotalScrew;
            while (earned < price && level < stacks.Count) earned += stacks[level++];
            rows.Add(new Row(m, maps[m], price, earned >= price ? level : null));
        }
        return rows;
    }

    /// <summary>The table as docs/maps.md keeps it.</summary>
    public static string Document(IReadOnlyList<MapLayout> maps, IReadOnlyList<int> stacks)
    {
        var rows = Rows(maps, stacks);
        int earned = stacks.Sum();
        var text = new StringBuilder();
        text.Append("# Maps\n\n");
        text.Append("Written by `dotnet run --project src/Hexhop.Tools -- maps --docs docs/maps.md`; do not edit by hand.\n");
        text.Append("The maps are built one after another, each building piece for its price in collected pieces. A player who\n");
        text.Append("wins each shipped level once is paid each level's stacks; *Completed at level* is the level (as the player\n");
        text.Append("counts, from 1) whose win brings the pieces collected up to the map's running total.\n\n");
        text.Append("| Map | Name | Pieces | Building pieces and prices | Price | Running total | Completed at level |\n");
        text.Append("|---:|---|---:|---|---:|---:|---:|\n");
        foreach (var row in rows)
        {
            var pieces = string.Join(", ", row.Layout.Pieces.Select(p => p.Kind + " " + p.TotalScrew.ToString(CultureInfo.InvariantCulture)));
            var done = row.CompletedAtLevel is { } l ? l.ToString(CultureInfo.InvariantCulture) : "not within the levels";
            text.Append(CultureInfo.InvariantCulture, $"| {row.Map + 1} | {row.Layout.Name()} | {row.Layout.Pieces.Length} | {pieces} | {row.Layout.TotalScrew} | {row.RunningPrice} | {done} |\n");
        }
        int all = rows.Count == 0 ? 0 : rows[^1].RunningPrice;
        text.Append(CultureInfo.InvariantCulture,
            $"\n{earned} pieces over {stacks.Count} levels; the {rows.Count} maps take {all}, leaving {earned - all} in hand after the last level.\n");
        return text.ToString();
    }
}
