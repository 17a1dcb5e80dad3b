using System.Numerics;
using Raylib_cs;

namespace Hexhop.Desktop.Rendering.Ui;

/// <summary>
/// Small drawing helpers in a rectangle's own proportions. Every shape goes out as plain triangles from the
/// one texture the text uses, so the whole interface stays in a single draw call: on the software renderer
/// raylib's own shapes (drawn as indexed quads) cost nearly three times as much per triangle, and each switch
/// between quads and triangles opens another draw call.
/// </summary>
internal static class Paint
{
    private static uint texture;
    private static Vector2 solid;
    private static TextDrawer? text;

    /// <summary>Draws shapes with the solid patch of <paramref name="atlas"/> (raylib's white texel when there is none).</summary>
    public static void UseTexture(Texture2D atlas, Rectangle patch)
    {
        texture = atlas.Id;
        solid = new Vector2((patch.X + patch.Width / 2) / atlas.Width, (patch.Y + patch.Height / 2) / atlas.Height);
    }

    /// <summary>The text drawer pictures use for the odd number or letter in them.</summary>
    public static void UseText(TextDrawer drawer) => text = drawer;

    /// <summary>One line of text centred on <paramref name="centre"/>, <paramref name="size"/> pixels high.</summary>
    public static void Text(string line, Vector2 centre, float size, Color c)
    {
        if (text is null || c.A == 0) return;
        float w = text.Measure(line, size);
        text.DrawLine(line, centre - new Vector2(w / 2, size / 2), size, c);
    }

    public static Color Rgb(uint hex, byte alpha = 255) =>
        new((byte)((hex >> 16) & 0xFF), (byte)((hex >> 8) & 0xFF), (byte)(hex & 0xFF), alpha);

    public static Color Mul(Color a, Color tint) =>
        new((byte)(a.R * tint.R / 255), (byte)(a.G * tint.G / 255), (byte)(a.B * tint.B / 255), (byte)(a.A * tint.A / 255));

    public static Color Shade(Color c, float k) =>
        new((byte)Math.Clamp(c.R * k, 0, 255), (byte)Math.Clamp(c.G * k, 0, 255), (byte)Math.Clamp(c.B * k, 0, 255), c.A);

    public static Color Fade(Color c, float alpha) => new(c.R, c.G, c.B, (byte)Math.Clamp(c.A * alpha, 0, 255));

    /// <summary>A point given in the rectangle's unit square (0..1 across, 0..1 down).</summary>
    public static Vector2 At(Rectangle r, float u, float v) => new(r.X + u * r.Width, r.Y + v * r.Height);

    public static Rectangle Sub(Rectangle r, float u, float v, float w, float h) =>
        new(r.X + u * r.Width, r.Y + v * r.Height, w * r.Width, h * r.Height);

    /// <summary>The largest square centred in the rectangle: icons keep their proportions.</summary>
    public static Rectangle Square(Rectangle r)
    {
        float s = MathF.Min(r.Width, r.Height);
        return new Rectangle(r.X + (r.Width - s) / 2, r.Y + (r.Height - s) / 2, s, s);
    }

    public static void Rect(Rectangle r, Color c)
    {
        if (r.Width <= 0 || r.Height <= 0 || c.A == 0) return;
        Begin(6, c);
        Quad(new(r.X, r.Y), new(r.X + r.Width, r.Y), new(r.X + r.Width, r.Y + r.Height), new(r.X, r.Y + r.Height));
        Rlgl.End();
    }

    /// <summary>A rectangle turned by <paramref name="degrees"/> (clockwise on screen) about its centre.</summary>
    public static void TurnedRect(Vector2 centre, Vector2 size, float degrees, Color c)
    {
        if (c.A == 0) return;
        float a = degrees * MathF.PI / 180f;
        var across = new Vector2(MathF.Cos(a), MathF.Sin(a)) * (size.X / 2);
        var down = new Vector2(-MathF.Sin(a), MathF.Cos(a)) * (size.Y / 2);
        Begin(6, c);
        Quad(centre - across - down, centre + across - down, centre + across + down, centre - across + down);
        Rlgl.End();
    }

    /// <summary>A rounded rectangle whose corner radius is given in pixels rather than as a share of its side.</summary>
    public static void Rounded(Rectangle r, float radius, Color c)
    {
        if (r.Width <= 0 || r.Height <= 0 || c.A == 0) return;
        radius = Math.Clamp(radius, 0f, MathF.Min(r.Width, r.Height) / 2);
        if (radius < 0.75f) { Rect(r, c); return; }
        int steps = CornerSteps(radius);
        Begin(3 * (4 * steps + 2 + 4), c);
        float x0 = r.X, y0 = r.Y, x1 = r.X + r.Width, y1 = r.Y + r.Height;
        // The middle band, the top and bottom bands between the corners, then the four corner fans.
        Quad(new(x0, y0 + radius), new(x1, y0 + radius), new(x1, y1 - radius), new(x0, y1 - radius));
        if (r.Width > 2 * radius)
        {
            Quad(new(x0 + radius, y0), new(x1 - radius, y0), new(x1 - radius, y0 + radius), new(x0 + radius, y0 + radius));
            Quad(new(x0 + radius, y1 - radius), new(x1 - radius, y1 - radius), new(x1 - radius, y1), new(x0 + radius, y1));
        }
        Fan(new(x1 - radius, y0 + radius), radius, radius, -90f, 0f, steps);
        Fan(new(x1 - radius, y1 - radius), radius, radius, 0f, 90f, steps);
        Fan(new(x0 + radius, y1 - radius), radius, radius, 90f, 180f, steps);
        Fan(new(x0 + radius, y0 + radius), radius, radius, 180f, 270f, steps);
        Rlgl.End();
    }

    public static void Circle(Vector2 centre, float radius, Color c) => Ellipse(centre, radius, radius, c);

    public static void Ellipse(Vector2 centre, float rx, float ry, Color c)
    {
        if (rx <= 0 || ry <= 0 || c.A == 0) return;
        int steps = RoundSteps(MathF.Max(rx, ry));
        Begin(3 * steps, c);
        Fan(centre, rx, ry, 0f, 360f, steps);
        Rlgl.End();
    }

    /// <summary>A pie slice, angles in degrees clockwise on screen from +x.</summary>
    public static void Sector(Vector2 centre, float radius, float from, float to, Color c)
    {
        if (radius <= 0 || c.A == 0 || to <= from) return;
        int steps = Math.Max(2, (int)MathF.Ceiling(RoundSteps(radius) * (to - from) / 360f));
        Begin(3 * steps, c);
        Fan(centre, radius, radius, from, to, steps);
        Rlgl.End();
    }

    /// <summary>A disc that fades from <paramref name="inner"/> at the centre to <paramref name="outer"/> at the rim.</summary>
    public static void RadialGradient(Vector2 centre, float radius, Color inner, Color outer)
    {
        if (radius <= 0) return;
        int steps = RoundSteps(radius);
        Begin(3 * steps, inner);
        for (int i = 0; i < steps; i++)
        {
            Rlgl.Color4ub(inner.R, inner.G, inner.B, inner.A);
            Vertex(centre);
            Rlgl.Color4ub(outer.R, outer.G, outer.B, outer.A);
            Vertex(centre + Polar(360f * (i + 1) / steps) * radius);
            Vertex(centre + Polar(360f * i / steps) * radius);
        }
        Rlgl.End();
    }

    public static void Ring(Vector2 centre, float inner, float outer, float from, float to, Color c)
    {
        if (outer <= 0 || c.A == 0 || to <= from) return;
        int steps = Math.Max(2, (int)MathF.Ceiling(RoundSteps(outer) * (to - from) / 360f));
        Begin(6 * steps, c);
        for (int i = 0; i < steps; i++)
        {
            var d0 = Polar(from + (to - from) * i / steps);
            var d1 = Polar(from + (to - from) * (i + 1) / steps);
            Quad(centre + d0 * inner, centre + d0 * outer, centre + d1 * outer, centre + d1 * inner);
        }
        Rlgl.End();
    }

    public static void Line(Vector2 a, Vector2 b, float thick, Color c)
    {
        var along = b - a;
        float length = along.Length();
        if (length < 1e-4f || thick <= 0 || c.A == 0) return;
        var side = new Vector2(-along.Y, along.X) / length * (thick / 2);
        Begin(6, c);
        Quad(a - side, b - side, b + side, a + side);
        Rlgl.End();
    }

    /// <summary>A filled triangle; the interface pass draws with culling off, so corner order does not matter.</summary>
    public static void Tri(Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        if (color.A == 0) return;
        Begin(3, color);
        Vertex(a);
        Vertex(b);
        Vertex(c);
        Rlgl.End();
    }

    /// <summary>A regular polygon; <paramref name="rotation"/> in degrees turns its first corner from +x.</summary>
    public static void Polygon(Vector2 centre, int sides, float radius, float rotation, Color c)
    {
        if (radius <= 0 || c.A == 0) return;
        Begin(3 * sides, c);
        Fan(centre, radius, radius, rotation, rotation + 360f, sides);
        Rlgl.End();
    }

    public static void Hexagon(Vector2 centre, float radius, float rotation, Color c) => Polygon(centre, 6, radius, rotation, c);

    public static void VerticalGradient(Rectangle r, Color top, Color bottom)
    {
        if (r.Width <= 0 || r.Height <= 0) return;
        Begin(6, top);
        Vertex(new(r.X, r.Y));
        Vertex(new(r.X + r.Width, r.Y));
        Rlgl.Color4ub(bottom.R, bottom.G, bottom.B, bottom.A);
        Vertex(new(r.X + r.Width, r.Y + r.Height));
        Vertex(new(r.X + r.Width, r.Y + r.Height));
        Vertex(new(r.X, r.Y + r.Height));
        Rlgl.Color4ub(top.R, top.G, top.B, top.A);
        Vertex(new(r.X, r.Y));
        Rlgl.End();
    }

    /// <summary>One textured quad (a glyph), <paramref name="uv"/> in texture pixels.</summary>
    public static void Image(Texture2D image, Rectangle dest, Rectangle uv, Color c)
    {
        int textureWidth = Math.Max(1, image.Width), textureHeight = Math.Max(1, image.Height);
        float u0 = uv.X / textureWidth, v0 = uv.Y / textureHeight;
        float u1 = (uv.X + uv.Width) / textureWidth, v1 = (uv.Y + uv.Height) / textureHeight;
        float x0 = dest.X, y0 = dest.Y, x1 = dest.X + dest.Width, y1 = dest.Y + dest.Height;
        Rlgl.CheckRenderBatchLimit(6);
        Start(image.Id);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.TexCoord2f(u0, v0); Rlgl.Vertex2f(x0, y0);
        Rlgl.TexCoord2f(u0, v1); Rlgl.Vertex2f(x0, y1);
        Rlgl.TexCoord2f(u1, v1); Rlgl.Vertex2f(x1, y1);
        Rlgl.TexCoord2f(u0, v0); Rlgl.Vertex2f(x0, y0);
        Rlgl.TexCoord2f(u1, v1); Rlgl.Vertex2f(x1, y1);
        Rlgl.TexCoord2f(u1, v0); Rlgl.Vertex2f(x1, y0);
        Rlgl.End();
    }

    /// <summary>Segments for a full circle: smooth at the sizes the interface uses, few for small dots.</summary>
    internal static int RoundSteps(float radius) => Math.Clamp((int)MathF.Ceiling(radius * 0.5f), 10, 40);

    internal static int CornerSteps(float radius) => Math.Clamp((int)MathF.Ceiling(radius * 0.2f), 2, 8);

    private static void Begin(int vertices, Color c)
    {
        Rlgl.CheckRenderBatchLimit(vertices);
        Start(texture);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.TexCoord2f(solid.X, solid.Y);
    }

    /// <summary>
    /// Opens triangles with a texture. rlgl gives a draw that changes mode the default texture, and one that
    /// changes texture the quad mode, so the texture is named on both sides of the mode; when nothing changes
    /// all three calls are free.
    /// </summary>
    private static void Start(uint id)
    {
        Rlgl.SetTexture(id);
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.SetTexture(id);
    }

    private static void Vertex(Vector2 p) => Rlgl.Vertex2f(p.X, p.Y);

    private static void Quad(Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        Vertex(a); Vertex(b); Vertex(c);
        Vertex(a); Vertex(c); Vertex(d);
    }

    private static void Fan(Vector2 centre, float rx, float ry, float from, float to, int steps)
    {
        var previous = centre + Polar(from) * new Vector2(rx, ry);
        for (int i = 1; i <= steps; i++)
        {
            var next = centre + Polar(from + (to - from) * i / steps) * new Vector2(rx, ry);
            Vertex(centre);
            Vertex(previous);
            Vertex(next);
            previous = next;
        }
    }

    /// <summary>Unit vector at an angle in degrees, clockwise on screen (y down) from +x.</summary>
    private static Vector2 Polar(float degrees)
    {
        float a = degrees * MathF.PI / 180f;
        return new Vector2(MathF.Cos(a), MathF.Sin(a));
    }
}
