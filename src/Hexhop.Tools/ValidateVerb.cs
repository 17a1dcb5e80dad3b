/*
 * Checks level and tutorial files, and on request generated levels, and prints each error followed
 * by a summary. Run first settles which files to check, from the paths given or the shipped set,
 * then hands them with the solver's time limit to LevelValidator under a progress display. The
 * report that comes back decides the exit code: 0 without errors, Invalid with any, while
 * arguments that leave nothing sensible to check return BadCommandLine before validation starts.
 */
using Hexhop.Game.Solving;
using System.CommandLine;
using System.Globalization;
using Hexhop.Tools.Solving;

namespace Hexhop.Tools;

/// <summary>
/// `validate [PATH ...]`: every problem of the named level and tutorial files (default: the shipped set),
/// one line each; exit code 1 if there is any, else a one-line summary and 0.
/// </summary>
public static class ValidateVerb
{
    public const int Invalid = 1;

    public static Command Create()
    {
        var paths = new Argument<string[]>("PATH")
        {
            Description = "Level or tutorial files, or folders of them (default: the shipped levels and tutorial).",
            Arity = ArgumentArity.ZeroOrMore,
        };
        var budget = new Option<double>("--time-limit")
        {
            Description = "Seconds of search per level before it counts as not shown solvable.",
            DefaultValueFactory = _ => SolverOptions.Default.Budget.TotalSeconds,
            HelpName = "SECONDS",
        };
        var fresh = FreshRange.Create("Check");
        var command = new Command("validate", "Check level and tutorial files: format, content rules, solvable within their moves.")
        {
            paths, budget, fresh,
        };
        // A null list of paths becomes an empty one, so Run can test its length to choose the
        // default set.
        command.SetAction(parse => Run(parse.GetValue(paths) ?? [], parse.GetValue(budget),
            parse.InvocationConfiguration.Output, parse.InvocationConfiguration.Error, FreshRange.Value(parse, fresh)));
        return command;
    }

    /// <param name="fresh">Levels past the shipped set to check as well; with no PATH, only these.</param>
    public static int Run(string[] paths, double seconds, TextWriter output, TextWriter error, IReadOnlyList<int>? fresh = null)
    {
        // Written as a negation so that NaN is refused too: NaN > 0 is false, but a test for
        // seconds <= 0 would let it through.
        if (!(seconds > 0))
        {
            error.WriteLine("validate: --time-limit must be a positive number of seconds");
            return CommandLineRunner.BadCommandLine;
        }
        // Set only when the whole shipped set is checked; it stays null for named paths and for
        // generated levels alone, and LevelValidator is told which by this value.
        string? fullSet = null;
        List<string> files;
        // Asking for generated levels without a PATH leaves the shipped files out, so no checkout
        // is needed.
        if (paths.Length == 0 && fresh != null) files = [];
        else if (paths.Length == 0)
        {
            var root = LevelFiles.FindRoot();
            if (root == null)
            {
                error.WriteLine("validate: no PATH given and no checkout (Hexhop.slnx) found above the working folder");
                return CommandLineRunner.BadCommandLine;
            }
            var resources = LevelFiles.ResourcesDir(root);
            fullSet = LevelFiles.LevelsDir(resources);
            files = LevelFiles.Expand([fullSet]);
            // The tutorial lies beside the levels folder and not in it, so Expand does not pick it
            // up and it is added by hand.
            files.Add(Path.Combine(resources, LevelFiles.TutorialFileName));
        }
        else
        {
            // A folder with nothing to check would otherwise pass as "ok; 0 levels".
            foreach (var p in paths)
                if (Directory.Exists(p) && LevelFiles.Expand([p]).Count == 0)
                {
                    error.WriteLine($"validate: {p} holds no .json level or tutorial files (nor a DataLevel folder of them)");
                    return CommandLineRunner.BadCommandLine;
                }
            // With named paths, generated levels that were asked for are checked as well as these
            // files.
            files = LevelFiles.Expand(paths);
        }

        // Filled in by the callback below, which has to have run before the report is read.
        ValidationReport report = null!;
        var options = new SolverOptions(TimeSpan.FromSeconds(seconds));
        int count = files.Count + (fresh?.Count ?? 0);
        Progress.Run($"validating {count} levels and files", count, tick => report = LevelValidator.Run(files, options, fullSet, tick, fresh));
        // Errors are this verb's result, so they go to the output; the error writer is kept for
        // bad arguments.
        foreach (var e in report.Errors) output.WriteLine(e);
        string summary = string.Create(CultureInfo.InvariantCulture,
            $"{report.Levels} levels and {report.Tutorials} tutorial files, {report.Solved} levels solvable within their moves, {report.Elapsed.TotalSeconds:0.00} s");
        if (report.Errors.Count > 0)
        {
            output.WriteLine($"validate: {report.Errors.Count} error(s); {summary}");
            return Invalid;
        }
        output.WriteLine($"validate: ok; {summary}");
        return 0;
    }
}
