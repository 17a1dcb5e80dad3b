using Hexhop.Desktop.Audio;
using Hexhop.Game.Levels;

namespace Hexhop.Release.Tests;

/// <summary>
/// The sounds are heard, not only made: the download plays a level into a sound server with no card behind it,
/// and the recording of that server holds the stack's hop and the win fanfare, sample for sample.
/// </summary>
[System.Runtime.Versioning.SupportedOSPlatform("linux")]
public sealed class SoundTests(PublishedGame game) : IClassFixture<PublishedGame>, IDisposable
{
    private readonly string scratch = Path.Combine(game.Root, "sound-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(scratch)) Directory.Delete(scratch, recursive: true);
    }

    [ReleaseFact]
    public void A_level_played_under_a_sound_server_is_heard_with_its_hop_and_win_sounds()
    {
        if (SoundServer.Missing() is { } missing) Assert.Fail(missing);
        Directory.CreateDirectory(scratch);
        var levels = Path.Combine(scratch, "levels");
        WriteColumn(levels);
        var script = Path.Combine(scratch, "play.txt");
        // The music is switched off at home first (the back key asks before it leaves a level): the hop is a soft
        // whoosh the music would all but cover. The script ends with the tap, so the window is the player's from
        // then on and the stack's flight, the win and its fanfare come at the pace of play, one after the other,
        // however fast the machine draws.
        File.WriteAllText(script, string.Join('\n', "play", "key Escape", "wait 1", "click BtnLeave", "wait 1", "click BtnSetting", "wait 1", "click BtnMusic",
            "key Escape", "wait 1", "play", "tap 10 5"));
        var hop = SoundBank.Move();
        var win = SoundBank.Win();

        float[] heard;
        string output;
        int code;
        bool ended;
        using (var sound = new SoundServer(scratch))
        {
            sound.Record();
            using var run = CleanRun.Start(game.Executable, sound.Environment,
                "--data-dir", Path.Combine(scratch, "data"), "--levels-dir", levels, "--level", "0", "--input", script);
            var stdout = run.StandardOutput.ReadToEndAsync();
            var stderr = run.StandardError.ReadToEndAsync();
            // Once the whole fanfare is in the recording, the player closes the window.
            sound.WaitToHear(h => run.HasExited || ClipFinder.Find(h, win, SoundServer.Rate).Score > 0.7f,
                step: TimeSpan.FromSeconds(0.25), patience: TimeSpan.FromMinutes(2));
            if (!run.HasExited) CleanRun.AskToClose(run, game.Executable);
            ended = run.WaitForExit(TimeSpan.FromMinutes(1));
            if (!ended) run.Kill(entireProcessTree: true);
            run.WaitForExit();
            code = run.ExitCode;
            output = stdout.Result + stderr.Result;
            heard = sound.StopRecording();
        }

        Assert.True(ended, "the game did not close when asked to: " + output);
        Assert.True(code == 0, $"the game exited with {code}: {output}");
        Assert.DoesNotContain("no audio device", output, StringComparison.Ordinal);
        Assert.True(heard.Length > SoundServer.Rate, $"only {heard.Length} samples were recorded");
        var (hopScore, hopAt) = ClipFinder.Find(heard, hop, SoundServer.Rate);
        var (winScore, winAt) = ClipFinder.Find(heard, win, SoundServer.Rate);
        var recorded = $"{heard.Length / (double)SoundServer.Rate:F2} s recorded, the first sound at {FirstSound(heard):F2} s";
        Assert.True(hopScore > 0.7f, $"the hop sound is not in the recording (best match {hopScore:F2} at {hopAt:F2} s; {recorded})");
        Assert.True(winScore > 0.7f, $"the win sound is not in the recording (best match {winScore:F2} at {winAt:F2} s; {recorded})");
        Assert.True(winAt > hopAt, $"the win sound ({winAt:F2} s) came before the hop ({hopAt:F2} s)");
    }

    /// <summary>Seconds into the recording of its first sample that is not silence; its length when there is none.</summary>
    private static double FirstSound(float[] heard)
    {
        int i = Array.FindIndex(heard, s => Math.Abs(s) > 1e-3f);
        return (i < 0 ? heard.Length : i) / (double)SoundServer.Rate;
    }

    /// <summary>A column of free cells with one stack low down heading up: a tap sends it off the board and wins.</summary>
    private static void WriteColumn(string folder)
    {
        var cells = new List<TypeCell>();
        for (int y = 4; y <= 16; y++) cells.Add(new TypeCell { x = 10, y = y, isFree = y != 5, indexArrow = 1, indexColor = 0 });
        var data = new Data { moves = 5, typeLevel = new TypeLLevel { typeCells = [.. cells] } };
        Directory.CreateDirectory(Path.Combine(folder, "DataLevel"));
        File.WriteAllText(Path.Combine(folder, "DataLevel", "0.json"), LevelJson.Write(data));
    }
}
