
/*
 * Chooses the grid cells a level's board is made of, from a shape and a wished cell count. Make
 * raises a scale step by step; at each step Cells tests the level grid against the shape's formula
 * in Inside and keeps the largest connected piece, and Fits decides whether the result can be
 * used. The random part comes from the caller's Rng, so the same kind, count and generator state
 * give the same cells.
 */
using Hexhop.Game.GamePlay;

namespace Hexhop.Game.Generating;

/// <summary>
/// The order of the values matters: for plans of more than nine stacks LevelGenerator.Try indexes
/// them by (Index * 3 + attempt) modulo their count, so moving or inserting one changes the levels.
/// Level 12 at attempt 0 gives 36 % 10 = 6, the Blob.
/// </summary>
public enum OutlineKind { Hexagon, Circle, Diamond, Ring, Heart, Cross, Blob, Butterfly, RoundedBox, Flower }

/// <summary>
/// The board's outline: a mirror-symmetric shape grown until it holds enough cells, kept within about
/// eleven columns and thirteen rows so that it sits well in the portrait view.
/// </summary>
public static class Outline
{
    public const int MaxColumns = 11;
    public const int MaxRows = 13;
    private const int CentreX = 9;
    private const int CentreY = 9;
    /// <summary>Column pitch over row pitch: distances are measured in rows.</summary>
    private const double ColumnStretch = 0.9667 / 1.145;

    /// <summary>
    /// Returns the first shape with at least the wished cells, or the last one that fitted when the
    /// next is too large. The result can hold fewer cells than asked, or none, so the caller has to
    /// check its count.
    /// </summary>
    public static List<(int x, int y)> Make(OutlineKind kind, int cells, Rng rng)
    {
        // Drawn for every kind, not just Blob, so that the generator has advanced equally far
        // whatever the shape; whatever is drawn from it later depends on that.
        var blob = BlobCircles(rng);
        int shiftX = rng.Below(2);
        List<(int x, int y)> best = [];
        for (double scale = 1.0; scale < 12; scale += 0.25)
        {
            var shape = Cells(kind, scale, blob, CentreX + shiftX);
            if (!Fits(shape)) break;
            best = shape;
            if (shape.Count >= cells) break;
        }
        return best;
    }

    public static bool Fits(List<(int x, int y)> shape)
    {
        if (shape.Count == 0) return true;
        int minX = shape.Min(c => c.x), maxX = shape.Max(c => c.x);
        int minH = shape.Min(c => BoardGrid.HalfRowHeight(c.x, c.y)), maxH = shape.Max(c => BoardGrid.HalfRowHeight(c.x, c.y));
        // Heights are in half rows: a spread of 25 halves to 12 and passes, 26 gives 13 and fails.
        return maxX - minX < MaxColumns && (maxH - minH) / 2 < MaxRows
            && shape.All(c => BoardGrid.IsLevelCell(c.x, c.y));
    }

    private static List<(int x, int y)> Cells(OutlineKind kind, double s, (double x, double z, double r)[] blob, int cx)
    {
        int ch = BoardGrid.HalfRowHeight(cx, CentreY);
        var cells = new List<(int x, int y)>();
        for (int x = BoardGrid.FirstLevelIndex; x <= BoardGrid.LastLevelIndex; x++)
            for (int y = BoardGrid.FirstLevelIndex; y <= BoardGrid.LastLevelIndex; y++)
            {
                int dx = x - cx;
                int dh = BoardGrid.HalfRowHeight(x, y) - ch;
                double px = dx * ColumnStretch, pz = dh / 2.0;
                int hexDistance = BoardGrid.Distance(x, y, cx, CentreY);
                if (Inside(kind, s, px, pz, hexDistance, blob)) cells.Add((x, y));
            }
        return LargestPiece(cells);
    }

    private static bool Inside(OutlineKind kind, double s, double x, double z, int hexDistance, (double x, double z, double r)[] blob)
    {
        double ax = Math.Abs(x);
        double round = x * x + z * z;
        switch (kind)
        {
            case OutlineKind.Hexagon:
                // The radius is cut to a whole number, so scales 1.0 to 1.75 all give 7 cells and
                // 2.0 gives 19.
                return hexDistance <= (int)s;
            case OutlineKind.Circle:
                return round <= s * s + 0.3;
            case OutlineKind.Diamond:
                return ax * 1.1 + Math.Abs(z) * 0.8 <= s + 0.2;
            case OutlineKind.Ring:
                // The hole keeps its size while the rim grows outwards: 12 cells at scale 1, 30 at
                // scale 2.
                return hexDistance <= (int)s + 1 && hexDistance >= 2;
            case OutlineKind.Heart:
                {
                    double lobe = 0.6 * s;
                    double dxl = ax - 0.5 * s, dzl = z - 0.25 * s;
                    bool lobes = dxl * dxl + dzl * dzl <= lobe * lobe + 0.3;
                    // Below the lobes the half-width shrinks steadily with z, down to 0.3 at z =
                    // -1.1 * s, which forms the tip.
                    bool point = z <= 0.3 * s && z >= -1.1 * s && ax <= 1.0 * (z + 1.1 * s) * 0.85 + 0.3;
                    return lobes || point;
                }
            case OutlineKind.Cross:
                {
                    double arm = 0.32 * s + 0.5;
                    return (ax <= arm || Math.Abs(z) <= arm) && ax <= s + 0.3 && Math.Abs(z) <= s + 0.3;
                }
            case OutlineKind.Blob:
                foreach (var (bx, bz, br) in blob)
                {
                    // Testing the absolute x mirrors each circle, so circles drawn on one side
                    // still give a symmetric blob.
                    double ddx = ax - bx * s, ddz = z - bz * s;
                    if (ddx * ddx + ddz * ddz <= br * br * s * s + 0.3) return true;
                }
                return false;
            case OutlineKind.Butterfly:
                return round <= s * s + 0.3 && Math.Abs(z) <= ax * 1.1 + 0.9;
            case OutlineKind.RoundedBox:
                return ax <= 0.8 * s + 0.2 && Math.Abs(z) <= s + 0.2 && ax + Math.Abs(z) <= 1.55 * s;
            case OutlineKind.Flower:
                {
                    if (hexDistance <= Math.Max(1, (int)(s * 0.55))) return true;
                    double angle = Math.Atan2(z, x);
                    // Peaks at 1 every 60 degrees, which makes six petals. At scale 4 the tips
                    // reach 4.3 rows and the notches between them 2.5.
                    double petal = Math.Abs(Math.Cos(3 * angle));
                    return Math.Sqrt(round) <= s * (0.55 + 0.45 * petal) + 0.3;
                }
        }
        return false;
    }

    private static (double x, double z, double r)[] BlobCircles(Rng rng) =>
    [
        (0, 0, 0.75),
        (0.3 + 0.4 * rng.Unit(), 0.6 * rng.Unit() - 0.3, 0.45 + 0.2 * rng.Unit()),
        (0.2 * rng.Unit(), 0.5 + 0.3 * rng.Unit(), 0.35 + 0.2 * rng.Unit()),
        (0.2 + 0.3 * rng.Unit(), -0.5 - 0.3 * rng.Unit(), 0.3 + 0.2 * rng.Unit()),
    ];

    private static List<(int x, int y)> LargestPiece(List<(int x, int y)> cells)
    {
        var left = new HashSet<(int, int)>(cells);
        List<(int x, int y)> best = [];
        foreach (var start in cells)
        {
            if (!left.Contains(start)) continue;
            var piece = new List<(int x, int y)>();
            var todo = new Stack<(int x, int y)>();
            todo.Push(start);
            left.Remove(start);
            while (todo.Count > 0)
            {
                var c = todo.Pop();
                piece.Add(c);
                for (int d = 0; d < 6; d++)
                {
                    var (nx, ny) = BoardGrid.Neighbour(c.x, c.y, d);
                    var n = (nx, ny);
                    // Removing a cell as it is pushed keeps it from being queued twice; Remove is
                    // also false for a neighbour outside the shape.
                    if (left.Remove(n)) todo.Push(n);
                }
            }
            if (piece.Count > best.Count) best = piece;
        }
        // Sorting by x, then y, makes the order depend on the cells alone and not on the path of
        // the fill.
        best.Sort();
        return best;
    }
}
