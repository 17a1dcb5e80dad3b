using System.Numerics;
using Hexhop.Game.GamePlay;

namespace Hexhop.Desktop.Rendering.Meshes;

/// <summary>
/// Where a colour's symbol lies on a stack's top face: on both sides of the arrow's shaft, behind its head,
/// where the arrow leaves the face bare. Spots are (x, z) from the top's centre in the block's own units.
/// </summary>
public static class SymbolSpots
{
    /// <summary>The symbol meshes are drawn at this share of their size: about a fifth of the stack across.</summary>
    public const float Scale = 0.58f;

    /// <summary>Back from the top's centre along the arrow, between its tail and the base of its head.</summary>
    public const float Behind = 0.15f;

    /// <summary>Out from the arrow's line to the symbol's centre: clear of the shaft and its rim, inside the top's edge.</summary>
    public const float Aside = 0.28f;

    private static readonly Vector2[][] Spots = Build();

    /// <summary>The two spots beside an arrow pointing in board direction <paramref name="direction"/>.</summary>
    public static ReadOnlySpan<Vector2> Beside(int direction) => Spots[BoardGrid.Wrap(direction)];

    private static Vector2[][] Build()
    {
        var all = new Vector2[6][];
        for (int d = 0; d < 6; d++)
        {
            var along = HexShape.Direction(d);
            var f = new Vector2(along.X, along.Z);
            var side = new Vector2(-f.Y, f.X);
            all[d] = [-f * Behind + side * Aside, -f * Behind - side * Aside];
        }
        return all;
    }
}
