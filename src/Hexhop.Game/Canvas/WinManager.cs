/*
 * Holds two static values of the win screen, which ResetStatics returns to their defaults.
 */
using Hexhop.Engine;

namespace Hexhop.Game;

/// <summary>The win screen.</summary>
public sealed class WinManager : Behaviour
{
    public static bool isOnBuilding;
    public static int countHexaPlus;

    internal static void ResetStatics()
    {
        isOnBuilding = false;
        countHexaPlus = 0;
    }
}
