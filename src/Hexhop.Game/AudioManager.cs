using Hexhop.Engine;

namespace Hexhop.Game;

/// <summary>Plays the one-shot effects and holds the music player; survives the change of scene.</summary>
public sealed class AudioManager : Behaviour
{
    public static AudioManager? Instance;
    public static int indexSound;
    public static int indexMusic;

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
    }

    /// <summary>Plays a clip once, only while sound is switched on.</summary>
    public void OnSound(string _clip)
    {
        if (indexSound == 1) World.Platform.Audio.PlayOneShot(_clip);
    }
}
