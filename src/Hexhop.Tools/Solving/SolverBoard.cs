using Hexhop.Game;

namespace Hexhop.Tools.Solving;

/// <summary>
/// What never changes while a level is played, laid out for fast look-ups: the level's cells, their
/// neighbours, items, walls, bombs and rotator rings. Cells are numbered in layout order.
/// </summary>
public sealed class SolverBoard
{
    public const int Off = -1;
    public const int IceBreaks = 3;

    public int CellCount { get; }
    public int[] X { get; }
    public int[] Y { get; }
    /// <summary>Neighbour cell of cell c in direction d at [c * 6 + d], or <see cref="Off"/>.</summary>
    public int[] Next { get; }
    public bool[] Stop { get; }
    /// <summary>Bomb number of a cell that starts with a bomb on it, else -1.</summary>
    public int[] Bomb { get; }
    public int BombCount { get; }
    /// <summary>Cells that are never free: rotator centres and entries that get neither stack nor ice.</summary>
    public bool[] Blocked { get; }
    public bool[] Ice { get; }
    public bool HasIce { get; }
    /// <summary>Signals a walled stack needs before it can be tapped (0: no wall).</summary>
    public int[] Wall { get; }
    public IReadOnlyList<Rotator> Rotators { get; }
    /// <summary>For a rotating position, the id of the group of positions its stack can be carried to; else -1.</summary>
    public int[] RingGroup { get; }
    public int[][] RingGroupCells { get; }
    /// <summary>Cells that can ever hold a stack; the search state stores only these.</summary>
    public int[] Dynamic { get; }
    public int[] DynamicIndex { get; }
    /// <summary>Bombs next to each cell.</summary>
    public int[][] BombsAround { get; }
    /// <summary>Signals beyond this change nothing, so the state stores the count capped here.</summary>
    public int SignalCap { get; }
    public byte[] StartOccupant { get; }
    public int StartStacks { get; }

    private readonly int[,] index = new int[Hex.Size, Hex.Size];

    public SolverBoard(Data data)
    {
        var cells = data.typeLevel.typeCells;
        CellCount = cells.Length;
        X = new int[CellCount];
        Y = new int[CellCount];
        for (int x = 0; x < Hex.Size; x++)
            for (int y = 0; y < Hex.Size; y++)
                index[x, y] = Off;
        for (int i = 0; i < CellCount; i++)
        {
            X[i] = cells[i].x;
            Y[i] = cells[i].y;
            index[X[i], Y[i]] = i;
        }
        Next = new int[CellCount * 6];
        for (int i = 0; i < CellCount; i++)
            for (int d = 0; d < 6; d++)
            {
                var (nx, ny) = Hex.Around(X[i], Y[i], d);
                Next[i * 6 + d] = CellAt(nx, ny);
            }

        Stop = new bool[CellCount];
        Bomb = new int[CellCount];
        Blocked = new bool[CellCount];
        Ice = new bool[CellCount];
        Wall = new int[CellCount];
        StartOccupant = new byte[CellCount];
        var rotators = new List<Rotator>();
        int bombs = 0;
        for (int i = 0; i < CellCount; i++)
        {
            var c = cells[i];
            Bomb[i] = -1;
            switch (c.typeCellItem)
            {
                case TypeCellItem.Stop:
                    Stop[i] = true;
                    Blocked[i] = !c.isFree;
                    break;
                case TypeCellItem.Bomb:
                    if (c.isFree) Bomb[i] = bombs++;
                    else Blocked[i] = true;
                    break;
                case TypeCellItem.Ice:
                    Ice[i] = !c.isFree;
                    break;
                case TypeCellItem.Repeat2:
                case TypeCellItem.Repeat3:
                    Blocked[i] = !c.isFree;
                    rotators.Add(new Rotator(i, c.typeCellItem, RingOf(i, c.typeCellItem, c.indexArrowRepeat)));
                    break;
                case TypeCellItem.CountDown:
                    if (!c.isFree) Wall[i] = Math.Max(1, c.CountDown);
                    break;
            }
            if (Game.Levels.LevelRules.GetsStack(c))
            {
                StartOccupant[i] = (byte)(c.indexArrow + 1);
                StartStacks++;
            }
        }
        BombCount = bombs;
        HasIce = Ice.Any(b => b);
        Rotators = rotators;
        SignalCap = Math.Max(HasIce ? IceBreaks : 0, Wall.Max(w => (int?)w) ?? 0);

        BombsAround = new int[CellCount][];
        for (int i = 0; i < CellCount; i++)
        {
            var list = new List<int>();
            for (int d = 0; d < 6; d++)
            {
                int n = Next[i * 6 + d];
                if (n != Off && Bomb[n] >= 0) list.Add(Bomb[n]);
            }
            BombsAround[i] = [.. list];
        }

        (RingGroup, RingGroupCells) = GroupRings(rotators);
        var dynamic = new List<int>();
        DynamicIndex = new int[CellCount];
        for (int i = 0; i < CellCount; i++)
        {
            DynamicIndex[i] = -1;
            if (StartOccupant[i] != 0 || Stop[i] || RingGroup[i] >= 0)
            {
                DynamicIndex[i] = dynamic.Count;
                dynamic.Add(i);
            }
        }
        Dynamic = [.. dynamic];
    }

    public int CellAt(int x, int y) =>
        x < 0 || y < 0 || x >= Hex.Size || y >= Hex.Size ? Off : index[x, y];

    private int[] RingOf(int centre, TypeCellItem type, int a)
    {
        var ring = new int[Repeat.SlotCountOf(type)];
        for (int slot = 0; slot < ring.Length; slot++) ring[slot] = Next[centre * 6 + Repeat.RotatingDirection(type, a, slot)];
        return ring;
    }

    private (int[] group, int[][] cells) GroupRings(List<Rotator> rotators)
    {
        var parent = new int[CellCount];
        for (int i = 0; i < CellCount; i++) parent[i] = i;
        int Find(int i) => parent[i] == i ? i : parent[i] = Find(parent[i]);
        var inRing = new bool[CellCount];
        foreach (var r in rotators)
            foreach (int p in r.Ring)
            {
                if (p == Off) continue;
                inRing[p] = true;
                if (r.Ring[0] != Off) parent[Find(p)] = Find(r.Ring[0]);
            }
        var group = new int[CellCount];
        var ids = new Dictionary<int, int>();
        var members = new List<List<int>>();
        for (int i = 0; i < CellCount; i++)
        {
            group[i] = -1;
            if (!inRing[i]) continue;
            int root = Find(i);
            if (!ids.TryGetValue(root, out int id))
            {
                id = members.Count;
                ids[root] = id;
                members.Add([]);
            }
            group[i] = id;
            members[id].Add(i);
        }
        return (group, members.Select(m => m.ToArray()).ToArray());
    }
}

/// <summary>A rotator: its centre cell and the cells it carries stacks between, in slot order.</summary>
public sealed record Rotator(int Centre, TypeCellItem Type, int[] Ring);
