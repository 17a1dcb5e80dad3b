namespace Hexhop.Game.Solving;

public enum MoveKind { Tap, Turn }

/// <summary>One tap: on the stack of a cell, or on a rotator (its number in <see cref="SolverBoard.Rotators"/>).</summary>
public readonly record struct Move(MoveKind Kind, int Target);

public enum TapOutcome { Nothing, Leaves, Stops, Blown }

/// <summary>
/// The move rule with every tap played out to the end before the next one: a stack leaves the board, settles
/// on the first free stop cell, or dies in the first armed bomb its path meets; anything else sends it home
/// unchanged. Every stack cleared or sent to a stop cell raises one count-down signal. A stack cleared from a
/// cell takes the cell's wall with it, and spends a bomb or breaks the ice it stood on (a rotator can carry a stack
/// onto either); a stack that goes to a stop cell leaves its cell as it found it.
/// </summary>
public static class Rules
{
    public static bool CanTap(PlayState s, int c) =>
        s.Occupant[c] != 0 && s.Unwalled(c) && s.IceOpen(c);

    /// <summary>Where a tap on c would end, without changing anything; <paramref name="end"/> is the stop or bomb cell.</summary>
    public static TapOutcome Preview(PlayState s, int c, out int end, out int hops)
    {
        end = SolverBoard.Off;
        hops = 0;
        if (!CanTap(s, c)) return TapOutcome.Nothing;
        var next = s.Board.Next;
        int d = s.Occupant[c] - 1;
        int i = next[c * 6 + d];
        while (true)
        {
            hops++;
            if (i == SolverBoard.Off) return TapOutcome.Leaves;
            if (!s.Free(i)) return TapOutcome.Nothing;
            if (s.Board.Stop[i]) { end = i; return TapOutcome.Stops; }
            if (s.ArmedBomb(i)) { end = i; return TapOutcome.Blown; }
            i = next[i * 6 + d];
        }
    }

    /// <summary>Plays a tap on the stack of c; returns <see cref="TapOutcome.Nothing"/> when it changes nothing.</summary>
    public static TapOutcome Tap(PlayState s, int c)
    {
        var outcome = Preview(s, c, out int end, out _);
        switch (outcome)
        {
            case TapOutcome.Leaves:
                Clear(s, c);
                break;
            case TapOutcome.Stops:
                s.Occupant[end] = s.Occupant[c];
                s.Occupant[c] = 0;
                s.Signal();
                break;
            case TapOutcome.Blown:
                Clear(s, c);
                Explode(s, end);
                break;
        }
        return outcome;
    }

    /// <summary>Turns a rotator; false when the turn leaves the board as it was.</summary>
    public static bool Turn(PlayState s, int r)
    {
        var ring = s.Board.Rotators[r].Ring;
        bool opened = false;
        foreach (int c in ring) opened |= s.TurnedOver(c);
        var o = s.Occupant;
        if (ring.Length == 2)
        {
            if (o[ring[0]] == o[ring[1]]) return opened;
            (o[ring[0]], o[ring[1]]) = (o[ring[1]], o[ring[0]]);
            return true;
        }
        if (o[ring[0]] == o[ring[1]] && o[ring[1]] == o[ring[2]]) return opened;
        byte first = o[ring[0]];
        o[ring[0]] = o[ring[1]];
        o[ring[1]] = o[ring[2]];
        o[ring[2]] = first;
        return true;
    }

    public static bool Apply(PlayState s, Move m) =>
        m.Kind == MoveKind.Tap ? Tap(s, m.Target) != TapOutcome.Nothing : Turn(s, m.Target);

    private static void Clear(PlayState s, int c)
    {
        s.Vacate(c);
        s.Stacks--;
        s.Signal();
    }

    /// <summary>The blast: every stack around goes, then each armed bomb around goes off in turn, depth first.</summary>
    private static void Explode(PlayState s, int bombCell)
    {
        s.Armed[s.Board.Bomb[bombCell]] = false;
        var next = s.Board.Next;
        for (int d = 0; d < KeySave.maxSide; d++)
        {
            int n = next[bombCell * 6 + d];
            if (n != SolverBoard.Off && s.Occupant[n] != 0) Clear(s, n);
        }
        for (int d = 0; d < KeySave.maxSide; d++)
        {
            int n = next[bombCell * 6 + d];
            if (n != SolverBoard.Off && s.Free(n) && s.ArmedBomb(n)) Explode(s, n);
        }
    }
}
