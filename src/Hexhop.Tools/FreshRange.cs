using System.CommandLine;
using System.Globalization;
using Hexhop.Game;
using Hexhop.Game.Generating;

namespace Hexhop.Tools;

/// <summary>The `--fresh FROM-TO` option: a run of level indices past the shipped set, as the game makes them.</summary>
public static class FreshRange
{
    public const string Name = "--fresh";

    public static Option<int[]?> Create(string what) => new(Name)
    {
        Description = $"{what} the levels past the shipped set from index FROM to TO (e.g. {EndlessCurve.First}-1076), as the game makes them.",
        HelpName = "FROM-TO",
        CustomParser = r =>
        {
            var text = r.Tokens.Count == 1 ? r.Tokens[0].Value : "";
            if (Parse(text) is { } range) return range;
            r.AddError($"{Name}: '{text}' is not FROM-TO with {EndlessCurve.First} <= FROM <= TO <= {StoredLevel.MaxIndex}");
            return null;
        },
    };

    /// <summary>The option's levels, or null when it was not given.</summary>
    public static int[]? Value(System.CommandLine.ParseResult parse, Option<int[]?> option) =>
        parse.GetValue(option) is { Length: > 0 } levels ? levels : null;

    public static int[]? Parse(string text)
    {
        var parts = text.Split('-');
        if (parts.Length != 2
            || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int from)
            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int to)
            || from < EndlessCurve.First || to < from || to > StoredLevel.MaxIndex)
            return null;
        return Enumerable.Range(from, to - from + 1).ToArray();
    }

    /// <summary>The option's text for a run of levels, as <see cref="Parse"/> reads it back.</summary>
    public static string Text(IReadOnlyList<int> levels)
    {
        for (int i = 1; i < levels.Count; i++)
            if (levels[i] != levels[0] + i) throw new ArgumentException("the levels are not one run from FROM to TO", nameof(levels));
        return string.Create(CultureInfo.InvariantCulture, $"{levels[0]}-{levels[^1]}");
    }
}
