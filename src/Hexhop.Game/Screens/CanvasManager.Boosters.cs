using Hexhop.Game.GamePlay;

namespace Hexhop.Game.Screens;

/// <summary>The armed booster's title banner, a booster put back unfired, and one that fired leaving its button's stock.</summary>
public sealed partial class CanvasManager
{
    /// <summary>The title banner stands where the booster buttons were: a click on it puts the armed booster back.</summary>
    public void BtnTitleBooster() => GameManager.Instance?.Disarm();

    /// <summary>Arming took nothing from the stock, so nothing goes back; the booster bar comes back.</summary>
    private void OnBoosterDisarmed(TypeBooster booster) => OffTitleBooster();

    /// <summary>The booster that went off leaves its button's stock, in the one write of the new count.</summary>
    private void OnBoosterFired(TypeBooster booster)
    {
        foreach (var button in itemBoosterUIs)
        {
            if (button.typeBooster != booster) continue;
            button.OnPlus(-1);
            return;
        }
    }
}
