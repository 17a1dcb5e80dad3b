/*
 * Builds eight flat, unlit marks from fixed sizes, each in its own MeshBuilder. Symbol picks a
 * maker by index, and the maker takes its name from the same slot of MeshNames.Symbols, so both
 * orders must stay in step. MeshLibrary asks for one mark per name at start-up, so a ninth name
 * without a case here would throw there. Vertices keep the builder's default white, which leaves
 * the tint to the material colour.
 */
using System.Numerics;

namespace Hexhop.Desktop.Rendering.Meshes;

/// <summary>
/// Flat marks, one per block colour, lying at the origin and facing up, about 0.4 across. They sit on the top
/// face of a stack so that colours can be told apart by shape as well.
/// </summary>
public static class SymbolMeshes
{
    public static MeshData Symbol(int index) => index switch
    {
        0 => Polygon(0, 16, 0.17f, 0f),
        1 => Polygon(1, 3, 0.21f, 90f),
        2 => Polygon(2, 4, 0.19f, 45f),
        3 => Diamond(),
        4 => Star(),
        5 => Plus(),
        6 => Cross(),
        7 => Ring(),
        _ => throw new ArgumentOutOfRangeException(nameof(index), index, "there are eight symbols"),
    };

    private static MeshData Polygon(int index, int corners, float radius, float turn)
    {
        var b = new MeshBuilder(MeshNames.Symbols[index], lit: false);
        var p = new Vector3[corners];
        // Heading 90 is +z; a square turned by 45 has corners at 45, 135, 225 and 315, so its
        // sides run along x and z.
        for (int i = 0; i < corners; i++) p[i] = Shapes.Heading(turn + 360f * i / corners) * radius;
        b.Polygon(p, Shapes.Up);
        return b.Build();
    }

    private static MeshData Diamond()
    {
        var b = new MeshBuilder(MeshNames.Symbols[3], lit: false);
        b.Polygon([new(0, 0, 0.23f), new(-0.14f, 0, 0), new(0, 0, -0.23f), new(0.14f, 0, 0)], Shapes.Up);
        return b.Build();
    }

    /// <summary>
    /// MeshBuilder.Polygon fans from its first corner and needs a convex outline, so each point is
    /// built from two triangles instead.
    /// </summary>
    private static MeshData Star()
    {
        var b = new MeshBuilder(MeshNames.Symbols[4], lit: false);
        for (int i = 0; i < 5; i++)
        {
            float a = 90f + i * 72f;
            var tip = Shapes.Heading(a) * 0.23f;
            // Neighbouring points share inner corners: 90 + 36 and 162 - 36 both give 126.
            var l = Shapes.Heading(a - 36f) * 0.095f;
            var r = Shapes.Heading(a + 36f) * 0.095f;
            b.Tri(tip, l, r, Shapes.Up);
            b.Tri(Vector3.Zero, l, r, Shapes.Up);
        }
        return b.Build();
    }

    private static MeshData Plus()
    {
        var b = new MeshBuilder(MeshNames.Symbols[5], lit: false);
        Shapes.Strip(b, new Vector3(-0.2f, 0, 0), new Vector3(0.2f, 0, 0), 0.12f, Shapes.Up);
        // The 0.001 lift keeps the overlapping centre from being coplanar with the first strip,
        // which could flicker.
        Shapes.Strip(b, new Vector3(0, 0.001f, -0.2f), new Vector3(0, 0.001f, 0.2f), 0.12f, Shapes.Up);
        return b.Build();
    }

    private static MeshData Cross()
    {
        var b = new MeshBuilder(MeshNames.Symbols[6], lit: false);
        Shapes.Strip(b, new Vector3(-0.15f, 0, -0.15f), new Vector3(0.15f, 0, 0.15f), 0.1f, Shapes.Up);
        Shapes.Strip(b, new Vector3(-0.15f, 0.001f, 0.15f), new Vector3(0.15f, 0.001f, -0.15f), 0.1f, Shapes.Up);
        return b.Build();
    }

    private static MeshData Ring()
    {
        var b = new MeshBuilder(MeshNames.Symbols[7], lit: false);
        Shapes.Annulus(b, Vector3.Zero, 0.11f, 0.2f, 16);
        return b.Build();
    }
}
