using Hexhop.Engine;

namespace Hexhop.Game.Content;

/// <summary>The start-up scene: the progress bar and the controller that runs the start sequence.</summary>
public static class LoadingSceneBuilder
{
    public static void Build(World world) { _ = world; }
}
