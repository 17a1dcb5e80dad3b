using Hexhop.Engine;

namespace Hexhop.Tools.Sim;

public readonly record struct SimEvent(double t, string kind, string? name, int ms);

/// <summary>
/// What the game asked of the device, timed from the build step: every sound (one-shots and the travel
/// sound's voices), every vibration, and the win and lose moments.
/// </summary>
public sealed class EventLog : IAudioOut
{
    private readonly IAudioOut inner;
    private double origin = double.NaN;
    private Func<double> now = static () => 0;

    public EventLog(IAudioOut inner) => this.inner = inner;

    public List<SimEvent> Events { get; } = [];

    /// <summary>Starts the log at this moment; earlier requests (the start-up music) are not part of the level.</summary>
    public void StartAt(Func<double> clock)
    {
        now = clock;
        origin = clock();
    }

    public void Add(string kind, string? name = null, int ms = 0)
    {
        if (double.IsNaN(origin)) return;
        Events.Add(new SimEvent(Math.Round(now() - origin, 4), kind, name, ms));
    }

    public void PlayOneShot(string clip)
    {
        inner.PlayOneShot(clip);
        Add("sound", clip);
    }

    public int PlayVoice(string clip, bool loop, float volume)
    {
        Add("sound", clip);
        return inner.PlayVoice(clip, loop, volume);
    }

    public void StopVoice(int voice) => inner.StopVoice(voice);

    public void SetVoiceVolume(int voice, float volume) => inner.SetVoiceVolume(voice, volume);

    /// <summary>The device's vibration, logged here on its way through.</summary>
    public IVibration Wrap(IVibration vibration) => new VibrationTap(vibration, this);

    private sealed class VibrationTap(IVibration inner, EventLog log) : IVibration
    {
        public void Init() => inner.Init();

        public void Vibrate(int milliseconds)
        {
            inner.Vibrate(milliseconds);
            log.Add("vibrate", ms: milliseconds);
        }
    }
}
