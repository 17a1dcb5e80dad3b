using Hexhop.Engine;

namespace Hexhop.Game.Screens.Popups;

/// <summary>
/// Asks before a step that cannot be taken back: leaving a level throws away the moves made in it, quitting
/// closes the game. Staying only closes the question.
/// </summary>
public sealed class ConfirmPopup : Behaviour
{
    /// <summary>What the confirm button does once the question is closed; set by the builder.</summary>
    public Action Confirmed = null!;

    public void BtnConfirm()
    {
        gameObject.SetActive(false);
        Confirmed();
    }

    public void BtnStay() => gameObject.SetActive(false);
}
