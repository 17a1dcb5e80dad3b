namespace Hexhop.Game.Solving;

/// <summary>
/// The taps worth trying from a position. When some stack can run its whole line off the board right now,
/// with no bomb near any cell it will stand on and no rotator able to move it, tapping it first loses
/// nothing (it only frees cells and raises its signals sooner), so that tap is the only one offered. A signal
/// raised sooner can be lost, though, on a wall whose stack a rotator has carried off: then no tap is safe.
/// </summary>
public sealed class Successors
{
    private readonly SolverBoard board;
    private readonly PlayState scratch;

    public Successors(SolverBoard board)
    {
        this.board = board;
        scratch = new PlayState(board);
    }

    /// <summary>Fills <paramref name="into"/> with the moves that change the position, and the keys they lead to.</summary>
    public void Of(PlayState s, List<(Move move, StateKey key)> into)
    {
        into.Clear();
        for (int c = 0; c < board.CellCount; c++)
            if (s.Occupant[c] != 0 && IsSafe(s, c))
            {
                scratch.CopyFrom(s);
                Rules.Tap(scratch, c);
                into.Add((new Move(MoveKind.Tap, c), scratch.Key()));
                return;
            }
        for (int c = 0; c < board.CellCount; c++)
        {
            if (s.Occupant[c] == 0) continue;
            scratch.CopyFrom(s);
            if (Rules.Tap(scratch, c) != TapOutcome.Nothing)
                into.Add((new Move(MoveKind.Tap, c), scratch.Key()));
        }
        for (int r = 0; r < board.Rotators.Count; r++)
        {
            scratch.CopyFrom(s);
            if (Rules.Turn(scratch, r))
                into.Add((new Move(MoveKind.Turn, r), scratch.Key()));
        }
    }

    public bool IsSafe(PlayState s, int c)
    {
        if (!Rules.CanTap(s, c) || board.RingGroup[c] >= 0 || s.NextToArmedBomb(c) || s.RingWallWaiting()) return false;
        int d = s.Occupant[c] - 1;
        int i = board.Next[c * 6 + d];
        while (i != SolverBoard.Off)
        {
            if (!s.Free(i) || s.ArmedBomb(i)) return false;
            if (board.Stop[i] && (s.NextToArmedBomb(i) || board.RingGroup[i] >= 0)) return false;
            i = board.Next[i * 6 + d];
        }
        return true;
    }
}
