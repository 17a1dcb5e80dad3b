using System.Numerics;
using Raylib_cs;
using Hexhop.Game.Solving;

namespace Hexhop.Desktop.Rendering.Meshes;

/// <summary>The cell items: rotators, bomb cells, count-down walls and ice.</summary>
public static class ItemMeshes
{
    private static readonly Color Cream = new(250, 244, 228, 255);
    private static readonly Color Gold = new(255, 190, 60, 255);
    private static readonly Color GoldDark = new(214, 138, 34, 255);
    private static readonly Color BombBody = new(48, 52, 74, 255);

    /// <summary>
    /// A rotator: a hub with one arm per rotating position. At rest arm 0 points to neighbour 0, and the
    /// other arms to neighbour 3 (two arms) or to neighbours 2 and 4 (three arms).
    /// </summary>
    public static MeshData Rotator(int arms)
    {
        var b = new MeshBuilder(arms == 2 ? MeshNames.Repeat2 : MeshNames.Repeat3);
        float[] headings = arms == 2 ? [30f, 210f] : [30f, 150f, 270f];
        b.Color = Gold;
        foreach (var h in headings) Arm(b, Shapes.Heading(h));
        b.Color = GoldDark;
        Shapes.Cylinder(b, new Vector3(0, -0.06f, 0), 0.36f, 0.1f, 18, cap: false);
        b.Color = Cream;
        Shapes.Disc(b, new Vector3(0, 0.04f, 0), 0.36f, 18);
        b.Color = Gold;
        Shapes.Cylinder(b, new Vector3(0, 0.04f, 0), 0.2f, 0.05f, 14);
        TurnMark(b, arms);
        return b.Build();
    }

    /// <summary>A bomb sitting on a cell, origin 0.5 above the cell, with a hazard ring painted on the cell.</summary>
    public static MeshData BombCell()
    {
        var b = new MeshBuilder(MeshNames.BombCell);
        Bomb(b, Vector3.Zero, 0.34f, BombBody);
        b.Color = new Color(255, 120, 60, 255);
        Shapes.HexRing(b, HexShape.CellScale * 0.72f, HexShape.CellScale * 0.86f, -0.496f);
        b.Color = new Color(70, 40, 40, 255);
        Shapes.Disc(b, new Vector3(0, -0.498f, 0), 0.36f, 16);
        return b.Build();
    }

    /// <summary>A cartoon bomb: body, metal cap, fuse and spark, the fuse pointing up.</summary>
    public static void Bomb(MeshBuilder b, Vector3 centre, float radius, Color body)
    {
        b.Color = body;
        Shapes.Sphere(b, centre, radius, 12, 7);
        b.Color = new Color(150, 155, 170, 255);
        Shapes.Cylinder(b, centre + new Vector3(0, radius * 0.86f, 0), radius * 0.32f, radius * 0.28f, 10);
        b.Color = new Color(190, 150, 100, 255);
        var fuseBase = centre + new Vector3(0, radius * 1.14f, 0);
        var fuseTip = fuseBase + new Vector3(radius * 0.35f, radius * 0.45f, 0);
        Shapes.Strip(b, fuseBase, fuseTip, radius * 0.12f, -Vector3.UnitZ);
        Shapes.Strip(b, fuseBase, fuseTip, radius * 0.12f, Vector3.UnitZ);
        b.Color = new Color(255, 214, 80, 255);
        Spark(b, fuseTip, radius * 0.3f);
        b.Color = new Color(255, 255, 255, 255);
        Shapes.Sphere(b, centre + new Vector3(-radius * 0.38f, radius * 0.42f, -radius * 0.55f), radius * 0.12f, 6, 4);
    }

    /// <summary>
    /// The count-down wall: a hexagonal fence around a stack. Drawn at scale 0.65 standing 0.1 above the cell,
    /// so its foot meets the cell and the top block of the stack still shows over it.
    /// </summary>
    public static MeshData Wall()
    {
        var b = new MeshBuilder(MeshNames.Wall);
        const float inner = 1.36f, outer = 1.5f, bottom = -0.16f, top = 0.5f;
        b.Color = new Color(150, 110, 88, 255);
        Shapes.HexSides(b, outer, top, outer, bottom, new Color(168, 124, 98, 255), new Color(110, 78, 62, 255));
        b.Color = new Color(120, 86, 70, 255);
        InnerSides(b, inner, top, bottom);
        b.Color = new Color(214, 178, 140, 255);
        Shapes.HexRing(b, inner, outer, top);
        // Posts at the corners give it the look of a fence rather than a pipe.
        b.Color = new Color(196, 156, 118, 255);
        for (int k = 0; k < 6; k++)
        {
            var c = HexShape.Corner(k, (inner + outer) / 2, 0);
            var min = new Vector3(c.X - 0.09f, bottom, c.Z - 0.09f);
            var max = new Vector3(c.X + 0.09f, top + 0.1f, c.Z + 0.09f);
            Shapes.Box(b, min, max);
        }
        return b.Build();
    }

    /// <summary>
    /// Ice over an empty cell, origin 0.358 above the cell. Stage 0 is whole, stages 1 and 2 are cracked,
    /// stage 3 is what is left after the last break: a thin sheet of slush.
    /// </summary>
    public static MeshData Ice(int stage)
    {
        var b = new MeshBuilder(MeshNames.IceStages[stage]);
        const float bottom = -0.35f;
        if (stage >= 3)
        {
            b.Color = new Color(200, 236, 255, 150);
            Shapes.BevelledPrism(b, HexShape.CellScale * 0.8f, bottom, bottom + 0.05f, 0.02f, b.Color, b.Color);
            return b.Build();
        }
        float top = 0.22f - 0.05f * stage;
        var body = new Color(170, 222, 255, 200);
        b.Color = body;
        Shapes.BevelledPrism(b, HexShape.CellScale * 0.9f, bottom, top, 0.06f, new Color(150, 205, 245, 200), new Color(120, 180, 230, 200));
        b.Color = new Color(255, 255, 255, 230);
        // Glints on the top face.
        Shapes.Strip(b, new Vector3(-0.32f, top + 0.004f, 0.12f), new Vector3(-0.08f, top + 0.004f, 0.3f), 0.05f, Shapes.Up);
        Shapes.Strip(b, new Vector3(-0.34f, top + 0.004f, 0.0f), new Vector3(-0.24f, top + 0.004f, 0.08f), 0.04f, Shapes.Up);
        if (stage >= 1) Cracks(b, top, FirstCracks);
        if (stage >= 2) Cracks(b, top, SecondCracks);
        return b.Build();
    }

    private static readonly Vector2[][] FirstCracks =
    [
        [new(0.02f, -0.02f), new(0.18f, 0.08f), new(0.3f, 0.05f), new(0.46f, 0.16f)],
        [new(0.02f, -0.02f), new(-0.1f, -0.2f), new(-0.05f, -0.34f), new(-0.12f, -0.46f)],
    ];

    private static readonly Vector2[][] SecondCracks =
    [
        [new(0.02f, -0.02f), new(-0.2f, 0.1f), new(-0.3f, 0.3f)],
        [new(0.18f, 0.08f), new(0.2f, 0.3f), new(0.12f, 0.45f)],
        [new(-0.1f, -0.2f), new(-0.3f, -0.22f), new(-0.5f, -0.1f)],
        [new(0.3f, 0.05f), new(0.34f, -0.2f), new(0.26f, -0.42f)],
    ];

    private static void Cracks(MeshBuilder b, float top, Vector2[][] lines)
    {
        b.Color = new Color(255, 255, 255, 255);
        foreach (var line in lines)
        {
            for (int i = 0; i + 1 < line.Length; i++)
            {
                var from = new Vector3(line[i].X, top + 0.006f, line[i].Y);
                var to = new Vector3(line[i + 1].X, top + 0.006f, line[i + 1].Y);
                Shapes.Strip(b, from, to, 0.035f - 0.006f * i, Shapes.Up);
            }
        }
    }

    private static void Arm(MeshBuilder b, Vector3 dir)
    {
        var side = Vector3.Normalize(Vector3.Cross(Shapes.Up, dir));
        const float y = 0.03f, from = 0.25f, to = 0.74f, half = 0.09f;
        var a0 = dir * from - side * half; var a1 = dir * to - side * half;
        var a2 = dir * to + side * half; var a3 = dir * from + side * half;
        var up = new Vector3(0, y, 0); var down = new Vector3(0, -0.05f, 0);
        b.Quad(a0 + up, a1 + up, a2 + up, a3 + up, Shapes.Up);
        b.Quad(a0 + down, a1 + down, a1 + up, a0 + up, -side);
        b.Quad(a3 + down, a2 + down, a2 + up, a3 + up, side);
        // A round knob where the arm meets the neighbour's edge.
        Shapes.Cylinder(b, dir * to + down, half * 1.5f, y + 0.07f, 10);
    }

    private static void TurnMark(MeshBuilder b, int arms)
    {
        // A curved arrow on the hub shows which way the rotator turns (clockwise seen from above).
        b.Color = new Color(214, 110, 40, 255);
        const int steps = 8;
        float y = 0.095f, r = 0.13f;
        float start = 200f, end = arms == 2 ? -40f : 10f;
        for (int i = 0; i < steps; i++)
        {
            var p0 = Shapes.Heading(start + (end - start) * i / steps) * r + new Vector3(0, y, 0);
            var p1 = Shapes.Heading(start + (end - start) * (i + 1) / steps) * r + new Vector3(0, y, 0);
            Shapes.Strip(b, p0, p1, 0.045f, Shapes.Up);
        }
        var tip = Shapes.Heading(end) * r + new Vector3(0, y, 0);
        var back = Shapes.Heading(end + 25f) * r;
        var along = Vector3.Normalize(tip - (back + new Vector3(0, y, 0)));
        var across = Vector3.Normalize(Vector3.Cross(Shapes.Up, along));
        b.Tri(tip + along * 0.06f, tip + across * 0.055f, tip - across * 0.055f, Shapes.Up);
    }

    private static void InnerSides(MeshBuilder b, float scale, float top, float bottom)
    {
        for (int k = 0; k < 6; k++)
        {
            var t0 = HexShape.Corner(k, scale, top); var t1 = HexShape.Corner(k + 1, scale, top);
            var b0 = HexShape.Corner(k, scale, bottom); var b1 = HexShape.Corner(k + 1, scale, bottom);
            b.Quad(t0, t1, b1, b0, -HexShape.EdgeNormal(k));
        }
    }

    private static void Spark(MeshBuilder b, Vector3 centre, float size)
    {
        for (int i = 0; i < 4; i++)
        {
            float a = i * MathF.PI / 4;
            var d = new Vector3(MathF.Cos(a), MathF.Sin(a), 0) * size;
            var w = new Vector3(-MathF.Sin(a), MathF.Cos(a), 0) * size * 0.25f;
            b.Quad(centre - d, centre - w, centre + d, centre + w, -Vector3.UnitZ);
            b.Quad(centre - d, centre - w, centre + d, centre + w, Vector3.UnitZ);
        }
    }
}
