using Hexhop.Game;

namespace Hexhop.Tools.Solving;

/// <summary>The board's neighbour rule, and the doubled-height coordinates the tools use to measure shapes.</summary>
public static class Hex
{
    public const int Size = BoardGrid.Side;

    /// <summary>Neighbour of (x, y) in direction d.</summary>
    public static (int x, int y) Around(int x, int y, int d)
    {
        var n = BoardGrid.Neighbour(x, y, d);
        return (n.x, n.y);
    }

    /// <summary>Height in half rows: neighbours in the same column differ by 2, in the next column by 1.</summary>
    public static int Height(int x, int y) => 2 * y - (x & 1);

    public static int Distance(int x1, int y1, int x2, int y2)
    {
        int dx = Math.Abs(x1 - x2);
        int dh = Math.Abs(Height(x1, y1) - Height(x2, y2));
        return dx + Math.Max(0, (dh - dx) / 2);
    }

    /// <summary>World x of a column, as the board places its cells.</summary>
    public static double WorldX(int x) => BoardGrid.CellPosition(x, 0).X;
}
