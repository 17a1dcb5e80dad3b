namespace Hexhop.Engine;

/// <summary>Sound out: one-shot effects, the music player and looping voices for per-object sources.</summary>
public interface IAudioOut
{
    void PlayOneShot(string clip);
    /// <summary>Starts a voice and returns its handle (0 when nothing could be played).</summary>
    int PlayVoice(string clip, bool loop, float volume);
    void StopVoice(int voice);
    void SetVoiceVolume(int voice, float volume);

    /// <summary>
    /// True once every clip can be heard, or never will be (no device): the start-up waits for it, so the first
    /// taps of a level are heard. Sound that is made on the spot is ready at once.
    /// </summary>
    bool IsReady => true;
}

public interface IVibration
{
    void Init();
    void Vibrate(int milliseconds);
}

public interface IUrlOpener
{
    /// <summary>Hands the URL to the system's handler; false when that failed.</summary>
    bool Open(string url);
}

public interface INetwork
{
    bool IsReachable { get; }
}

public interface ILog
{
    void Info(string message);
    void Warn(string message);
    void Error(string message);
}

/// <summary>The local wall clock (dates of the daily and weekly rollovers). Frame time comes from the world, not from here.</summary>
public interface IClock
{
    DateTime Now { get; }
}

public interface IRandom
{
    /// <summary>Uniform in [min, max].</summary>
    float Range(float min, float max);
    /// <summary>Uniform whole number in [min, max).</summary>
    int Range(int min, int maxExclusive);
}

/// <summary>The first gamepad's state as it is now; the input system reads it once a frame and turns changes into events.</summary>
public interface IGamepad
{
    bool IsConnected { get; }
    bool IsDown(GamepadButton button);
    /// <summary>The left stick, each axis from -1 to 1, +x right and +y up.</summary>
    System.Numerics.Vector2 LeftStick { get; }
}

/// <summary>No gamepad at all: the platform's choice when the host has none to offer.</summary>
public sealed class NoGamepad : IGamepad
{
    public static readonly NoGamepad Instance = new();
    public bool IsConnected => false;
    public bool IsDown(GamepadButton button) => false;
    public System.Numerics.Vector2 LeftStick => default;
}
