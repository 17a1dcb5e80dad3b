/*
 * Checks how the stored sound, music and vibration switches reach the recording audio and
 * vibration devices. Each test seeds or omits the switches, launches, and steps one frame before
 * using the managers. The recorders keep the requests, so silence is checked as an empty list or a
 * volume of zero.
 */
using Hexhop.Engine;
using Hexhop.Game.Settings;
using Hexhop.Game.Tests.Fixtures;

namespace Hexhop.Game.Tests.Startup;

public sealed class SwitchTests
{
    private static readonly DateTime Noon = new(2026, 6, 15, 12, 0, 0, DateTimeKind.Local);

    [Fact]
    public void A_switch_stored_as_2_is_off_for_sound_music_and_vibration_alike()
    {
        var world = TestGame.Startup(Noon, seed: s =>
        {
            SaveSeed.StartedBefore(s);
            // A 2 is neither of the usual values 0 and 1; it must count as off, not as anything
            // above zero.
            s.SetInt(KeySave.Setting(TypeSetting.Sound), 2);
            s.SetInt(KeySave.Setting(TypeSetting.Music), 2);
            s.SetInt(KeySave.Setting(TypeSetting.Vibrate), 2);
        });
        world.Step();
        var audio = (RecordingAudio)world.World.Platform.Audio;
        var vibration = (RecordingVibration)world.World.Platform.Vibration;

        AudioManager.Instance!.OnSound("soundButton");
        AudioManager.Instance.OnMusic();
        SettingManager.Vibrate(world.World, 20);

        Assert.Empty(audio.OneShots);
        // Switched-off music still gets a voice, only at volume 0, whereas a switched-off sound or
        // vibration makes no request at all.
        var music = Assert.Single(audio.Voices);
        Assert.Equal(0f, audio.VoiceVolumes[music.Voice]);
        Assert.Empty(vibration.Requests);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    public void Music_starts_at_the_volume_of_its_switch_and_loops(int stored, float volume)
    {
        var world = TestGame.Startup(Noon, seed: s =>
        {
            SaveSeed.StartedBefore(s);
            s.SetInt(KeySave.Setting(TypeSetting.Music), stored);
        });
        world.Step();
        AudioManager.Instance!.OnMusic();

        var audio = (RecordingAudio)world.World.Platform.Audio;
        // Exactly one voice is expected, even though OnMusic is called after the scene has already
        // run a frame.
        var music = Assert.Single(audio.Voices);
        Assert.Equal(("music", true), (music.Clip, music.Loop));
        Assert.Equal(volume, audio.VoiceVolumes[music.Voice]);
    }

    [Fact]
    public void Vibration_is_made_ready_when_the_start_up_scene_starts()
    {
        var world = TestGame.Startup(Noon);
        var vibration = (RecordingVibration)world.World.Platform.Vibration;
        // Still false straight after the launch: the device is made ready in the first frame, not
        // while the scene is being built.
        Assert.False(vibration.Initialised);
        world.Step();
        Assert.True(vibration.Initialised);
    }
}
