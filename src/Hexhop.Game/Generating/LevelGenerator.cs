using Hexhop.Game.Levels;
using Hexhop.Game.Solving;

namespace Hexhop.Game.Generating;

/// <summary>A finished level with what the table and the tutorial need to know about it.</summary>
public sealed record GeneratedLevel(
    LevelPlan Plan,
    Data Data,
    SolveResult Result,
    TypeTutorial? Hint,
    OutlineKind Outline,
    ColourScheme Colours,
    double BlockedShare,
    TimeSpan SolveTime);

/// <summary>
/// Makes one level of the curve: several candidates from fixed seeds, each built backwards (so solvable),
/// solved for its true length, and scored; the best one ships with its allowance and tutorial hint.
/// </summary>
public static class LevelGenerator
{
    private const int Attempts = 10;
    private const int IntroAttempts = 24;

    /// <param name="timer">Times the final check of the chosen level for the levels table; the search itself is
    /// bounded by work, so no timer changes what is made.</param>
    public static GeneratedLevel Generate(int index, ISearchTimer? timer = null)
    {
        var plan = LevelPlan.For(index);
        Candidate? best = null;
        int attempts = plan.Teaches != TypeCellItem.None || index <= 2 ? IntroAttempts : Attempts;
        var failures = new List<string>();
        for (int attempt = 0; attempt < attempts; attempt++)
        {
            var candidate = Try(plan, attempt, out string failure);
            if (candidate == null) failures.Add($"attempt {attempt}: {failure}");
            else if (best == null || candidate.Score > best.Score) best = candidate;
        }
        if (best == null)
            throw new InvalidOperationException($"level {index}: no candidate could be built ({string.Join("; ", failures)})");
        var data = best.Data;
        data.moves = best.Result.Taps + plan.Slack;
        var board = new SolverBoard(data);
        var hint = plan.Hinted ? Hint(index, plan, board, best.Result.Moves) : null;
        var check = Solver.Solve(data, SolverOptions.Repeatable, timer);
        double blocked = Usage.Of(board, best.Result.Moves).BlockedShare;
        return new GeneratedLevel(plan, data, best.Result, hint, best.Outline, best.Colours, blocked, check.Elapsed);
    }

    private sealed record Candidate(Data Data, SolveResult Result, double Score, OutlineKind Outline, ColourScheme Colours);

    private static Candidate? Try(LevelPlan plan, int attempt, out string failure)
    {
        failure = "";
        var rng = Rng.For(plan.Index, attempt);
        // Small boards only look like something in the compact shapes.
        OutlineKind[] kinds = plan.Stacks <= 9
            ? [OutlineKind.Hexagon, OutlineKind.Circle, OutlineKind.Diamond]
            : Enum.GetValues<OutlineKind>();
        var kind = kinds[(plan.Index * 3 + attempt) % kinds.Length];
        int items = plan.Stops + plan.Ices + 7 * (plan.Repeat2s + plan.Repeat3s) + 5 * plan.BombClusters;
        int cells = (int)Math.Ceiling(plan.Stacks * (plan.Index < 3 ? 1.5 : 1.7)) + items;
        var outline = Outline.Make(kind, cells, rng);
        if (outline.Count < cells * 0.8) { failure = $"{kind} outline too small"; return null; }
        var layout = new Layout(outline);
        if (!ItemPlacer.Place(layout, plan, rng)) { failure = $"items do not fit the {kind} outline"; return null; }
        var composer = new Composer(layout, plan, rng);
        if (!composer.Run()) { failure = "the backward build got stuck: " + composer.Stuck; return null; }
        composer.AddWalls(plan.Walls);
        var colours = Colouring.Apply(layout, composer.Solution, rng);
        var data = layout.ToData(plan.Hard, 1);
        var board = new SolverBoard(data);
        if (!Replays(board, layout, composer.Solution))
            throw new InvalidOperationException($"level {plan.Index} attempt {attempt}: the built solution does not clear the board");
        var result = new Solver(board, SolverOptions.Repeatable).Run();
        if (result.Status != SolveStatus.Solved) { failure = "the solver found no solution within its budget"; return null; }
        return new Candidate(data, result, Score(plan, board, result), kind, colours);
    }

    /// <summary>Plays the built solution through the solver's rules: a failure is a bug in the builder.</summary>
    private static bool Replays(SolverBoard board, Layout layout, List<Step> solution)
    {
        var s = PlayState.Start(board);
        foreach (var step in solution)
        {
            // Layout and solver number cells alike (layout order); rotators are matched by their centre.
            var move = step.Kind == StepKind.Turn
                ? new Move(MoveKind.Turn, board.Rotators.ToList().FindIndex(r => r.Centre == layout.Rotators[step.Target].centre))
                : new Move(MoveKind.Tap, step.Target);
            if (!Rules.Apply(s, move)) return false;
        }
        return s.Stacks == 0;
    }

    private static double Score(LevelPlan plan, SolverBoard board, SolveResult result)
    {
        var usage = Usage.Of(board, result.Moves);
        double score = result.Proved ? 5 : 0;
        score += (plan.Index < 3 ? 1 : 5) * usage.BlockedShare;
        score -= 0.3 * Math.Abs(board.StartStacks - plan.Stacks);
        score -= Math.Log10(1 + result.Expanded) * 0.3;
        bool intro = plan.Teaches != TypeCellItem.None;
        if (intro && !usage.Uses(plan.Teaches)) score -= 100;
        if (intro && usage.FirstUses(plan.Teaches)) score += 3;
        score += usage.KindsUsed;
        if (plan.Hard != TypeHard.Normal)
            score += 4.0 * (result.Taps - board.StartStacks) / Math.Max(1, board.StartStacks) + 3 * usage.BlockedShare;
        return score;
    }

    private static TypeTutorial? Hint(int index, LevelPlan plan, SolverBoard board, IReadOnlyList<Move> moves)
    {
        var pick = Usage.HintMove(board, moves, plan.Teaches);
        if (pick is not { } move) return null;
        var (x, y) = board.CellOf(move);
        return new TypeTutorial
        {
            indexLevel = index,
            indexMatrix = new IndexPair(x, y),
            typeEnumTutorial = move.Kind == MoveKind.Turn ? TypeEnumTutorial.Repeat : TypeEnumTutorial.Cell,
        };
    }
}
