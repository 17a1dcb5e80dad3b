/*
 * Paints the interface's small icons from flat shapes, picked by name and coloured by a tint. Draw
 * is the way in: it matches the name, paints the shapes at once and answers whether it knew the
 * name; the two most involved pictures are handed to Hammer and Bulb, and the star to Star, which
 * can also be called by itself. Nothing is kept between calls. Within an icon the order of calls
 * matters, since later shapes cover earlier ones: shadows and outlines come first, highlights and
 * details last. Positions are fractions of the square, with y growing downwards, and thicknesses
 * and radii are fractions of its width.
 */
using System.Numerics;
using Raylib_cs;
using static Hexhop.Desktop.Rendering.Ui.Paint;

namespace Hexhop.Desktop.Rendering.Ui;

/// <summary>The small icons, each drawn into a square.</summary>
internal static class IconPainter
{
    /// <summary>A cartoon mallet: wooden handle with a dark grip, red head with steel faces and a highlight.</summary>
    private static void Hammer(Rectangle q, Color t)
    {
        float u = q.Width;
        var ink = Mul(Rgb(0x34406A), t);
        var grip = At(q, 0.2f, 0.88f);
        var neck = At(q, 0.62f, 0.36f);
        // The same line is laid twice, wide in ink and then narrower in wood, which leaves an
        // outline of (0.17 - 0.12) / 2 = 0.025 of the width on either side. The grip then covers
        // the lowest 32% of the wood and, at 0.15, still leaves a thin edge of ink.
        Line(grip, neck, u * 0.17f, ink);
        Line(grip, neck, u * 0.12f, Mul(Rgb(0xC98A52), t));
        Line(grip, Vector2.Lerp(grip, neck, 0.32f), u * 0.15f, Mul(Rgb(0x7A4A28), t));
        // The head lies across the handle's end, square to it.
        var centre = At(q, 0.64f, 0.34f);
        // The head's angle is worked out from the handle, so moving grip or neck turns the head
        // with it. Here the handle runs (0.42, -0.52), about -51°, and a quarter turn more gives
        // the head about 39°.
        var handle = Vector2.Normalize(neck - grip);
        float angle = MathF.Atan2(handle.Y, handle.X) * 180f / MathF.PI + 90f;
        // TurnedRect is given degrees while MathF.Cos and MathF.Sin want radians, so the same
        // angle is held in both units; change one only through the other.
        float a = angle * MathF.PI / 180f;
        var along = new Vector2(MathF.Cos(a), MathF.Sin(a));
        var head = new Vector2(u * 0.6f, u * 0.3f);
        // The ink goes down first and is larger by 0.05 of the width in each direction, so it
        // shows as a rim of 0.025 all round once the red covers its middle.
        TurnedRect(centre, head + new Vector2(u * 0.05f), angle, ink);
        TurnedRect(centre, head, angle, Mul(Rgb(0xE2483F), t));
        // A quarter turn from the head's length, which points back down the handle towards the
        // grip. Subtracting it therefore puts the highlight on the head's far side, away from the
        // hand.
        var across = new Vector2(-along.Y, along.X);
        TurnedRect(centre - across * (head.Y * 0.22f), new Vector2(head.X * 0.8f, head.Y * 0.2f), angle, Mul(Rgb(0xFF8A7E), t));
        // One steel face for each end of the head. Its middle sits 0.3 - 0.05 = 0.25 of the width
        // from the centre and it is 0.1 wide, so its outer edge ends level with the red at 0.3. It
        // is 8% taller than the red but stays within the ink rim.
        foreach (float end in (ReadOnlySpan<float>)[-1f, 1f])
            TurnedRect(centre + along * end * (head.X / 2 - u * 0.05f), new Vector2(u * 0.1f, head.Y * 1.08f), angle, Mul(Rgb(0xD9DEE8), t));
    }

    /// <summary>A glowing light bulb: soft rays, a yellow glass with a shine, and a grey screw base.</summary>
    private static void Bulb(Rectangle q, Color t)
    {
        float u = q.Width;
        var glass = At(q, 0.5f, 0.4f);
        var glow = Mul(Rgb(0xFFF3B0), t);
        // Seven rays fan over the top of the glass, 27° apart from 189° to 351°; the fourth, at
        // 270°, points straight up because y grows downwards. They start at 0.36 of the width,
        // clear of the glass, whose radius is 0.27.
        for (int i = 0; i < 7; i++)
        {
            float a = MathF.PI * (1.05f + i * 0.15f);
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            Line(glass + dir * u * 0.36f, glass + dir * u * 0.47f, u * 0.05f, glow);
        }
        // The darker disc is the same size as the glass and sits slightly lower, so only a
        // crescent of shade is left once the glass is painted over it.
        Circle(glass + new Vector2(0, u * 0.03f), u * 0.27f, Mul(Rgb(0xD99A0B), t));
        Circle(glass, u * 0.27f, Mul(Rgb(0xFFD23F), t));
        // The triangle and the rectangle narrow the round glass into a neck. The rectangle ends at
        // 0.5 + 0.18 = 0.68, just where the first metal band begins, so moving either one opens a
        // gap or an overlap.
        Tri(At(q, 0.3f, 0.5f), At(q, 0.7f, 0.5f), At(q, 0.5f, 0.72f), Mul(Rgb(0xFFD23F), t));
        Rect(Sub(q, 0.38f, 0.5f, 0.24f, 0.18f), Mul(Rgb(0xFFD23F), t));
        Circle(At(q, 0.41f, 0.31f), u * 0.07f, Mul(Rgb(0xFFF8D6), t));
        var metal = Mul(Rgb(0xB8C0CC), t);
        Rounded(Sub(q, 0.36f, 0.68f, 0.28f, 0.08f), u * 0.03f, metal);
        Rounded(Sub(q, 0.38f, 0.77f, 0.24f, 0.07f), u * 0.03f, metal);
        Circle(At(q, 0.5f, 0.88f), u * 0.06f, Mul(Rgb(0x5B6475), t));
    }

    /// <summary>
    /// Returns true once the named icon is painted, and false, with nothing painted, for a name it
    /// doesn't know. Names must match exactly, capitals included. Pass a square: radii and
    /// thicknesses follow the width alone, so in any other rectangle the parts would drift apart.
    /// </summary>
    public static bool Draw(string name, Rectangle q, Color t, float s)
    {
        var c = At(q, 0.5f, 0.5f);
        float u = q.Width;
        var white = Mul(Color.White, t);
        // Details that look cut out of a white shape, such as a door or a screen, are painted over
        // it in this colour; they are not holes, so the background doesn't show through them.
        var ink = Mul(Rgb(0x34406A), t);
        switch (name)
        {
            case "icon_coin":
                Circle(c + new Vector2(0, u * 0.05f), u * 0.45f, Mul(Rgb(0xC98A12), t));
                Circle(c, u * 0.45f, Mul(Rgb(0xFFC531), t));
                Circle(c, u * 0.32f, Mul(Rgb(0xF6A911), t));
                Rect(Sub(q, 0.44f, 0.3f, 0.12f, 0.4f), Mul(Rgb(0xFFE27A), t));
                return true;
            case "icon_hexa":
                Hexagon(c + new Vector2(0, u * 0.06f), u * 0.46f, 0, Mul(Rgb(0x2B58EE), t));
                Hexagon(c, u * 0.46f, 0, Mul(Rgb(0x42AEE3), t));
                Hexagon(c - new Vector2(0, u * 0.04f), u * 0.3f, 0, Mul(Rgb(0x8FD3F5), t));
                return true;
            case "icon_hammer":
                Hammer(q, t);
                return true;
            case "icon_ghost":
                {
                    var body = Mul(Rgb(0xF3F6FF), t);
                    Circle(At(q, 0.5f, 0.42f), u * 0.3f, body);
                    Rect(Sub(q, 0.2f, 0.42f, 0.6f, 0.35f), body);
                    // Three discs centred on the body's lower edge, 0.42 + 0.35 = 0.77, make the
                    // wavy hem. At 0.3, 0.5 and 0.7 with radius 0.1 they span exactly the body's
                    // width, from 0.2 to 0.8.
                    for (int i = 0; i < 3; i++) Circle(At(q, 0.3f + 0.2f * i, 0.77f), u * 0.1f, body);
                    Circle(At(q, 0.4f, 0.42f), u * 0.06f, ink);
                    Circle(At(q, 0.6f, 0.42f), u * 0.06f, ink);
                    return true;
                }
            case "icon_bomb":
                Circle(At(q, 0.45f, 0.58f), u * 0.32f, Mul(Rgb(0x30344A), t));
                Circle(At(q, 0.35f, 0.48f), u * 0.08f, Fade(white, 0.5f));
                Line(At(q, 0.62f, 0.3f), At(q, 0.75f, 0.15f), u * 0.06f, Mul(Rgb(0xC79A62), t));
                Circle(At(q, 0.78f, 0.13f), u * 0.08f, Mul(Rgb(0xFFD24A), t));
                return true;
            case "icon_settings":
                // Eight spokes 45° apart become the teeth: the disc of radius 0.32 covers their
                // inner parts, so only the stretch out to 0.44 stands clear.
                for (int i = 0; i < 8; i++)
                {
                    float a = i * MathF.PI / 4;
                    Line(c, c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * u * 0.44f, u * 0.16f, white);
                }
                Circle(c, u * 0.32f, white);
                Circle(c, u * 0.13f, ink);
                return true;
            case "icon_home":
                Tri(At(q, 0.5f, 0.12f), At(q, 0.08f, 0.5f), At(q, 0.92f, 0.5f), white);
                Rect(Sub(q, 0.2f, 0.48f, 0.6f, 0.4f), white);
                Rect(Sub(q, 0.42f, 0.62f, 0.16f, 0.26f), ink);
                return true;
            case "icon_replay":
                // Ring's angles are degrees, clockwise from the right. This arc covers 280° and
                // leaves its gap at the upper right, where the triangle sits on the end at -30° as
                // the arrowhead.
                Ring(c, u * 0.24f, u * 0.38f, -30, 250, white);
                Tri(At(q, 0.72f, 0.12f), At(q, 0.96f, 0.42f), At(q, 0.6f, 0.45f), white);
                return true;
            case "icon_map":
                // Each slanted outer panel is a four-cornered shape made of two triangles sharing
                // a diagonal; their corners must stay equal to those of the straight middle panel,
                // or the folds come apart.
                Tri(At(q, 0.1f, 0.2f), At(q, 0.1f, 0.85f), At(q, 0.37f, 0.75f), Mul(Rgb(0xF2D39B), t));
                Tri(At(q, 0.1f, 0.2f), At(q, 0.37f, 0.1f), At(q, 0.37f, 0.75f), Mul(Rgb(0xF2D39B), t));
                Rect(Sub(q, 0.37f, 0.1f, 0.28f, 0.65f), Mul(Rgb(0xE8C27E), t));
                Tri(At(q, 0.65f, 0.1f), At(q, 0.9f, 0.2f), At(q, 0.65f, 0.75f), Mul(Rgb(0xF2D39B), t));
                Tri(At(q, 0.9f, 0.2f), At(q, 0.9f, 0.85f), At(q, 0.65f, 0.75f), Mul(Rgb(0xF2D39B), t));
                Circle(At(q, 0.55f, 0.42f), u * 0.08f, Mul(Rgb(0xE2483F), t));
                return true;
            case "icon_quest":
                Rounded(Sub(q, 0.18f, 0.08f, 0.64f, 0.84f), u * 0.08f, Mul(Rgb(0xFFF3D6), t));
                // Each pass paints one row, a two-stroke tick and a line beside it, 0.2 below the
                // last.
                for (int i = 0; i < 3; i++)
                {
                    Line(At(q, 0.3f, 0.28f + 0.2f * i), At(q, 0.4f, 0.36f + 0.2f * i), u * 0.05f, Mul(Rgb(0x4CCB4F), t));
                    Line(At(q, 0.4f, 0.36f + 0.2f * i), At(q, 0.5f, 0.22f + 0.2f * i), u * 0.05f, Mul(Rgb(0x4CCB4F), t));
                    Line(At(q, 0.56f, 0.3f + 0.2f * i), At(q, 0.72f, 0.3f + 0.2f * i), u * 0.05f, ink);
                }
                return true;
            case "icon_gift":
                Rect(Sub(q, 0.14f, 0.42f, 0.72f, 0.5f), Mul(Rgb(0xF2564A), t));
                Rect(Sub(q, 0.1f, 0.3f, 0.8f, 0.16f), Mul(Rgb(0xFF7A6E), t));
                Rect(Sub(q, 0.44f, 0.3f, 0.12f, 0.62f), Mul(Rgb(0xFFD24A), t));
                Circle(At(q, 0.38f, 0.24f), u * 0.1f, Mul(Rgb(0xFFD24A), t));
                Circle(At(q, 0.62f, 0.24f), u * 0.1f, Mul(Rgb(0xFFD24A), t));
                return true;
            case "icon_ads":
                Rounded(Sub(q, 0.08f, 0.18f, 0.84f, 0.64f), u * 0.1f, white);
                Tri(At(q, 0.42f, 0.34f), At(q, 0.42f, 0.66f), At(q, 0.66f, 0.5f), Mul(Rgb(0x3E9BF2), t));
                return true;
            case "icon_no_network":
                {
                    // The signal's arcs in grey, crossed out in red.
                    var grey = Mul(Rgb(0x9AA3B8), t);
                    var foot = At(q, 0.5f, 0.8f);
                    Circle(foot, u * 0.07f, grey);
                    // The arcs share the foot as their centre and cover the quarter turn facing
                    // up, from 225° to 315°. Each is 0.08 thick with 0.1 between them; the largest
                    // reaches 0.8 - 0.62 = 0.18 from the top.
                    Ring(foot, u * 0.18f, u * 0.26f, 225, 315, grey);
                    Ring(foot, u * 0.36f, u * 0.44f, 225, 315, grey);
                    Ring(foot, u * 0.54f, u * 0.62f, 225, 315, grey);
                    // The wider white line lies under the red one and parts it from the grey arcs
                    // by 0.025 on each side.
                    Line(At(q, 0.14f, 0.12f), At(q, 0.86f, 0.9f), u * 0.13f, Mul(Rgb(0xFFFFFF), t));
                    Line(At(q, 0.14f, 0.12f), At(q, 0.86f, 0.9f), u * 0.08f, Mul(Rgb(0xE2483F), t));
                    return true;
                }
            case "icon_lock":
                Ring(At(q, 0.5f, 0.42f), u * 0.16f, u * 0.26f, 180, 360, Mul(Rgb(0xB9BFCC), t));
                // These short legs carry the shackle's half ring down into the body. They line up
                // with its outer edge, 0.5 - 0.26 = 0.24 on the left and 0.76 on the right, and
                // the body, painted next, hides their lower ends.
                Rect(Sub(q, 0.24f, 0.4f, 0.04f, 0.1f), Mul(Rgb(0xB9BFCC), t));
                Rect(Sub(q, 0.72f, 0.4f, 0.04f, 0.1f), Mul(Rgb(0xB9BFCC), t));
                Rounded(Sub(q, 0.16f, 0.46f, 0.68f, 0.46f), u * 0.08f, Mul(Rgb(0xFFC531), t));
                Circle(At(q, 0.5f, 0.66f), u * 0.07f, Mul(Rgb(0x8A5A00), t));
                return true;
            case "icon_devil":
                {
                    var red = Mul(Rgb(0xE2483F), t);
                    Tri(At(q, 0.18f, 0.35f), At(q, 0.1f, 0.02f), At(q, 0.38f, 0.22f), red);
                    Tri(At(q, 0.82f, 0.35f), At(q, 0.9f, 0.02f), At(q, 0.62f, 0.22f), red);
                    // Painted after the horns so that the head covers their bases.
                    Circle(At(q, 0.5f, 0.56f), u * 0.38f, red);
                    Tri(At(q, 0.28f, 0.42f), At(q, 0.44f, 0.5f), At(q, 0.3f, 0.54f), Mul(Rgb(0xFFE27A), t));
                    Tri(At(q, 0.72f, 0.42f), At(q, 0.56f, 0.5f), At(q, 0.7f, 0.54f), Mul(Rgb(0xFFE27A), t));
                    Ring(At(q, 0.5f, 0.62f), u * 0.14f, u * 0.2f, 20, 160, Mul(Rgb(0x5A1010), t));
                    return true;
                }
            case "icon_sound":
                Rect(Sub(q, 0.12f, 0.38f, 0.18f, 0.24f), white);
                // Two triangles make up the cone, which widens from the box's height at 0.3 to its
                // full opening at 0.55.
                Tri(At(q, 0.3f, 0.38f), At(q, 0.55f, 0.15f), At(q, 0.55f, 0.85f), white);
                Tri(At(q, 0.3f, 0.38f), At(q, 0.3f, 0.62f), At(q, 0.55f, 0.85f), white);
                Ring(At(q, 0.55f, 0.5f), u * 0.16f, u * 0.22f, -50, 50, white);
                Ring(At(q, 0.55f, 0.5f), u * 0.29f, u * 0.35f, -50, 50, white);
                return true;
            case "icon_music":
                Circle(At(q, 0.3f, 0.75f), u * 0.13f, white);
                Circle(At(q, 0.72f, 0.65f), u * 0.13f, white);
                Line(At(q, 0.41f, 0.75f), At(q, 0.41f, 0.18f), u * 0.07f, white);
                Line(At(q, 0.83f, 0.65f), At(q, 0.83f, 0.1f), u * 0.07f, white);
                Line(At(q, 0.41f, 0.2f), At(q, 0.83f, 0.1f), u * 0.12f, white);
                return true;
            case "icon_vibrate":
                Rounded(Sub(q, 0.32f, 0.12f, 0.36f, 0.76f), u * 0.06f, white);
                Rect(Sub(q, 0.37f, 0.2f, 0.26f, 0.54f), ink);
                Line(At(q, 0.18f, 0.35f), At(q, 0.18f, 0.65f), u * 0.05f, white);
                Line(At(q, 0.82f, 0.35f), At(q, 0.82f, 0.65f), u * 0.05f, white);
                return true;
            case "icon_motion":
                // A ball with its trail: the switch that calms the game's motion.
                Circle(At(q, 0.68f, 0.5f), u * 0.2f, white);
                Line(At(q, 0.12f, 0.34f), At(q, 0.42f, 0.34f), u * 0.07f, white);
                Line(At(q, 0.2f, 0.5f), At(q, 0.44f, 0.5f), u * 0.07f, white);
                Line(At(q, 0.12f, 0.66f), At(q, 0.42f, 0.66f), u * 0.07f, white);
                return true;
            case "icon_symbols":
                // A block's top with two of the colour symbols on it.
                Hexagon(c, u * 0.46f, 0f, white);
                Circle(At(q, 0.33f, 0.5f), u * 0.13f, ink);
                Tri(At(q, 0.67f, 0.33f), At(q, 0.52f, 0.64f), At(q, 0.82f, 0.64f), ink);
                return true;
            case "icon_controls":
                // A gamepad: a rounded body, the cross on the left and two buttons on the right.
                Rounded(Sub(q, 0.06f, 0.26f, 0.88f, 0.5f), u * 0.2f, white);
                // Both bars are centred on (0.3, 0.49), which keeps the cross even; move them
                // together.
                Rect(Sub(q, 0.2f, 0.45f, 0.2f, 0.08f), ink);
                Rect(Sub(q, 0.26f, 0.39f, 0.08f, 0.2f), ink);
                Circle(At(q, 0.66f, 0.44f), u * 0.05f, ink);
                Circle(At(q, 0.76f, 0.56f), u * 0.05f, ink);
                return true;
            case "icon_privacy":
                Tri(At(q, 0.15f, 0.2f), At(q, 0.85f, 0.2f), At(q, 0.5f, 0.92f), white);
                Rounded(Sub(q, 0.15f, 0.1f, 0.7f, 0.3f), u * 0.06f, white);
                Line(At(q, 0.35f, 0.45f), At(q, 0.47f, 0.57f), u * 0.07f, Mul(Rgb(0x4CCB4F), t));
                Line(At(q, 0.47f, 0.57f), At(q, 0.68f, 0.32f), u * 0.07f, Mul(Rgb(0x4CCB4F), t));
                return true;
            case "icon_star":
                Star(c, u * 0.48f, u * 0.2f, Mul(Rgb(0xFFC531), t));
                return true;
            case "icon_clock":
                Circle(c, u * 0.44f, white);
                Ring(c, u * 0.36f, u * 0.44f, 0, 360, ink);
                Line(c, c + new Vector2(0, -u * 0.26f), u * 0.07f, ink);
                Line(c, c + new Vector2(u * 0.18f, 0), u * 0.07f, ink);
                return true;
            case "icon_check":
                Circle(c + new Vector2(0, u * 0.04f), u * 0.46f, Mul(Rgb(0x23924A), t));
                Circle(c, u * 0.46f, Mul(Rgb(0x4CCB4F), t));
                Line(At(q, 0.26f, 0.52f), At(q, 0.43f, 0.69f), u * 0.13f, white);
                Line(At(q, 0.43f, 0.69f), At(q, 0.76f, 0.32f), u * 0.13f, white);
                // Fills the notch where the two strokes meet: its radius, 0.065, is half their
                // thickness and must change with it.
                Circle(At(q, 0.43f, 0.69f), u * 0.065f, white);
                return true;
            case "icon_hint":
                Bulb(q, t);
                return true;
            default:
                return false;
        }
    }

    /// <summary>
    /// Paints a five-pointed star with one tip straight up; outer is the distance from c to the
    /// tips and inner that to the notches between them, both in the units of c.
    /// </summary>
    public static void Star(Vector2 c, float outer, float inner, Color color)
    {
        for (int i = 0; i < 5; i++)
        {
            // Tips are 72° apart, and each point's notches lie 36° to either side, so one point's
            // r is the next one's l and the five pieces meet without gaps.
            float a = -MathF.PI / 2 + i * 2 * MathF.PI / 5;
            var tip = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * outer;
            var l = c + new Vector2(MathF.Cos(a - MathF.PI / 5), MathF.Sin(a - MathF.PI / 5)) * inner;
            var r = c + new Vector2(MathF.Cos(a + MathF.PI / 5), MathF.Sin(a + MathF.PI / 5)) * inner;
            // The point and its wedge of the middle share the edge from l to r. The tip and the
            // centre lie on opposite sides of that edge, so the two triangles list their corners
            // in opposite turning directions, and the star relies on Tri painting both.
            Tri(tip, l, r, color);
            Tri(c, l, r, color);
        }
    }
}
