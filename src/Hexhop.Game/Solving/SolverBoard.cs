using Hexhop.Game.GamePlay;
using Hexhop.Game.Levels;

namespace Hexhop.Game.Solving;

/// <summary>
/// What never changes while a position is searched, laid out for fast look-ups: the cells, their neighbours,
/// items, walls, bombs and rotator rings, and the position the search starts from. Cells are numbered in the
/// order they are given (a level's layout order).
/// </summary>
public sealed class SolverBoard
{
    public const int Off = BoardCells.Off;

    /// <summary>The cells in layout order with their neighbour table.</summary>
    public BoardCells Cells { get; }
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
    /// <summary>Cells that start under ice.</summary>
    public bool[] Ice { get; }
    /// <summary>Signals after which the ice of a cell is gone (0: no ice).</summary>
    public int[] IceOpensAt { get; }
    public bool HasIce { get; }
    /// <summary>The count a cell's wall starts from (0: no wall).</summary>
    public int[] Wall { get; }
    /// <summary>Wall number of a cell that carries a wall, else -1.</summary>
    public int[] WallIndex { get; }
    /// <summary>The cell of each wall and the count it starts from, by wall number.</summary>
    public int[] WallCells { get; }
    public byte[] WallStart { get; }
    /// <summary>Bits the search state gives each wall's count.</summary>
    public int WallBits { get; }
    /// <summary>Walls whose cell a rotator can empty: a signal raised while one of them stands empty is lost on it.</summary>
    public int[] RingWalls { get; }
    public IReadOnlyList<Rotator> Rotators { get; }
    /// <summary>For a rotating position, the id of the group of positions its stack can be carried to; else -1.</summary>
    public int[] RingGroup { get; }
    public int[][] RingGroupCells { get; }
    /// <summary>Cells that can ever hold a stack; the search state stores only these.</summary>
    public int[] Dynamic { get; }
    public int[] DynamicIndex { get; }
    /// <summary>
    /// Rotating positions that start closed, by number: blocked ones open at the first turn of a rotator over them
    /// (a turn leaves a position free where nothing arrives), and iced ones open, however many breaks their ice had
    /// left, when a blast breaks a stack that was carried onto them.
    /// </summary>
    public int[] RingClosed { get; }
    /// <summary>The number of a cell in <see cref="RingClosed"/>, else -1.</summary>
    public int[] RingClosedIndex { get; }
    /// <summary>Cells no stack ever enters: blocked and out of every rotator's reach.</summary>
    public bool[] BlockedForGood { get; }
    /// <summary>Bombs next to each cell.</summary>
    public int[][] BombsAround { get; }
    /// <summary>Signals beyond this change no ice, so the state stores the count capped here.</summary>
    public int SignalCap { get; }
    public byte[] StartOccupant { get; }
    public int StartStacks { get; }

    public SolverBoard(Data data) : this(Array.ConvertAll(data.typeLevel.typeCells, SolverCell.FromEntry))
    {
    }

    public SolverBoard(IReadOnlyList<SolverCell> cells)
    {
        Cells = new BoardCells(cells.Select(c => (c.X, c.Y)).ToArray());
        CellCount = Cells.Count;
        X = Cells.X;
        Y = Cells.Y;
        Next = Cells.Next;

        Stop = new bool[CellCount];
        Bomb = new int[CellCount];
        Blocked = new bool[CellCount];
        Ice = new bool[CellCount];
        IceOpensAt = new int[CellCount];
        Wall = new int[CellCount];
        StartOccupant = new byte[CellCount];
        var rotators = new List<Rotator>();
        int bombs = 0;
        for (int i = 0; i < CellCount; i++)
        {
            var c = cells[i];
            Stop[i] = c.Stop;
            Blocked[i] = c.Blocked;
            Bomb[i] = c.Bomb ? bombs++ : -1;
            IceOpensAt[i] = c.IceOpensAt;
            Ice[i] = c.IceOpensAt > 0;
            Wall[i] = c.Wall;
            if (c.Rotator is TypeCellItem.Repeat2 or TypeCellItem.Repeat3)
                rotators.Add(new Rotator(i, c.Rotator, RingOf(i, c.Rotator, c.RotatorArrow)));
            if (c.Occupant != 0)
            {
                StartOccupant[i] = c.Occupant;
                StartStacks++;
            }
        }
        BombCount = bombs;
        HasIce = Ice.Any(b => b);
        Rotators = rotators;
        SignalCap = IceOpensAt.Max(n => (int?)n) ?? 0;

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

        WallIndex = new int[CellCount];
        var walls = new List<int>();
        for (int i = 0; i < CellCount; i++)
        {
            WallIndex[i] = -1;
            if (Wall[i] <= 0) continue;
            WallIndex[i] = walls.Count;
            walls.Add(i);
        }
        WallCells = [.. walls];
        WallStart = walls.Select(c => (byte)Math.Min(Wall[c], byte.MaxValue)).ToArray();
        int top = WallStart.Length == 0 ? 0 : WallStart.Max();
        WallBits = top == 0 ? 0 : 32 - System.Numerics.BitOperations.LeadingZeroCount((uint)top);
        RingWalls = walls.Where(c => RingGroup[c] >= 0).Select(c => WallIndex[c]).ToArray();
        RingClosed = Enumerable.Range(0, CellCount).Where(c => (Ice[c] || Blocked[c]) && RingGroup[c] >= 0).ToArray();
        RingClosedIndex = new int[CellCount];
        Array.Fill(RingClosedIndex, -1);
        for (int k = 0; k < RingClosed.Length; k++) RingClosedIndex[RingClosed[k]] = k;
        BlockedForGood = new bool[CellCount];
        for (int i = 0; i < CellCount; i++) BlockedForGood[i] = Blocked[i] && RingGroup[i] < 0;
    }

    public int CellAt(int x, int y) => Cells.At(x, y);

    /// <summary>The matrix cell a move names: the tapped stack or the rotator's centre.</summary>
    public (int x, int y) CellOf(Move m)
    {
        int c = m.Kind == MoveKind.Tap ? m.Target : Rotators[m.Target].Centre;
        return (X[c], Y[c]);
    }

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
