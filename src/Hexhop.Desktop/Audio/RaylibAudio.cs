using Hexhop.Engine;
using Raylib_cs;

namespace Hexhop.Desktop.Audio;

/// <summary>
/// Sound out through raylib. The device is opened once the first frame is on screen, and only then are the
/// clips synthesised, on a worker thread, so neither holds up the window; sounds asked for before they are
/// ready are skipped, and music asked for early starts when its loop is ready. Each clip gets a few aliases
/// so the same sound can overlap itself. The music is streamed from its loop buffer so it wraps without a
/// gap. With no audio device nothing is made and everything here quietly does nothing after one log line.
/// Opening and closing the device run on a thread of their own and are waited for a bounded time: a sound
/// server that is frozen or has died can hold them up forever, and the game then goes on silent, or closes
/// without it, with one log line.
/// </summary>
public sealed unsafe class RaylibAudio : IAudioOut, IDisposable
{
    private const int VoicesPerClip = 4;
    private const int StreamChunk = 4096;

    private readonly Dictionary<string, Sound[]> sounds = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> nextAlias = new(StringComparer.Ordinal);
    private readonly Dictionary<int, Voice> voices = [];
    private readonly List<int> finished = [];
    private readonly short[] chunk = new short[StreamChunk];
    private short[] musicPcm = [];
    private AudioStream music;
    private int musicVoice;
    private int musicCursor;
    private float musicVolume = 1f;
    /// <summary>How long a sound server may take to open the device before the game goes on without sound.</summary>
    public static readonly TimeSpan OpenPatience = TimeSpan.FromSeconds(3);

    /// <summary>How long closing the device may take before the game closes without waiting for it.</summary>
    public static readonly TimeSpan ClosePatience = TimeSpan.FromSeconds(2);

    private readonly ILog log;
    private readonly System.Diagnostics.Stopwatch openClock = new();
    // An open that never comes back is dropped: the device it may still make is left alone, never played or closed.
    private Task<bool>? opening;
    private readonly Func<IReadOnlyDictionary<string, float[]>> makeClips;
    private Task<IReadOnlyDictionary<string, float[]>>? making;
    private bool deviceOpen;
    private int lastVoice;

    public RaylibAudio(ILog log, Func<IReadOnlyDictionary<string, float[]>>? makeClips = null)
        : this(log, makeClips, new DeviceCalls(OpenDevice, CloseDevice, OpenPatience, ClosePatience))
    {
    }

    /// <summary>With stand-ins for raylib's own open and close, so their hangs can be tried without a sound server.</summary>
    internal RaylibAudio(ILog log, Func<IReadOnlyDictionary<string, float[]>>? makeClips, DeviceCalls device)
    {
        this.log = log;
        this.makeClips = makeClips ?? SoundBank.MakeAll;
        this.device = device;
    }

    /// <summary>How the device is opened and closed, and how long each may take.</summary>
    internal sealed record DeviceCalls(Func<bool> Open, Action Close, TimeSpan OpenPatience, TimeSpan ClosePatience);

    private readonly DeviceCalls device;

    /// <summary>True once the device is open and every clip is loaded.</summary>
    public bool Ready { get; private set; }

    /// <summary>True once nothing more will change what is heard: the clips are loaded, or there is no device to play them.</summary>
    public bool Settled => Ready || (making is not null && !deviceOpen);

    bool IAudioOut.IsReady => Settled;

    /// <summary>
    /// Starts opening the device; <see cref="Update"/> sees it through and then starts making the clips. With no
    /// device, or one whose server does not answer in time, says so once and stays silent.
    /// </summary>
    public void Open(bool tryDevice)
    {
        if (deviceOpen || making is not null || opening is not null) return;
        if (!tryDevice)
        {
            GoSilent("no audio device: the game runs without sound");
            return;
        }
        opening = OnOwnThread(device.Open);
        openClock.Restart();
    }

    public void PlayOneShot(string clip)
    {
        if (!Ready || !sounds.TryGetValue(clip, out var aliases)) return;
        var sound = NextAlias(clip, aliases);
        Raylib.SetSoundVolume(sound, 1f);
        Raylib.PlaySound(sound);
    }

    public int PlayVoice(string clip, bool loop, float volume)
    {
        if (clip == ClipNames.Music)
        {
            if (!deviceOpen && making is not null) return 0;
            int music = ++lastVoice;
            musicVoice = music;
            musicVolume = volume;
            voices[music] = new Voice(default, loop, IsMusic: true);
            // Music asked for while its loop is still being made starts as soon as the loop is loaded.
            if (Ready) StartMusic();
            return music;
        }
        if (!Ready) return 0;
        int id = ++lastVoice;
        if (!sounds.TryGetValue(clip, out var aliases)) return 0;
        var sound = NextAlias(clip, aliases);
        Raylib.SetSoundVolume(sound, volume);
        Raylib.PlaySound(sound);
        voices[id] = new Voice(sound, loop, IsMusic: false);
        return id;
    }

    public void StopVoice(int voice)
    {
        if (!voices.Remove(voice, out var v)) return;
        if (v.IsMusic)
        {
            if (Ready) Raylib.StopAudioStream(music);
            musicVoice = 0;
        }
        else Raylib.StopSound(v.Sound);
    }

    public void SetVoiceVolume(int voice, float volume)
    {
        if (!voices.TryGetValue(voice, out var v)) return;
        if (v.IsMusic)
        {
            musicVolume = volume;
            if (Ready) Raylib.SetAudioStreamVolume(music, volume);
        }
        else Raylib.SetSoundVolume(v.Sound, volume);
    }

    /// <summary>
    /// True while <see cref="Update"/> has work to do however still the game is: the music to feed, a looping
    /// voice to start again, the clips still loading.
    /// </summary>
    public bool NeedsUpdates
    {
        get
        {
            if (!Ready) return deviceOpen;
            if (musicVoice != 0) return true;
            foreach (var v in voices.Values)
                if (v.Loop) return true;
            return false;
        }
    }

    /// <summary>Once per frame: keeps the music fed and restarts looping voices that ran out.</summary>
    public void Update()
    {
        if (opening is not null)
        {
            SeeOpeningThrough();
            return;
        }
        if (!Ready)
        {
            if (deviceOpen && making is { IsCompleted: true }) Load(making);
            return;
        }
        if (musicVoice != 0)
        {
            while (Raylib.IsAudioStreamProcessed(music)) FeedMusic();
        }
        foreach (var (id, v) in voices)
        {
            if (v.IsMusic || Raylib.IsSoundPlaying(v.Sound)) continue;
            if (v.Loop) Raylib.PlaySound(v.Sound);
            else finished.Add(id);
        }
        foreach (var id in finished) voices.Remove(id);
        finished.Clear();
    }

    /// <summary>
    /// Lets go of the clips and the device, waiting for it a bounded time: a server that died under the game can
    /// keep the close from ever returning, and the game must still end.
    /// </summary>
    public void Dispose()
    {
        if (!deviceOpen) return;
        deviceOpen = false;
        Ready = false;
        var closing = OnOwnThread(() =>
        {
            // A worker still making clips holds nothing of raylib's; its result is simply dropped.
            foreach (var aliases in sounds.Values)
            {
                for (int i = aliases.Length - 1; i >= 1; i--) Raylib.UnloadSoundAlias(aliases[i]);
                Raylib.UnloadSound(aliases[0]);
            }
            if (musicPcm.Length > 0) Raylib.UnloadAudioStream(music);
            device.Close();
            return true;
        });
        try
        {
            if (!closing.Wait(device.ClosePatience))
                log.Warn($"the sound server did not let go of the sound device within {device.ClosePatience.TotalSeconds:0} s: the game closes without waiting for it");
        }
        catch (AggregateException e)
        {
            log.Error("the sound device could not be closed: " + e.GetBaseException().Message);
        }
    }

    private static bool OpenDevice()
    {
        Raylib.InitAudioDevice();
        return Raylib.IsAudioDeviceReady();
    }

    private static void CloseDevice() => Raylib.CloseAudioDevice();

    /// <summary>The open, once it has returned or run out of time.</summary>
    private void SeeOpeningThrough()
    {
        var open = opening!;
        if (open.IsCompleted)
        {
            opening = null;
            if (open.IsFaulted || !open.Result)
            {
                GoSilent("no audio device: the game runs without sound");
                return;
            }
            deviceOpen = true;
            making = Task.Run(makeClips);
            return;
        }
        if (openClock.Elapsed < device.OpenPatience) return;
        opening = null;
        GoSilent($"the sound server did not answer within {device.OpenPatience.TotalSeconds:0} s: the game runs without sound");
    }

    private void GoSilent(string why)
    {
        log.Warn(why);
        making = Task.FromResult<IReadOnlyDictionary<string, float[]>>(new Dictionary<string, float[]>());
    }

    /// <summary>Runs a step that may never return on a thread that does not keep the game from ending.</summary>
    private static Task<bool> OnOwnThread(Func<bool> step)
    {
        var done = new TaskCompletionSource<bool>(TaskCreationOptions.RunContinuationsAsynchronously);
        var thread = new Thread(() =>
        {
            try
            {
                done.SetResult(step());
            }
            catch (Exception e)
            {
                done.SetException(e);
            }
        })
        { IsBackground = true, Name = "sound device" };
        thread.Start();
        return done.Task;
    }

    private void Load(Task<IReadOnlyDictionary<string, float[]>> made)
    {
        if (made.IsFaulted)
        {
            log.Error("the sounds could not be made: " + made.Exception?.GetBaseException().Message);
            making = Task.FromResult<IReadOnlyDictionary<string, float[]>>(new Dictionary<string, float[]>());
            return;
        }
        foreach (var (name, samples) in made.Result)
        {
            if (name == ClipNames.Music) LoadMusic(samples);
            else LoadSound(name, samples);
        }
        Ready = true;
        if (musicVoice != 0) StartMusic();
    }

    private void StartMusic()
    {
        if (musicPcm.Length == 0) return;
        Raylib.SetAudioStreamVolume(music, musicVolume);
        while (Raylib.IsAudioStreamProcessed(music)) FeedMusic();
        Raylib.PlayAudioStream(music);
    }

    private void LoadSound(string name, float[] samples)
    {
        var wav = WavFile.Encode(samples);
        var wave = Raylib.LoadWaveFromMemory(".wav", wav);
        var sound = Raylib.LoadSoundFromWave(wave);
        Raylib.UnloadWave(wave);
        var aliases = new Sound[VoicesPerClip];
        aliases[0] = sound;
        for (int i = 1; i < aliases.Length; i++) aliases[i] = Raylib.LoadSoundAlias(sound);
        sounds[name] = aliases;
    }

    private void LoadMusic(float[] samples)
    {
        musicPcm = new short[samples.Length];
        for (int i = 0; i < samples.Length; i++) musicPcm[i] = WavFile.ToPcm(samples[i]);
        Raylib.SetAudioStreamBufferSizeDefault(StreamChunk);
        music = Raylib.LoadAudioStream(Synth.Rate, 16, 1);
        Raylib.SetAudioStreamBufferSizeDefault(0);
    }

    private void FeedMusic()
    {
        for (int i = 0; i < chunk.Length; i++)
        {
            chunk[i] = musicPcm[musicCursor];
            if (++musicCursor == musicPcm.Length) musicCursor = 0;
        }
        fixed (short* p = chunk) Raylib.UpdateAudioStream(music, p, chunk.Length);
    }

    /// <summary>Round robin over the aliases, preferring one that is not busy.</summary>
    private Sound NextAlias(string clip, Sound[] aliases)
    {
        int start = nextAlias.GetValueOrDefault(clip);
        for (int k = 0; k < aliases.Length; k++)
        {
            int i = (start + k) % aliases.Length;
            if (!Raylib.IsSoundPlaying(aliases[i]) || k == aliases.Length - 1)
            {
                nextAlias[clip] = (i + 1) % aliases.Length;
                return aliases[i];
            }
        }
        return aliases[0];
    }

    private readonly record struct Voice(Sound Sound, bool Loop, bool IsMusic);
}
