using Hexhop.Game.Content;
using Hexhop.Game.Texts;

namespace Hexhop.Game.Screens.Boosters;

/// <summary>The values set on the booster buttons and popups, by slot: 0 hammer, 1 ghost, 2 bomb.</summary>
public static class BoosterContent
{
    public static readonly TypeBooster[] Slots = [TypeBooster.Hammer, TypeBooster.Ghost, TypeBooster.Bomb];

    /// <summary>Level numbers (as the player counts them, from 1) at which each booster unlocks.</summary>
    public static readonly int[] LevelUnlock =
        [Curriculum.HammerUnlockLevel, Curriculum.GhostUnlockLevel, Curriculum.BombUnlockLevel];

    /// <summary>Coins for three of each booster.</summary>
    public static readonly int[] Price = [120, 150, 180];

    /// <summary>Titles of the booster popup.</summary>
    public static readonly Func<string>[] Titles = [static () => Strings.BoosterHammer, static () => Strings.BoosterGhost, static () => Strings.BoosterBomb];

    /// <summary>What each booster does, under its picture in the booster popup.</summary>
    public static readonly Func<string>[] Descriptions =
    [
        static () => Strings.BoosterHammerText,
        static () => Strings.BoosterGhostText,
        static () => Strings.BoosterBombText,
    ];
}
