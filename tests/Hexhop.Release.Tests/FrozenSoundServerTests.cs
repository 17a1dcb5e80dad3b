namespace Hexhop.Release.Tests;

/// <summary>
/// A sound server that is frozen before the game starts (its socket there, answering nothing) does not hold up the
/// game: it goes on silent with one line. A class of its own, so it runs beside the one that kills the server.
/// </summary>
[System.Runtime.Versioning.SupportedOSPlatform("linux")]
public sealed class FrozenSoundServerTests(PublishedGame game) : IClassFixture<PublishedGame>, IDisposable
{
    private readonly string scratch = Path.Combine(game.Root, "frozen-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(scratch)) Directory.Delete(scratch, recursive: true);
    }

    [ReleaseFact]
    public void A_frozen_sound_server_leaves_the_game_silent_and_running()
    {
        if (SoundServer.Missing() is { } missing) Assert.Fail(missing);
        Directory.CreateDirectory(scratch);
        var shot = Path.Combine(scratch, "shot.png");
        var script = Path.Combine(scratch, "play.txt");
        File.WriteAllText(script, string.Join('\n', "play", "wait 1", "screenshot " + shot, "quit"));

        int code;
        string output;
        using (var sound = new SoundServer(scratch))
        {
            sound.Freeze();
            (code, output) = CleanRun.Run(game.Executable, sound.Environment,
                "--data-dir", Path.Combine(scratch, "data"), "--input", script);
        }

        Assert.True(code == 0, $"the game exited with {code}: {output}");
        Assert.True(File.Exists(shot), "the game should have drawn and kept its picture: " + output);
        Assert.Contains("the sound server did not answer within 3 s: the game runs without sound", output, StringComparison.Ordinal);
    }
}
