
namespace Hexhop.Game.Generating;

public enum StepKind { Leave, Relay, Turn, Blast }

/// <summary>One tap of the built solution: the cell tapped (or the rotator's number) and the signals it raises.</summary>
public readonly record struct Step(StepKind Kind, int Target, int Signals);

/// <summary>
/// Builds a level backwards from the cleared board, so that it is solvable by construction: each step undoes
/// one tap of a solution. A stack is put down only where its line to the edge is clear of everything still
/// on the board (those leave after it); a stack on a stop cell is walked back to where it came from; a turn
/// is undone; a bomb is re-armed with the stacks its blast takes and the stack that sets it off. New stacks
/// go preferably onto the lines of stacks already placed, so those start out blocked.
/// </summary>
public sealed class Composer
{
    private const int MaxTurnsPerRotator = 3;

    private readonly Layout layout;
    private readonly LevelPlan plan;
    private readonly Rng rng;
    private readonly bool[] armed;
    private readonly int[] turns;
    private readonly List<Step> steps = [];
    private bool iceFrozen;
    private int stacks;

    public Composer(Layout layout, LevelPlan plan, Rng rng)
    {
        this.layout = layout;
        this.plan = plan;
        this.rng = rng;
        armed = new bool[layout.Clusters.Count];
        turns = new int[layout.Rotators.Count];
    }

    /// <summary>The built solution in playing order.</summary>
    public List<Step> Solution => Enumerable.Reverse(steps).ToList();

    /// <summary>Why <see cref="Run"/> gave up, for the generator's report.</summary>
    public string Stuck { get; private set; } = "";

    public bool Run()
    {
        int iceTail = plan.Ices > 0 ? 3 : 0;
        int main = Math.Max(1, plan.Stacks - iceTail);
        var blastAt = layout.Clusters.Select(_ => rng.Between(0, main / 3)).ToArray();
        for (int guard = 0; ; guard++)
        {
            if (guard > 4000) { Stuck = "no progress"; return false; }
            bool pending = armed.Any(a => !a);
            bool parked = Parked().Count > 0;
            if (stacks >= main && !parked && !pending) break;

            bool progressed = false;
            for (int k = 0; k < armed.Length && !progressed; k++)
                if (!armed[k] && (stacks >= blastAt[k] || stacks >= main)) progressed = TryBlast(k);
            if (progressed) continue;
            if (stacks >= main)
            {
                if (parked && TryRelay()) continue;
                Stuck = parked ? "a stack on a stop cell cannot be walked back" : "a bomb cannot be re-armed";
                return false;
            }
            double r = rng.Unit();
            if (parked && r < 0.6 && TryRelay()) continue;
            if (r < 0.3 && TryRelay()) continue;
            if (r < 0.5 && TryTurn()) continue;
            if (r < 0.7 && TryPark()) continue;
            if (TryLeave()) continue;
            if (TryRelay() || TryTurn()) continue;
            Stuck = $"no room for stack {stacks + 1}";
            return false;
        }
        if (plan.Teaches is TypeCellItem.Repeat2 or TypeCellItem.Repeat3 && !IntroTurn())
        {
            Stuck = "no stack can be set to face the rotator";
            return false;
        }
        if (iceTail > 0)
        {
            iceFrozen = true;
            for (int i = 0; i < iceTail; i++)
                if (!TryLeave())
                {
                    Stuck = "no room for the stacks that go before the ice breaks";
                    return false;
                }
        }
        return true;
    }

    /// <summary>Walls on stacks that the built solution taps late, each needing no more signals than it gets there.</summary>
    public void AddWalls(int count)
    {
        var solution = Solution;
        var firstTap = new Dictionary<int, int>();
        int signals = 0;
        var before = new int[solution.Count];
        for (int j = 0; j < solution.Count; j++)
        {
            before[j] = signals;
            signals += solution[j].Signals;
            if (solution[j].Kind != StepKind.Turn) firstTap.TryAdd(solution[j].Target, j);
        }
        var candidates = new List<(int cell, int signals)>();
        for (int c = 0; c < layout.Count; c++)
            if (layout.Stack[c] != 0 && !layout.Ring[c] && firstTap.TryGetValue(c, out int j) && before[j] >= 1)
                candidates.Add((c, before[j]));
        candidates = candidates.OrderByDescending(t => t.signals + rng.Below(4)).ToList();
        foreach (var (cell, s) in candidates.Take(count))
        {
            int most = plan.Teaches == TypeCellItem.CountDown ? Math.Min(s, 3) : s;
            layout.WallCount[cell] = Math.Max(1, most - rng.Below(2));
        }
    }

    private List<int> Parked()
    {
        var list = new List<int>();
        for (int c = 0; c < layout.Count; c++)
            if (layout.Stack[c] != 0 && layout.Item[c] == TypeCellItem.Stop) list.Add(c);
        return list;
    }

    /// <summary>Neighbours of bombs not yet re-armed stay empty until their blast is built.</summary>
    private bool Reserved(int c)
    {
        for (int d = 0; d < 6; d++)
        {
            int n = layout.Around(c, d);
            if (n != Layout.Off && layout.Cluster[n] >= 0 && !armed[layout.Cluster[n]]) return true;
        }
        return false;
    }

    private bool CanStand(int c) => layout.Plain(c) && layout.Stack[c] == 0 && !Reserved(c);

    /// <summary>A cell a travelling stack passes over without stopping, at this point of the solution.</summary>
    private bool Passable(int i) =>
        layout.Stack[i] == 0 && !layout.IsCentre(i) && layout.Item[i] != TypeCellItem.Stop
        && !(layout.Cluster[i] >= 0 && armed[layout.Cluster[i]])
        && !(iceFrozen && layout.Item[i] == TypeCellItem.Ice);

    private bool LineClear(int c, int d)
    {
        foreach (int i in layout.Line(c, d))
            if (!Passable(i)) return false;
        return true;
    }

    /// <summary>How many stacks on the board have c on their line: a stack put there starts out blocking them.</summary>
    private int[] Cover()
    {
        var cover = new int[layout.Count];
        for (int c = 0; c < layout.Count; c++)
        {
            if (layout.Stack[c] == 0) continue;
            foreach (int i in layout.Line(c, layout.Stack[c] - 1)) cover[i]++;
        }
        return cover;
    }

    private bool TryLeave()
    {
        var cover = Cover();
        var options = new List<(int c, int d)>();
        var weights = new List<double>();
        for (int c = 0; c < layout.Count; c++)
        {
            if (!CanStand(c)) continue;
            for (int d = 0; d < 6; d++)
            {
                if (!LineClear(c, d)) continue;
                double w = 1 + 3 * cover[c];
                if (layout.Ring[c]) w += 2;
                if (!iceFrozen && layout.Line(c, d).Any(i => layout.Item[i] == TypeCellItem.Ice)) w += 3;
                if (layout.Around(c, d) == Layout.Off) w *= 0.6;
                options.Add((c, d));
                weights.Add(w);
            }
        }
        int pick = rng.Weighted(weights);
        if (pick < 0) return false;
        var (cell, dir) = options[pick];
        Put(cell, dir);
        steps.Add(new Step(StepKind.Leave, cell, 1));
        return true;
    }

    /// <summary>A stack that leaves from a stop cell; it is walked back to where it came from later.</summary>
    private bool TryPark()
    {
        var options = new List<(int c, int d)>();
        for (int c = 0; c < layout.Count; c++)
        {
            if (layout.Item[c] != TypeCellItem.Stop || layout.Stack[c] != 0) continue;
            for (int d = 0; d < 6; d++)
                if (LineClear(c, d) && BackCells(c, d).Count > 0) options.Add((c, d));
        }
        if (options.Count == 0) return false;
        var (cell, dir) = rng.Pick(options);
        Put(cell, dir);
        steps.Add(new Step(StepKind.Leave, cell, 1));
        return true;
    }

    private List<int> BackCells(int stop, int d)
    {
        var list = new List<int>();
        foreach (int i in layout.Line(stop, d + 3))
        {
            if (CanStand(i)) list.Add(i);
            if (!Passable(i)) break;
        }
        return list;
    }

    private bool TryRelay()
    {
        var parked = Parked();
        if (parked.Count == 0) return false;
        int stop = rng.Pick(parked);
        int d = layout.Stack[stop] - 1;
        var back = BackCells(stop, d);
        if (back.Count == 0) return false;
        var cover = Cover();
        int from = back[rng.Weighted(back.Select((c, j) => 1.0 + 3 * cover[c] + 0.5 * j).ToList())];
        layout.Stack[from] = layout.Stack[stop];
        layout.Stack[stop] = 0;
        steps.Add(new Step(StepKind.Relay, from, 1));
        return true;
    }

    private bool TryTurn()
    {
        var order = Enumerable.Range(0, layout.Rotators.Count).Where(r => turns[r] < MaxTurnsPerRotator).ToList();
        rng.Shuffle(order);
        foreach (int r in order)
            if (UndoTurn(r)) return true;
        return false;
    }

    /// <summary>Puts back what the rotator's turn moved: a turn brings slot 1's stack to slot 0, 2's to 1, 0's to 2.</summary>
    private bool UndoTurn(int r)
    {
        var ring = layout.Rotators[r].ring;
        var after = ring.Select(p => layout.Stack[p]).ToArray();
        var before = new byte[ring.Length];
        for (int k = 0; k < ring.Length; k++) before[(k + 1) % ring.Length] = after[k];
        if (before.SequenceEqual(after)) return false;
        for (int k = 0; k < ring.Length; k++)
            if (before[k] != 0 && Reserved(ring[k])) return false;
        for (int k = 0; k < ring.Length; k++) layout.Stack[ring[k]] = before[k];
        turns[r]++;
        steps.Add(new Step(StepKind.Turn, r, 0));
        return true;
    }

    /// <summary>The first tap of a rotator's first level is its turn: a stack that faces the centre until it is carried round.</summary>
    private bool IntroTurn()
    {
        var (centre, _, _, ring) = layout.Rotators[0];
        for (int k = 0; k < ring.Length; k++)
        {
            int source = ring[(k + 1) % ring.Length];
            int target = ring[k];
            int towardsCentre = Enumerable.Range(0, 6).First(d => layout.Around(source, d) == centre);
            if (!CanStand(target) || !LineClear(target, towardsCentre)) continue;
            Put(target, towardsCentre);
            steps.Add(new Step(StepKind.Leave, target, 1));
            return UndoTurn(0);
        }
        return false;
    }

    private bool TryBlast(int k)
    {
        var cluster = layout.Clusters[k];
        var around = new List<int>();
        foreach (int b in cluster)
            for (int d = 0; d < 6; d++)
            {
                int n = layout.Around(b, d);
                if (n == Layout.Off || layout.Cluster[n] == k || around.Contains(n)) continue;
                if (layout.Stack[n] != 0) return false;
                around.Add(n);
            }

        // The stack that sets the bomb off first, then the stacks its blast takes, off its path.
        armed[k] = true;
        var options = new List<(int c, int d)>();
        var weights = new List<double>();
        var cover = Cover();
        for (int c = 0; c < layout.Count; c++)
        {
            if (!CanStandBy(c, k)) continue;
            for (int d = 0; d < 6; d++)
            {
                int length = ReachesCluster(c, d, k);
                if (length < 0) continue;
                options.Add((c, d));
                weights.Add(1 + 3 * cover[c] + length);
            }
        }
        int pick = rng.Weighted(weights);
        if (pick < 0)
        {
            armed[k] = false;
            return false;
        }
        var (cell, dir) = options[pick];
        var path = layout.Line(cell, dir).TakeWhile(i => layout.Cluster[i] != k).ToHashSet();
        var standing = around.Where(n => layout.Plain(n) && n != cell && !path.Contains(n)).ToList();
        rng.Shuffle(standing);
        bool intro = plan.Teaches == TypeCellItem.Bomb;
        int count = intro ? standing.Count : rng.Between(Math.Min(2, standing.Count), Math.Min(4, standing.Count));
        var victims = standing.Take(count).ToList();
        foreach (int v in victims) layout.Stack[v] = (byte)(VictimArrow(v, victims, cluster, intro) + 1);
        Put(cell, dir);
        stacks += victims.Count;
        steps.Add(new Step(StepKind.Blast, cell, 1 + victims.Count));
        return true;
    }

    private bool CanStandBy(int c, int k)
    {
        if (!layout.Plain(c) || layout.Stack[c] != 0) return false;
        for (int d = 0; d < 6; d++)
        {
            int n = layout.Around(c, d);
            if (n != Layout.Off && layout.Cluster[n] >= 0 && layout.Cluster[n] != k && !armed[layout.Cluster[n]]) return false;
        }
        return true;
    }

    /// <summary>Cells walked before the stack on c with arrow d enters cluster k, or -1 if it never gets there.</summary>
    private int ReachesCluster(int c, int d, int k)
    {
        int length = 0;
        foreach (int i in layout.Line(c, d))
        {
            if (layout.Cluster[i] == k) return length;
            if (!Passable(i)) return -1;
            length++;
        }
        return -1;
    }

    /// <summary>Stacks the blast takes point at each other or at the bomb, so that taps alone cannot clear them cheaply.</summary>
    private int VictimArrow(int v, List<int> victims, int[] cluster, bool intro)
    {
        var atVictim = Enumerable.Range(0, 6).Where(d => victims.Contains(layout.Around(v, d))).ToList();
        var atBomb = Enumerable.Range(0, 6).Where(d => cluster.Contains(layout.Around(v, d))).ToList();
        if (atVictim.Count > 0 && (intro || rng.Chance(0.6))) return rng.Pick(atVictim);
        if (atBomb.Count > 0 && !intro && rng.Chance(0.5)) return rng.Pick(atBomb);
        return rng.Below(6);
    }

    private void Put(int c, int d)
    {
        layout.Stack[c] = (byte)(d + 1);
        stacks++;
    }
}
