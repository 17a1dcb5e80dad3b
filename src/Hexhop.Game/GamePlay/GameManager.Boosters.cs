using Hexhop.Game.Services.Analytics;

namespace Hexhop.Game.GamePlay;

/// <summary>Arming a booster, firing it, and putting back one that was armed and never fired.</summary>
public sealed partial class GameManager
{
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
