/*
 * Defines the `generate` command, which makes levels in parallel and then writes them out one
 * after another. The action in Create settles the count and the paths, calls Unwritable to create
 * the folders and find obstacles, and only then calls Run. Run starts writing when the generation
 * step has returned, so the level files, the tutorial and the table all come from one finished
 * array. Bad input gives BadCommandLine, a completed run 0.
 */
using System.CommandLine;
using Hexhop.Game.Levels;
using Hexhop.Game.Generating;
using Hexhop.Tools.Generating;
using Hexhop.Tools.Solving;

namespace Hexhop.Tools;

/// <summary>
/// `generate --out DIR`: rebuilds the level set from fixed seeds: DIR/DataLevel/0.json … 76.json,
/// DIR/DataTutorial.json and the levels table (DIR/levels.md, or --docs FILE). The same command always writes
/// the same level and tutorial files.
/// </summary>
public static class GenerateVerb
{
    public static Command Create()
    {
        var output = new Option<string>("--out")
        {
            Description = "Folder to write into (the shipped set lives in src/Hexhop.Game/Resources).",
            Required = true,
            HelpName = "DIR",
        };
        var docs = new Option<string?>("--docs") { Description = "Where to write the levels table (default DIR/levels.md).", HelpName = "FILE" };
        var only = new Option<int?>("--count")
        {
            Description = "Generate only the first N levels (for quick checks).",
            HelpName = "N",
        };
        var command = new Command("generate", "Rebuild the 77 levels, the tutorial hints and the levels table from fixed seeds.")
        {
            output, docs, only,
        };
        command.SetAction(parse =>
        {
            // Without --count the value is null and the whole plan is made. --count 5 makes
            // indices 0 to 4.
            int count = parse.GetValue(only) ?? LevelPlan.LevelCount;
            if (count < 1 || count > LevelPlan.LevelCount)
            {
                parse.InvocationConfiguration.Error.WriteLine($"generate: --count must be 1…{LevelPlan.LevelCount}");
                return CommandLineRunner.BadCommandLine;
            }
            var dir = parse.GetValue(output)!;
            var docsPath = parse.GetValue(docs) ?? Path.Combine(dir, "levels.md");
            // Checked before the long generation, so a mistyped path costs a second, not the whole run.
            if (Unwritable(dir, docsPath) is { } problem)
            {
                parse.InvocationConfiguration.Error.WriteLine("generate: " + problem);
                return CommandLineRunner.BadCommandLine;
            }
            return Run(dir, docsPath, count, parse.InvocationConfiguration.Output);
        });
        return command;
    }

    /// <summary>Makes the folders that will be written to; what stands in the way, or null when nothing does.</summary>
    public static string? Unwritable(string dir, string docsPath)
    {
        if (string.IsNullOrWhiteSpace(dir))
            return "--out needs a folder name";
        // Tested before Path.GetFullPath, which throws on an empty path.
        if (string.IsNullOrWhiteSpace(docsPath))
            return "--docs needs a file name";
        // Creating the parent folder would succeed in this case, and the write would fail only
        // after all levels were made.
        if (Directory.Exists(docsPath))
            return $"cannot write the levels table to {docsPath}: it is a folder";
        // The full path comes first because a bare `levels.md` has an empty directory name; made
        // full, it yields the current folder. The result is null for a root, which the loop skips.
        var docsDir = Path.GetDirectoryName(Path.GetFullPath(docsPath));
        foreach (var folder in new[] { LevelFiles.LevelsDir(dir), docsDir })
        {
            if (folder == null) continue;
            try
            {
                Directory.CreateDirectory(folder);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                // Folders made before the failing one are left in place.
                return $"cannot make the folder {folder} ({Reason(folder, e)})";
            }
        }
        return null;
    }

    /// <summary>The usual cause in plain words: a file where a folder of the path should be.</summary>
    private static string Reason(string folder, Exception e)
    {
        // Climbs from the folder to the root, where GetDirectoryName returns null and ends the
        // loop. If /a/b is a file, asking for /a/b/c finds nothing at c, then reports /a/b. The
        // exception's own message serves when no such file is found.
        for (var d = Path.GetFullPath(folder); !string.IsNullOrEmpty(d); d = Path.GetDirectoryName(d))
            if (File.Exists(d)) return $"{d} is a file";
        return e.Message;
    }

    public static int Run(string dir, string docsPath, int count, TextWriter output)
    {
        // Each parallel step writes only the slot of its own index, so no lock is needed and the
        // order does not depend on which level finishes first.
        var levels = new GeneratedLevel[count];
        Progress.Run($"generating {count} levels", count, tick =>
            Parallel.For(0, count, new ParallelOptions { MaxDegreeOfParallelism = Environment.ProcessorCount }, i =>
            {
                levels[i] = LevelGenerator.Generate(i, new WallTimer());
                tick();
            }));

        var levelsDir = LevelFiles.LevelsDir(dir);
        // Run makes its folders itself, so it also works for a caller that has not gone through
        // Unwritable.
        Directory.CreateDirectory(levelsDir);
        foreach (var l in levels)
            File.WriteAllText(LevelFiles.LevelPath(levelsDir, l.Plan.Index), LevelJson.Write(l.Data) + "\n");
        // Holds hints of this run only, in index order. With a smaller --count the tutorial and
        // the table are overwritten with the short set, while level files of higher indices stay
        // as they were.
        var tutorial = new DataTutorial { typeTutorials = levels.Where(l => l.Hint != null).Select(l => l.Hint!).ToArray() };
        File.WriteAllText(Path.Combine(dir, LevelFiles.TutorialFileName), LevelJson.Write(tutorial) + "\n");
        var docsDir = Path.GetDirectoryName(Path.GetFullPath(docsPath));
        if (docsDir != null) Directory.CreateDirectory(docsDir);
        File.WriteAllText(docsPath, LevelsTable.Write(levels));
        output.WriteLine($"generate: {count} levels, {tutorial.typeTutorials.Length} hints, {levels.Count(l => l.Result.Proved)} proved minimal, into {dir}");
        return 0;
    }
}
