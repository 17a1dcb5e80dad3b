using System.Numerics;
using Raylib_cs;

namespace Hexhop.Desktop.Rendering.Ui;

/// <summary>Small drawing helpers in a rectangle's own proportions, all going through raylib's shape batch.</summary>
internal static class Paint
{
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

    /// <summary>A rounded rectangle whose corner radius is given in pixels rather than as a share of its side.</summary>
    public static void Rounded(Rectangle r, float radius, Color c)
    {
        if (r.Width <= 0 || r.Height <= 0) return;
        float shorter = MathF.Min(r.Width, r.Height);
        float roundness = Math.Clamp(2f * radius / shorter, 0f, 1f);
        Raylib.DrawRectangleRounded(r, roundness, 6, c);
    }

    public static void Circle(Vector2 centre, float radius, Color c) => Raylib.DrawCircleV(centre, radius, c);

    public static void Ring(Vector2 centre, float inner, float outer, float from, float to, Color c) =>
        Raylib.DrawRing(centre, inner, outer, from, to, 24, c);

    public static void Line(Vector2 a, Vector2 b, float thick, Color c) => Raylib.DrawLineEx(a, b, thick, c);

    /// <summary>A filled triangle; the interface pass draws with culling off, so corner order does not matter.</summary>
    public static void Tri(Vector2 a, Vector2 b, Vector2 c, Color color) => Raylib.DrawTriangle(a, b, c, color);

    public static void Hexagon(Vector2 centre, float radius, float rotation, Color c) =>
        Raylib.DrawPoly(centre, 6, radius, rotation, c);

    public static void VerticalGradient(Rectangle r, Color top, Color bottom) =>
        Raylib.DrawRectangleGradientV((int)r.X, (int)r.Y, (int)MathF.Ceiling(r.Width), (int)MathF.Ceiling(r.Height), top, bottom);
}
