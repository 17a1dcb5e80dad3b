using Hexhop.Engine;

namespace Hexhop.Game;

/// <summary>Recycles every object a level places on the board; survives the change of scene.</summary>
public sealed class PoolManager : Behaviour
{
    public static PoolManager? Instance;

    internal static void ResetStatics() => Instance = null;
}
