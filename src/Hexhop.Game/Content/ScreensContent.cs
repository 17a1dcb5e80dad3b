using Hexhop.Engine;

namespace Hexhop.Game.Content;

/// <summary>The interface of the game scene: every screen and popup, laid out on the reference canvas.</summary>
public static class ScreensContent
{
    public static void Build(World world) { _ = world; }
}
