/*
 * Defines the `release` command and carries it out. Create declares the options and hands their
 * parsed values to Run, which checks the platform names and finds the source root before it builds
 * anything. It then builds each target, optionally compares the archives with a second build, and
 * writes checksums last. Run reports the outcome through its exit code and one line on the error
 * writer.
 */
using System.CommandLine;
using Hexhop.Tools.Release;

namespace Hexhop.Tools;

/// <summary>`release [--out DIR] [--platform RID ...]`: the downloads, one archive per platform, named with the version.</summary>
public static class ReleaseVerb
{
    /// <summary>
    /// Exit code when a build throws ReleaseException or the second build differs; bad input
    /// returns CommandLineRunner.BadCommandLine instead.
    /// </summary>
    public const int Failed = 1;

    /// <summary>Every download of this version in <paramref name="folder"/>, from this run or an earlier one for other platforms.</summary>
    public static IEnumerable<string> Downloads(string folder) =>
        Directory.GetFiles(folder).Where(f =>
        {
            var name = Path.GetFileName(f);
            // The dash after the version ends the match: with version 1.2, "hexhop-1.2-" does not
            // pick up "hexhop-1.20-". The Debian package is matched by its whole name.
            return name.StartsWith($"hexhop-{ReleaseBuilder.Version}-", StringComparison.Ordinal)
                || name == Release.DebianPackage.FileName(ReleaseBuilder.Version);
        });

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
        var verify = new Option<bool>("--verify")
        {
            Description = "Build every download a second time from a clean build and fail unless both are byte for byte the same.",
        };
        var command = new Command("release", "Build the self-contained release archives of the game.") { output, platforms, verify };
        command.SetAction(parse => Run(
            parse.GetValue(output)!,
            parse.GetValue(platforms) ?? [],
            parse.GetValue(verify),
            Directory.GetCurrentDirectory(),
            parse.InvocationConfiguration.Output,
            parse.InvocationConfiguration.Error));
        return command;
    }

    public static int Run(string outputFolder, IReadOnlyList<string> platforms, bool verify, string workingFolder, TextWriter output, TextWriter error)
    {
        var targets = new List<ReleaseTarget>();
        foreach (var rid in platforms)
        {
            // One unknown name ends the run here, before any archive is built, even if the names
            // ahead of it were good.
            if (ReleaseTarget.Find(rid) is { } t) targets.Add(t);
            else
            {
                error.WriteLine($"release: unknown platform '{rid}' (one of {string.Join(", ", ReleaseTarget.All.Select(x => x.Rid))})");
                return CommandLineRunner.BadCommandLine;
            }
        }
        if (targets.Count == 0) targets.AddRange(ReleaseTarget.All);
        var root = ReleaseBuilder.FindSourceRoot(workingFolder);
        if (root is null)
        {
            error.WriteLine($"release: no Hexhop.slnx in {workingFolder} or above it; run this from the source tree");
            return CommandLineRunner.BadCommandLine;
        }
        // A relative folder is taken from workingFolder, while an absolute one stays as given.
        var folder = Path.GetFullPath(outputFolder, workingFolder);
        var builder = new ReleaseBuilder(root, output);
        try
        {
            var written = new List<string>();
            foreach (var target in targets) written.AddRange(builder.Build(target, folder));
            if (verify)
            {
                // Only this run's archives are compared, not older ones in the folder. A
                // difference returns before the checksums are written.
                var different = Reproducibility.Differences(root, targets, written, output);
                if (different.Count > 0)
                {
                    error.WriteLine("release: a second build differs in " + string.Join(", ", different.Select(Path.GetFileName)));
                    return Failed;
                }
            }
            // Lists the folder rather than `written`, so the checksums also cover archives of this
            // version that earlier runs left for other platforms.
            output.WriteLine("release: " + Checksums.Write(folder, Downloads(folder)));
        }
        catch (ReleaseException e)
        {
            error.WriteLine("release: " + e.Message);
            return Failed;
        }
        return 0;
    }
}
