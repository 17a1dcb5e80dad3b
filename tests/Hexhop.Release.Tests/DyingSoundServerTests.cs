using System.Diagnostics;

namespace Hexhop.Release.Tests;

/// <summary>
/// A sound server that dies while the game plays does not hold up its exit: the exit completes and lets go of the
/// save for the next launch.
/// </summary>
[System.Runtime.Versioning.SupportedOSPlatform("linux")]
public sealed class DyingSoundServerTests(PublishedGame game) : IClassFixture<PublishedGame>, IDisposable
{
    private readonly string scratch = Path.Combine(game.Root, "dying-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(scratch)) Directory.Delete(scratch, recursive: true);
    }

    [ReleaseFact]
    public void A_sound_server_that_dies_mid_game_does_not_hold_up_the_exit()
    {
        if (SoundServer.Missing() is { } missing) Assert.Fail(missing);
        Directory.CreateDirectory(scratch);
        var data = Path.Combine(scratch, "data");
        var playing = Path.Combine(scratch, "playing.png");
        var script = Path.Combine(scratch, "play.txt");
        // The picture says the game is playing with its sound open; the long wait gives the test time to kill the server.
        File.WriteAllText(script, string.Join('\n', "play", "screenshot " + playing, "wait 20", "quit"));

        using var sound = new SoundServer(scratch);
        using var run = CleanRun.Start(game.Executable, sound.Environment, "--data-dir", data, "--input", script);
        _ = run.StandardOutput.ReadToEndAsync();
        var output = run.StandardError.ReadToEndAsync();
        var clock = Stopwatch.StartNew();
        while (!File.Exists(playing) && !run.HasExited && clock.Elapsed < TimeSpan.FromMinutes(2)) Thread.Sleep(20);
        Assert.True(File.Exists(playing), "the game never got to play: " + (run.HasExited ? output.Result : "still starting"));
        sound.Crash();

        bool ended = run.WaitForExit(TimeSpan.FromMinutes(1));
        if (!ended) run.Kill(entireProcessTree: true);
        Assert.True(ended, "the game did not end after its sound server died");
        Assert.True(run.ExitCode == 0, $"the game exited with {run.ExitCode}: {output.Result}");
        Assert.False(File.Exists(Path.Combine(data, "hexhop.db.lock")), "the save's lock should be let go");
    }
}
