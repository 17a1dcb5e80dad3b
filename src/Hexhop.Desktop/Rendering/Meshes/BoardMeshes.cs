using System.Numerics;
using Raylib_cs;
using Hexhop.Game.GamePlay;

namespace Hexhop.Desktop.Rendering.Meshes;

/// <summary>Cells, blocks and the markers that sit on them.</summary>
public static class BoardMeshes
{
    /// <summary>Top of a cell; blocks stand 0.075 above it, their centres at 0.15, 0.30 and 0.45.</summary>
    public const float CellTop = 0f;
    private const float CellDepth = 0.16f;

    public static MeshData Cell()
    {
        var b = new MeshBuilder(MeshNames.Cell);
        Shapes.HexTop(b, HexShape.CellScale * 0.94f, CellTop);
        Shapes.HexSides(b, HexShape.CellScale * 0.94f, CellTop, HexShape.CellScale, CellTop - 0.03f);
        b.Color = new Color(220, 220, 228, 255);
        Shapes.HexSides(b, HexShape.CellScale, CellTop - 0.03f, HexShape.CellScale, CellTop - CellDepth,
            new Color(215, 215, 225, 255), new Color(160, 160, 175, 255), frontOnly: true);
        return b.Build();
    }

    /// <summary>
    /// One block, 0.15 high, centred on its origin, as it stands level: the walls facing away from the camera
    /// and the bottom are left out. The renderer turns every level block to this pose, which looks the same.
    /// </summary>
    public static MeshData Block()
    {
        var b = new MeshBuilder(MeshNames.Block);
        float half = HexShape.BlockHeight / 2;
        Shapes.BevelledPrism(b, HexShape.BlockScale, -half, half, 0.035f,
            new Color(238, 238, 238, 255), new Color(190, 190, 190, 255), frontOnly: true);
        return b.Build();
    }

    /// <summary>A block with every face, bevelled on both sides, for blocks that tumble through a hop or turn with a rotator.</summary>
    public static MeshData SolidBlock()
    {
        var b = new MeshBuilder(MeshNames.BlockSolid);
        float half = HexShape.BlockHeight / 2, bevel = 0.035f;
        float inner = HexShape.BlockScale - bevel / HexShape.HalfWidth;
        var side = new Color(238, 238, 238, 255);
        Shapes.HexTop(b, inner, half);
        Shapes.HexSides(b, inner, half, HexShape.BlockScale, half - bevel);
        Shapes.HexSides(b, HexShape.BlockScale, half - bevel, HexShape.BlockScale, -half + bevel, side, new Color(190, 190, 190, 255));
        b.Color = side;
        Shapes.HexSides(b, HexShape.BlockScale, -half + bevel, inner, -half);
        Shapes.HexBottom(b, inner, -half);
        return b.Build();
    }

    /// <summary>
    /// A block with another resting right on top of it: its top face cannot be seen, so only the front bevel
    /// (the groove between the two) and the front walls are drawn.
    /// </summary>
    public static MeshData CoveredBlock()
    {
        var b = new MeshBuilder(MeshNames.BlockCovered);
        float half = HexShape.BlockHeight / 2, bevel = 0.035f;
        float inner = HexShape.BlockScale - bevel / HexShape.HalfWidth;
        Shapes.HexSides(b, inner, half, HexShape.BlockScale, half - bevel, frontOnly: true);
        b.Color = new Color(238, 238, 238, 255);
        Shapes.HexSides(b, HexShape.BlockScale, half - bevel, HexShape.BlockScale, -half,
            new Color(238, 238, 238, 255), new Color(190, 190, 190, 255), frontOnly: true);
        return b.Build();
    }

    /// <summary>A flat arrow lying at the origin, pointing in board direction 0 (up-right).</summary>
    public static MeshData Arrow()
    {
        var b = new MeshBuilder(MeshNames.Arrow, lit: false);
        var f = Shapes.Heading(30);
        var s = Vector3.Normalize(Vector3.Cross(Shapes.Up, f));
        Vector3 P(float along, float across) => f * along + s * across;
        // A soft dark rim first, then the white arrow just above it, so it reads on light and dark colours alike.
        b.Color = new Color(52, 52, 72, 255);
        AddArrow(b, P, 0.035f, 0f);
        b.Color = Color.White;
        AddArrow(b, P, 0f, 0.004f);
        return b.Build();
    }

    /// <summary>The keyboard's focus: a ring on the rim of a cell, just outside the stack standing on it; the material gives its colour.</summary>
    public static MeshData FocusRing()
    {
        var b = new MeshBuilder(MeshNames.FocusRing, lit: false);
        Shapes.HexRing(b, HexShape.CellScale * 0.9f, HexShape.CellScale * 1.1f, 0f);
        return b.Build();
    }

    /// <summary>
    /// The stop marker: a landing ring with a stop sign, lying on the cell. The ring runs round the rim, outside
    /// the blocks' edge, so a stack standing on the cell still shows that it stands on a stop.
    /// </summary>
    public static MeshData Stop()
    {
        var b = new MeshBuilder(MeshNames.Stop, lit: false);
        b.Color = new Color(235, 87, 70, 255);
        Shapes.HexRing(b, HexShape.BlockScale + 0.01f, HexShape.CellScale * 1.04f, 0.004f);
        var sign = new Vector3[8];
        for (int i = 0; i < 8; i++) sign[i] = Octagon(i, 0.3f, 0.006f);
        b.Polygon(sign, Shapes.Up);
        b.Color = Color.White;
        for (int i = 0; i < 8; i++)
        {
            b.Quad(Octagon(i, 0.24f, 0.008f), Octagon(i, 0.27f, 0.008f), Octagon(i + 1, 0.27f, 0.008f), Octagon(i + 1, 0.24f, 0.008f), Shapes.Up);
        }
        Shapes.Strip(b, new Vector3(-0.15f, 0.01f, 0), new Vector3(0.15f, 0.01f, 0), 0.07f, Shapes.Up);
        return b.Build();
    }

    private static Vector3 Octagon(int i, float r, float y)
    {
        float a = MathF.PI / 8 + i * MathF.PI / 4;
        return new Vector3(MathF.Cos(a) * r, y, MathF.Sin(a) * r);
    }

    private static void AddArrow(MeshBuilder b, Func<float, float, Vector3> p, float grow, float y)
    {
        var lift = new Vector3(0, y, 0);
        float shaftHalf = 0.075f + grow, headHalf = 0.2f + grow * 1.6f;
        float tail = -0.28f - grow, neck = 0.02f, tip = 0.3f + grow * 1.8f;
        b.Quad(p(tail, -shaftHalf) + lift, p(neck, -shaftHalf) + lift, p(neck, shaftHalf) + lift, p(tail, shaftHalf) + lift, Shapes.Up);
        b.Tri(p(neck - grow, -headHalf) + lift, p(tip, 0) + lift, p(neck - grow, headHalf) + lift, Shapes.Up);
    }
}
