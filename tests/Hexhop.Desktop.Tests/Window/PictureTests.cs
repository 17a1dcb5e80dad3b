using Hexhop.Tests.Shared;

namespace Hexhop.Desktop.Tests.Window;

/// <summary>
/// The window keeps pictures of the board and the interface and repaints them only where something changed.
/// Whatever the play, the frames must be the ones painting everything afresh gives.
/// </summary>
public sealed class PictureTests : IDisposable
{
    /// <summary>A burst of consecutive frames while a stack leaves: its blocks set off one after another, and the frame
    /// on which a resting block starts to move is the one where its old place in the board picture is stale.</summary>
    private const int Burst = 14;
    private static readonly string[] Moments = ["rest", .. Enumerable.Range(0, Burst).Select(i => "flight" + i), "bump", "after"];
    private readonly string dir = Path.Combine(Path.GetTempPath(), "hexhop-pictures-" + Guid.NewGuid().ToString("N"));

    public PictureTests() => TestLevels.WriteSquare(Path.Combine(dir, "levels"));

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [DisplayFact]
    public void Kept_pictures_show_the_frames_that_painting_afresh_shows()
    {
        Play("kept");
        Play("fresh", "--no-pictures");
        foreach (var moment in Moments)
        {
            using var kept = new Shot(Path.Combine(dir, $"kept-{moment}.png"));
            using var fresh = new Shot(Path.Combine(dir, $"fresh-{moment}.png"));
            // Blending into a kept picture and then into the window may round a translucent pixel differently.
            int differing = kept.CountDifferences(fresh, tolerance: 6);
            Assert.True(differing == 0, $"{differing} pixels differ at '{moment}' between kept pictures and painting afresh");
        }
    }

    /// <summary>
    /// A stack flies off the top row, frame by frame; the red one bumps into the stack above it; the moves
    /// count drops: stale board areas, stacks coming back to rest and a changed interface.
    /// </summary>
    private void Play(string run, params string[] extra)
    {
        var script = Path.Combine(dir, run + ".txt");
        string Shot(string moment) => "screenshot " + Path.Combine(dir, $"{run}-{moment}.png") + "\n";
        var burst = string.Concat(Enumerable.Range(0, Burst).Select(i => Shot("flight" + i)));
        File.WriteAllText(script, "wait 8.5\n" + Shot("rest") + "tap 10 12\n" + burst + "wait 1\n" +
            "tap 9 10\nwait 0.12\n" + Shot("bump") + "wait 2\n" + Shot("after") + "quit\n");
        var (code, output) = WindowRun.PlayOwnLevel(dir, script, run, extra);
        Assert.True(code == 0, $"the {run} run failed: {output}");
    }
}
