using System.Diagnostics;
using System.Globalization;
using Hexhop.Game;
using Hexhop.Game.Content;
using Hexhop.Game.GamePlay;
using Hexhop.Game.Levels;
using Hexhop.Game.Screens.Hints;
using Hexhop.Game.Scripting;
using Hexhop.Game.Solving;
using Hexhop.Tools.Sim;
using Hexhop.Tools.Solving;

namespace Hexhop.Tools.Bench;

/// <summary>
/// How long the hint takes on the largest shipped level, read from the board in the real game scene: from the
/// level's start, halfway through a shortest solution, and from the start with one move too few, where the
/// search has to prove that no tap wins. Each figure is the whole search, the board read included, with the
/// frames it is spread over in the game.
/// </summary>
public static class HintBench
{
    public const double TargetMs = 100;
    private const int Runs = 25;

    public readonly record struct Case(string Name, HintKind Kind, long Positions, Spread Ms)
    {
        public long Frames => Math.Max(1, (Positions + HintManager.WorkPerFrame - 1) / HintManager.WorkPerFrame);
    }

    public static void Run(TextWriter output)
    {
        var (name, level) = BoardBench.LargestLevel();
        // One game scene at a time: the game's controllers are shared, so each board is measured before the next is
        // set up. The first hint comes before anything else has run the search's code.
        var start = Board(level, []);
        long before = Stopwatch.GetTimestamp();
        HintSearch.WarmUp().Wait();
        double warmUp = Stopwatch.GetElapsedTime(before).TotalMilliseconds;
        before = Stopwatch.GetTimestamp();
        new HintSearch(LiveBoard.Read(start.Game!), GameManager.indexMoves).Run();
        double first = Stopwatch.GetElapsedTime(before).TotalMilliseconds;
        int stacks = LiveBoard.Read(start.Game!).Count(c => c.Occupant != 0);
        var solution = Solver.Solve(level, SolverOptions.Default, new WallTimer());
        if (solution.Status != SolveStatus.Solved) throw new InvalidOperationException($"{name}: the solver finds no solution to start from");
        var fromStart = Measure("from the start", start, level.moves);
        var noWin = Measure($"no winning tap ({solution.Taps - 1} moves for {solution.Taps} taps)", start, solution.Taps - 1);
        int half = solution.Taps / 2;
        var halfway = Measure($"halfway ({half} of {solution.Taps} taps played)", Board(level, solution.Moves.Take(half).ToList()), level.moves - half);
        var cases = new List<Case> { fromStart, halfway, noWin };
        var (hardName, hardLevel, hardMoves) = Hardest();
        var hard = Board(hardLevel, []);
        cases.Add(Measure($"the search's hardest shipped board, {hardName} with {hardMoves} moves", hard, hardMoves));
        output.WriteLine("bench hint");
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  {name}: {level.typeLevel.typeCells.Length} cells, {stacks} stacks, {level.moves} moves, shortest win {solution.Taps} taps"));
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  warm-up the game runs on a worker thread once a level is lost: {warmUp:0.0} ms (off the frame)"));
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  first hint of the process, after the warm-up: {first:0.00} ms {Verdict(first <= TargetMs)}"));
        foreach (var c in cases)
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  {c.Name}: {c.Kind}, {c.Positions} positions over {c.Frames} frame(s), {c.Ms.Describe("ms", 2)} (target <= {TargetMs:0} ms) {Verdict(c.Ms.Max <= TargetMs)}"));
    }

    /// <summary>
    /// The shipped level and move allowance on which the hint searches the most positions from the start: its
    /// own moves, or one move fewer than its shortest win, so that no tap wins and the search must prove it.
    /// </summary>
    private static (string Name, Data Level, int Moves) Hardest()
    {
        var resources = new GameResources();
        (string, Data, int) hardest = default;
        long most = -1;
        for (int n = 0; n < KeySave.maxLevel; n++)
        {
            var name = "DataLevel/" + n.ToString(CultureInfo.InvariantCulture);
            if (resources.LoadText(name) is not { } json) continue;
            var level = LevelJson.ReadLevel(json, name + ".json", Curriculum.BlockColorCount);
            var cells = Array.ConvertAll(level.typeLevel.typeCells, SolverCell.FromEntry);
            var shortest = Solver.Solve(level, SolverOptions.Default, new WallTimer());
            foreach (int moves in new[] { level.moves, shortest.Taps - 1 })
            {
                var search = new HintSearch(cells, moves);
                search.Run();
                if (search.Expanded <= most) continue;
                most = search.Expanded;
                hardest = (name, level, moves);
            }
        }
        return hardest;
    }

    private static string Verdict(bool met) => met ? "ok" : "MISSED";

    private static Case Measure(string name, SimSession session, int movesLeft)
    {
        var game = session.Game!;
        Hint hint = default;
        long positions = 0;
        var ms = SteadyRuns.Measure(() =>
        {
            long start = Stopwatch.GetTimestamp();
            var search = new HintSearch(LiveBoard.Read(game), movesLeft);
            hint = search.Run();
            positions = search.Expanded;
            return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }, Runs);
        return new Case(name, hint.Kind, positions, ms);
    }

    /// <summary>The level in the real scene after the given moves, each played out until the board is at rest.</summary>
    private static SimSession Board(Data level, IReadOnlyList<Move> moves)
    {
        var script = new ScriptBuilder().Play().Wait(1);
        var board = moves.Count > 0 ? new SolverBoard(level) : null;
        foreach (var m in moves) script.Move(board!, m).Wait(3);
        var session = SimSession.Start(LevelJson.Write(level));
        session.Run(script.Commands);
        if (!LiveBoard.IsAtRest(session.Game!)) throw new InvalidOperationException("the benchmark's board did not come to rest");
        return session;
    }
}
