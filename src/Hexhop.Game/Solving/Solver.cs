using Hexhop.Game.Levels;

namespace Hexhop.Game.Solving;

/// <param name="Budget">Time per level, measured by the search's timer (none: time never runs out).</param>
/// <param name="MaxStates">Positions kept in memory at most.</param>
/// <param name="MaxExpansions">Positions expanded at most: unlike time, this gives the same answer on every machine.</param>
public sealed record SolverOptions(TimeSpan Budget, int MaxStates = 4_000_000, long MaxExpansions = long.MaxValue)
{
    public static readonly SolverOptions Default = new(TimeSpan.FromSeconds(3));

    /// <summary>For the generator: bounded by work, not time, so that the shipped files never depend on the machine.</summary>
    public static readonly SolverOptions Repeatable = new(TimeSpan.FromHours(1), 2_000_000, 400_000);

    /// <summary>
    /// Solutions longer than this are of no use (a level has only so many moves left): the search proves that
    /// there is none this short instead of looking for a longer one.
    /// </summary>
    public int MaxTaps { get; init; } = int.MaxValue;
}

/// <summary>
/// Finds the fewest taps that clear a level. A greedy best-first pass finds some solution quickly; A* with
/// an admissible bound then either beats it or proves that nothing shorter exists. Both stop at the budget.
/// The search can be run in slices of work, so the game can spread one over several frames.
/// </summary>
public sealed class Solver
{
    private sealed class Node(StateKey key, Node? parent, Move move, int g, int h)
    {
        public readonly StateKey Key = key;
        public Node? Parent = parent;
        public Move Move = move;
        public int G = g;
        public readonly int H = h;
    }

    private enum Phase { NotStarted, Greedy, Exact, Done }

    private readonly SolverBoard board;
    private readonly SolverOptions options;
    private readonly ISearchTimer? timer;
    private readonly LowerBound bound;
    private readonly Successors successors;
    private readonly PlayState work;
    private readonly PlayState start;
    private readonly List<(Move move, StateKey key)> children = [];
    private long expanded;
    private Phase phase;
    private Node? root;
    private PriorityQueue<Node, long> open = new();
    private HashSet<StateKey>? seen;
    private Dictionary<StateKey, Node>? table;
    private List<Move>? best;
    private int upper;
    private int floor;
    /// <summary>Some position was left unsearched only because the cap on taps ruled it out.</summary>
    private bool cutByCap;

    /// <param name="from">The position to solve from; the level's start when null.</param>
    public Solver(SolverBoard board, SolverOptions? options = null, ISearchTimer? timer = null, PlayState? from = null)
    {
        this.board = board;
        this.options = options ?? SolverOptions.Default;
        this.timer = timer;
        bound = new LowerBound(board);
        successors = new Successors(board);
        work = new PlayState(board);
        start = new PlayState(board);
        start.CopyFrom(from ?? PlayState.Start(board));
    }

    /// <summary>Positions expanded so far.</summary>
    public long Expanded => expanded;

    /// <summary>The answer, once <see cref="Advance"/> has said the search is over.</summary>
    public SolveResult? Result { get; private set; }

    public static SolveResult Solve(Data data, SolverOptions? options = null, ISearchTimer? timer = null) =>
        new Solver(new SolverBoard(data), options, timer).Run();

    public SolveResult Run()
    {
        while (!Advance(long.MaxValue)) { }
        return Result!;
    }

    /// <summary>Searches until about <paramref name="slice"/> more positions have been expanded; true once the answer is in <see cref="Result"/>.</summary>
    public bool Advance(long slice)
    {
        long until = slice >= long.MaxValue - expanded ? long.MaxValue : expanded + slice;
        while (phase != Phase.Done && expanded < until)
        {
            switch (phase)
            {
                case Phase.NotStarted: Begin(); break;
                case Phase.Greedy: Greedy(until); break;
                case Phase.Exact: Exact(until); break;
            }
        }
        return phase == Phase.Done;
    }

    private void Begin()
    {
        timer?.Restart();
        int h0 = bound.Of(start);
        if (h0 >= LowerBound.Unreachable)
        {
            Finish(SolveStatus.Unsolvable, [], true, 0);
            return;
        }
        if (h0 > options.MaxTaps)
        {
            Finish(SolveStatus.NoneWithin, [], true, h0);
            return;
        }
        root = new Node(start.Key(), null, default, 0, h0);
        seen = [root.Key];
        open.Enqueue(root, Priority(root.H, 0));
        phase = Phase.Greedy;
    }

    private TimeSpan Elapsed => timer?.Elapsed ?? TimeSpan.Zero;

    private bool OutOfBudget(int stored) =>
        Elapsed > options.Budget || stored > options.MaxStates || expanded > options.MaxExpansions;

    /// <summary>Best-first on the bound alone: no guarantee of length, but it finds a way out fast.</summary>
    private void Greedy(long until)
    {
        var greedyBudget = options.Budget / 4;
        while (expanded < until)
        {
            if (!open.TryDequeue(out var node, out _))
            {
                StartExact(null);
                return;
            }
            if (node.H == 0)
            {
                StartExact(Path(node));
                return;
            }
            if ((++expanded & 255) == 0 && (Elapsed > greedyBudget || seen!.Count > options.MaxStates / 4 || expanded > options.MaxExpansions / 4))
            {
                StartExact(null);
                return;
            }
            foreach (var child in Expand(node))
                if (seen!.Add(child.Key))
                    open.Enqueue(child, Priority(child.H, child.G));
        }
    }

    private void StartExact(List<Move>? greedy)
    {
        seen = null;
        best = greedy;
        upper = best?.Count ?? int.MaxValue;
        if (options.MaxTaps < int.MaxValue) upper = Math.Min(upper, options.MaxTaps + 1);
        table = new Dictionary<StateKey, Node> { [root!.Key] = root };
        open = new PriorityQueue<Node, long>();
        open.Enqueue(root, Priority(root.G + root.H, root.G));
        floor = root.H;
        phase = Phase.Exact;
    }

    private void Exact(long until)
    {
        while (expanded < until)
        {
            if (!open.TryDequeue(out var node, out long priority))
            {
                FinishBest(true, floor);
                return;
            }
            int f = (int)(priority >> 20);
            if (node.G + node.H != f) continue; // reached again more cheaply since it was queued
            floor = Math.Max(floor, f);
            if (f >= upper)
            {
                cutByCap |= CapIsTheLimit;
                FinishBest(true, upper);
                return;
            }
            if (node.H == 0)
            {
                Finish(SolveStatus.Solved, Path(node), true, node.G);
                return;
            }
            if ((++expanded & 255) == 0 && OutOfBudget(table!.Count))
            {
                FinishBest(false, floor);
                return;
            }
            foreach (var child in Expand(node))
            {
                if (child.G + child.H >= upper)
                {
                    cutByCap |= CapIsTheLimit;
                    continue;
                }
                if (table!.TryGetValue(child.Key, out var known))
                {
                    if (known.G <= child.G) continue;
                    known.G = child.G;
                    known.Parent = node;
                    known.Move = child.Move;
                    open.Enqueue(known, Priority(known.G + known.H, known.G));
                    continue;
                }
                table[child.Key] = child;
                open.Enqueue(child, Priority(child.G + child.H, child.G));
            }
        }
    }

    /// <summary>The bound that cuts the search is the cap on taps, not a solution already found.</summary>
    private bool CapIsTheLimit => options.MaxTaps < int.MaxValue && upper == options.MaxTaps + 1 && (best == null || best.Count > options.MaxTaps);

    /// <summary>
    /// The search ends on the greedy solution, if it is short enough to count. Proved, no such solution means
    /// none within the cap if the cap cut anything away, and none at all otherwise.
    /// </summary>
    private void FinishBest(bool proved, int lower)
    {
        if (best != null && best.Count <= options.MaxTaps)
            Finish(SolveStatus.Solved, best, proved, proved ? best.Count : lower);
        else if (!proved)
            Finish(SolveStatus.Unknown, [], false, lower);
        else
            Finish(cutByCap ? SolveStatus.NoneWithin : SolveStatus.Unsolvable, [], true, lower);
    }

    private IEnumerable<Node> Expand(Node node)
    {
        work.Load(node.Key);
        successors.Of(work, children);
        var list = new List<Node>(children.Count);
        foreach (var (move, key) in children)
        {
            work.Load(key);
            int h = bound.Of(work);
            if (h >= LowerBound.Unreachable) continue;
            list.Add(new Node(key, node, move, node.G + 1, h));
        }
        return list;
    }

    /// <summary>Lower first; among equals the deeper node, which is closer to a finished solution.</summary>
    private static long Priority(int f, int g) => ((long)f << 20) | (uint)(0xFFFFF - Math.Min(g, 0xFFFFF));

    private static List<Move> Path(Node node)
    {
        var moves = new List<Move>();
        for (var n = node; n.Parent != null; n = n.Parent) moves.Add(n.Move);
        moves.Reverse();
        return moves;
    }

    private void Finish(SolveStatus status, IReadOnlyList<Move> moves, bool proved, int lower)
    {
        Result = new SolveResult(status, moves, proved, lower, Elapsed, expanded);
        phase = Phase.Done;
        open = new PriorityQueue<Node, long>();
        seen = null;
        table = null;
    }
}
