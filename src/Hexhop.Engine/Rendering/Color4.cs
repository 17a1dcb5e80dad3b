/*
 * Holds a colour as four floats and converts it to and from Vector4, whose arithmetic does the
 * blending.
 */
using System.Numerics;

namespace Hexhop.Engine;

/// <summary>A colour with alpha, each channel in [0, 1].</summary>
public readonly record struct Color4(float r, float g, float b, float a = 1f)
{
    public static Color4 White => new(1, 1, 1, 1);
    public static Color4 Black => new(0, 0, 0, 1);
    public static Color4 Red => new(1, 0, 0, 1);
    public static Color4 Clear => new(0, 0, 0, 0);

    /// <summary>
    /// Takes 0xRRGGBB: 0xBFE3F5 gives 191/255, 227/255 and 245/255, about (0.75, 0.89, 0.96).
    /// </summary>
    public static Color4 FromHex(uint rgb, float alpha = 1f) =>
        new(((rgb >> 16) & 0xFF) / 255f, ((rgb >> 8) & 0xFF) / 255f, (rgb & 0xFF) / 255f, alpha);

    public Color4 WithAlpha(float alpha) => this with { a = alpha };

    public Vector4 ToVector4() => new(r, g, b, a);

    public static Color4 FromVector4(Vector4 v) => new(v.X, v.Y, v.Z, v.W);

    /// <summary>
    /// Alpha blends too, and t is not clamped.
    /// </summary>
    public static Color4 Lerp(Color4 x, Color4 y, float t) => FromVector4(Vector4.Lerp(x.ToVector4(), y.ToVector4(), t));
}
