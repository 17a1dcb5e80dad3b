/*
 * Measures a solved level by replaying its moves on the solver's board, for LevelGenerator to
 * score candidates, drop boards that start too open and place the tutorial hint. Of and HintMove
 * each step a fresh PlayState through the moves and ask ItemOf about a move just before applying
 * it, because the answer depends on the position at that moment.
 */
using Hexhop.Game.Solving;

namespace Hexhop.Game.Generating;

/// <summary>How a solution uses the level: what share of stacks start blocked and which items it needs.</summary>
public sealed class Usage
{
    private readonly HashSet<TypeCellItem> used = [];
    private TypeCellItem first = TypeCellItem.None;

    public double BlockedShare { get; private init; }

    public int KindsUsed => used.Count;

    public bool Uses(TypeCellItem kind) => used.Contains(kind);

    public bool FirstUses(TypeCellItem kind) => first == kind;

    public static Usage Of(SolverBoard board, IReadOnlyList<Move> moves)
    {
        var start = PlayState.Start(board);
        var usage = new Usage { BlockedShare = BlockedAtStart(board, start) };
        // Walls count as used as soon as the board has one, whether or not the solution depends on
        // it. Like ice below, they never set the first item, which comes from the first move
        // alone.
        if (board.Wall.Any(w => w > 0)) usage.used.Add(TypeCellItem.CountDown);
        if (board.HasIce && IceBlocksAtStart(board, start)) usage.used.Add(TypeCellItem.Ice);
        var s = PlayState.Start(board);
        for (int j = 0; j < moves.Count; j++)
        {
            var kind = ItemOf(board, s, moves[j]);
            if (kind != TypeCellItem.None) usage.used.Add(kind);
            if (j == 0) usage.first = kind;
            Rules.Apply(s, moves[j]);
        }
        return usage;
    }

    /// <summary>The share of the stacks that cannot move at the start: it needs no solution.</summary>
    public static double BlockedAtStart(SolverBoard board) => BlockedAtStart(board, PlayState.Start(board));

    private static double BlockedAtStart(SolverBoard board, PlayState start)
    {
        int blocked = 0;
        for (int c = 0; c < board.CellCount; c++)
            if (start.Occupant[c] != 0 && Rules.Preview(start, c, out _, out _) == TapOutcome.Nothing) blocked++;
        // Three blocked stacks of twelve give 0.25; an empty board gives 0 instead of dividing by
        // zero.
        return board.StartStacks == 0 ? 0 : (double)blocked / board.StartStacks;
    }

    /// <summary>The move the tutorial hand should point at: the first that uses what the level teaches.</summary>
    public static Move? HintMove(SolverBoard board, IReadOnlyList<Move> moves, TypeCellItem teaches)
    {
        var s = PlayState.Start(board);
        foreach (var m in moves)
        {
            // The kind is tested first because a turn's Target is a rotator's index, not a cell's.
            bool startStack = m.Kind == MoveKind.Tap && board.StartOccupant[m.Target] != 0;
            var kind = ItemOf(board, s, m);
            bool wanted = teaches switch
            {
                TypeCellItem.Repeat2 or TypeCellItem.Repeat3 => kind == teaches,
                TypeCellItem.Stop or TypeCellItem.Bomb => kind == teaches && startStack,
                _ => startStack,
            };
            if (wanted) return m;
            Rules.Apply(s, m);
        }
        return null;
    }

    private static TypeCellItem ItemOf(SolverBoard board, PlayState s, Move m)
    {
        if (m.Kind == MoveKind.Turn) return board.Rotators[m.Target].Type;
        return Rules.Preview(s, m.Target, out _, out _) switch
        {
            TapOutcome.Stops => TypeCellItem.Stop,
            TapOutcome.Blown => TypeCellItem.Bomb,
            _ => TypeCellItem.None,
        };
    }

    private static bool IceBlocksAtStart(SolverBoard board, PlayState s)
    {
        for (int c = 0; c < board.CellCount; c++)
        {
            if (s.Occupant[c] == 0) continue;
            // An occupant is stored as its direction plus one, leaving 0 for an empty cell. Next
            // holds six entries per cell, so cell 4 facing direction 2 looks up entry 26.
            int d = s.Occupant[c] - 1;
            for (int i = board.Next[c * 6 + d]; i != SolverBoard.Off; i = board.Next[i * 6 + d])
            {
                // Ice is tested before Free, and the walk ends at the first cell that is not free,
                // so ice behind another stack is not counted for this one.
                if (board.Ice[i]) return true;
                if (!s.Free(i)) break;
            }
        }
        return false;
    }
}
