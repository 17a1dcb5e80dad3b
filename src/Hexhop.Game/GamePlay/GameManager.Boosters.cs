using Hexhop.Game.Services.Analytics;

namespace Hexhop.Game.GamePlay;

/// <summary>Arming a booster, firing it, and putting back one that was armed and never fired.</summary>
public sealed partial class GameManager
{
    /// <summary>
    /// Raised when a booster that was armed and not fired is put back: by the player, or because the level was
    /// left or started again. The screens show the booster bar again; the stock never lost it.
    /// </summary>
    public event Action<TypeBooster>? BoosterDisarmed;

    /// <summary>
    /// Raised as an armed booster fires on the board: only now does it leave the stock, so a game killed or
    /// closed while a booster is armed keeps it.
    /// </summary>
    public event Action<TypeBooster>? BoosterFired;

    /// <summary>The next suitable tap on the board fires <paramref name="booster"/>; with the ghost every stack turns see-through.</summary>
    public static void Arm(TypeBooster booster)
    {
        typeBooster = booster;
        if (booster == TypeBooster.Ghost) Instance?.ModeMaterialTransparent();
    }

    /// <summary>The armed booster goes off: it is no longer armed, the play log hears of it and the screens take it from the stock.</summary>
    private void Fire(TypeBooster booster)
    {
        typeBooster = TypeBooster.None;
        API.Log_Booster(indexLevel, booster);
        BoosterFired?.Invoke(booster);
    }

    /// <summary>Puts back the booster armed and not yet fired; false when none is armed.</summary>
    public bool Disarm()
    {
        var armed = typeBooster;
        if (armed == TypeBooster.None) return false;
        typeBooster = TypeBooster.None;
        if (armed == TypeBooster.Ghost) ModeMaterialOpaque();
        BoosterDisarmed?.Invoke(armed);
        return true;
    }
}
