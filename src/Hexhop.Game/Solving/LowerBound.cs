namespace Hexhop.Game.Solving;

/// <summary>
/// A count of taps that no solution can beat. A stack keeps its arrow, so wherever it stands it must stop on
/// every stop cell of its line before it can leave, unless a blast takes it first; a stack on a rotator ring
/// may be carried to the best cell of its ring group, and if that is not where it stands some turn is needed.
/// </summary>
public sealed class LowerBound
{
    public const int Unreachable = int.MaxValue / 4;

    private readonly SolverBoard board;
    private readonly Dictionary<ulong, int[]> rayCosts = [];

    public LowerBound(SolverBoard board) => this.board = board;

    /// <summary>Taps still needed at least, or <see cref="Unreachable"/> when some stack can never go.</summary>
    public int Of(PlayState s)
    {
        if (s.Stacks == 0) return 0;
        var costs = CostsFor(s);
        int sum = 0;
        bool mustTurn = false;
        for (int c = 0; c < board.CellCount; c++)
        {
            int o = s.Occupant[c];
            if (o == 0) continue;
            int here = Cost(costs, s, c, o - 1);
            int best = here;
            int group = board.RingGroup[c];
            if (group >= 0)
            {
                foreach (int q in board.RingGroupCells[group])
                    best = Math.Min(best, Cost(costs, s, q, o - 1));
                if (here > best) mustTurn = true;
            }
            if (best >= Unreachable) return Unreachable;
            sum += best;
        }
        if (mustTurn) sum++;
        return Math.Max(sum, 1);
    }

    private int[]? CostsFor(PlayState s)
    {
        if (board.BombCount > 64) return null;
        ulong mask = 0;
        for (int b = 0; b < board.BombCount; b++)
            if (s.Armed[b]) mask |= 1UL << b;
        if (!rayCosts.TryGetValue(mask, out var costs))
        {
            costs = new int[board.CellCount * 6];
            Array.Fill(costs, -1);
            rayCosts[mask] = costs;
        }
        return costs;
    }

    private int Cost(int[]? costs, PlayState s, int c, int d)
    {
        if (costs == null) return RayCost(s, c, d);
        ref int slot = ref costs[c * 6 + d];
        if (slot < 0) slot = RayCost(s, c, d);
        return slot;
    }

    /// <summary>Taps a stack with arrow d standing on c needs at least; depends only on which bombs are armed.</summary>
    public int RayCost(PlayState s, int c, int d)
    {
        int best = s.NextToArmedBomb(c) ? 0 : Unreachable;
        int stops = 0;
        int i = board.Next[c * 6 + d];
        while (true)
        {
            if (i == SolverBoard.Off) return Math.Min(best, stops + 1);
            if (board.BlockedForGood[i]) return best;
            if (s.ArmedBomb(i)) best = Math.Min(best, stops + 1);
            if (board.Stop[i])
            {
                stops++;
                if (s.NextToArmedBomb(i)) best = Math.Min(best, stops);
            }
            i = board.Next[i * 6 + d];
        }
    }
}
