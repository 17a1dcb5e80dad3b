using System.Numerics;

namespace Hexhop.Desktop.Rendering;

/// <summary>
/// The one place where the game's left-handed world (+x right, +y up, +z up the screen) becomes raylib's
/// right-handed one: z changes sign. A mirror turns every triangle inside out, so anything that writes
/// triangles through here also swaps the order of two corners.
/// </summary>
public static class RaylibSpace
{
    public static Vector3 Point(Vector3 game) => new(game.X, game.Y, -game.Z);

    public static Vector3 Direction(Vector3 game) => new(game.X, game.Y, -game.Z);
}
