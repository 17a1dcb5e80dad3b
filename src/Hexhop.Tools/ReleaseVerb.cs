/*
 * Turns the `release` command line into a sequence of archive builds. Run resolves the platform
 * names, then finds the source root, and only then lets one ReleaseBuilder build the targets in
 * turn. Bad input and failed builds return different exit codes.
 */
using System.CommandLine;
using Hexhop.Tools.Release;

namespace Hexhop.Tools;

/// <summary>`release [--out DIR] [--platform RID ...]`: the downloads, one archive per platform, named with the version.</summary>
public static class ReleaseVerb
{
    public const int Failed = 1;

    public static Command Create()
    {
        var output = new Option<string>("--out")
        {
            Description = "Folder the archives are written to.",
            HelpName = "DIR",
            DefaultValueFactory = _ => "dist",
        };
        var platforms = new Option<string[]>("--platform")
        {
            Description = "Build only these platforms (" + string.Join(", ", ReleaseTarget.All.Select(t => t.Rid)) + "); default all.",
            HelpName = "RID",
            AllowMultipleArgumentsPerToken = true,
        };
        var command = new Command("release", "Build the self-contained release archives of the game.") { output, platforms };
        command.SetAction(parse => Run(
            parse.GetValue(output)!,
            parse.GetValue(platforms) ?? [],
            Directory.GetCurrentDirectory(),
            parse.InvocationConfiguration.Output,
            parse.InvocationConfiguration.Error));
        return command;
    }

    public static int Run(string outputFolder, IReadOnlyList<string> platforms, string workingFolder, TextWriter output, TextWriter error)
    {
        var targets = new List<ReleaseTarget>();
        foreach (var rid in platforms)
        {
            // Matching is exact and case-sensitive. One unknown name ends the run before anything
            // is built, even if the others are valid; a name given twice is built twice.
            if (ReleaseTarget.Find(rid) is { } t) targets.Add(t);
            else
            {
                error.WriteLine($"release: unknown platform '{rid}' (one of {string.Join(", ", ReleaseTarget.All.Select(x => x.Rid))})");
                return CommandLineRunner.BadCommandLine;
            }
        }
        // An empty list means no platform was named, since unknown names have already returned.
        if (targets.Count == 0) targets.AddRange(ReleaseTarget.All);
        var root = ReleaseBuilder.FindSourceRoot(workingFolder);
        if (root is null)
        {
            error.WriteLine($"release: no Hexhop.slnx in {workingFolder} or above it; run this from the source tree");
            return CommandLineRunner.BadCommandLine;
        }
        var builder = new ReleaseBuilder(root, output);
        try
        {
            // A relative output folder is taken from workingFolder, not from the source root found
            // above it; an absolute one is kept.
            foreach (var target in targets) builder.Build(target, Path.GetFullPath(outputFolder, workingFolder));
        }
        catch (ReleaseException e)
        {
            // A failure skips the remaining targets, while archives finished earlier stay in the
            // output folder.
            error.WriteLine("release: " + e.Message);
            return Failed;
        }
        return 0;
    }
}
