namespace Hexhop.Engine;

/// <summary>A sound source on an object: plays one clip (often looping) and can be stopped.</summary>
public sealed class AudioSource : Behaviour
{
    private int voice;

    public string clip { get; set; } = "";
    public bool loop { get; set; }
    public float volume { get; set; } = 1f;
    public bool isPlaying => voice != 0;

    public void Play()
    {
        Stop();
        if (clip.Length == 0) return;
        voice = World.Platform.Audio.PlayVoice(clip, loop, volume);
    }

    public void Stop()
    {
        if (voice == 0) return;
        World.Platform.Audio.StopVoice(voice);
        voice = 0;
    }

    /// <summary>Plays a clip once on the effects channel, overlapping whatever else plays.</summary>
    public void PlayOneShot(string oneShot) => World.Platform.Audio.PlayOneShot(oneShot);

    public void SetVolume(float value)
    {
        volume = value;
        if (voice != 0) World.Platform.Audio.SetVoiceVolume(voice, value);
    }

    protected override void OnDisable() => Stop();
}
