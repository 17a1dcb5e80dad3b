namespace Hexhop.Tools.Release;

/// <summary>
/// Checks that a release can be rebuilt: every download is built again from a clean build in folders of its own,
/// and compared byte for byte with the first.
/// </summary>
public static class Reproducibility
{
    /// <summary>The files of <paramref name="first"/> whose second build differs (or is missing).</summary>
    public static List<string> Differences(string sourceRoot, IEnumerable<ReleaseTarget> targets, IReadOnlyList<string> first, TextWriter progress, bool readyToRun = true) =>
        Differences(sourceRoot, targets, () => first, progress, readyToRun);

    /// <summary>
    /// The same, with the first build's files asked for only once the second build is done, so the two builds
    /// can run side by side.
    /// </summary>
    public static List<string> Differences(string sourceRoot, IEnumerable<ReleaseTarget> targets, Func<IReadOnlyList<string>> first, TextWriter progress, bool readyToRun = true)
    {
        var scratch = Path.Combine(Path.GetTempPath(), "hexhop-rebuild-" + Guid.NewGuid().ToString("N"));
        try
        {
            var again = new ReleaseBuilder(sourceRoot, progress) { ArtifactsPath = Path.Combine(scratch, "build"), ReadyToRun = readyToRun };
            var output = Path.Combine(scratch, "dist");
            foreach (var target in targets) again.Build(target, output);
            var different = new List<string>();
            foreach (var file in first())
            {
                var twin = Path.Combine(output, Path.GetFileName(file));
                if (!File.Exists(twin) || !File.ReadAllBytes(twin).AsSpan().SequenceEqual(File.ReadAllBytes(file))) different.Add(file);
            }
            return different;
        }
        finally
        {
            if (Directory.Exists(scratch)) Directory.Delete(scratch, recursive: true);
        }
    }
}
