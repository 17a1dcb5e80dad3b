using System.CommandLine;
using System.Diagnostics;
using System.Globalization;
using Hexhop.Game.Content;
using Hexhop.Game.Generating;
using Hexhop.Game.Levels;
using Hexhop.Tools.Soak;
using Hexhop.Tools.Solving;

namespace Hexhop.Tools;

/// <summary>Everything a soak is asked for on its command line.</summary>
/// <param name="Fresh">Levels past the shipped set to play as the game makes them; null for the default.</param>
/// <param name="Variants">Variants of each level file to play as well (see <see cref="LevelVariants"/>).</param>
public sealed record SoakOptions(string[] Paths, int Runs, int Seed, int Length, int Workers = 1, string? Slice = null, int[]? Fresh = null,
    int Variants = 0);

/// <summary>
/// `soak [PATH ...] [--fresh FROM-TO] [--runs N] [--seed S] [--length N] [--workers N] [--variants N]`: plays random
/// scripts over the levels (default: the shipped set and the first levels the game makes past it), and with --variants
/// over that many variants of each level file as well (an item or a stack moved, an item placed, an arrow turned or
/// swapped), in the real game, checks what must always hold after every run, and prints each fault once, shrunk to a
/// short script with its level. The same seed plays the same runs.
/// </summary>
public static class SoakVerb
{
    /// <summary>
    /// Exit code when the report holds at least one fault, from a whole soak and from a single
    /// worker alike; 0 means none was found.
    /// </summary>
    public const int Found = 1;

    /// <summary>Workers beyond this only queue for the processors and fill the memory: refused, not started.</summary>
    public static int MostWorkers => Math.Clamp(Environment.ProcessorCount * 2, 2, 64);

    /// <summary>The levels past the shipped set that a soak with no PATH plays beside it.</summary>
    public static readonly int[] DefaultFresh = FreshRange.Parse("77-99")!;

    public static Command Create()
    {
        var paths = new Argument<string[]>("PATH")
        {
            Description = "Level files, or folders of them (default: the shipped levels).",
            Arity = ArgumentArity.ZeroOrMore,
        };
        var runs = new Option<int>("--runs") { Description = "How many runs in all, spread over the levels in turn.", DefaultValueFactory = _ => 1000, HelpName = "N" };
        var seed = new Option<int>("--seed") { Description = "Seed of the whole soak; the same seed plays the same runs.", DefaultValueFactory = _ => 1, HelpName = "S" };
        var length = new Option<int>("--length") { Description = "Most commands in one run's script.", DefaultValueFactory = _ => 40, HelpName = "N" };
        var workers = new Option<int>("--workers")
        {
            Description = "Copies of the tool that play the runs side by side (the game plays one at a time per process).",
            DefaultValueFactory = _ => Math.Clamp(Environment.ProcessorCount - 1, 1, 12),
            HelpName = "N",
        };
        var variants = new Option<int>("--variants")
        {
            Description = "Variants of each level to play as well: an item or a stack moved, an item placed, an arrow turned or swapped (written as level files).",
            DefaultValueFactory = _ => 0,
            HelpName = "N",
        };
        var slice = new Option<string?>(SoakWorkers.SliceOption) { Hidden = true };
        var fresh = FreshRange.Create("Play");
        var command = new Command("soak", "Play random scripts over the levels, check what must always hold, and print each fault found as a short repro.")
        {
            paths, runs, seed, length, workers, variants, slice, fresh,
        };
        command.SetAction(parse => Run(new SoakOptions(parse.GetValue(paths) ?? [], parse.GetValue(runs), parse.GetValue(seed),
                parse.GetValue(length), parse.GetValue(workers), parse.GetValue(slice), FreshRange.Value(parse, fresh), parse.GetValue(variants)),
            parse.InvocationConfiguration.Output, parse.InvocationConfiguration.Error));
        return command;
    }

    public static int Run(SoakOptions options, TextWriter output, TextWriter error)
    {
        if (options.Runs < 1 || options.Length < 1 || options.Workers < 1 || options.Variants < 0)
        {
            error.WriteLine("soak: --runs, --length and --workers must be 1 or more, --variants 0 or more");
            return CommandLineRunner.BadCommandLine;
        }
        if (options.Workers > MostWorkers)
        {
            error.WriteLine($"soak: --workers takes at most {MostWorkers} on this machine ({Environment.ProcessorCount} processors), not {options.Workers}");
            return CommandLineRunner.BadCommandLine;
        }
        // With no PATH the shipped set is played, and beside it the first levels made past it; --fresh alone plays only those.
        var fresh = options.Fresh ?? (options.Paths.Length == 0 ? DefaultFresh : []);
        bool shipped = options.Paths.Length == 0 && options.Fresh == null;
        if (Levels(options.Paths, shipped, error) is not { } files) return CommandLineRunner.BadCommandLine;
        // The variants are level files like the others, so the workers are handed them as paths, before the made levels.
        string? variantFolder = null;
        if (options.Variants > 0 && options.Slice is null)
        {
            variantFolder = Path.Combine(Path.GetTempPath(), string.Create(CultureInfo.InvariantCulture, $"hexhop-variants-{options.Seed}-{Guid.NewGuid():N}"));
            files.AddRange(LevelVariants.Write(files, options.Variants, options.Seed, variantFolder));
        }
        var levels = files.Concat(Made(fresh)).ToList();
        if (options.Slice is { } slice)
            return Slice(levels, options, slice, output, error);

        var clock = Stopwatch.StartNew();
        var report = new SoakReport();
        int workers = Math.Min(options.Workers, options.Runs);
        string? failure = null;
        Progress.Run($"soaking {levels.Count} levels", options.Runs, tick =>
        {
            if (workers == 1)
            {
                Play(levels, options, 0, 1, report, tick, f => report.Add(f));
                return;
            }
            var paths = files.Select(l => l.Path).ToList();
            failure = SoakWorkers.Run(paths, fresh, options.Runs, options.Seed, options.Length, workers, report, n => { for (int i = 0; i < n; i++) tick(); });
        });
        clock.Stop();
        if (failure != null)
        {
            error.WriteLine("soak: " + failure);
            return CommandLineRunner.BadCommandLine;
        }

        foreach (var line in report.Lines()) output.WriteLine(line);
        double perSecond = report.Runs / Math.Max(clock.Elapsed.TotalSeconds, 1e-9);
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"soak: {report.Runs} runs over {levels.Count} levels (seed {options.Seed}, {workers} worker(s)) in {clock.Elapsed.TotalSeconds:0.0} s, {perSecond:0.0} runs/s; {report.Faults} fault(s) in {report.FailingRuns} failing run(s)"));
        output.WriteLine("soak: commands played: " + report.Stats);
        if (variantFolder != null)
        {
            // The variants a fault names stay for its repro; without a fault they are of no more use.
            if (report.Faults > 0) output.WriteLine("soak: the variants are kept in " + variantFolder);
            else Directory.Delete(variantFolder, recursive: true);
        }
        return report.Faults > 0 ? Found : 0;
    }

    /// <summary>Plays this process's share of the runs: every <paramref name="of"/>-th, from <paramref name="slice"/>.</summary>
    private static void Play(List<(string Path, string Json)> levels, SoakOptions options, int slice, int of, SoakReport report,
        Action tick, Action<SoakFault> found)
    {
        // Slices interleave: with 8 runs, slice 1 of 3 plays runs 1, 4 and 7. Together the slices
        // cover each run exactly once.
        for (int r = slice; r < options.Runs; r += of)
        {
            // The run number wraps round the list, so run 7 over 3 levels plays level 1. One slice
            // may meet only some levels (slice 0 of 2 over 4 levels gets 0 and 2); the other
            // slices cover the rest.
            var (path, json) = levels[r % levels.Count];
            int runSeed = RunSeed(options.Seed, r);
            var finding = SoakRun.Random(json, runSeed, options.Length, report.Stats);
            report.Ran();
            // Only a problem that is new to this report is shrunk; a repeat costs no more than its
            // run.
            if (finding != null && report.IsNew(path, finding.Problem, r))
            {
                var shrunk = Shrinker.Shrink(json, finding.Script, finding.Problem);
                var fault = SoakFault.Of(path, r, runSeed, finding.Problem, shrunk);
                report.Add(fault);
                found(fault);
            }
            tick();
        }
    }

    /// <summary>A worker: its share of the runs, told to the parent one line at a time.</summary>
    private static int Slice(List<(string Path, string Json)> levels, SoakOptions options, string slice, TextWriter output, TextWriter error)
    {
        // Accepts "2/3" but not "3/3". Play relies on these bounds: a step of 0 would never end
        // its loop, and a negative start would index the level list below 0.
        var parts = slice.Split('/');
        if (parts.Length != 2 || !int.TryParse(parts[0], CultureInfo.InvariantCulture, out int index)
            || !int.TryParse(parts[1], CultureInfo.InvariantCulture, out int of) || of < 1 || index < 0 || index >= of)
        {
            error.WriteLine($"soak: {SoakWorkers.SliceOption} takes I/N with 0 <= I < N");
            return CommandLineRunner.BadCommandLine;
        }
        var report = new SoakReport();
        int sinceLine = 0, failingTold = 0;
        Play(levels, options, index, of, report, () =>
        {
            // Progress is told in batches of 20 runs; a share of 45 gives lines for 20 and 20
            // here, and the last 5 after the loop.
            if (++sinceLine < 20) return;
            output.WriteLine(SoakWorkers.RanLine(sinceLine));
            sinceLine = 0;
        }, fault => output.WriteLine(fault.ToJson()));
        if (sinceLine > 0) output.WriteLine(SoakWorkers.RanLine(sinceLine));
        output.WriteLine("failing " + (report.FailingRuns - failingTold).ToString(CultureInfo.InvariantCulture));
        output.WriteLine("stats " + report.Stats);
        return report.Faults > 0 ? Found : 0;
    }

    /// <summary>Each run its own seed, fixed by the soak's seed and the run's number alone.</summary>
    public static int RunSeed(int seed, int run)
    {
        // A fixed mix (not HashCode, which changes from one process to the next).
        ulong z = unchecked((ulong)(uint)seed * 0x9E3779B97F4A7C15UL + (ulong)(uint)run);
        // Shifts and multiplications carry each input bit through the whole number, so
        // neighbouring runs get unrelated seeds. Multiplying the seed beforehand keeps seed 1, run
        // 1 apart from seed 2, run 0, which a plain sum would make equal.
        z = unchecked((z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL);
        z = unchecked((z ^ (z >> 27)) * 0x94D049BB133111EBUL);
        // Keeps the low 31 bits, so the result is never negative. Two runs can still share a seed.
        return (int)((z ^ (z >> 31)) & int.MaxValue);
    }

    /// <summary>Levels past the shipped set as the game makes them, each named with how to write it to a file.</summary>
    private static IEnumerable<(string Path, string Json)> Made(IReadOnlyList<int> fresh)
    {
        var made = new (string, string)[fresh.Count];
        Parallel.For(0, fresh.Count, i =>
            made[i] = ($"level-{fresh[i]}.json (made: level {fresh[i]} --out level-{fresh[i]}.json)", LevelJson.Write(LevelGenerator.Generate(fresh[i]).Data)));
        return made;
    }

    private static List<(string Path, string Json)>? Levels(string[] paths, bool shipped, TextWriter error)
    {
        List<string> files;
        if (paths.Length == 0 && !shipped) return [];
        if (paths.Length == 0)
        {
            var root = LevelFiles.FindRoot();
            if (root == null)
            {
                error.WriteLine("soak: no PATH given and no checkout (Hexhop.slnx) found above the working folder");
                return null;
            }
            files = LevelFiles.Expand([LevelFiles.LevelsDir(LevelFiles.ResourcesDir(root))]);
        }
        else files = LevelFiles.Expand(paths);
        files.RemoveAll(LevelFiles.IsTutorial);
        if (files.Count == 0)
        {
            error.WriteLine($"soak: no level files in {string.Join(", ", paths)}");
            return null;
        }
        var levels = new List<(string, string)>();
        foreach (var file in files)
        {
            try
            {
                var json = LevelFiles.Read(file);
                LevelJson.ReadLevel(json, file, Curriculum.BlockColorCount);
                levels.Add((file, json));
            }
            catch (LevelFormatException e)
            {
                error.WriteLine("soak: " + e.Message);
                return null;
            }
        }
        return levels;
    }
}
