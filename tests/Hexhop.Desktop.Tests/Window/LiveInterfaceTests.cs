using System.Text.Json;
using Hexhop.Engine;
using Hexhop.Game;
using Hexhop.Tests.Shared;

namespace Hexhop.Desktop.Tests.Window;

/// <summary>
/// What moves in the interface is painted over the kept picture of what stands still. Frame for frame, the
/// window must show what painting everything afresh shows: a glow breathing under its button, the win screen's
/// arrow swinging under the dial's figures, a panel opening over a screen, and a list moved inside its mask.
/// </summary>
public sealed class LiveInterfaceTests : IDisposable
{
    /// <summary>
    /// Frames in a row at each moment: from the third on, the kept picture holds and only what moves is painted;
    /// once the scene has held still for a few frames, the picture takes it in too and stands for the whole frame.
    /// </summary>
    private const int Burst = 16;
    private readonly string dir = Path.Combine(Path.GetTempPath(), "hexhop-live-ui-" + Guid.NewGuid().ToString("N"));

    public LiveInterfaceTests() => Directory.CreateDirectory(dir);

    public void Dispose() => Directory.Delete(dir, recursive: true);

    /// <summary>
    /// The window's camera shake, left on, is laid in whole pixels over the kept board picture but drawn to the
    /// fraction afresh: a shake during the frames compared would tell the board pictures apart, not the interface's.
    /// </summary>
    public static TheoryData<string, int, string, string> Screens => new()
    {
        // Far on, the daily gift waits on its button, whose glow breathes under it and its word.
        { "gift", 30, "wait 12\n", "Daily" },
        // The first level won: the claim dial's arrow swings under the figures on its bands.
        { "dial", 0, "wait 8.5\n" + FirstLevelTests.FirstLevelWin + "wait 9\n", "x2.5" },
        // The quests open over the breathing gift, then their list is dragged and let go inside its mask.
        { "quests", 30, "wait 9\nclick BtnOnQuest\nwait 0.1\n", "" },
        { "quest-list", 30, "wait 9\nclick BtnOnQuest\nwait 1.5\ndrag 0 -60 0 240 0.3\n", "" },
    };

    [DisplayTheory]
    [MemberData(nameof(Screens))]
    public void The_live_layer_shows_the_frames_that_painting_afresh_shows(string screen, int level, string lead, string liveLabel)
    {
        Play(screen, level, lead, "kept");
        Play(screen, level, lead, "fresh", "--no-pictures");
        for (int i = 0; i < Burst; i++)
        {
            using var kept = new Shot(Shot(screen, "kept", i));
            using var fresh = new Shot(Shot(screen, "fresh", i));
            // Blending into a kept picture and then into the window may round a translucent pixel differently.
            int differing = kept.CountDifferences(fresh, tolerance: 6);
            Assert.True(differing == 0, $"{differing} pixels differ in frame {i} of '{screen}' between the live layer and painting afresh");
        }
        var live = LiveLabels(screen, "kept");
        Assert.Empty(LiveLabels(screen, "fresh"));
        // The later frames show the kept picture with the moving part painted over it.
        if (liveLabel.Length > 0) Assert.Contains(liveLabel, live);
    }

    private string Shot(string screen, string run, int frame) => Path.Combine(dir, $"{screen}-{run}-{frame}.png");

    private void Play(string screen, int level, string lead, string run, params string[] extra)
    {
        var data = Path.Combine(dir, $"{screen}-{run}");
        Directory.CreateDirectory(data);
        using (var store = SqliteStore.Open(DataFolder.StorePath(data), new RecordingLog()))
        {
            store.SetInt(KeySave.indexLevel, level);
            // Past its first launch, this player has kept vibration off: no shake.
            store.SetInt(KeySave.ISGAMESTART, 1);
            store.SetInt(KeySave.Setting(TypeSetting.Vibrate), 0);
        }
        var script = Path.Combine(dir, $"{screen}-{run}.txt");
        var burst = string.Concat(Enumerable.Range(0, Burst).Select(i => "screenshot " + Shot(screen, run, i) + "\n"));
        File.WriteAllText(script, lead + burst + "quit\n");
        var (code, output) = WindowRun.Run(["--data-dir", data, "--input", script, "--text-report", Report(screen, run), .. extra]);
        Assert.True(code == 0, $"the {run} run of '{screen}' failed: {output}");
    }

    private string Report(string screen, string run) => Path.Combine(dir, $"{screen}-{run}.jsonl");

    /// <summary>The labels the window painted over the kept picture, in any frame of the run.</summary>
    private HashSet<string> LiveLabels(string screen, string run)
    {
        var live = new HashSet<string>();
        foreach (var line in File.ReadLines(Report(screen, run)))
        {
            using var json = JsonDocument.Parse(line);
            if (json.RootElement.GetProperty("live").GetBoolean()) live.Add(json.RootElement.GetProperty("text").GetString()!);
        }
        return live;
    }
}
