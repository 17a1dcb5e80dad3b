namespace Hexhop.Game.Solving;

/// <summary>
/// A position being played: which cells hold a stack (arrow + 1, or 0), which bombs are still armed, how many
/// count-down signals have been raised (capped where walls and ice stop caring) and how many stacks remain.
/// </summary>
public sealed class PlayState
{
    public readonly SolverBoard Board;
    public readonly byte[] Occupant;
    public readonly bool[] Armed;
    public int Signals;
    public int Stacks;

    public PlayState(SolverBoard board)
    {
        Board = board;
        Occupant = new byte[board.CellCount];
        Armed = new bool[board.BombCount];
    }

    public static PlayState Start(SolverBoard board)
    {
        var s = new PlayState(board);
        board.StartOccupant.CopyTo(s.Occupant, 0);
        Array.Fill(s.Armed, true);
        s.Stacks = board.StartStacks;
        return s;
    }

    public void CopyFrom(PlayState other)
    {
        other.Occupant.CopyTo(Occupant, 0);
        other.Armed.CopyTo(Armed, 0);
        Signals = other.Signals;
        Stacks = other.Stacks;
    }

    public bool Free(int c) =>
        Occupant[c] == 0 && !Board.Blocked[c] && Signals >= Board.IceOpensAt[c];

    public bool ArmedBomb(int c) => Board.Bomb[c] >= 0 && Armed[Board.Bomb[c]];

    public bool NextToArmedBomb(int c)
    {
        foreach (int b in Board.BombsAround[c])
            if (Armed[b]) return true;
        return false;
    }

    public void Signal()
    {
        if (Signals < Board.SignalCap) Signals++;
    }

    public StateKey Key()
    {
        var dyn = Board.Dynamic;
        int bits = dyn.Length * 3 + Armed.Length + 8;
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
