using Hexhop.Engine;

namespace Hexhop.Game.Screens.Popups;

/// <summary>What one confirm question says and looks like: the texts, the ribbon and the confirm button.</summary>
public sealed record ConfirmText(
    string ObjectName, string Title, string Text, Color4 Ribbon,
    string ConfirmName, string ConfirmLabel, Sprite ConfirmSprite, Sprite? ConfirmIcon)
{
    /// <summary>
    /// The question tells, instead of its text, that progress cannot be saved and what quitting now would lose,
    /// while the save cannot be written: the last chance to keep the game open until it can.
    /// </summary>
    public bool WarnsUnsaved { get; init; }

    /// <summary>What follows the save's problem in a question that warns of it.</summary>
    public const string UnsavedLoss = "\nChanges made since are lost if you quit now.";

    /// <summary>The back key and the home button in a level: a stray key or click would cost the moves made.</summary>
    public static readonly ConfirmText LeaveLevel = new("LeaveLevelUI", "Leave the level?", "The moves made in this level\nwill be lost.",
        UiPalette.RibbonRed, "BtnLeave", "Leave", SpriteNames.ButtonOrange, SpriteNames.IconHome);

    /// <summary>The back key on the home screen, as a desktop program asks before it closes; the save is always up to date.</summary>
    public static readonly ConfirmText QuitGame = new("QuitGameUI", "Quit Hexhop?", "Your progress is saved.",
        UiPalette.RibbonBlue, "BtnQuit", "Quit", SpriteNames.ButtonRed, null) { WarnsUnsaved = true };

    public const string StayLabel = "Keep Playing";
}
