using System.Numerics;
using Raylib_cs;

namespace Hexhop.Desktop.Rendering.Meshes;

/// <summary>Building blocks shared by the mesh makers: hexagon plates, walls, bevels, rings and discs.</summary>
public static class Shapes
{
    public static readonly Vector3 Up = Vector3.UnitY;

    /// <summary>A board-tile hexagon facing up at height y.</summary>
    public static void HexTop(MeshBuilder b, float scale, float y)
    {
        Span<Vector3> c = stackalloc Vector3[6];
        for (int k = 0; k < 6; k++) c[k] = HexShape.Corner(k, scale, y);
        b.Polygon(c, Up);
    }

    /// <summary>A board-tile hexagon facing down at height y.</summary>
    public static void HexBottom(MeshBuilder b, float scale, float y)
    {
        Span<Vector3> c = stackalloc Vector3[6];
        for (int k = 0; k < 6; k++) c[k] = HexShape.Corner(k, scale, y);
        b.Polygon(c, -Up);
    }

    /// <summary>The six side walls between two hexagon outlines (both may differ in size: bevels).</summary>
    /// <param name="frontOnly">Leave out the three upright walls that face away from the board camera (edges 0 to 2),
    /// for pieces that never turn: the camera cannot see them and they would only cost time.</param>
    public static void HexSides(MeshBuilder b, float scaleTop, float yTop, float scaleBottom, float yBottom,
        Color? topColor = null, Color? bottomColor = null, bool frontOnly = false)
    {
        for (int k = frontOnly ? 3 : 0; k < 6; k++)
        {
            var t0 = HexShape.Corner(k, scaleTop, yTop);
            var t1 = HexShape.Corner(k + 1, scaleTop, yTop);
            var b0 = HexShape.Corner(k, scaleBottom, yBottom);
            var b1 = HexShape.Corner(k + 1, scaleBottom, yBottom);
            var outward = SlopeNormal(k, scaleTop, yTop, scaleBottom, yBottom);
            if (topColor is null && bottomColor is null)
            {
                b.Quad(t0, t1, b1, b0, outward);
                continue;
            }
            // Shade the lower edge apart from the upper one: one colour per triangle keeps the builder simple,
            // so split the quad along its diagonal and give the lower triangle the lower colour.
            var keep = b.Color;
            b.Color = topColor ?? keep;
            b.Tri(t0, t1, b1, outward);
            b.Color = bottomColor ?? keep;
            b.Tri(t0, b1, b0, outward);
            b.Color = keep;
        }
    }

    /// <summary>A flat ring between two hexagon outlines, facing up (or down).</summary>
    public static void HexRing(MeshBuilder b, float innerScale, float outerScale, float y, bool facingUp = true)
    {
        var n = facingUp ? Up : -Up;
        for (int k = 0; k < 6; k++)
        {
            b.Quad(HexShape.Corner(k, innerScale, y), HexShape.Corner(k, outerScale, y),
                HexShape.Corner(k + 1, outerScale, y), HexShape.Corner(k + 1, innerScale, y), n);
        }
    }

    /// <summary>A hexagonal prism with a bevelled top edge: the look of a block.</summary>
    public static void BevelledPrism(MeshBuilder b, float scale, float yBottom, float yTop, float bevel, Color side, Color sideLow,
        bool frontOnly = false)
    {
        float inner = scale - bevel / HexShape.HalfWidth;
        var keep = b.Color;
        HexTop(b, inner, yTop);
        HexSides(b, inner, yTop, scale, yTop - bevel);
        b.Color = side;
        HexSides(b, scale, yTop - bevel, scale, yBottom, side, sideLow, frontOnly);
        b.Color = keep;
    }

    /// <summary>A flat disc in the horizontal plane.</summary>
    public static void Disc(MeshBuilder b, Vector3 centre, float radius, int segments, bool facingUp = true)
    {
        var n = facingUp ? Up : -Up;
        for (int i = 0; i < segments; i++)
        {
            b.Tri(centre, centre + Circle(i, segments, radius), centre + Circle(i + 1, segments, radius), n);
        }
    }

    /// <summary>A flat annulus in the horizontal plane.</summary>
    public static void Annulus(MeshBuilder b, Vector3 centre, float inner, float outer, int segments)
    {
        for (int i = 0; i < segments; i++)
        {
            b.Quad(centre + Circle(i, segments, inner), centre + Circle(i, segments, outer),
                centre + Circle(i + 1, segments, outer), centre + Circle(i + 1, segments, inner), Up);
        }
    }

    /// <summary>An upright cylinder (side and top) standing on <paramref name="baseCentre"/>.</summary>
    public static void Cylinder(MeshBuilder b, Vector3 baseCentre, float radius, float height, int segments, bool cap = true)
    {
        var top = baseCentre + new Vector3(0, height, 0);
        for (int i = 0; i < segments; i++)
        {
            var o0 = Circle(i, segments, radius);
            var o1 = Circle(i + 1, segments, radius);
            var mid = Vector3.Normalize(o0 + o1);
            b.Quad(baseCentre + o0, baseCentre + o1, top + o1, top + o0, mid);
        }
        if (cap) Disc(b, top, radius, segments);
    }

    /// <summary>A box between two corners, all six faces.</summary>
    public static void Box(MeshBuilder b, Vector3 min, Vector3 max)
    {
        var x0 = min.X; var y0 = min.Y; var z0 = min.Z; var x1 = max.X; var y1 = max.Y; var z1 = max.Z;
        b.Quad(new(x0, y1, z0), new(x1, y1, z0), new(x1, y1, z1), new(x0, y1, z1), Up);
        b.Quad(new(x0, y0, z0), new(x1, y0, z0), new(x1, y0, z1), new(x0, y0, z1), -Up);
        b.Quad(new(x1, y0, z0), new(x1, y1, z0), new(x1, y1, z1), new(x1, y0, z1), Vector3.UnitX);
        b.Quad(new(x0, y0, z0), new(x0, y1, z0), new(x0, y1, z1), new(x0, y0, z1), -Vector3.UnitX);
        b.Quad(new(x0, y0, z1), new(x1, y0, z1), new(x1, y1, z1), new(x0, y1, z1), Vector3.UnitZ);
        b.Quad(new(x0, y0, z0), new(x1, y0, z0), new(x1, y1, z0), new(x0, y1, z0), -Vector3.UnitZ);
    }

    /// <summary>A sphere with smooth normals.</summary>
    public static void Sphere(MeshBuilder b, Vector3 centre, float radius, int slices, int stacks)
    {
        for (int s = 0; s < stacks; s++)
        {
            float a0 = MathF.PI * s / stacks, a1 = MathF.PI * (s + 1) / stacks;
            for (int i = 0; i < slices; i++)
            {
                float o0 = 2 * MathF.PI * i / slices, o1 = 2 * MathF.PI * (i + 1) / slices;
                var p00 = SpherePoint(a0, o0); var p01 = SpherePoint(a0, o1);
                var p10 = SpherePoint(a1, o0); var p11 = SpherePoint(a1, o1);
                if (s > 0) b.SmoothTri(centre + p00 * radius, p00, centre + p01 * radius, p01, centre + p11 * radius, p11);
                if (s < stacks - 1) b.SmoothTri(centre + p00 * radius, p00, centre + p11 * radius, p11, centre + p10 * radius, p10);
            }
        }
    }

    /// <summary>A flat strip of the given width from a to b, lying in the plane with normal <paramref name="normal"/>.</summary>
    public static void Strip(MeshBuilder b, Vector3 from, Vector3 to, float width, Vector3 normal)
    {
        var side = Vector3.Normalize(Vector3.Cross(normal, to - from)) * (width / 2);
        b.Quad(from - side, to - side, to + side, from + side, normal);
    }

    /// <summary>A point on a horizontal circle; i counts segments counter-clockwise from +x towards +z.</summary>
    public static Vector3 Circle(int i, int segments, float radius)
    {
        float a = 2 * MathF.PI * i / segments;
        return new Vector3(MathF.Cos(a) * radius, 0, MathF.Sin(a) * radius);
    }

    /// <summary>Unit vector in the horizontal plane at the given heading (degrees from +x towards +z).</summary>
    public static Vector3 Heading(float degrees)
    {
        float a = degrees * MathF.PI / 180f;
        return new Vector3(MathF.Cos(a), 0, MathF.Sin(a));
    }

    public static Color Shade(Color c, float factor) => new(
        (byte)Math.Clamp(c.R * factor, 0, 255), (byte)Math.Clamp(c.G * factor, 0, 255),
        (byte)Math.Clamp(c.B * factor, 0, 255), c.A);

    private static Vector3 SpherePoint(float polar, float azimuth) =>
        new(MathF.Sin(polar) * MathF.Cos(azimuth), MathF.Cos(polar), MathF.Sin(polar) * MathF.Sin(azimuth));

    private static Vector3 SlopeNormal(int k, float scaleTop, float yTop, float scaleBottom, float yBottom)
    {
        var t0 = HexShape.Corner(k, scaleTop, yTop);
        var t1 = HexShape.Corner(k + 1, scaleTop, yTop);
        var b0 = HexShape.Corner(k, scaleBottom, yBottom);
        var n = Vector3.Cross(t1 - t0, b0 - t0);
        if (Vector3.Dot(n, HexShape.EdgeNormal(k)) < 0) n = -n;
        return Vector3.Normalize(n);
    }
}
