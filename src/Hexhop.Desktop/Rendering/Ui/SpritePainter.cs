/*
 * Turns a picture name into drawing calls, trying three sources in turn: the stretching shapes
 * here, then IconPainter, then PicturePainter. Each answers true once it has taken the name, which
 * ends the search; a name refused by all three is remembered and drawn as a plain box. Shape is
 * the table of names, handing the more involved ones to helpers such as Button, Ribbon and Dial.
 * Fixed sizes are multiplied by the scale, the rest are shares of the rectangle. Overhang repeats
 * by hand how far these drawings spill out, so a changed shadow or rim must be changed there as
 * well.
 */
using System.Numerics;
using Raylib_cs;
using static Hexhop.Desktop.Rendering.Ui.Paint;

namespace Hexhop.Desktop.Rendering.Ui;

/// <summary>
/// Draws every interface picture by name, in code, into the rectangle it is given. Shapes (panels, buttons,
/// bars) stretch to the rectangle and take the image colour as a tint; icons and pictures keep their
/// proportions inside it.
/// </summary>
public sealed class SpritePainter
{
    /// <summary>
    /// A set, so a missing name is listed once however often it is drawn; the ordinal comparison
    /// makes names case-sensitive.
    /// </summary>
    private readonly HashSet<string> unknown = new(StringComparer.Ordinal);

    /// <summary>Names asked for that have no drawing; drawn as a plain tinted box.</summary>
    public IReadOnlyCollection<string> Unknown => unknown;

    /// <param name="scale">Window pixels per canvas pixel, for line widths and corner radii.</param>
    public void Draw(string name, Rectangle r, Color tint, float scale)
    {
        // Nothing visible would result, so the name is not looked up either: a missing picture
        // enters Unknown only once it is asked for at a visible size and opacity.
        if (r.Width <= 0.5f || r.Height <= 0.5f || tint.A == 0) return;
        // Order matters: a name known to Shape hides the same name in the icons or pictures. Icons
        // receive a square, while PicturePainter gets the full rectangle and squares it itself
        // where needed.
        if (Shape(name, r, tint, scale)) return;
        if (IconPainter.Draw(name, Square(r), tint, scale)) return;
        if (PicturePainter.Draw(name, r, tint, scale)) return;
        unknown.Add(name);
        Rounded(r, 12 * scale, tint);
    }

    /// <summary>
    /// How far past its rectangle a picture may paint, in window pixels: the shadows under panels and
    /// buttons, the focus frame's soft edge, the dial's rim and the arrow's hub. Everything else keeps inside.
    /// </summary>
    public static float Overhang(string name, float width, float height, float scale) => name switch
    {
        "panel" => 10 * scale,
        "pill" => 4 * scale,
        "button_green" or "button_blue" or "button_orange" or "button_red" or "button_purple" => 8 * scale,
        "button_round_blue" or "button_round_orange" or "button_round_green" or "button_round_purple" or "button_close" => 6 * scale,
        "focus_frame" => 20 * scale,
        "dial" => 0.04f * MathF.Max(width, height),
        "dial_arrow" => MathF.Max(0.1f * width, 0.6f * width - 0.12f * height),
        _ => 0f,
    };

    /// <summary>Inner radius of the "ring" picture, as a share of its outer radius.</summary>
    public const float RingInner = 0.8f;

    /// <summary>A bright frame with a soft dark edge, so it reads on light panels and on the dark dim alike.</summary>
    private static void FocusFrame(Rectangle r, Color t, float s)
    {
        float thick = 12 * s;
        // Anything less than 1.3 times as wide as it is high gets a circular frame, sized by the
        // shorter side: 100 by 100 is ringed, 200 by 100 gets the rounded outline.
        if (r.Width < r.Height * 1.3f)
        {
            var c = At(r, 0.5f, 0.5f);
            float outer = MathF.Min(r.Width, r.Height) / 2;
            Ring(c, outer - thick - 3 * s, outer + 2 * s, 0, 360, Rgb(0x2A1F45, 120));
            Ring(c, outer - thick, outer, 0, 360, Mul(Rgb(0xFFFFFF), t));
            return;
        }
        float roundness = 0.6f;
        // The dark outline goes first, so the bright one covers its inner part. Raylib builds the
        // thickness outward, so it reaches 2 + 12 + 4 = 18 scaled pixels out, within the 20 that
        // Overhang reports.
        Raylib.DrawRectangleRoundedLinesEx(Grow(r, 2 * s), roundness, 16, thick + 4 * s, Rgb(0x2A1F45, 120));
        Raylib.DrawRectangleRoundedLinesEx(r, roundness, 16, thick, Mul(Rgb(0xFFFFFF), t));
    }

    private static Rectangle Grow(Rectangle r, float by) => new(r.X - by, r.Y - by, r.Width + 2 * by, r.Height + 2 * by);

    /// <summary>
    /// False means only that the name is not a shape, and sends Draw on to the icons. Within a case
    /// the calls run back to front: shadow, body, then highlight.
    /// </summary>
    private static bool Shape(string name, Rectangle r, Color t, float s)
    {
        switch (name)
        {
            case "panel":
                // The shadow is the panel moved down by 10 scaled pixels, the figure Overhang
                // gives for it.
                Rounded(new Rectangle(r.X, r.Y + 10 * s, r.Width, r.Height), 48 * s, Mul(Rgb(0x2A3A6B, 90), t));
                Rounded(r, 48 * s, Mul(Rgb(0xFFFDF6), t));
                Rounded(Sub(r, 0, 0, 1, 0.5f), 48 * s, Mul(Rgb(0xFFFFFF, 70), t));
                return true;
            case "panel_inner":
                Rounded(r, 28 * s, Mul(Rgb(0xEDE7DA), t));
                Rounded(new Rectangle(r.X, r.Y, r.Width, 6 * s), 3 * s, Mul(Rgb(0xD6CDBB), t));
                return true;
            case "ribbon":
                Ribbon(r, t, s);
                return true;
            case "pill":
                Rounded(new Rectangle(r.X, r.Y + 4 * s, r.Width, r.Height), r.Height / 2, Mul(Rgb(0x1E2A4A, 70), t));
                Rounded(r, r.Height / 2, Mul(Rgb(0x31406E, 200), t));
                return true;
            case "button_green": Button(r, 0x4CCB4F, t, s); return true;
            case "button_blue": Button(r, 0x3E9BF2, t, s); return true;
            case "button_orange": Button(r, 0xFFA332, t, s); return true;
            case "button_red": Button(r, 0xF2564A, t, s); return true;
            case "button_purple": Button(r, 0x9B5DE5, t, s); return true;
            case "button_round_blue": RoundButton(r, 0x3E9BF2, t, s); return true;
            case "button_round_orange": RoundButton(r, 0xFFA332, t, s); return true;
            case "button_round_green": RoundButton(r, 0x4CCB4F, t, s); return true;
            case "button_round_purple": RoundButton(r, 0x9B5DE5, t, s); return true;
            case "button_close":
                {
                    var q = Square(r);
                    RoundButton(q, 0xF2564A, t, s);
                    // The cross is centred at 0.45, not 0.5, to follow the button's face, which
                    // RoundButton raises above its base.
                    var c = At(q, 0.5f, 0.45f);
                    float k = q.Width * 0.2f;
                    Line(c - new Vector2(k, k), c + new Vector2(k, k), q.Width * 0.12f, Mul(Color.White, t));
                    Line(c + new Vector2(-k, k), c + new Vector2(k, -k), q.Width * 0.12f, Mul(Color.White, t));
                    return true;
                }
            case "toggle_on": Toggle(r, true, t); return true;
            case "toggle_off": Toggle(r, false, t); return true;
            case "bar_back":
                Rounded(r, r.Height / 2, Mul(Rgb(0x24305A, 200), t));
                return true;
            case "bar_fill":
                Rounded(r, r.Height / 2, Mul(Rgb(0x7EDB3A), t));
                Rounded(Sub(r, 0.02f, 0.15f, 0.96f, 0.3f), r.Height * 0.15f, Mul(Rgb(0xFFFFFF, 90), t));
                return true;
            case "overlay":
                Rect(r, t);
                return true;
            case "glow":
                {
                    var c = At(r, 0.5f, 0.5f);
                    float radius = MathF.Min(r.Width, r.Height) / 2;
                    // The outer colour has zero alpha, so the glow dies away with no visible edge.
                    RadialGradient(c, radius, Mul(Rgb(0xFFF4C0, 220), t), Fade(Mul(Rgb(0xFFE070), t), 0));
                    return true;
                }
            case "focus_frame":
                FocusFrame(r, t, s);
                return true;
            case "dial": Dial(r, t); return true;
            case "dial_arrow":
                Tri(At(r, 0.5f, 0f), At(r, 0.05f, 0.85f), At(r, 0.95f, 0.85f), Mul(Rgb(0xFFFFFF), t));
                // Drawn after the pointer to cover its base. The radius is 0.6 of the width, so
                // the hub sticks out 0.1 of the width at each side, and below by 0.6 × width −
                // 0.12 × height when that is positive; Overhang uses both.
                Circle(At(r, 0.5f, 0.88f), r.Width * 0.6f, Mul(Rgb(0x34406A), t));
                return true;
            case "notice":
                Rounded(r, r.Height / 2, Mul(Rgb(0x1E2746, 225), t));
                return true;
            case "ring":
                Paint.Ring(At(r, 0.5f, 0.5f), RingInner * MathF.Min(r.Width, r.Height) / 2, MathF.Min(r.Width, r.Height) / 2, 0, 360, Mul(Color.White, t));
                return true;
            case "hex_mark":
                {
                    var c = At(r, 0.5f, 0.5f);
                    float rad = MathF.Min(r.Width, r.Height) / 2;
                    Hexagon(c + new Vector2(0, rad * 0.12f), rad, 0, Mul(Rgb(0x1E2A4A, 110), t));
                    Hexagon(c, rad, 0, Mul(Rgb(0x2A1F45), t));
                    Hexagon(c, rad * 0.8f, 0, Mul(Color.White, t));
                    return true;
                }
            case "dot":
                Circle(At(r, 0.5f, 0.5f), MathF.Min(r.Width, r.Height) / 2, Mul(Color.White, t));
                return true;
            case "dot_red":
                Circle(At(r, 0.5f, 0.5f), MathF.Min(r.Width, r.Height) / 2, Mul(Rgb(0xFF3B30), t));
                return true;
            case "loading_bg":
                VerticalGradient(r, Mul(Rgb(0x6FC8F5), t), Mul(Rgb(0xC9EEFF), t));
                Clouds(r, t);
                return true;
            case "map_sky":
                VerticalGradient(r, Mul(Rgb(0x7FD3F7), t), Mul(Rgb(0xE3F7FF), t));
                Clouds(r, t);
                return true;
            case "logo_hexes":
                {
                    var q = Square(r);
                    // Size comes from the square and positions from the rectangle: in 200 by 100
                    // the hexagons have radius 20 and centres at x 64, 100 and 136, so widening
                    // spreads them without distorting them.
                    float h = q.Width * 0.2f;
                    Hexagon(At(r, 0.32f, 0.58f), h, 0, Mul(Rgb(0xD9362B), t));
                    Hexagon(At(r, 0.5f, 0.42f), h, 0, Mul(Rgb(0xF8E75C), t));
                    Hexagon(At(r, 0.68f, 0.58f), h, 0, Mul(Rgb(0x42AEE3), t));
                    return true;
                }
            default:
                return false;
        }
    }

    /// <summary>
    /// Four layers: shadow, darkened base, face, gloss. The face is 10 scaled pixels shorter than
    /// the base, which leaves a dark lip along the bottom.
    /// </summary>
    private static void Button(Rectangle r, uint hex, Color t, float s)
    {
        var face = Mul(Rgb(hex), t);
        // The cap keeps tall buttons from becoming too round: at scale 1 a height of 100 gives 42,
        // and a height of 200 gives 56 instead of 84.
        float radius = MathF.Min(r.Height * 0.42f, 56 * s);
        Rounded(new Rectangle(r.X, r.Y + 8 * s, r.Width, r.Height), radius, Mul(Rgb(0x1E2A4A, 80), t));
        Rounded(r, radius, Shade(face, 0.78f));
        Rounded(new Rectangle(r.X, r.Y, r.Width, r.Height - 10 * s), radius, face);
        // White is not multiplied by the tint, so its alpha is carried in by hand: a tint alpha of
        // 255 gives 0.28, and half that alpha gives 0.14.
        Rounded(new Rectangle(r.X + 14 * s, r.Y + 8 * s, r.Width - 28 * s, (r.Height - 10 * s) * 0.36f), radius * 0.6f, Fade(Color.White, 0.28f * t.A / 255f));
    }

    /// <summary>
    /// The face is 3 scaled pixels smaller in radius and raised by 4, so the dark base shows 7
    /// below it and 3 at the sides, while the face rises 1 above the base.
    /// </summary>
    private static void RoundButton(Rectangle r, uint hex, Color t, float s)
    {
        var q = Square(r);
        var c = At(q, 0.5f, 0.5f);
        float radius = q.Width / 2;
        var face = Mul(Rgb(hex), t);
        Circle(c + new Vector2(0, 6 * s), radius, Mul(Rgb(0x1E2A4A, 80), t));
        Circle(c, radius, Shade(face, 0.78f));
        Circle(c - new Vector2(0, 4 * s), radius - 3 * s, face);
        Circle(c - new Vector2(0, radius * 0.35f), radius * 0.45f, Fade(Color.White, 0.22f * t.A / 255f));
    }

    /// <summary>
    /// Tails are drawn first, each a block filled by two triangles sharing a diagonal, and the body
    /// then covers their inner ends. For a height of 100 a tail is 50 wide and spans 25 to 100
    /// down; the body starts 30 in and ends at 80.
    /// </summary>
    private static void Ribbon(Rectangle r, Color t, float s)
    {
        // Untinted it is the classic red; a tint is the ribbon's own colour (multiplied into the red, a purple
        // or green ribbon would come out a muddy brown).
        bool plain = t.R == 255 && t.G == 255 && t.B == 255;
        var body = plain ? Mul(Rgb(0xF25C54), t) : t;
        var dark = Shade(body, 0.7f);
        float tail = r.Height * 0.5f;
        Tri(At(r, 0, 0.25f), new Vector2(r.X + tail, r.Y + r.Height * 0.25f), At(r, 0, 1f), dark);
        Tri(new Vector2(r.X + tail, r.Y + r.Height * 0.25f), At(r, 0, 1f), new Vector2(r.X + tail, r.Y + r.Height), dark);
        Tri(At(r, 1, 0.25f), new Vector2(r.X + r.Width - tail, r.Y + r.Height * 0.25f), At(r, 1f, 1f), dark);
        Tri(new Vector2(r.X + r.Width - tail, r.Y + r.Height * 0.25f), At(r, 1f, 1f), new Vector2(r.X + r.Width - tail, r.Y + r.Height), dark);
        Rounded(new Rectangle(r.X + tail * 0.6f, r.Y, r.Width - tail * 1.2f, r.Height * 0.8f), 14 * s, body);
        Rounded(new Rectangle(r.X + tail * 0.6f + 10 * s, r.Y + 8 * s, r.Width - tail * 1.2f - 20 * s, r.Height * 0.18f), 8 * s, Fade(Color.White, 0.25f));
    }

    private static void Toggle(Rectangle r, bool on, Color t)
    {
        Rounded(r, r.Height / 2, Mul(on ? Rgb(0x4CCB4F) : Rgb(0xB9BFCC), t));
        // The knob's centre lies half the height in from the end, so a radius of 0.4 leaves an
        // even margin of 0.1 of the height: in 100 by 40 the centre is at x 80 when on, 20 when
        // off.
        float knob = r.Height * 0.4f;
        var c = on ? new Vector2(r.X + r.Width - r.Height / 2, r.Y + r.Height / 2) : new Vector2(r.X + r.Height / 2, r.Y + r.Height / 2);
        Circle(c, knob, Mul(Color.White, t));
    }

    private static void Dial(Rectangle r, Color t)
    {
        var c = At(r, 0.5f, 0.95f);
        // The half circle must fit both ways, so the tighter side sets the radius: 200 by 100
        // gives min(100, 92) = 92.
        float outer = MathF.Min(r.Width / 2, r.Height * 0.92f);
        uint[] bands = [0x4CCB4F, 0x3E9BF2, 0xFFA332, 0xF2564A, 0xFFA332, 0x3E9BF2, 0x4CCB4F];
        for (int i = 0; i < bands.Length; i++)
        {
            // Seven bands share the upper half circle, about 25.7 degrees each, with the red one
            // centred on 270, straight up. Both edges are computed from the index, so neighbours
            // meet exactly and the last ends at 360.
            float from = 180f + 180f * i / bands.Length, to = 180f + 180f * (i + 1) / bands.Length;
            Ring(c, outer * 0.45f, outer, from, to, Mul(Rgb(bands[i]), t));
        }
        // Overlaps the outer edge of the bands and runs 0.04 of the radius beyond them, which is
        // why Overhang has an entry for the dial.
        Ring(c, outer * 0.98f, outer * 1.04f, 180, 360, Mul(Rgb(0xFFFFFF), t));
    }

    private static void Clouds(Rectangle r, Color t)
    {
        var cloud = Mul(Rgb(0xFFFFFF, 150), t);
        float u = r.Width;
        (float X, float Y, float S)[] puffs = [(0.15f, 0.12f, 0.09f), (0.25f, 0.1f, 0.07f), (0.8f, 0.2f, 0.08f), (0.9f, 0.18f, 0.06f), (0.5f, 0.33f, 0.05f), (0.58f, 0.32f, 0.07f)];
        // Positions follow both sides of the rectangle but radii only its width, so the puffs stay
        // round: at a width of 1000 the first has a radius of 90.
        foreach (var (x, y, size) in puffs) Circle(At(r, x, y), u * size, cloud);
    }
}
