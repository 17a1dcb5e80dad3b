using Hexhop.Game.Content;
using Hexhop.Game.Levels;
using Hexhop.Game.Solving;

namespace Hexhop.Game.Generating;

/// <summary>A finished level with what the table and the tutorial need to know about it.</summary>
/// <param name="Attempt">The candidate of the level's seed sequence that was taken (past the shipped set).</param>
public sealed record GeneratedLevel(
    LevelPlan Plan,
    Data Data,
    SolveResult Result,
    TypeTutorial? Hint,
    OutlineKind Outline,
    ColourScheme Colours,
    double BlockedShare,
    TimeSpan SolveTime,
    int Attempt = 0)
{
    /// <summary>Why each candidate before the one taken was passed over.</summary>
    public IReadOnlyList<string> PassedOver { get; init; } = [];
}

/// <summary>No candidate of a level's seed sequence could be offered; the message says why each failed.</summary>
public sealed class LevelGenerationException(string message) : Exception(message);

/// <summary>
/// Makes one level of the curve from its index alone. A shipped level is the best of several candidates from
/// fixed seeds, each built backwards (so solvable), solved for its true length and scored; it ships with its
/// allowance and tutorial hint. A level past the shipped set is made while the game runs: the first candidate
/// of its seed sequence that the solver proves within its moves, inside a fixed amount of search, and that keeps
/// the design rules, is the level.
/// </summary>
public static class LevelGenerator
{
    private const int Attempts = 10;
    private const int IntroAttempts = 24;

    /// <summary>Candidates tried for a level past the shipped set before it is given up.</summary>
    public const int FreshAttempts = 48;

    /// <summary>Cells of the outline for each stack, beside the cells its items take.</summary>
    private const double StacksPerCell = 1.7;

    /// <summary>Of the candidates that can be offered, the first this many are scored and the best is the level.</summary>
    public const int FreshChoices = 3;

    /// <summary>
    /// The search a fresh level gets: bounded by positions expanded, never by time, so a level that takes too long
    /// to prove is passed over on every machine alike.
    /// </summary>
    public static readonly SolverOptions FreshSearch = new(TimeSpan.FromHours(1), 400_000, 60_000);

    /// <param name="timer">Times the solver on the level taken, for the levels table; the search itself is bounded
    /// by work, so no timer changes what is made.</param>
    /// <exception cref="LevelGenerationException">No candidate of the seed sequence could be offered.</exception>
    public static GeneratedLevel Generate(int index, ISearchTimer? timer = null)
    {
        if (index < 0) throw new ArgumentOutOfRangeException(nameof(index), index, "level indices start at 0");
        return index < LevelPlan.LevelCount ? Shipped(index, timer) : Fresh(index, timer);
    }

    private static GeneratedLevel Shipped(int index, ISearchTimer? timer)
    {
        var plan = LevelPlan.For(index);
        Candidate? best = null;
        double bestScore = double.MinValue;
        int attempts = plan.Teaches != TypeCellItem.None || index <= 2 ? IntroAttempts : Attempts;
        var failures = new List<string>();
        for (int attempt = 0; attempt < attempts; attempt++)
        {
            var candidate = Try(plan, attempt, SolverOptions.Repeatable, null, out string failure);
            if (candidate == null)
            {
                failures.Add($"attempt {attempt}: {failure}");
                continue;
            }
            double score = Score(plan, candidate.Board, candidate.Result);
            if (best != null && score <= bestScore) continue;
            best = candidate;
            bestScore = score;
        }
        if (best == null)
            throw new LevelGenerationException($"level {index}: no candidate could be built ({string.Join("; ", failures)})");
        var data = best.Data;
        data.moves = best.Result.Taps + plan.Slack;
        var hint = plan.Hinted ? Hint(index, plan, best.Board, best.Result.Moves) : null;
        var check = Solver.Solve(data, SolverOptions.Repeatable, timer);
        double blocked = Usage.Of(best.Board, best.Result.Moves).BlockedShare;
        return new GeneratedLevel(plan, data, best.Result, hint, best.Outline, best.Colours, blocked, check.Elapsed);
    }

    private static GeneratedLevel Fresh(int index, ISearchTimer? timer)
    {
        var plan = LevelPlan.For(index);
        var failures = new List<string>();
        GeneratedLevel? best = null;
        double bestScore = double.MinValue;
        int offerable = 0;
        for (int attempt = 0; attempt < FreshAttempts && offerable < FreshChoices; attempt++)
        {
            var candidate = Try(plan, attempt, FreshSearch, timer, out string failure);
            if (candidate == null)
            {
                failures.Add($"attempt {attempt}: {failure}");
                continue;
            }
            var data = candidate.Data;
            data.moves = candidate.Result.Taps + plan.Slack + (EndsInBlast(candidate.Board, candidate.Result.Moves) ? 1 : 0);
            double blocked = Usage.BlockedAtStart(candidate.Board);
            if (Unfit(data, index) is { } problem)
            {
                failures.Add($"attempt {attempt}: {problem}");
                continue;
            }
            offerable++;
            double score = Score(candidate.Plan, candidate.Board, candidate.Result);
            if (best != null && score <= bestScore) continue;
            best = new GeneratedLevel(candidate.Plan, data, candidate.Result, null, candidate.Outline, candidate.Colours, blocked,
                candidate.Result.Elapsed, attempt);
            bestScore = score;
        }
        if (best == null)
            throw new LevelGenerationException($"level {index}: none of {FreshAttempts} candidates could be offered ({string.Join("; ", failures)})");
        return best with { PassedOver = failures };
    }

    /// <summary>What the game's loader or the design rules would refuse in a made level, or null: it is offered as a shipped file would be.</summary>
    private static string? Unfit(Data data, int index)
    {
        string source = $"level {index}";
        try
        {
            var read = LevelJson.ReadLevel(LevelJson.Write(data), source, Curriculum.BlockColorCount);
            return LevelDesignRules.Problems(read, source).FirstOrDefault();
        }
        catch (LevelFormatException e)
        {
            return e.Message;
        }
    }

    /// <param name="Plan">The plan the candidate was built to: a made level's may have fewer stacks to fit its outline.</param>
    private sealed record Candidate(LevelPlan Plan, Data Data, SolverBoard Board, SolveResult Result, OutlineKind Outline, ColourScheme Colours);

    private static Candidate? Try(LevelPlan plan, int attempt, SolverOptions search, ISearchTimer? timer, out string failure)
    {
        failure = "";
        var rng = Rng.For(plan.Index, attempt);
        // Small boards only look like something in the compact shapes.
        OutlineKind[] kinds = plan.Stacks <= 9
            ? [OutlineKind.Hexagon, OutlineKind.Circle, OutlineKind.Diamond]
            : Enum.GetValues<OutlineKind>();
        var kind = kinds[(plan.Index * 3 + attempt) % kinds.Length];
        int items = plan.Stops + plan.Ices + 7 * (plan.Repeat2s + plan.Repeat3s) + 5 * plan.BombClusters;
        int cells = (int)Math.Ceiling(plan.Stacks * (plan.Index < 3 ? 1.5 : StacksPerCell)) + items;
        var outline = Outline.Make(kind, cells, rng);
        if (IsFresh(plan) && outline.Count < cells * 0.8)
        {
            // A level made in play keeps its outline and is made smaller to fit it: the narrow shapes come round
            // as breathers instead of always giving way to the roomy ones.
            int fitting = (int)((outline.Count / 0.8 - items) / StacksPerCell);
            if (fitting >= EndlessCurve.LeastStacks)
            {
                plan = plan with { Stacks = fitting };
                cells = (int)Math.Ceiling(fitting * StacksPerCell) + items;
            }
        }
        if (outline.Count < cells * 0.8) { failure = $"{kind} outline too small"; return null; }
        var layout = new Layout(outline);
        if (!ItemPlacer.Place(layout, plan, rng)) { failure = $"items do not fit the {kind} outline"; return null; }
        var composer = new Composer(layout, plan, rng);
        if (!composer.Run()) { failure = "the backward build got stuck: " + composer.Stuck; return null; }
        composer.AddWalls(plan.Walls);
        var colours = Colouring.Apply(layout, composer.Solution, rng, plan.Colours);
        var data = layout.ToData(plan.Hard, 1);
        var board = new SolverBoard(data);
        if (!Replays(board, layout, composer.Solution))
            throw new InvalidOperationException($"level {plan.Index} attempt {attempt}: the built solution does not clear the board");
        // Cheap to tell before the search, so a made level spends no search on a board too open to offer.
        if (IsFresh(plan) && Usage.BlockedAtStart(board) is var blocked && blocked < plan.MinBlocked)
        {
            failure = $"{blocked:P0} of the stacks start blocked, below {plan.MinBlocked:P0}";
            return null;
        }
        var result = new Solver(board, search, timer).Run();
        if (result.Status != SolveStatus.Solved) { failure = "the solver found no solution within its budget"; return null; }
        return new Candidate(plan, data, board, result, kind, colours);
    }

    /// <summary>
    /// The game spends a tap's move before the bomb it sets off has cleared the stacks around it, so a solution
    /// whose last tap ends in a blast needs one move more than its taps: the tap that clears the last stack is
    /// free only when that stack flies off the board.
    /// </summary>
    private static bool EndsInBlast(SolverBoard board, IReadOnlyList<Move> moves)
    {
        if (moves.Count == 0 || moves[^1].Kind != MoveKind.Tap) return false;
        var s = PlayState.Start(board);
        for (int j = 0; j < moves.Count - 1; j++) Rules.Apply(s, moves[j]);
        return Rules.Preview(s, moves[^1].Target, out _, out _) == TapOutcome.Blown;
    }

    private static bool IsFresh(LevelPlan plan) => plan.Index >= LevelPlan.LevelCount;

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
