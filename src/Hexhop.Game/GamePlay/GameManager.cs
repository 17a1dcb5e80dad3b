using Hexhop.Engine;

namespace Hexhop.Game;

/// <summary>The board controller: builds the matrix, loads levels and runs the move rule.</summary>
public sealed partial class GameManager : Behaviour
{
    public static GameManager? Instance;
    public static TypeBooster typeBooster;

    internal static void ResetStatics()
    {
        Instance = null;
        typeBooster = TypeBooster.None;
    }
}
