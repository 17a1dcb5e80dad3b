using Hexhop.Engine;

namespace Hexhop.Game;

/// <summary>The map of buildings; holds the pieces in hand.</summary>
public sealed class BuildingManager : Behaviour
{
    public static BuildingManager? Instance;
    public static int count;

    internal static void ResetStatics()
    {
        Instance = null;
        count = 0;
    }
}
