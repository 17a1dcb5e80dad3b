using Hexhop.Game.Levels;

namespace Hexhop.Game.Solving;

public enum HintKind
{
    /// <summary>Tap the stack on the cell: the level can still be won in the moves left after it.</summary>
    Tap,
    /// <summary>Tap the rotator standing on the cell.</summary>
    Turn,
    /// <summary>No order of taps clears the board within the moves left.</summary>
    NoWin,
    /// <summary>The search ran out of work before it could tell.</summary>
    NotFound,
}

/// <summary>What the hint says: a move on a matrix cell, or that there is none.</summary>
public readonly record struct Hint(HintKind Kind, IndexPair Cell);

/// <summary>
/// The search behind a hint: from a board as it stands, a first move after which the level can still be won in
/// the moves left. It asks for nothing longer than the moves left, so a board that cannot be won any more is
/// proved so instead of solved. It is bounded by work alone, never by time, so a board gets the same hint on
/// every machine, and it runs in slices, so the game can spread it over frames.
/// </summary>
public sealed class HintSearch
{
    /// <summary>
    /// Some 300 times what any shipped level has needed from any position seen in play (`bench hint`), and small
    /// enough to stay a moment: at most about a second of frames' slices, and tens of megabytes of positions.
    /// </summary>
    public static readonly SolverOptions Options = new(TimeSpan.MaxValue, MaxStates: 250_000, MaxExpansions: 100_000);

    private static Task? warmUp;

    private readonly SolverBoard board;
    private readonly Solver solver;

    /// <param name="options">The work the search may do; <see cref="Options"/> when null.</param>
    public HintSearch(IReadOnlyList<SolverCell> cells, int movesLeft, SolverOptions? options = null)
    {
        board = new SolverBoard(cells);
        solver = new Solver(board, (options ?? Options) with { MaxTaps = Math.Max(0, movesLeft) });
    }

    /// <summary>
    /// Compiles the search's code once per run of the game, on a worker thread and a small board of its own, so
    /// that the first hint the player asks for does not spend a frame on it. The level screen starts it as soon as
    /// a hint may be wanted; nothing of the game is touched.
    /// </summary>
    public static Task WarmUp() => warmUp ??= Task.Run(static () => new HintSearch(WarmUpCells, 10).Run());

    /// <summary>A small board with a stop cell, a rotator and a bomb, so that every rule the search plays is compiled.</summary>
    internal static readonly SolverCell[] WarmUpCells =
    [
        new(5, 4, Occupant: 2), new(5, 5, Stop: true), new(5, 6, Occupant: 6), new(6, 5), new(7, 5, Occupant: 4), new(6, 4),
        new(10, 10, Blocked: true, Rotator: TypeCellItem.Repeat2), new(11, 11, Occupant: 1), new(9, 10),
        new(12, 12, Occupant: 2), new(12, 13, Bomb: true),
    ];

    /// <summary>The answer, once <see cref="Advance"/> has returned true.</summary>
    public Hint? Result { get; private set; }

    /// <summary>Positions the search has expanded so far.</summary>
    public long Expanded => solver.Expanded;

    /// <summary>Searches about <paramref name="slice"/> more positions; true once <see cref="Result"/> holds the answer.</summary>
    public bool Advance(long slice)
    {
        if (Result != null) return true;
        if (!solver.Advance(slice)) return false;
        Result = Read(solver.Result!);
        return true;
    }

    /// <summary>Runs the whole search at once (tools and tests).</summary>
    public Hint Run()
    {
        while (!Advance(long.MaxValue)) { }
        return Result!.Value;
    }

    private Hint Read(SolveResult r)
    {
        switch (r.Status)
        {
            case SolveStatus.Solved when r.Moves.Count > 0:
                var m = r.Moves[0];
                int c = m.Kind == MoveKind.Tap ? m.Target : board.Rotators[m.Target].Centre;
                return new Hint(m.Kind == MoveKind.Tap ? HintKind.Tap : HintKind.Turn, new IndexPair(board.X[c], board.Y[c]));
            case SolveStatus.Unknown:
                return new Hint(HintKind.NotFound, default);
            default:
                return new Hint(HintKind.NoWin, default);
        }
    }
}
