namespace Hexhop.Tools.Solving;

/// <summary>The board's neighbour rule and the doubled-height coordinates the tools use to measure shapes.</summary>
public static class Hex
{
    public const int Size = 20;

    /// <summary>Neighbour of (x, y) in direction d.</summary>
    public static (int x, int y) Around(int x, int y, int d) => Game.Levels.LevelDesignRules.Around(x, y, d);

    /// <summary>Height in half rows: neighbours in the same column differ by 2, in the next column by 1.</summary>
    public static int Height(int x, int y) => 2 * y - (x & 1);

    public static (int x, int y) FromHeight(int x, int h) => (x, (h + (x & 1)) / 2);

    public static int Distance(int x1, int y1, int x2, int y2)
    {
        int dx = Math.Abs(x1 - x2);
        int dh = Math.Abs(Height(x1, y1) - Height(x2, y2));
        return dx + Math.Max(0, (dh - dx) / 2);
    }

    public static int Opposite(int d) => (d + 3) % 6;

    /// <summary>World x of a column, as the board places its cells.</summary>
    public static double WorldX(int x) => 5.0 / 6.0 * 1.16 * x + 5.0 / 6.0 * 1.16 * (1 - Size) / 2.0;

    /// <summary>World z of a cell, as the board places its cells.</summary>
    public static double WorldZ(int x, int y) =>
        1.16 * (1 - Size) / 2.0 + (1.16 - 0.015) * y - ((x & 1) == 1 ? (1.16 - 0.015) / 2 : 0);
}
