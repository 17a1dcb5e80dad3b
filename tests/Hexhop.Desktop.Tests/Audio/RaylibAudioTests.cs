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
