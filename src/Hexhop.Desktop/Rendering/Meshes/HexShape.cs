using System.Numerics;
using Hexhop.Game.GamePlay;

namespace Hexhop.Desktop.Rendering.Meshes;

/// <summary>
/// The flat-topped hexagon the meshes are cut from: the board's own tile (see <see cref="BoardGrid"/>, a little
/// taller than a regular hexagon), at the live cell size, scaled down to leave a gap between neighbours.
/// </summary>
public static class HexShape
{
    /// <summary>Half the width, corner to corner along x, of the tile that leaves no gap.</summary>
    public static float HalfWidth => BoardGrid.TileHalfWidth;
    /// <summary>Half the height, flat to flat along z, of the tile that leaves no gap.</summary>
    public static float HalfDepth => BoardGrid.TileHalfDepth;

    /// <summary>Cells are drawn at this share of the full tile: about 0.04 world units between neighbours.</summary>
    public const float CellScale = 0.965f;
    public const float BlockScale = BoardGrid.BlockScale;

    public const float BlockHeight = BoardGrid.BlockStep;

    /// <summary>Corner k (0 = +x, counter-clockwise seen from above towards +z) of the tile at the given scale and height.</summary>
    public static Vector3 Corner(int k, float scale, float y = 0f) => BoardGrid.Corner(k, scale, y);

    /// <summary>Outward normal of the edge from corner k to corner k + 1, in the horizontal plane.</summary>
    public static Vector3 EdgeNormal(int k)
    {
        var a = Corner(k, 1f);
        var b = Corner(k + 1, 1f);
        var mid = (a + b) / 2f;
        var along = b - a;
        var n = new Vector3(along.Z, 0, -along.X);
        if (Vector3.Dot(n, mid) < 0) n = -n;
        return Vector3.Normalize(n);
    }

    /// <summary>Unit vector in the plane for a board direction (0 up-right, 1 up, 3 down-left): the way arrows and arms point.</summary>
    public static Vector3 Direction(int direction) => Vector3.Normalize(BoardGrid.Offset(BoardGrid.Wrap(direction)));

    /// <summary>Distance between the centres of neighbouring cells in a board direction.</summary>
    public static float NeighbourDistance(int direction) => BoardGrid.Offset(BoardGrid.Wrap(direction)).Length();
}
