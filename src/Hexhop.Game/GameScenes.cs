using Hexhop.Engine;

using Hexhop.Game.Content;
using Hexhop.Game.Startup;

namespace Hexhop.Game;

/// <summary>The game's two scenes by build index: the start-up scene, then the game scene.</summary>
public static class GameScenes
{
    public const int Loading = 0;
    public const int Game = 1;

    public static void Register(World world)
    {
        world.Scenes.Register(Loading, "Loading", LoadingSceneBuilder.Build);
        world.Scenes.Register(Game, "Game", GameSceneBuilder.Build);
    }
}
