using Hexhop.Tools.Release;

namespace Hexhop.Release.Tests;

/// <summary>
/// Building the Linux download again from the same sources gives the same archive and package, byte for byte.
/// The second build starts at once, beside the first that the other tests share, and waits for it only to compare.
/// </summary>
public sealed class ReproducibleBuildTests
{
    [ReleaseFact]
    public void A_second_build_gives_the_same_archive_and_package_byte_for_byte()
    {
        var source = ReleaseBuilder.FindSourceRoot(AppContext.BaseDirectory)!;
        var different = Reproducibility.Differences(source, [ReleaseTarget.LinuxX64], () =>
        {
            var game = new PublishedGame();
            return [game.Archive, game.Package];
        }, TextWriter.Null, readyToRun: false);
        Assert.Empty(different);
    }
}
