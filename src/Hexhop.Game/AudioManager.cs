using Hexhop.Engine;

namespace Hexhop.Game;

/// <summary>Plays the one-shot effects and holds the music player; survives the change of scene.</summary>
public sealed class AudioManager : Behaviour
{
    public static AudioManager? Instance;
    public AudioSource? audioMusic;
    public static int indexSound;
    public static int indexMusic;
    public AudioSource? audioSource;

    public string soundButton = "soundButton";
    public string soundMove = "soundMove";
    public string soundMissMove = "soundMissMove";
    public string soundWin = "soundWin";
    public string soundLose = "soundLose";
    public string soundBomb = "soundBomb";
    public string soundHammer = "soundHammer";
    public string soundHexaBreak = "soundHexaBreak";
    public string soundCoin = "soundCoin";
    public string soundNewBooster = "soundNewBooster";
    public string soundRepeat = "soundRepeat";
    public string sounDeviLaugh = "sounDeviLaugh";

    internal static void ResetStatics()
    {
        Instance = null;
        indexSound = 0;
        indexMusic = 0;
    }

    protected override void Awake()
    {
        if (Instance != null && Instance != this) { World.Destroy(gameObject); return; }
        Instance = this;
        World.DontDestroyOnLoad(gameObject);
        audioSource = GetComponent<AudioSource>();
    }

    protected override void Start()
    {
        // Music off is volume 0 on a running player, so switching it on is heard at once.
        SetMusic();
    }

    /// <summary>Plays a clip once, only while sound is switched on; plays may overlap.</summary>
    public void OnSound(string _clip)
    {
        if (indexSound != 1) return;
        if (audioSource != null) audioSource.PlayOneShot(_clip);
        else World.Platform.Audio.PlayOneShot(_clip);
    }

    /// <summary>Lets the music be heard: the player stays silent until the game scene starts.</summary>
    public void OnMusic()
    {
        if (audioMusic == null || audioMusic.isPlaying) return;
        audioMusic.Play();
    }

    /// <summary>Volume 1 for a music switch of exactly 1 and 0 otherwise, so a damaged value never plays too loud.</summary>
    public void SetMusic() => audioMusic?.SetVolume(indexMusic == 1 ? 1f : 0f);
}
