
using Hexhop.Game.GamePlay;
using Hexhop.Game.Levels;

namespace Hexhop.Game.Generating;

/// <summary>
/// A level being made: the outline's cells with their neighbours, the items placed on them and the stacks
/// (arrow + 1, or 0) as they stand at the current point of the build.
/// </summary>
public sealed class Layout
{
    public const int Off = BoardCells.Off;

    public readonly List<(int x, int y)> Cells;
    public readonly int[] Next;
    public readonly TypeCellItem[] Item;
    public readonly byte[] Stack;
    /// <summary>Bomb cluster of a bomb cell, else -1.</summary>
    public readonly int[] Cluster;
    /// <summary>True for a cell that a rotator carries stacks to and from.</summary>
    public readonly bool[] Ring;
    public readonly int[] WallCount;
    public readonly int[] Colour;
    public readonly List<(int centre, TypeCellItem type, int orientation, int[] ring)> Rotators = [];
    public readonly List<int[]> Clusters = [];

    public Layout(List<(int x, int y)> cells)
    {
        Cells = cells;
        Next = new BoardCells(cells).Next;
        Item = new TypeCellItem[cells.Count];
        Stack = new byte[cells.Count];
        Cluster = Enumerable.Repeat(-1, cells.Count).ToArray();
        Ring = new bool[cells.Count];
        WallCount = new int[cells.Count];
        Colour = new int[cells.Count];
    }

    public int Count => Cells.Count;

    public int Around(int c, int d) => Next[c * 6 + BoardGrid.Wrap(d)];

    public bool IsCentre(int c) => Item[c] is TypeCellItem.Repeat2 or TypeCellItem.Repeat3;

    /// <summary>A cell whose six neighbours all belong to the board.</summary>
    public bool Inner(int c)
    {
        for (int d = 0; d < 6; d++)
            if (Next[c * 6 + d] == Off) return false;
        return true;
    }

    /// <summary>Cells that a stack can stand on at the start of the level.</summary>
    public bool Plain(int c) => Item[c] == TypeCellItem.None;

    public int Distance(int a, int b) => BoardGrid.Distance(Cells[a].x, Cells[a].y, Cells[b].x, Cells[b].y);

    /// <summary>The cells of the straight line from c (not included) in direction d up to the edge.</summary>
    public IEnumerable<int> Line(int c, int d)
    {
        for (int i = Around(c, d); i != Off; i = Around(i, d)) yield return i;
    }

    public Data ToData(TypeHard hard, int moves)
    {
        var cells = new TypeCell[Count];
        for (int i = 0; i < Count; i++)
        {
            var item = Item[i];
            bool stack = Stack[i] != 0;
            var cell = new TypeCell
            {
                x = Cells[i].x,
                y = Cells[i].y,
                isFree = !stack && !(item is TypeCellItem.Repeat2 or TypeCellItem.Repeat3 or TypeCellItem.Ice),
                indexArrow = stack ? Stack[i] - 1 : 0,
                indexColor = stack ? Colour[i] : 0,
                typeCellItem = stack && WallCount[i] > 0 ? TypeCellItem.CountDown : item,
                CountDown = stack ? WallCount[i] : 0,
            };
            foreach (var r in Rotators)
                if (r.centre == i) cell.indexArrowRepeat = r.orientation;
            cells[i] = cell;
        }
        return new Data { typeHard = hard, moves = moves, typeLevel = new TypeLLevel { typeCells = cells } };
    }
}
