using Hexhop.Engine;

namespace Hexhop.Game.Screens.Popups;

/// <summary>
/// Asks before the back key throws a level away: a stray key would otherwise cost the player the moves made
/// so far. The home button on the screen is a deliberate press and goes home without asking.
/// </summary>
public sealed class LeaveLevelPopup : Behaviour
{
    public void BtnLeave()
    {
        gameObject.SetActive(false);
        CanvasManager.Instance?.OnHome();
    }

    public void BtnStay() => gameObject.SetActive(false);
}
