using System.Diagnostics;
using Hexhop.Game;

namespace Hexhop.Tools.Solving;

/// <param name="Budget">Wall-clock time per level.</param>
/// <param name="MaxStates">Positions kept in memory at most.</param>
/// <param name="MaxExpansions">Positions expanded at most: unlike time, this gives the same answer on every machine.</param>
public sealed record SolverOptions(TimeSpan Budget, int MaxStates = 4_000_000, long MaxExpansions = long.MaxValue)
{
    public static readonly SolverOptions Default = new(TimeSpan.FromSeconds(3));

    /// <summary>For the generator: bounded by work, not time, so that the shipped files never depend on the machine.</summary>
    public static readonly SolverOptions Repeatable = new(TimeSpan.FromHours(1), 2_000_000, 400_000);
}

/// <summary>
/// Finds the fewest taps that clear a level. A greedy best-first pass finds some solution quickly; A* with
/// an admissible bound then either beats it or proves that nothing shorter exists. Both stop at the budget.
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

    private readonly SolverBoard board;
    private readonly SolverOptions options;
    private readonly LowerBound bound;
    private readonly Successors successors;
    private readonly PlayState work;
    private readonly List<(Move move, StateKey key)> children = [];
    private readonly Stopwatch clock = new();
    private long expanded;

    public Solver(SolverBoard board, SolverOptions? options = null)
    {
        this.board = board;
        this.options = options ?? SolverOptions.Default;
        bound = new LowerBound(board);
        successors = new Successors(board);
        work = new PlayState(board);
    }

    public static SolveResult Solve(Data data, SolverOptions? options = null) =>
        new Solver(new SolverBoard(data), options).Run();

    public SolveResult Run()
    {
        clock.Restart();
        var start = PlayState.Start(board);
        int h0 = bound.Of(start);
        if (h0 >= LowerBound.Unreachable)
            return Result(SolveStatus.Unsolvable, [], true, 0);
        var root = new Node(start.Key(), null, default, 0, h0);
        var greedy = Greedy(root);
        return Exact(root, greedy);
    }

    private bool OutOfBudget(int stored) =>
        clock.Elapsed > options.Budget || stored > options.MaxStates || expanded > options.MaxExpansions;

    /// <summary>Best-first on the bound alone: no guarantee of length, but it finds a way out fast.</summary>
    private List<Move>? Greedy(Node root)
    {
        var seen = new HashSet<StateKey> { root.Key };
        var open = new PriorityQueue<Node, long>();
        open.Enqueue(root, Priority(root.H, 0));
        var greedyBudget = options.Budget / 4;
        while (open.TryDequeue(out var node, out _))
        {
            if (node.H == 0) return Path(node);
            if ((++expanded & 255) == 0 && (clock.Elapsed > greedyBudget || seen.Count > options.MaxStates / 4 || expanded > options.MaxExpansions / 4))
                return null;
            foreach (var child in Expand(node))
                if (seen.Add(child.Key))
                    open.Enqueue(child, Priority(child.H, child.G));
        }
        return null;
    }

    private SolveResult Exact(Node root, List<Move>? best)
    {
        int upper = best?.Count ?? int.MaxValue;
        var table = new Dictionary<StateKey, Node> { [root.Key] = root };
        var open = new PriorityQueue<Node, long>();
        open.Enqueue(root, Priority(root.G + root.H, root.G));
        int floor = root.H;
        while (open.TryDequeue(out var node, out long priority))
        {
            int f = (int)(priority >> 20);
            if (node.G + node.H != f) continue; // reached again more cheaply since it was queued
            floor = Math.Max(floor, f);
            if (f >= upper) return Result(SolveStatus.Solved, best!, true, upper);
            if (node.H == 0) return Result(SolveStatus.Solved, Path(node), true, node.G);
            if ((++expanded & 255) == 0 && OutOfBudget(table.Count))
                return best == null
                    ? Result(SolveStatus.Unknown, [], false, floor)
                    : Result(SolveStatus.Solved, best, false, floor);
            foreach (var child in Expand(node))
            {
                if (child.G + child.H >= upper) continue;
                if (table.TryGetValue(child.Key, out var known))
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
        return best == null
            ? Result(SolveStatus.Unsolvable, [], true, floor)
            : Result(SolveStatus.Solved, best, true, upper);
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

    private SolveResult Result(SolveStatus status, IReadOnlyList<Move> moves, bool proved, int lower) =>
        new(status, moves, proved, lower, clock.Elapsed, expanded);
}
