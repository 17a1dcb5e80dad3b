using System.Numerics;

namespace Hexhop.Game.Content;

/// <summary>
/// The game's icon, painted in code like the rest of its art: a stack of three hexagonal blocks with the
/// arrow on top, on a rounded sky tile. The window uses it, and the Linux release ships it as a PNG file.
/// </summary>
public static class AppIcon
{
    /// <summary>Samples per pixel along each axis: smooth edges without a rasteriser.</summary>
    private const int Oversample = 4;

    private const float Radius = 0.34f;
    /// <summary>How flat the hexagons look: the board seen from above at a slant.</summary>
    private const float Squash = 0.58f;
    /// <summary>Height of one block's side band.</summary>
    private const float Thickness = 0.105f;
    private static readonly Vector2 TopCentre = new(0.5f, 0.36f);

    private static readonly Vector4 SkyTop = Rgba(0xCFF0FC);
    private static readonly Vector4 SkyBottom = Rgba(0x7FCBEF);
    private static readonly Vector4 Shadow = new(0.1f, 0.25f, 0.4f, 0.22f);
    private static readonly Vector4 Arrow = Vector4.One;

    /// <summary>Bottom block first; the colours of the home screen's logo.</summary>
    private static readonly int[] BlockColours = [5, 2, 0];

    /// <summary>The icon as rows of R, G, B, A bytes (not premultiplied), top row first.</summary>
    public static byte[] Paint(int size)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(size, 8);
        var pixels = new byte[size * size * 4];
        var tops = new Vector2[BlockColours.Length];
        for (int i = 0; i < tops.Length; i++)
            tops[i] = TopCentre + new Vector2(0, Thickness * (tops.Length - 1 - i));
        var hexagon = Hexagon();
        var arrowShaft = ArrowShaft();
        var arrowHead = ArrowHead();
        float step = 1f / (size * Oversample);
        for (int py = 0; py < size; py++)
        {
            for (int px = 0; px < size; px++)
            {
                var sum = Vector4.Zero;
                for (int sy = 0; sy < Oversample; sy++)
                {
                    for (int sx = 0; sx < Oversample; sx++)
                    {
                        var p = new Vector2((px * Oversample + sx + 0.5f) * step, (py * Oversample + sy + 0.5f) * step);
                        var c = Sample(p, tops, hexagon, arrowShaft, arrowHead);
                        sum += new Vector4(c.X * c.W, c.Y * c.W, c.Z * c.W, c.W);
                    }
                }
                sum /= Oversample * Oversample;
                int o = (py * size + px) * 4;
                if (sum.W > 0)
                {
                    pixels[o] = ToByte(sum.X / sum.W);
                    pixels[o + 1] = ToByte(sum.Y / sum.W);
                    pixels[o + 2] = ToByte(sum.Z / sum.W);
                }
                pixels[o + 3] = ToByte(sum.W);
            }
        }
        return pixels;
    }

    /// <summary>The colour of one point of the icon, painted back to front.</summary>
    private static Vector4 Sample(Vector2 p, Vector2[] tops, Vector2[] hexagon, Vector2[] shaft, Vector2[] head)
    {
        if (!InRoundedTile(p)) return Vector4.Zero;
        var colour = Vector4.Lerp(SkyTop, SkyBottom, p.Y);
        colour.W = 1;

        var shadowCentre = tops[0] + new Vector2(0.02f, Thickness + Radius * Squash * 0.55f);
        var d = (p - shadowCentre) / new Vector2(Radius * 1.05f, Radius * Squash * 0.75f);
        if (d.LengthSquared() < 1) colour = Over(colour, Shadow);

        for (int i = 0; i < tops.Length; i++)
        {
            var block = Rgba(BoardMaterials.BlockHex[BlockColours[i]]);
            var local = (p - tops[i]) / Radius;
            // The side band: the top face swept down by one block's thickness, darker towards its foot.
            var swept = local with { Y = MathF.Max(0, local.Y - Math.Clamp(local.Y, 0, Thickness / Radius)) };
            if (local.Y >= 0 && Inside(hexagon, swept))
            {
                float depth = Math.Clamp(local.Y / (Thickness / Radius + Squash), 0, 1);
                colour = Shade(block, 0.78f - 0.22f * depth);
            }
            if (Inside(hexagon, local)) colour = block;
        }

        var onTop = (p - tops[^1]) / Radius;
        if (Inside(shaft, onTop) || Inside(head, onTop)) colour = Arrow;
        return colour;
    }

    /// <summary>A flat-topped hexagon of radius 1, squashed vertically; corners clockwise on screen.</summary>
    private static Vector2[] Hexagon()
    {
        var corners = new Vector2[6];
        for (int i = 0; i < 6; i++)
        {
            float a = MathF.PI / 3 * i;
            corners[i] = new Vector2(MathF.Cos(a), MathF.Sin(a) * Squash);
        }
        return corners;
    }

    /// <summary>The arrow points up the board, as a stack's arrow does for direction 1.</summary>
    private static Vector2[] ArrowShaft() =>
        [new(-0.13f, -0.02f * Squash), new(0.13f, -0.02f * Squash), new(0.13f, 0.5f * Squash), new(-0.13f, 0.5f * Squash)];

    private static Vector2[] ArrowHead() =>
        [new(0f, -0.62f * Squash), new(0.36f, -0.02f * Squash), new(-0.36f, -0.02f * Squash)];

    private static bool InRoundedTile(Vector2 p)
    {
        const float inset = 0.03f, corner = 0.2f;
        var q = Vector2.Abs(p - new Vector2(0.5f)) - new Vector2(0.5f - inset - corner);
        return Vector2.Max(q, Vector2.Zero).Length() <= corner;
    }

    /// <summary>Whether p lies inside a convex polygon whose corners run one way round.</summary>
    private static bool Inside(Vector2[] polygon, Vector2 p)
    {
        bool? sign = null;
        for (int i = 0; i < polygon.Length; i++)
        {
            var a = polygon[i];
            var b = polygon[(i + 1) % polygon.Length];
            float cross = (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X);
            if (cross == 0) continue;
            if (sign is null) sign = cross > 0;
            else if (sign != cross > 0) return false;
        }
        return true;
    }

    private static Vector4 Over(Vector4 under, Vector4 over) =>
        new(Vector3.Lerp(new Vector3(under.X, under.Y, under.Z), new Vector3(over.X, over.Y, over.Z), over.W), 1);

    private static Vector4 Shade(Vector4 c, float k) => new(c.X * k, c.Y * k, c.Z * k, 1);

    private static Vector4 Rgba(uint hex) =>
        new(((hex >> 16) & 0xFF) / 255f, ((hex >> 8) & 0xFF) / 255f, (hex & 0xFF) / 255f, 1);

    private static byte ToByte(float v) => (byte)MathF.Round(Math.Clamp(v, 0, 1) * 255);
}
