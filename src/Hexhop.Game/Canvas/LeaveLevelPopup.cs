using Hexhop.Engine;

namespace Hexhop.Game;

/// <summary>
/// Asks before the back key or the level's home button throws a level away: a stray key or click would
/// otherwise cost the player the moves made so far.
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
