using Hexhop.Game.Content;
using Hexhop.Game.GamePlay;
using Hexhop.Game.Levels;

namespace Hexhop.Game.Generating;

public enum ColourScheme { ByOrder, BySector, ByRing, ByBand, ByColumn, ByRank }

/// <summary>
/// Colours the stacks in a few large, symmetric patches (sectors, rings, bands) or by the order the built
/// solution clears them, from a palette of three to five of the board's colours.
/// </summary>
public static class Colouring
{
    /// <param name="colours">How many colours to paint in; by default as many as the board's size calls for.</param>
    public static ColourScheme Apply(Layout layout, List<Step> solution, Rng rng, int? colours = null)
    {
        var scheme = (ColourScheme)rng.Below(5);
        int stacks = layout.Stack.Count(s => s != 0);
        int k = colours ?? Math.Clamp(2 + stacks / 6, 3, 5);
        var palette = Enumerable.Range(0, Curriculum.BlockColorCount).ToList();
        rng.Shuffle(palette);
        Paint(layout, solution, scheme, k, palette);
        // Even a small board looks better in two colours than in one.
        int wanted = Math.Max(LevelDesignRules.ColoursWanted(stacks), Math.Min(2, stacks));
        if (Used(layout) < wanted)
        {
            // A pattern that happens to fall into too few patches on this outline: colour by clearing order instead.
            scheme = ColourScheme.ByOrder;
            Paint(layout, solution, scheme, k, palette);
        }
        if (Used(layout) < wanted)
        {
            // Blasts clear many stacks at one step of the solution: give each stack its own place in the order.
            scheme = ColourScheme.ByRank;
            Paint(layout, solution, scheme, k, palette);
        }
        return scheme;
    }

    private static int Used(Layout layout) =>
        Enumerable.Range(0, layout.Count).Where(c => layout.Stack[c] != 0).Select(c => layout.Colour[c]).Distinct().Count();

    private static void Paint(Layout layout, List<Step> solution, ColourScheme scheme, int k, List<int> palette)
    {
        int stacks = layout.Stack.Count(s => s != 0);

        double mx = (layout.Cells.Min(c => c.x) + layout.Cells.Max(c => c.x)) / 2.0;
        double mh = (layout.Cells.Min(c => BoardGrid.HalfRowHeight(c.x, c.y)) + layout.Cells.Max(c => BoardGrid.HalfRowHeight(c.x, c.y))) / 2.0;
        var order = ClearingOrder(layout, solution);
        if (scheme == ColourScheme.ByRank) order = Ranks(layout, order);
        int centre = Nearest(layout, mx, mh);
        int maxRing = Enumerable.Range(0, layout.Count).Max(c => layout.Distance(c, centre));

        for (int c = 0; c < layout.Count; c++)
        {
            if (layout.Stack[c] == 0) continue;
            double x = Math.Abs(layout.Cells[c].x - mx) * 0.84, z = (BoardGrid.HalfRowHeight(layout.Cells[c].x, layout.Cells[c].y) - mh) / 2;
            int group = scheme switch
            {
                ColourScheme.ByOrder or ColourScheme.ByRank => order[c] * k / Math.Max(1, stacks),
                ColourScheme.BySector => (int)((Math.Atan2(z, x) + Math.PI / 2) / Math.PI * k),
                ColourScheme.ByRing => layout.Distance(c, centre) * k / (maxRing + 1),
                ColourScheme.ByBand => (int)((z + 7) / 14.0 * k * 1.5),
                _ => (int)(x / 5.0 * k),
            };
            layout.Colour[c] = palette[((group % k) + k) % k];
        }
    }

    /// <summary>Each stack's place among the stacks in clearing order, ties in cell order: no two share one.</summary>
    private static int[] Ranks(Layout layout, int[] order)
    {
        var ranks = new int[layout.Count];
        var stacks = Enumerable.Range(0, layout.Count).Where(c => layout.Stack[c] != 0).OrderBy(c => order[c]).ThenBy(c => c).ToList();
        for (int r = 0; r < stacks.Count; r++) ranks[stacks[r]] = r;
        return ranks;
    }

    /// <summary>For each starting stack, its place in the built solution (a blast's stacks share their trigger's).</summary>
    private static int[] ClearingOrder(Layout layout, List<Step> solution)
    {
        var order = new int[layout.Count];
        var seen = new HashSet<int>();
        int n = 0;
        foreach (var step in solution)
            if (step.Kind != StepKind.Turn && seen.Add(step.Target)) order[step.Target] = n++;
        for (int c = 0; c < layout.Count; c++)
            if (layout.Stack[c] != 0 && !seen.Contains(c)) order[c] = NearestOrdered(layout, c, seen, order);
        return order;
    }

    private static int NearestOrdered(Layout layout, int c, HashSet<int> seen, int[] order)
    {
        int best = 0, bestDistance = int.MaxValue;
        foreach (int s in seen)
            if (layout.Distance(s, c) < bestDistance)
            {
                bestDistance = layout.Distance(s, c);
                best = order[s];
            }
        return best;
    }

    private static int Nearest(Layout layout, double mx, double mh)
    {
        int best = 0;
        double bestDistance = double.MaxValue;
        for (int c = 0; c < layout.Count; c++)
        {
            double dx = layout.Cells[c].x - mx, dh = BoardGrid.HalfRowHeight(layout.Cells[c].x, layout.Cells[c].y) - mh;
            double d = dx * dx + dh * dh / 4;
            if (d < bestDistance) { bestDistance = d; best = c; }
        }
        return best;
    }
}
