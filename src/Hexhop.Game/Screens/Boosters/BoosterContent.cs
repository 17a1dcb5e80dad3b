using Hexhop.Game.Content;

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
    public static readonly string[] Titles = ["Hammer", "Ghost", "Bomb"];

    /// <summary>What each booster does, under its picture in the booster popup.</summary>
    public static readonly string[] Descriptions =
    [
        "Smash any stack, even one behind a wall.",
        "One stack flies through every other stack.",
        "Blow up the six stacks around an empty cell.",
    ];

    public const string UnlockHeader = "New booster!";
    public const string UnlockSkip = "Tap to continue";
    /// <summary>Said with the unlock: the gift that flies into the button as the popup closes.</summary>
    public static readonly string UnlockGiftLine = "+" + ItemBoosterUI.UnlockGift.ToString(System.Globalization.CultureInfo.InvariantCulture) + " to start with";
    public const string FreeCaption = "Free";
}
