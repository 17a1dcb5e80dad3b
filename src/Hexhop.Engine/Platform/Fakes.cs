/*
 * In-memory versions of the host's services, which Platform.CreateFake assembles into one
 * platform. The recording types store each request for later inspection, and audio and vibration
 * also raise events as requests arrive. The others answer from state the caller sets, or from a
 * seed, so a run can be repeated.
 */
namespace Hexhop.Engine;

public sealed class RecordingAudio : IAudioOut
{
    private int nextVoice;
    public List<string> OneShots { get; } = [];
    public List<(int Voice, string Clip, bool Loop)> Voices { get; } = [];
    public HashSet<int> Playing { get; } = [];
    public Dictionary<int, float> VoiceVolumes { get; } = [];
    public event Action<string>? Played;

    /// <summary>
    /// Recorded before the event is raised, so a handler already finds the clip in OneShots.
    /// </summary>
    public void PlayOneShot(string clip) { OneShots.Add(clip); Played?.Invoke(clip); }

    public int PlayVoice(string clip, bool loop, float volume)
    {
        // Handles start at 1, because AudioSource takes 0 to mean that no voice is held.
        int id = ++nextVoice;
        Voices.Add((id, clip, loop));
        Playing.Add(id);
        VoiceVolumes[id] = volume;
        return id;
    }

    /// <summary>
    /// Only Playing shrinks; Voices and VoiceVolumes keep their entries for stopped voices.
    /// </summary>
    public void StopVoice(int voice) => Playing.Remove(voice);

    public void SetVoiceVolume(int voice, float volume) => VoiceVolumes[voice] = volume;

    /// <summary>Whether the sounds are made; a test holds it back to stand for a slow device.</summary>
    public bool IsReady { get; set; } = true;
}

public sealed class RecordingVibration : IVibration
{
    public bool Initialised { get; private set; }
    public List<int> Requests { get; } = [];
    public event Action<int>? Vibrated;
    public void Init() => Initialised = true;
    public void Vibrate(int milliseconds) { Requests.Add(milliseconds); Vibrated?.Invoke(milliseconds); }
}

public sealed class RecordingUrlOpener : IUrlOpener
{
    public List<string> Opened { get; } = [];
    public bool Open(string url) { Opened.Add(url); return true; }
}

public sealed class FakeNetwork : INetwork
{
    private bool reachable = true;

    /// <summary>How many times the game asked.</summary>
    public int Asked { get; private set; }

    public bool IsReachable
    {
        get
        {
            // Every read counts, including one made by a test's own check.
            Asked++;
            return reachable;
        }
        set => reachable = value;
    }
}

public sealed class RecordingLog : ILog
{
    public List<string> Lines { get; } = [];
    public void Info(string message) => Lines.Add("info: " + message);
    public void Warn(string message) => Lines.Add("warn: " + message);
    public void Error(string message) => Lines.Add("error: " + message);
}

/// <summary>A clock that only moves when told to.</summary>
public sealed class FakeClock(DateTime now) : IClock
{
    public DateTime Now { get; set; } = now;
    public void Advance(TimeSpan by) => Now += by;
}

/// <summary>Deterministic randomness for tests and tools; the desktop seeds it from the clock.</summary>
public sealed class SeededRandom(int seed) : IRandom
{
    private readonly Random random = new(seed);
    /// <summary>
    /// A draw of 0.5 with Range(2, 4) gives 3. Both overloads advance the same generator, so the
    /// order of calls affects later results.
    /// </summary>
    public float Range(float min, float max) => min + (float)random.NextDouble() * (max - min);
    /// <summary>
    /// An empty or reversed range returns min without a draw, where Random.Next would throw if min
    /// exceeded maxExclusive.
    /// </summary>
    public int Range(int min, int maxExclusive) => maxExclusive <= min ? min : random.Next(min, maxExclusive);
}

/// <summary>A gamepad whose buttons and stick the test sets; it reads as connected.</summary>
public sealed class FakeGamepad : IGamepad
{
    /// <summary>
    /// A set, so holding a button twice still takes one Release.
    /// </summary>
    private readonly HashSet<GamepadButton> down = [];
    /// <summary>
    /// CreateFake starts it as false, and InputSystem ignores held buttons and the stick until it
    /// is true.
    /// </summary>
    public bool IsConnected { get; set; } = true;
    public System.Numerics.Vector2 LeftStick { get; set; }
    public bool IsDown(GamepadButton button) => down.Contains(button);
    public void Hold(GamepadButton button) => down.Add(button);
    public void Release(GamepadButton button) => down.Remove(button);
}
