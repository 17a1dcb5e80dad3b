using Hexhop.Desktop.Audio;
using Hexhop.Engine;

namespace Hexhop.Desktop.Tests.Audio;

/// <summary>Sound out without a sound device: nothing is made, nothing is played, one line says so, nothing fails.</summary>
public class RaylibAudioTests
{
    [Fact]
    public void With_no_device_no_sound_is_made_and_every_request_is_quietly_dropped()
    {
        int made = 0;
        var log = new RecordingLog();
        using var audio = new RaylibAudio(log, () =>
        {
            made++;
            return SoundBank.MakeAll();
        });
        // Before the first frame is shown the device is not even asked for.
        Assert.Equal(0, audio.PlayVoice(ClipNames.Button, loop: false, volume: 1f));
        audio.Open(tryDevice: false);
        audio.Open(tryDevice: false);
        audio.Update();
        audio.PlayOneShot(ClipNames.Coin);
        Assert.Equal(0, audio.PlayVoice(ClipNames.Music, loop: true, volume: 1f));
        audio.SetVoiceVolume(1, 0.5f);
        audio.StopVoice(1);
        audio.Update();

        Assert.Equal(0, made);
        Assert.False(audio.Ready);
        Assert.Single(log.Lines, l => l.Contains("no audio device", StringComparison.Ordinal));
    }
}

/// <summary>A sound server that freezes or dies holds up neither the game's start nor its end.</summary>
public sealed class StuckSoundDeviceTests : IDisposable
{
    private readonly ManualResetEventSlim never = new();
    private readonly RecordingLog log = new();

    // The stuck calls end with the test, so no thread is left behind.
    public void Dispose()
    {
        never.Set();
        never.Dispose();
    }

    [Fact]
    public void An_open_that_never_returns_leaves_the_game_silent_with_one_line_and_settled()
    {
        var audio = new RaylibAudio(log, () => throw new InvalidOperationException("no clip is made"),
            new RaylibAudio.DeviceCalls(() => { never.Wait(); return true; }, () => never.Wait(), TimeSpan.Zero, TimeSpan.Zero));

        audio.Open(tryDevice: true);
        Assert.False(audio.Settled);
        audio.Update();
        audio.PlayOneShot(ClipNames.Coin);
        Assert.Equal(0, audio.PlayVoice(ClipNames.Music, loop: true, volume: 1f));
        audio.Update();
        audio.Dispose();

        Assert.True(audio.Settled);
        Assert.False(audio.Ready);
        Assert.Equal(["warn: the sound server did not answer within 0 s: the game runs without sound"], log.Lines);
    }

    [Fact]
    public void An_open_that_finds_no_device_says_so_once()
    {
        var audio = new RaylibAudio(log, () => throw new InvalidOperationException("no clip is made"),
            new RaylibAudio.DeviceCalls(() => false, () => never.Wait(), TimeSpan.FromMinutes(1), TimeSpan.Zero));

        audio.Open(tryDevice: true);
        Assert.True(SpinWait.SpinUntil(() => { audio.Update(); return audio.Settled; }, TimeSpan.FromSeconds(30)));
        audio.Dispose();

        Assert.Equal(["warn: no audio device: the game runs without sound"], log.Lines);
    }
}
