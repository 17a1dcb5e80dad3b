using System.Numerics;

namespace Hexhop.Desktop.Rendering.Meshes;

/// <summary>
/// The flat-topped hexagon that tiles the board exactly. The board's rows are a little taller than a
/// regular hexagon grid would be, so the tile is the lattice's own hexagon (slightly stretched along z),
/// scaled down to leave a gap between neighbours.
/// </summary>
public static class HexShape
{
    public const float SizeCell = 1.16f;
    public const float ColumnPitch = 5f / 6f * SizeCell;
    public const float RowPitch = SizeCell - 0.015f;

    /// <summary>Half the width, corner to corner along x, of the tile that leaves no gap.</summary>
    public const float HalfWidth = ColumnPitch * 2f / 3f;
    /// <summary>Half the height, flat to flat along z, of the tile that leaves no gap.</summary>
    public const float HalfDepth = RowPitch / 2f;

    /// <summary>Cells are drawn at this share of the full tile: about 0.04 world units between neighbours.</summary>
    public const float CellScale = 0.965f;
    /// <summary>Blocks stand a little inside their cell so neighbouring stacks read as separate.</summary>
    public const float BlockScale = 0.86f;

    public const float BlockHeight = 0.15f;

    /// <summary>Corner k (0 = +x, counter-clockwise seen from above towards +z) of the tile at the given scale and height.</summary>
    public static Vector3 Corner(int k, float scale, float y = 0f)
    {
        float hw = HalfWidth * scale, hd = HalfDepth * scale;
        return (((k % 6) + 6) % 6) switch
        {
            0 => new Vector3(hw, y, 0),
            1 => new Vector3(hw / 2, y, hd),
            2 => new Vector3(-hw / 2, y, hd),
            3 => new Vector3(-hw, y, 0),
            4 => new Vector3(-hw / 2, y, -hd),
            _ => new Vector3(hw / 2, y, -hd),
        };
    }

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
    public static Vector3 Direction(int direction)
    {
        // Even and odd columns give mirror-image offsets; the even-column one stands for both.
        var offset = (((direction % 6) + 6) % 6) switch
        {
            0 => new Vector3(ColumnPitch, 0, RowPitch / 2),
            1 => new Vector3(0, 0, RowPitch),
            2 => new Vector3(-ColumnPitch, 0, RowPitch / 2),
            3 => new Vector3(-ColumnPitch, 0, -RowPitch / 2),
            4 => new Vector3(0, 0, -RowPitch),
            _ => new Vector3(ColumnPitch, 0, -RowPitch / 2),
        };
        return Vector3.Normalize(offset);
    }

    /// <summary>Distance between the centres of neighbouring cells in a board direction.</summary>
    public static float NeighbourDistance(int direction) =>
        ((direction % 3) + 3) % 3 == 1 ? RowPitch : MathF.Sqrt(ColumnPitch * ColumnPitch + RowPitch * RowPitch / 4);
}
