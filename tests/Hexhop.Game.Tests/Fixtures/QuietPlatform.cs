using Hexhop.Engine;

namespace Hexhop.Game.Tests.Fixtures;

/// <summary>
/// Sound out that keeps no log, for tests that count the bytes a frame makes (the recording fake's lists grow
/// with every sound). It counts the plays of the clips it is told to watch and hands out voice numbers.
/// </summary>
internal sealed class QuietAudio(params string[] watched) : IAudioOut
{
    private readonly int[] plays = new int[watched.Length];
    private int nextVoice;

    /// <summary>Times <paramref name="clip"/>, one of the watched clips, has been played, once or as a voice.</summary>
    public int Plays(string clip) => plays[Array.IndexOf(watched, clip)];

    public void PlayOneShot(string clip) => Count(clip);

    public int PlayVoice(string clip, bool loop, float volume)
    {
        Count(clip);
        return ++nextVoice;
    }

    public void StopVoice(int voice) { }

    public void SetVoiceVolume(int voice, float volume) { }

    private void Count(string clip)
    {
        for (int i = 0; i < watched.Length; i++)
            if (string.Equals(watched[i], clip, StringComparison.Ordinal)) plays[i]++;
    }
}

/// <summary>Vibration that only counts the requests, for the same tests.</summary>
internal sealed class QuietVibration : IVibration
{
    public int Requests { get; private set; }
    public void Init() { }
    public void Vibrate(int milliseconds) => Requests++;
}
