using Hexhop.Engine;

namespace Hexhop.Game.Screens.Popups;

/// <summary>What one confirm question says and looks like: the texts, the ribbon and the confirm button.</summary>
public sealed record ConfirmText(
    string ObjectName, string Title, string Text, Color4 Ribbon,
    string ConfirmName, string ConfirmLabel, Sprite ConfirmSprite, Sprite? ConfirmIcon)
{
    /// <summary>The back key and the home button in a level: a stray key or click would cost the moves made.</summary>
    public static readonly ConfirmText LeaveLevel = new("LeaveLevelUI", "Leave the level?", "The moves made in this level\nwill be lost.",
        UiPalette.RibbonRed, "BtnLeave", "Leave", SpriteNames.ButtonOrange, SpriteNames.IconHome);

    /// <summary>The back key on the home screen, as a desktop program asks before it closes; the save is always up to date.</summary>
    public static readonly ConfirmText QuitGame = new("QuitGameUI", "Quit Hexhop?", "Your progress is saved.",
        UiPalette.RibbonBlue, "BtnQuit", "Quit", SpriteNames.ButtonRed, null);

    public const string StayLabel = "Keep Playing";
}
