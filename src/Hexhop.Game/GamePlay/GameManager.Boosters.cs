namespace Hexhop.Game;

/// <summary>Arming a booster and putting back one that was armed and never fired.</summary>
public sealed partial class GameManager
{
    /// <summary>
    /// Raised when a booster that was armed and not fired is put back: by the player, or because the level was
    /// left or started again. The screens give it back to the stock and show the booster bar again.
    /// </summary>
    public event Action<TypeBooster>? BoosterDisarmed;

    /// <summary>The next suitable tap on the board fires <paramref name="booster"/>; with the ghost every stack turns see-through.</summary>
    public static void Arm(TypeBooster booster)
    {
        typeBooster = booster;
        if (booster == TypeBooster.Ghost) Instance?.ModeMaterialTransparent();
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
