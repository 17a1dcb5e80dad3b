using System.Numerics;
using Raylib_cs;

namespace Hexhop.Desktop.Rendering.Meshes;

/// <summary>
/// The shapes the buildings of the maps are put together from: roofs, cones, tapered towers, arches,
/// battlements and the flat details (doors, windows) laid a hair in front of a wall so they never flicker.
/// The map camera looks from −z, so fronts face −z.
/// </summary>
public static class TownShapes
{
    /// <summary>How far a painted detail stands off its wall.</summary>
    public const float Proud = 0.012f;

    public static Color Rgb(uint hex, byte alpha = 255) => new((byte)(hex >> 16), (byte)(hex >> 8), (byte)hex, alpha);

    public static void Box(MeshBuilder b, uint colour, Vector3 min, Vector3 max)
    {
        b.Color = Rgb(colour);
        Shapes.Box(b, min, max);
    }

    /// <summary>A box standing on the ground at its centre (x, z).</summary>
    public static void Block(MeshBuilder b, uint colour, float x, float z, float width, float depth, float y0, float y1) =>
        Box(b, colour, new Vector3(x - width / 2, y0, z - depth / 2), new Vector3(x + width / 2, y1, z + depth / 2));

    /// <summary>
    /// A pitched roof over the rectangle x0..x1, z0..z1, ridge along x at <paramref name="ridge"/>, eaves at
    /// <paramref name="eave"/>, overhanging by <paramref name="overhang"/>; the gable ends in the wall colour.
    /// </summary>
    public static void GableRoof(MeshBuilder b, uint roof, uint? gable, float x0, float x1, float z0, float z1, float eave, float ridge,
        float overhang = 0.08f)
    {
        float zm = (z0 + z1) / 2;
        if (gable is { } ends) GableEnds(b, ends, x0, x1, z0, z1, eave, ridge);
        float drop = overhang * (ridge - eave) / ((z1 - z0) / 2);
        float xa = x0 - overhang, xb = x1 + overhang, za = z0 - overhang, zb = z1 + overhang, low = eave - drop;
        b.Color = Rgb(roof);
        b.Quad(new(xa, low, za), new(xb, low, za), new(xb, ridge, zm), new(xa, ridge, zm), new Vector3(0, zm - za, -(ridge - low)));
        b.Quad(new(xa, low, zb), new(xb, low, zb), new(xb, ridge, zm), new(xa, ridge, zm), new Vector3(0, zb - zm, ridge - low));
        // Thin ends and an underside, so the roof has a thickness where it overhangs.
        b.Color = Shapes.Shade(Rgb(roof), 0.72f);
        const float t = 0.05f;
        b.Quad(new(xa, low - t, za), new(xb, low - t, za), new(xb, low, za), new(xa, low, za), -Vector3.UnitZ);
        b.Tri(new(xa, low, za), new(xa, ridge, zm), new(xa, low, zb), -Vector3.UnitX);
        b.Tri(new(xb, low, za), new(xb, ridge, zm), new(xb, low, zb), Vector3.UnitX);
    }

    /// <summary>The two triangles that close the ends of a pitched roof.</summary>
    public static void GableEnds(MeshBuilder b, uint colour, float x0, float x1, float z0, float z1, float eave, float ridge)
    {
        float zm = (z0 + z1) / 2;
        b.Color = Rgb(colour);
        b.Tri(new(x0, eave, z0), new(x0, eave, z1), new(x0, ridge, zm), -Vector3.UnitX);
        b.Tri(new(x1, eave, z0), new(x1, eave, z1), new(x1, ridge, zm), Vector3.UnitX);
    }

    /// <summary>A four-sided pyramid roof over a square centred at (x, z).</summary>
    public static void HipRoof(MeshBuilder b, uint colour, float x, float z, float half, float eave, float peak)
    {
        b.Color = Rgb(colour);
        var apex = new Vector3(x, peak, z);
        Span<Vector3> c = [new(x - half, eave, z - half), new(x + half, eave, z - half), new(x + half, eave, z + half), new(x - half, eave, z + half)];
        for (int i = 0; i < 4; i++)
        {
            var a = c[i];
            var d = c[(i + 1) % 4];
            var mid = (a + d) / 2 - new Vector3(x, eave, z);
            b.Tri(a, d, apex, mid + new Vector3(0, half * 0.8f, 0));
        }
        b.Polygon(c, -Vector3.UnitY);
    }

    /// <summary>An upright cone on a circle; <paramref name="segments"/> low gives the faceted look of the set.</summary>
    public static void Cone(MeshBuilder b, uint colour, Vector3 baseCentre, float radius, float height, int segments, bool underside = true)
    {
        b.Color = Rgb(colour);
        var apex = baseCentre + new Vector3(0, height, 0);
        for (int i = 0; i < segments; i++)
        {
            var o0 = Shapes.Circle(i, segments, radius);
            var o1 = Shapes.Circle(i + 1, segments, radius);
            var mid = Vector3.Normalize(o0 + o1);
            var outward = mid * height + new Vector3(0, radius, 0);
            b.Tri(baseCentre + o0, baseCentre + o1, apex, outward);
        }
        if (underside) Shapes.Disc(b, baseCentre, radius, segments, facingUp: false);
    }

    /// <summary>An upright tapered tube from radius r0 at y0 to r1 at y1, with a lid.</summary>
    public static void Frustum(MeshBuilder b, uint colour, Vector3 baseCentre, float r0, float r1, float height, int segments, bool cap = true)
    {
        b.Color = Rgb(colour);
        var top = baseCentre + new Vector3(0, height, 0);
        for (int i = 0; i < segments; i++)
        {
            var a0 = Shapes.Circle(i, segments, r0);
            var a1 = Shapes.Circle(i + 1, segments, r0);
            var t0 = Shapes.Circle(i, segments, r1);
            var t1 = Shapes.Circle(i + 1, segments, r1);
            var mid = Vector3.Normalize(a0 + a1);
            var outward = mid * height + new Vector3(0, r0 - r1, 0);
            b.Quad(baseCentre + a0, baseCentre + a1, top + t1, top + t0, outward);
        }
        if (cap) Shapes.Disc(b, top, r1, segments);
    }

    public static void Cylinder(MeshBuilder b, uint colour, Vector3 baseCentre, float radius, float height, int segments) =>
        Frustum(b, colour, baseCentre, radius, radius, height, segments);

    public static void Ball(MeshBuilder b, uint colour, Vector3 centre, float radius, int slices = 9, int stacks = 6)
    {
        b.Color = Rgb(colour);
        Shapes.Sphere(b, centre, radius, slices, stacks);
    }

    /// <summary>A flat rectangle on a wall facing −z at depth z (a door, a window, a sign).</summary>
    public static void FrontPanel(MeshBuilder b, uint colour, float x, float y, float width, float height, float z)
    {
        b.Color = Rgb(colour);
        float zz = z - Proud;
        b.Quad(new(x - width / 2, y, zz), new(x + width / 2, y, zz), new(x + width / 2, y + height, zz), new(x - width / 2, y + height, zz), -Vector3.UnitZ);
    }

    /// <summary>A window with a light frame on a wall facing −z.</summary>
    public static void Window(MeshBuilder b, float x, float y, float width, float height, float z, uint glass = 0x7EC8F2, uint frame = 0xFFFFFF)
    {
        FrontPanel(b, frame, x, y - 0.03f, width + 0.06f, height + 0.06f, z);
        FrontPanel(b, glass, x, y, width, height, z - Proud);
        FrontPanel(b, frame, x, y + height / 2 - 0.012f, width, 0.024f, z - 2 * Proud);
    }

    /// <summary>A door with an arched top on a wall facing −z.</summary>
    public static void Door(MeshBuilder b, uint colour, float x, float width, float height, float z, float y = 0f)
    {
        float straight = height - width / 2;
        FrontPanel(b, colour, x, y, width, straight, z);
        b.Color = Rgb(colour);
        float zz = z - Proud;
        var centre = new Vector3(x, y + straight, zz);
        const int n = 6;
        for (int i = 0; i < n; i++)
        {
            float a0 = MathF.PI * i / n, a1 = MathF.PI * (i + 1) / n;
            b.Tri(centre, centre + new Vector3(MathF.Cos(a0), MathF.Sin(a0), 0) * (width / 2), centre + new Vector3(MathF.Cos(a1), MathF.Sin(a1), 0) * (width / 2),
                -Vector3.UnitZ);
        }
    }

    /// <summary>Square teeth around the top of a round tower.</summary>
    public static void RoundBattlements(MeshBuilder b, uint colour, Vector3 centre, float radius, int teeth, float size)
    {
        for (int i = 0; i < teeth; i++)
        {
            var p = centre + Shapes.Circle(i * 2, teeth * 2, radius - size / 2);
            Block(b, colour, p.X, p.Z, size, size, p.Y, p.Y + size);
        }
    }

    /// <summary>Teeth along the top of a straight wall running along x.</summary>
    public static void StraightBattlements(MeshBuilder b, uint colour, float x0, float x1, float z, float depth, float y, float size)
    {
        int teeth = Math.Max(2, (int)MathF.Round((x1 - x0) / (size * 2)));
        float step = (x1 - x0 - size) / (teeth - 1);
        for (int i = 0; i < teeth; i++) Box(b, colour, new Vector3(x0 + i * step, y, z - depth / 2), new Vector3(x0 + i * step + size, y + size, z + depth / 2));
    }

    /// <summary>A round arch of thickness along z, between x0 and x1, springing at y0: the underside of a bridge or a gate.</summary>
    public static void ArchSlab(MeshBuilder b, uint colour, float x0, float x1, float y0, float top, float z0, float z1, int segments = 8)
    {
        b.Color = Rgb(colour);
        float cx = (x0 + x1) / 2, r = (x1 - x0) / 2;
        for (int i = 0; i < segments; i++)
        {
            float a0 = MathF.PI * i / segments, a1 = MathF.PI * (i + 1) / segments;
            var p0 = new Vector3(cx + MathF.Cos(a0) * r, y0 + MathF.Sin(a0) * r, 0);
            var p1 = new Vector3(cx + MathF.Cos(a1) * r, y0 + MathF.Sin(a1) * r, 0);
            var q0 = new Vector3(p0.X, top, 0);
            var q1 = new Vector3(p1.X, top, 0);
            // Front and back faces between the arch curve and the deck.
            b.Quad(p0 with { Z = z0 }, p1 with { Z = z0 }, q1 with { Z = z0 }, q0 with { Z = z0 }, -Vector3.UnitZ);
            b.Quad(p0 with { Z = z1 }, p1 with { Z = z1 }, q1 with { Z = z1 }, q0 with { Z = z1 }, Vector3.UnitZ);
            // The soffit, facing down into the opening.
            var inward = new Vector3(cx, y0, 0) - (p0 + p1) / 2;
            b.Quad(p0 with { Z = z0 }, p1 with { Z = z0 }, p1 with { Z = z1 }, p0 with { Z = z1 }, inward);
        }
    }

    /// <summary>A flag on a pole standing at <paramref name="foot"/>.</summary>
    public static void Flag(MeshBuilder b, uint colour, Vector3 foot, float pole)
    {
        Block(b, 0x6B5B53, foot.X, foot.Z, 0.04f, 0.04f, foot.Y, foot.Y + pole);
        b.Color = Rgb(colour);
        var top = foot + new Vector3(0.02f, pole - 0.02f, 0);
        b.Quad(top, top + new Vector3(0.34f, -0.1f, 0), top + new Vector3(0.34f, -0.2f, 0), top + new Vector3(0, -0.26f, 0), -Vector3.UnitZ);
        b.Quad(top, top + new Vector3(0.34f, -0.1f, 0), top + new Vector3(0.34f, -0.2f, 0), top + new Vector3(0, -0.26f, 0), Vector3.UnitZ);
    }

    /// <summary>A round bush or tree crown of a few overlapping balls.</summary>
    public static void Crown(MeshBuilder b, uint colour, Vector3 centre, float radius)
    {
        Ball(b, colour, centre, radius, 9, 6);
        Ball(b, Lighter(colour, 1.1f), centre + new Vector3(-radius * 0.45f, radius * 0.35f, -radius * 0.3f), radius * 0.62f, 8, 5);
        Ball(b, Lighter(colour, 0.92f), centre + new Vector3(radius * 0.5f, -radius * 0.1f, radius * 0.2f), radius * 0.68f, 8, 5);
    }

    public static uint Lighter(uint hex, float factor)
    {
        uint Ch(int shift) => (uint)Math.Clamp((int)(((hex >> shift) & 0xFF) * factor), 0, 255);
        return Ch(16) << 16 | Ch(8) << 8 | Ch(0);
    }
}
