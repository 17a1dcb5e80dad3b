namespace Hexhop.Game.Solving;

/// <summary>
/// A position being played: which cells hold a stack (arrow + 1, or 0), which bombs are still armed, how far
/// each wall has counted down, how many count-down signals have been raised (capped where the ice stops caring)
/// and how many stacks remain. A wall counts only while a stack stands on its cell: a rotator that carries the
/// stack away and brings nothing back leaves the wall waiting. Which rotating positions that started closed have
/// opened (<see cref="SolverBoard.RingClosed"/>) is part of the position too.
/// </summary>
public sealed class PlayState
{
    public readonly SolverBoard Board;
    public readonly byte[] Occupant;
    public readonly bool[] Armed;
    public readonly byte[] WallLeft;
    /// <summary>By <see cref="SolverBoard.RingClosed"/> number: the position has opened.</summary>
    public readonly bool[] Opened;
    public int Signals;
    public int Stacks;

    public PlayState(SolverBoard board)
    {
        Board = board;
        Occupant = new byte[board.CellCount];
        Armed = new bool[board.BombCount];
        WallLeft = new byte[board.WallCells.Length];
        Opened = new bool[board.RingClosed.Length];
    }

    public static PlayState Start(SolverBoard board)
    {
        var s = new PlayState(board);
        board.StartOccupant.CopyTo(s.Occupant, 0);
        Array.Fill(s.Armed, true);
        board.WallStart.CopyTo(s.WallLeft, 0);
        s.Stacks = board.StartStacks;
        return s;
    }

    public void CopyFrom(PlayState other)
    {
        other.Occupant.CopyTo(Occupant, 0);
        other.Armed.CopyTo(Armed, 0);
        other.WallLeft.CopyTo(WallLeft, 0);
        other.Opened.CopyTo(Opened, 0);
        Signals = other.Signals;
        Stacks = other.Stacks;
    }

    public bool Free(int c) =>
        Occupant[c] == 0 && (!Board.Blocked[c] || OpenedEarly(c)) && IceOpen(c);

    /// <summary>No ice holds the cell: it had none, it has broken, or it went with a stack blasted on it.</summary>
    public bool IceOpen(int c) => Signals >= Board.IceOpensAt[c] || OpenedEarly(c);

    /// <summary>A rotating position that started closed has opened.</summary>
    public bool OpenedEarly(int c)
    {
        int k = Board.RingClosedIndex[c];
        return k >= 0 && Opened[k];
    }

    /// <summary>A turn has passed over the rotating position c: a block it had is gone (ice stays).</summary>
    /// <returns>True when that opened it.</returns>
    public bool TurnedOver(int c)
    {
        int k = Board.RingClosedIndex[c];
        if (k < 0 || Opened[k] || !Board.Blocked[c]) return false;
        Opened[k] = true;
        return true;
    }

    public bool ArmedBomb(int c) => Board.Bomb[c] >= 0 && Armed[Board.Bomb[c]];

    public bool NextToArmedBomb(int c)
    {
        foreach (int b in Board.BombsAround[c])
            if (Armed[b]) return true;
        return false;
    }

    /// <summary>True when no wall holds the stack of c.</summary>
    public bool Unwalled(int c)
    {
        int w = Board.WallIndex[c];
        return w < 0 || WallLeft[w] == 0;
    }

    /// <summary>A stack has left c for good: a wall there shrinks away with it, a bomb under it is spent, ice under it goes.</summary>
    public void Vacate(int c)
    {
        Occupant[c] = 0;
        int w = Board.WallIndex[c];
        if (w >= 0) WallLeft[w] = 0;
        int b = Board.Bomb[c];
        if (b >= 0) Armed[b] = false;
        int k = Board.RingClosedIndex[c];
        if (k >= 0) Opened[k] = true;
    }

    /// <summary>True when a signal now would be lost on a wall that a rotator has left standing empty.</summary>
    public bool RingWallWaiting()
    {
        foreach (int w in Board.RingWalls)
            if (WallLeft[w] > 0 && Occupant[Board.WallCells[w]] == 0) return true;
        return false;
    }

    public void Signal()
    {
        if (Signals < Board.SignalCap) Signals++;
        var cells = Board.WallCells;
        for (int w = 0; w < WallLeft.Length; w++)
            if (WallLeft[w] > 0 && Occupant[cells[w]] != 0) WallLeft[w]--;
    }

    public StateKey Key()
    {
        var dyn = Board.Dynamic;
        int bits = dyn.Length * 3 + Armed.Length + WallLeft.Length * Board.WallBits + Opened.Length + 8;
        var words = new ulong[(bits + 63) / 64];
        int at = 0;
        void Put(ulong value, int width)
        {
            words[at >> 6] |= value << (at & 63);
            int spill = (at & 63) + width - 64;
            if (spill > 0) words[(at >> 6) + 1] |= value >> (width - spill);
            at += width;
        }
        foreach (int c in dyn) Put(Occupant[c], 3);
        foreach (bool a in Armed) Put(a ? 1UL : 0UL, 1);
        foreach (byte w in WallLeft) Put(w, Board.WallBits);
        foreach (bool o in Opened) Put(o ? 1UL : 0UL, 1);
        Put((ulong)Math.Min(Signals, 255), 8);
        return new StateKey(words);
    }

    public void Load(StateKey key)
    {
        var words = key.Words;
        int at = 0;
        Array.Clear(Occupant);
        Stacks = 0;
        foreach (int c in Board.Dynamic)
        {
            Occupant[c] = (byte)Get(words, ref at, 3);
            if (Occupant[c] != 0) Stacks++;
        }
        for (int i = 0; i < Armed.Length; i++) Armed[i] = Get(words, ref at, 1) == 1;
        for (int i = 0; i < WallLeft.Length; i++) WallLeft[i] = (byte)Get(words, ref at, Board.WallBits);
        for (int i = 0; i < Opened.Length; i++) Opened[i] = Get(words, ref at, 1) == 1;
        Signals = (int)Get(words, ref at, 8);
    }

    private static ulong Get(ReadOnlySpan<ulong> words, ref int at, int width)
    {
        ulong v = words[at >> 6] >> (at & 63);
        int spill = (at & 63) + width - 64;
        if (spill > 0) v |= words[(at >> 6) + 1] << (width - spill);
        at += width;
        return v & ((1UL << width) - 1);
    }
}
