using Hexhop.Engine;

namespace Hexhop.Game.Content;

/// <summary>The board's scene objects and templates: camera, board controller, pools, effects.</summary>
public static class BoardContent
{
    public static void Build(World world) { _ = world; }
}
