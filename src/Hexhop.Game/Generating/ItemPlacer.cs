
/*
 * Fills an empty layout with the plan's items by random choice, so that stacks can later be built
 * around them. Each placing method gathers the cells that meet its rules, draws one from the
 * seeded generator and records it in the layout's arrays and lists. Those records are the only
 * shared state: later placements read the ring flags and clusters left by earlier ones, so
 * rotators go first, then bombs, then stops and ice. The first item without a candidate ends the
 * run with false, and items already put down stay on the layout.
 */
namespace Hexhop.Game.Generating;

/// <summary>
/// Puts the plan's items on the outline before any stack: rotators where their whole ring fits, bomb
/// clusters and stop cells apart from rings and from each other, ice inside the board.
/// </summary>
public static class ItemPlacer
{
    public static bool Place(Layout layout, LevelPlan plan, Rng rng)
    {
        for (int i = 0; i < plan.Repeat2s; i++)
            if (!PlaceRotator(layout, TypeCellItem.Repeat2, rng)) return false;
        for (int i = 0; i < plan.Repeat3s; i++)
            if (!PlaceRotator(layout, TypeCellItem.Repeat3, rng)) return false;
        for (int i = 0; i < plan.BombClusters; i++)
            if (!PlaceBombs(layout, rng, plan.Teaches == TypeCellItem.Bomb ? 2 : rng.Between(1, 2))) return false;
        for (int i = 0; i < plan.Stops; i++)
            if (!PlaceSingle(layout, TypeCellItem.Stop, rng)) return false;
        for (int i = 0; i < plan.Ices; i++)
            if (!PlaceSingle(layout, TypeCellItem.Ice, rng)) return false;
        return true;
    }

    private static bool PlaceRotator(Layout layout, TypeCellItem type, Rng rng)
    {
        var candidates = new List<int>();
        for (int c = 0; c < layout.Count; c++)
        {
            if (!layout.Inner(c) || !layout.Plain(c) || layout.Ring[c] || layout.Cluster[c] >= 0) continue;
            // Centres at least 3 apart have no neighbour in common, so no cell falls into two
            // rings.
            if (layout.Rotators.Any(r => layout.Distance(r.centre, c) < 3)) continue;
            bool around = true;
            // Around cannot give Off here, because Inner has already held for c.
            for (int d = 0; d < 6; d++)
                if (!layout.Plain(layout.Around(c, d))) around = false;
            if (around) candidates.Add(c);
        }
        if (candidates.Count == 0) return false;
        int centre = NearMiddle(layout, candidates, rng);
        int orientation = rng.Below(6);
        // Directions may pass 5, since Around wraps them: orientation 5 with three slots gives 5,
        // 7, 9, which are directions 5, 1, 3. The order matters, as undoing a turn moves stacks
        // from slot to slot by their place in this array.
        int[] dirs = type == TypeCellItem.Repeat2 ? [orientation, orientation + 3] : [orientation, orientation + 2, orientation + 4];
        var ring = dirs.Select(d => layout.Around(centre, d)).ToArray();
        layout.Item[centre] = type;
        // Ring cells keep the item None so stacks can stand on them; only this flag keeps other
        // items off.
        foreach (int p in ring) layout.Ring[p] = true;
        layout.Rotators.Add((centre, type, orientation, ring));
        return true;
    }

    private static bool PlaceBombs(Layout layout, Rng rng, int size)
    {
        var candidates = new List<int>();
        for (int c = 0; c < layout.Count; c++)
            if (layout.Inner(c) && Open(layout, c) && FarFromBombs(layout, c, 3) && !layout.IsCentre(c))
                candidates.Add(c);
        if (candidates.Count == 0) return false;
        int first = NearMiddle(layout, candidates, rng);
        var cluster = new List<int> { first };
        if (size > 1)
        {
            // The new cluster is not in Clusters yet, so the distance test measures only against
            // earlier ones and does not reject a neighbour of the first bomb. With no fitting
            // neighbour the cluster stays at one cell and still counts as placed.
            var seconds = Enumerable.Range(0, 6).Select(d => layout.Around(first, d))
                .Where(n => n != Layout.Off && layout.Inner(n) && Open(layout, n) && FarFromBombs(layout, n, 3)).ToList();
            if (seconds.Count > 0) cluster.Add(rng.Pick(seconds));
        }
        // Taken before the Add below, so the number stored per cell is the cluster's index in
        // Clusters.
        int id = layout.Clusters.Count;
        foreach (int c in cluster)
        {
            layout.Item[c] = TypeCellItem.Bomb;
            layout.Cluster[c] = id;
        }
        layout.Clusters.Add([.. cluster]);
        return true;
    }

    private static bool PlaceSingle(Layout layout, TypeCellItem item, Rng rng)
    {
        var candidates = new List<int>();
        for (int c = 0; c < layout.Count; c++)
        {
            if (!Open(layout, c) || layout.IsCentre(c)) continue;
            if (item == TypeCellItem.Stop && (!StopSafe(layout, c) || TouchesBomb(layout, c))) continue;
            // An edge cell stays a candidate for a stop with a chance of 0.3, drawn per cell. Ice
            // skips both stop tests and may land on any open cell, edge included.
            if (item == TypeCellItem.Stop && !layout.Inner(c) && rng.Chance(0.7)) continue;
            candidates.Add(c);
        }
        if (candidates.Count == 0) return false;
        int cell = rng.Pick(candidates);
        layout.Item[cell] = item;
        return true;
    }

    private static bool Open(Layout layout, int c) => layout.Plain(c) && !layout.Ring[c];

    private static bool FarFromBombs(Layout layout, int c, int distance) =>
        layout.Clusters.All(k => k.All(b => layout.Distance(b, c) >= distance));

    private static bool TouchesBomb(Layout layout, int c)
    {
        for (int d = 0; d < 6; d++)
        {
            int n = layout.Around(c, d);
            if (n != Layout.Off && layout.Cluster[n] >= 0) return true;
        }
        return false;
    }

    /// <summary>
    /// No stop cell on a straight line with a bomb cell: a stack whose path met the bomb before the stop
    /// would be taken for one heading to the stop, and such a pair is never worth the risk.
    /// </summary>
    private static bool StopSafe(Layout layout, int c)
    {
        // Each line is followed to the edge whatever lies between, and only bombs already placed
        // are seen.
        for (int d = 0; d < 6; d++)
            foreach (int i in layout.Line(c, d))
                if (layout.Cluster[i] >= 0) return false;
        return true;
    }

    /// <summary>
    /// Draws a candidate with weight falling by squared coordinate distance from the cells'
    /// average: 1 at the middle, 0.25 at an offset of (3, 1), as 1 / (1 + 0.3 * 10). The list must
    /// not be empty; both callers check that first.
    /// </summary>
    private static int NearMiddle(Layout layout, List<int> candidates, Rng rng)
    {
        double mx = layout.Cells.Average(c => c.x), my = layout.Cells.Average(c => c.y);
        var weights = candidates.Select(c =>
        {
            double dx = layout.Cells[c].x - mx, dy = layout.Cells[c].y - my;
            return 1.0 / (1.0 + 0.3 * (dx * dx + dy * dy));
        }).ToList();
        return candidates[rng.Weighted(weights)];
    }
}
