using Hexhop.Game;
using Hexhop.Game.Levels;

namespace Hexhop.Desktop.Tests.Window;

/// <summary>Small levels written for the window tests, as <c>DIR/DataLevel/0.json</c> for <c>--levels-dir DIR</c>.</summary>
internal static class TestLevels
{
    /// <summary>
    /// A 5 × 5 patch round (10, 10), every arrow pointing up: stacks on every other cell, red at (9, 10) and
    /// blue at (11, 10) with the middle empty. The top row's stacks fly straight off; (9, 10) is blocked by
    /// the stack above it.
    /// </summary>
    public static void WriteSquare(string folder)
    {
        var cells = new List<TypeCell>();
        for (int x = 8; x <= 12; x++)
        {
            for (int y = 8; y <= 12; y++)
            {
                bool middle = x == 10 && y == 10;
                int colour = (x, y) switch { (9, 10) => 0, (11, 10) => 5, _ => 2 + (x + y) % 3 };
                bool stack = !middle && (x + y) % 2 == 0 || (x, y) is (9, 10) or (11, 10);
                cells.Add(new TypeCell { x = x, y = y, isFree = !stack, indexArrow = 1, indexColor = colour });
            }
        }
        var data = new Data { moves = 20, typeLevel = new TypeLLevel { typeCells = [.. cells] } };
        Directory.CreateDirectory(Path.Combine(folder, "DataLevel"));
        File.WriteAllText(Path.Combine(folder, "DataLevel", "0.json"), LevelJson.Write(data));
    }

    /// <summary>
    /// A column round (10, 10): a stack at (10, 12) free to fly off upwards, and under it a stack at (10, 10)
    /// behind a count-down wall of 1 that opens when the first one leaves, then free to follow it.
    /// </summary>
    public static void WriteWall(string folder)
    {
        var cells = new List<TypeCell>();
        for (int y = 8; y <= 12; y++)
        {
            var cell = new TypeCell { x = 10, y = y, isFree = y is not (10 or 12), indexArrow = 1, indexColor = y == 10 ? 0 : 5 };
            if (y == 10) { cell.typeCellItem = TypeCellItem.CountDown; cell.CountDown = 1; }
            cells.Add(cell);
            cells.Add(new TypeCell { x = 9, y = y, isFree = true });
            cells.Add(new TypeCell { x = 11, y = y, isFree = true });
        }
        Write(folder, new Data { moves = 20, typeLevel = new TypeLLevel { typeCells = [.. cells] } });
    }

    /// <summary>
    /// Columns 8 to 12, rows 5 to 15, all free but two stacks in the middle column: one on the bottom row
    /// heading down, under the booster bar, one on the top row heading up, under the labels; a third one at
    /// (12, 10) keeps the level going once they have left.
    /// </summary>
    public static void WriteEdges(string folder)
    {
        var cells = new List<TypeCell>();
        for (int x = 8; x <= 12; x++)
        {
            for (int y = 5; y <= 15; y++)
            {
                int arrow = (x, y) switch { (10, 5) => 4, (10, 15) => 1, (12, 10) => 2, _ => -1 };
                cells.Add(arrow < 0 ? new TypeCell { x = x, y = y, isFree = true }
                    : new TypeCell { x = x, y = y, isFree = false, indexArrow = arrow, indexColor = arrow == 4 ? 1 : 3 });
            }
        }
        Write(folder, new Data { moves = 20, typeLevel = new TypeLLevel { typeCells = [.. cells] } });
    }

    /// <summary>
    /// A 5 × 5 patch round (10, 10) with two stacks, at (9, 10) and (11, 10), both heading up and free to fly off:
    /// <see cref="TwoFreeWin"/> wins it. Written as level <paramref name="index"/>.
    /// </summary>
    public static void WriteTwoFree(string folder, int index)
    {
        var cells = new List<TypeCell>();
        for (int x = 8; x <= 12; x++)
        {
            for (int y = 8; y <= 12; y++)
            {
                bool stack = (x, y) is (9, 10) or (11, 10);
                cells.Add(new TypeCell { x = x, y = y, isFree = !stack, indexArrow = 1, indexColor = x == 9 ? 0 : 4 });
            }
        }
        Write(folder, new Data { moves = 10, typeLevel = new TypeLLevel { typeCells = [.. cells] } }, index);
    }

    /// <summary>The taps that win the level <see cref="WriteTwoFree"/> writes, each given time to land.</summary>
    public const string TwoFreeWin = "tap 9 10\nwait 2\ntap 11 10\n";

    /// <summary>
    /// Three columns round (10, 10): a stop cell at (10, 11) and under it, at (10, 9), a stack heading up that the
    /// stop catches; a second stack at (12, 8) keeps the level going.
    /// </summary>
    public static void WriteStop(string folder)
    {
        var cells = new List<TypeCell>();
        for (int x = 9; x <= 12; x++)
        {
            for (int y = 8; y <= 12; y++)
            {
                if ((x, y) == (10, 11)) cells.Add(new TypeCell { x = x, y = y, isFree = true, typeCellItem = TypeCellItem.Stop });
                else if ((x, y) is (10, 9) or (12, 8)) cells.Add(new TypeCell { x = x, y = y, isFree = false, indexArrow = 1, indexColor = 3 });
                else cells.Add(new TypeCell { x = x, y = y, isFree = true });
            }
        }
        Write(folder, new Data { moves = 20, typeLevel = new TypeLLevel { typeCells = [.. cells] } });
    }

    private static void Write(string folder, Data data, int index = 0)
    {
        Directory.CreateDirectory(Path.Combine(folder, "DataLevel"));
        File.WriteAllText(Path.Combine(folder, "DataLevel", $"{index}.json"), LevelJson.Write(data));
    }
}
