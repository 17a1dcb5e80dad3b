using Hexhop.Engine;
using Hexhop.Game.Screens;
using Hexhop.Game.Startup;

namespace Hexhop.Game.Content;

/// <summary>What the game scene holds: the long-lived services, the board with its camera, then the screens over it.</summary>
public static class GameSceneBuilder
{
    public static void Build(World world)
    {
        LoadingSceneBuilder.BuildServices(world);
        BoardContent.Build(world);
        ScreensContent.Build(world);
    }
}
