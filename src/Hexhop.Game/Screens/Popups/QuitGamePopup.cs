using Hexhop.Engine;

namespace Hexhop.Game.Screens.Popups;

/// <summary>
/// Asks before the back key closes the game from the home screen. Quitting only asks the host to close the
/// window: every change of progress is already in the save, so nothing is lost either way.
/// </summary>
public sealed class QuitGamePopup : Behaviour
{
    public void BtnQuit()
    {
        gameObject.SetActive(false);
        World.RequestQuit();
    }

    public void BtnStay() => gameObject.SetActive(false);
}
