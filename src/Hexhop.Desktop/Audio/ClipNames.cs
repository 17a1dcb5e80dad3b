/*
 * Holds the keys that tie SoundBank's recipes to RaylibAudio's playback; a name without a loaded
 * clip plays nothing and raises no error.
 */
using Hexhop.Game.Solving;

namespace Hexhop.Desktop.Audio;

/// <summary>The clip names the game plays, spelled as the game spells them.</summary>
public static class ClipNames
{
    public const string Button = "soundButton";
    public const string Move = "soundMove";
    public const string MissMove = "soundMissMove";
    public const string Win = "soundWin";
    public const string Lose = "soundLose";
    public const string Bomb = "soundBomb";
    public const string Hammer = "soundHammer";
    public const string HexaBreak = "soundHexaBreak";
    public const string Coin = "soundCoin";
    public const string NewBooster = "soundNewBooster";
    public const string Repeat = "soundRepeat";
    public const string DeviLaugh = "sounDeviLaugh";
    /// <summary>
    /// RaylibAudio compares against this name to stream the clip from a buffer instead of loading
    /// it as a sound with aliases.
    /// </summary>
    public const string Music = "music";

    public static readonly string[] All =
        [Button, Move, MissMove, Win, Lose, Bomb, Hammer, HexaBreak, Coin, NewBooster, Repeat, DeviLaugh, Music];
}
