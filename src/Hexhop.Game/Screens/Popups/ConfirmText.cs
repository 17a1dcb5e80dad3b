using Hexhop.Engine;
using Hexhop.Game.Texts;

namespace Hexhop.Game.Screens.Popups;

/// <summary>What one confirm question says and looks like: the texts, the ribbon and the confirm button.</summary>
public sealed record ConfirmText(
    string ObjectName, Func<string> Title, Func<string> Text, Color4 Ribbon,
    string ConfirmName, Func<string> ConfirmLabel, Sprite ConfirmSprite, Sprite? ConfirmIcon)
{
    /// <summary>
    /// The question tells, instead of its text, that progress cannot be saved and what quitting now would lose,
    /// while the save cannot be written: the last chance to keep the game open until it can.
    /// </summary>
    public bool WarnsUnsaved { get; init; }

    /// <summary>The back key and the home button in a level: a stray key or click would cost the moves made.</summary>
    public static readonly ConfirmText LeaveLevel = new("LeaveLevelUI", static () => Strings.LeaveTitle, static () => Strings.LeaveText,
        UiPalette.RibbonRed, "BtnLeave", static () => Strings.Leave, SpriteNames.ButtonOrange, SpriteNames.IconHome);

    /// <summary>The back key on the home screen, as a desktop program asks before it closes; the save is always up to date.</summary>
    public static readonly ConfirmText QuitGame = new("QuitGameUI", static () => Strings.QuitTitle, static () => Strings.QuitText,
        UiPalette.RibbonBlue, "BtnQuit", static () => Strings.Quit, SpriteNames.ButtonRed, null)
    { WarnsUnsaved = true };
}
