namespace Hexhop.Game;

/// <summary>The armed booster's title banner, and a booster put back unfired going back to its button's stock.</summary>
public sealed partial class CanvasManager
{
    /// <summary>The board the screens listen to while they show.</summary>
    private GameManager? board;

    /// <summary>The title banner stands where the booster buttons were: a click on it puts the armed booster back.</summary>
    public void BtnTitleBooster() => GameManager.Instance?.Disarm();

    /// <summary>The one arming took goes back to the stock, and the booster bar comes back.</summary>
    private void OnBoosterDisarmed(TypeBooster booster)
    {
        OffTitleBooster();
        foreach (var button in itemBoosterUIs)
        {
            if (button.typeBooster != booster) continue;
            button.OnPlus(1);
            return;
        }
    }
}
