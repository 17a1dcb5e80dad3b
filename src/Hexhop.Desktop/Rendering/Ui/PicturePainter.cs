/*
 * Paints the detailed pictures by name, composing each from flat shapes laid back to front, so
 * that later shapes cover earlier ones. Draw chooses Feature, Face or Island by the name's prefix
 * and leaves other names to Building. The bool it returns tells SpritePainter whether the name was
 * taken; on false that class records the name as unknown. Except for islands, layout is in shares
 * of a square taken from the rectangle, which keeps proportions at any size.
 */
using System.Numerics;
using Raylib_cs;
using static Hexhop.Desktop.Rendering.Ui.Paint;

namespace Hexhop.Desktop.Rendering.Ui;

/// <summary>The larger pictures: new-feature cards, faces, map islands and buildings.</summary>
internal static class PicturePainter
{
    /// <summary>
    /// Land colours by island index. Island wraps the index with a literal 5, so adding or removing
    /// a colour means changing that number too.
    /// </summary>
    private static readonly uint[] IslandGreens = [0x7BD36A, 0x9BCB5A, 0x5FC7A0, 0xC9B35E, 0xE9F2F7];

    /// <summary>
    /// The first matching prefix decides. A feature_ or emoji_ name counts as taken even when it
    /// has no case of its own, whereas a map_island_ name whose tail is not a number falls through
    /// to Building and comes back false.
    /// </summary>
    public static bool Draw(string name, Rectangle r, Color t, float s)
    {
        var q = Square(r);
        if (name.StartsWith("feature_", StringComparison.Ordinal)) return Feature(name, q, t, s);
        // The last character gives the variant as its distance from '0': emoji_happy2 is happy,
        // variant 2. A name without the emoji_happy start is drawn sad.
        if (name.StartsWith("emoji_", StringComparison.Ordinal)) return Face(name.StartsWith("emoji_happy", StringComparison.Ordinal), name[^1] - '0', q, t);
        if (name.StartsWith("map_island_", StringComparison.Ordinal) && int.TryParse(name.AsSpan(11), out int island))
        {
            Island(r, island, t);
            return true;
        }
        return Building(name, q, t);
    }

    private static bool Feature(string name, Rectangle q, Color t, float s)
    {
        Rounded(q, q.Width * 0.16f, Mul(Rgb(0xDDF1FF), t));
        var c = At(q, 0.5f, 0.55f);
        float u = q.Width;
        var cell = Mul(Rgb(0xF3F0FA), t);
        Hexagon(c, u * 0.32f, 0, cell);
        switch (name)
        {
            case "feature_stop":
                Hexagon(c, u * 0.26f, 0, Mul(Rgb(0xEB5746), t));
                // A smaller hexagon in the cell's colour covers the middle of the red one, leaving
                // a red border 0.26 − 0.2 = 0.06 of the card wide along the radius.
                Hexagon(c, u * 0.2f, 0, cell);
                Polygon(c, 8, u * 0.13f, 22.5f, Mul(Rgb(0xEB5746), t));
                Rect(new Rectangle(c.X - u * 0.08f, c.Y - u * 0.02f, u * 0.16f, u * 0.04f), Mul(Color.White, t));
                return true;
            case "feature_repeat2":
            case "feature_repeat3":
                {
                    int arms = name.EndsWith('2') ? 2 : 3;
                    for (int i = 0; i < arms; i++)
                    {
                        // Arms are spread evenly, in radians: two lie at −30 and −210 degrees, a
                        // straight line; three at −30, −150 and −270, the last pointing down
                        // because window y grows downward.
                        float a = -MathF.PI / 6 - i * 2 * MathF.PI / arms;
                        Line(c, c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * u * 0.34f, u * 0.08f, Mul(Rgb(0xFFBE3C), t));
                        Circle(c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * u * 0.34f, u * 0.06f, Mul(Rgb(0xFFBE3C), t));
                    }
                    Circle(c, u * 0.13f, Mul(Rgb(0xFAF4E4), t));
                    Ring(c, u * 0.05f, u * 0.08f, 30, 300, Mul(Rgb(0xD66E28), t));
                    return true;
                }
            case "feature_wall":
                // Raised by 0.04, the hexagon reaches at most 0.26 from the centre, clear of the
                // ring that starts at 0.27.
                Hexagon(c + new Vector2(0, -u * 0.04f), u * 0.22f, 0, Mul(Rgb(0x42AEE3), t));
                Ring(c, u * 0.27f, u * 0.33f, 0, 360, Mul(Rgb(0xA87C62), t));
                Text("3", c, u * 0.24f, Mul(Color.White, t));
                return true;
            case "feature_ice":
                Hexagon(c, u * 0.3f, 0, Mul(Rgb(0xAADEFF), t));
                Line(c + new Vector2(-u * 0.15f, -u * 0.1f), c + new Vector2(u * 0.05f, u * 0.05f), u * 0.025f, Mul(Color.White, t));
                Line(c + new Vector2(u * 0.05f, u * 0.05f), c + new Vector2(u * 0.18f, -u * 0.02f), u * 0.025f, Mul(Color.White, t));
                return true;
            case "feature_bombcell":
                Hexagon(c, u * 0.3f, 0, Mul(Rgb(0xFF783C), t));
                Hexagon(c, u * 0.24f, 0, cell);
                Circle(c, u * 0.18f, Mul(Rgb(0x30344A), t));
                Circle(c + new Vector2(u * 0.12f, -u * 0.18f), u * 0.05f, Mul(Rgb(0xFFD24A), t));
                return true;
            default:
                return true;
        }
    }

    /// <summary>
    /// Ring angles are degrees clockwise from the right, so 180 to 360 is an upper half. The smile
    /// is thus the lower arc of a circle centred at 0.55, and the frown the upper arc of one
    /// centred at 0.85.
    /// </summary>
    private static bool Face(bool happy, int variant, Rectangle q, Color t)
    {
        var c = At(q, 0.5f, 0.5f);
        float u = q.Width;
        Circle(c + new Vector2(0, u * 0.03f), u * 0.46f, Mul(Rgb(0xE0A015), t));
        Circle(c, u * 0.46f, Mul(Rgb(0xFFD23F), t));
        var ink = Mul(Rgb(0x5A3A10), t);
        float eyeY = variant == 2 ? 0.38f : 0.4f;
        if (happy && variant == 1)
        {
            Ring(At(q, 0.35f, 0.42f), u * 0.05f, u * 0.09f, 180, 360, ink);
            Ring(At(q, 0.65f, 0.42f), u * 0.05f, u * 0.09f, 180, 360, ink);
        }
        else
        {
            Circle(At(q, 0.35f, eyeY), u * 0.06f, ink);
            Circle(At(q, 0.65f, eyeY), u * 0.06f, ink);
        }
        if (happy)
        {
            Ring(At(q, 0.5f, 0.55f), u * 0.18f, u * 0.24f, 20, 160, ink);
            if (variant == 2) Circle(At(q, 0.5f, 0.7f), u * 0.08f, Mul(Rgb(0xF2564A), t));
            Circle(At(q, 0.22f, 0.6f), u * 0.06f, Mul(Rgb(0xFF8A7A, 150), t));
            Circle(At(q, 0.78f, 0.6f), u * 0.06f, Mul(Rgb(0xFF8A7A, 150), t));
        }
        else
        {
            Ring(At(q, 0.5f, 0.85f), u * 0.18f, u * 0.24f, 200, 340, ink);
            if (variant >= 1) Circle(At(q, 0.72f, 0.55f), u * 0.06f, Mul(Rgb(0x5FB8F5), t));
        }
        return true;
    }

    /// <summary>
    /// Uses the whole rectangle, so islands may stretch. The lowest ellipse ends at 0.55 + 0.36 ×
    /// 1.2 = 0.982 of the height, still inside.
    /// </summary>
    private static void Island(Rectangle r, int index, Color t)
    {
        var c = At(r, 0.5f, 0.55f);
        float rx = r.Width * 0.46f, ry = r.Height * 0.36f;
        Ellipse(new Vector2(c.X, c.Y + ry * 0.2f), rx, ry, Mul(Rgb(0x3E9BF2, 120), t));
        Ellipse(new Vector2(c.X, c.Y + ry * 0.1f), rx * 0.95f, ry * 0.92f, Mul(Rgb(0xF2D39B), t));
        // The remainder keeps the sign in C#, hence the added 5 and second remainder: −1 becomes
        // 4, and 7 becomes 2.
        Ellipse(c, rx * 0.86f, ry * 0.8f, Mul(Rgb(IslandGreens[((index % 5) + 5) % 5]), t));
    }

    /// <summary>
    /// The last family tried, so false here means the name has no picture. Parts overlap a little
    /// to hide seams: the house roof reaches down to 0.48 over walls that start at 0.45.
    /// </summary>
    private static bool Building(string name, Rectangle q, Color t)
    {
        switch (name)
        {
            case "building_house":
                Rect(Sub(q, 0.2f, 0.45f, 0.6f, 0.45f), Mul(Rgb(0xFFF0D6), t));
                Tri(At(q, 0.5f, 0.12f), At(q, 0.1f, 0.48f), At(q, 0.9f, 0.48f), Mul(Rgb(0xE2483F), t));
                Rect(Sub(q, 0.43f, 0.65f, 0.14f, 0.25f), Mul(Rgb(0x9A6A3A), t));
                return true;
            case "building_tower":
                Rect(Sub(q, 0.3f, 0.3f, 0.4f, 0.65f), Mul(Rgb(0xD9D4CC), t));
                Tri(At(q, 0.5f, 0.02f), At(q, 0.24f, 0.32f), At(q, 0.76f, 0.32f), Mul(Rgb(0x2B58EE), t));
                Rect(Sub(q, 0.44f, 0.45f, 0.12f, 0.14f), Mul(Rgb(0x34406A), t));
                return true;
            case "building_windmill":
                Tri(At(q, 0.5f, 0.3f), At(q, 0.3f, 0.95f), At(q, 0.7f, 0.95f), Mul(Rgb(0xFFF0D6), t));
                for (int i = 0; i < 4; i++)
                {
                    float a = MathF.PI / 4 + i * MathF.PI / 2;
                    Line(At(q, 0.5f, 0.32f), At(q, 0.5f, 0.32f) + new Vector2(MathF.Cos(a), MathF.Sin(a)) * q.Width * 0.32f, q.Width * 0.08f, Mul(Rgb(0xB77A45), t));
                }
                Circle(At(q, 0.5f, 0.32f), q.Width * 0.05f, Mul(Rgb(0x34406A), t));
                return true;
            case "building_tree":
                Rect(Sub(q, 0.44f, 0.6f, 0.12f, 0.35f), Mul(Rgb(0x9A6A3A), t));
                Circle(At(q, 0.5f, 0.42f), q.Width * 0.3f, Mul(Rgb(0x4CB34F), t));
                Circle(At(q, 0.4f, 0.35f), q.Width * 0.12f, Mul(Rgb(0x7BD36A), t));
                return true;
            case "building_castle":
                Rect(Sub(q, 0.15f, 0.4f, 0.7f, 0.55f), Mul(Rgb(0xC8C2B8), t));
                // Battlements 0.12 wide in steps of 0.19 leave gaps of 0.07; the last ends at
                // 0.84, just short of the wall's edge at 0.85.
                for (int i = 0; i < 4; i++) Rect(Sub(q, 0.15f + 0.19f * i, 0.3f, 0.12f, 0.12f), Mul(Rgb(0xC8C2B8), t));
                Ring(At(q, 0.5f, 0.95f), 0, q.Width * 0.14f, 180, 360, Mul(Rgb(0x6A4A2A), t));
                Tri(At(q, 0.5f, 0.05f), At(q, 0.5f, 0.22f), At(q, 0.64f, 0.12f), Mul(Rgb(0xE2483F), t));
                Line(At(q, 0.5f, 0.05f), At(q, 0.5f, 0.32f), q.Width * 0.02f, Mul(Rgb(0x34406A), t));
                return true;
            default:
                return false;
        }
    }
}
