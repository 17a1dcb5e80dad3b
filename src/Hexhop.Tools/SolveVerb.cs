/*
 * Searches level files for their shortest solutions and prints the results with an exit code.
 * Create checks the time limit, expands the paths and drops tutorials, then calls One when exactly
 * one file is left and Many otherwise. One prints a script that can be played, with its remarks
 * behind #; Many solves the files in parallel and prints a line for each in the order given. Both
 * word their results through Describe. They differ on a file that can't be read: One returns the
 * bad command line code, while Many puts the message on that file's line and returns NoSolution.
 */
using Hexhop.Game.Solving;
using System.CommandLine;
using System.Diagnostics;
using System.Globalization;
using Hexhop.Game.Levels;
using Hexhop.Tools.Solving;

namespace Hexhop.Tools;

/// <summary>
/// `solve FILE ...`: the fewest taps that clear a level, printed as a script for `sim` (lines starting with #
/// say how many taps and whether that is proved minimal). Several files or a folder give one line per level
/// and the total time instead. Exit code 1 when a level has no solution.
/// </summary>
public static class SolveVerb
{
    /// <summary>
    /// Covers a level proved unsolvable and also one whose search ran out of time; only the printed
    /// text tells them apart.
    /// </summary>
    public const int NoSolution = 1;

    public static Command Create()
    {
        var paths = new Argument<string[]>("FILE")
        {
            Description = "Level file(s), or a folder of them.",
            Arity = ArgumentArity.OneOrMore,
        };
        var budget = new Option<double>("--time-limit")
        {
            Description = "Seconds of search per level before the best solution so far is reported.",
            DefaultValueFactory = _ => SolverOptions.Default.Budget.TotalSeconds,
            HelpName = "SECONDS",
        };
        var command = new Command("solve", "Find the fewest taps that clear a level and print them as a sim script.")
        {
            paths, budget,
        };
        command.SetAction(parse =>
        {
            var seconds = parse.GetValue(budget);
            // Written as a negation so that NaN is refused too; seconds <= 0 would be false for it
            // and let it through.
            if (!(seconds > 0))
            {
                parse.InvocationConfiguration.Error.WriteLine("solve: --time-limit must be a positive number of seconds");
                return CommandLineRunner.BadCommandLine;
            }
            var options = new SolverOptions(TimeSpan.FromSeconds(seconds));
            // Tutorials go before the count is taken, so a folder with one level and a tutorial
            // still prints a script.
            var files = LevelFiles.Expand(parse.GetValue(paths) ?? []).Where(f => !LevelFiles.IsTutorial(f)).ToList();
            return files.Count == 1
                ? One(files[0], options, parse.InvocationConfiguration.Output, parse.InvocationConfiguration.Error)
                : Many(files, options, parse.InvocationConfiguration.Output, parse.InvocationConfiguration.Error);
        });
        return command;
    }

    public static int One(string file, SolverOptions options, TextWriter output, TextWriter error)
    {
        SolverBoard board;
        try
        {
            // The board is kept in hand here, unlike in Many, because writing the moves as a
            // script needs it.
            board = new SolverBoard(LevelFiles.ReadLevel(file));
        }
        catch (LevelFormatException e)
        {
            error.WriteLine("solve: " + e.Message);
            return CommandLineRunner.BadCommandLine;
        }
        var result = new Solver(board, options, new WallTimer()).Run();
        output.WriteLine("# " + Describe(file, result));
        if (result.Status != SolveStatus.Solved)
        {
            output.WriteLine(result.Status == SolveStatus.Unsolvable ? "unsolvable" : "no solution found");
            return NoSolution;
        }
        output.WriteLine($"# taps: {result.Taps}");
        // Without a proof, the lower bound shows how far the answer could still drop: 12 taps with
        // a bound of 10 means the minimum is 10, 11 or 12.
        output.WriteLine($"# proved minimal: {(result.Proved ? "yes" : $"no (at least {result.LowerBound})")}");
        output.Write(SimScript.Write(board, result.Moves));
        return 0;
    }

    public static int Many(List<string> files, SolverOptions options, TextWriter output, TextWriter error)
    {
        // One slot per file: each parallel step writes only its own index, so no lock is needed
        // and the output keeps the order of the files however the searches finish.
        var lines = new string[files.Count];
        // Shared by the parallel steps, which only ever set it to true; it is read after all of
        // them have ended.
        bool failed = false;
        var clock = Stopwatch.StartNew();
        Progress.Run($"solving {files.Count} levels", files.Count, tick =>
            Parallel.For(0, files.Count, new ParallelOptions { MaxDegreeOfParallelism = Environment.ProcessorCount }, i =>
            {
                // Caught inside the step, so that one bad file costs only its own line. An
                // exception leaving the step would make Parallel.For throw and lose the other
                // results.
                try
                {
                    var result = Solver.Solve(LevelFiles.ReadLevel(files[i]), options, new WallTimer());
                    lines[i] = Describe(files[i], result);
                    if (result.Status != SolveStatus.Solved) failed = true;
                }
                catch (LevelFormatException e)
                {
                    lines[i] = e.Message;
                    failed = true;
                }
                // Placed after the catch, so a file that failed to load moves the bar as well.
                tick();
            }));
        foreach (var line in lines) output.WriteLine(line);
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"solve: {files.Count} levels in {clock.Elapsed.TotalSeconds:0.00} s on {Environment.ProcessorCount} cores"));
        if (failed) error.WriteLine("solve: some levels have no solution (see above)");
        return failed ? NoSolution : 0;
    }

    /// <summary>
    /// Formats with the invariant culture, so times have a decimal point on any machine. The last
    /// arm takes a search that stopped early: its bound is what the search had established by then,
    /// not a solution's length.
    /// </summary>
    public static string Describe(string file, SolveResult r) => r.Status switch
    {
        SolveStatus.Solved => string.Create(CultureInfo.InvariantCulture,
            $"{file}: {r.Taps} taps, {(r.Proved ? "proved minimal" : $"not proved minimal (at least {r.LowerBound})")}, {r.Elapsed.TotalSeconds:0.000} s"),
        SolveStatus.Unsolvable => string.Create(CultureInfo.InvariantCulture,
            $"{file}: unsolvable (every reachable position searched), {r.Elapsed.TotalSeconds:0.000} s"),
        _ => string.Create(CultureInfo.InvariantCulture,
            $"{file}: no solution found within {r.Elapsed.TotalSeconds:0.0} s (search not finished; at least {r.LowerBound} taps)"),
    };
}
