/*
 * Carries a tween's value between its target and a Vector4, the common shape that lets a single
 * blend serve positions, angles, colours and plain numbers. Read packs the target's present value,
 * and Write blends t.From to t.To and unpacks the result into the target. Both switch on t.Kind,
 * which also decides the type t.Target is cast to, so a mismatched pair throws
 * InvalidCastException. The two switches must agree on layout: scalars travel in X, vectors in X,
 * Y and Z, colours in all four components.
 */
using System.Numerics;

namespace Hexhop.Engine;

/// <summary>Reads the start value of a tween's target and writes the eased value back.</summary>
internal static class TweenValues
{
    /// <summary>
    /// Float has no target to query, so its start is the From already stored in the tween. An
    /// unlisted kind throws here, while Write passes over it silently.
    /// </summary>
    public static Vector4 Read(Tween t) => t.Kind switch
    {
        TweenKind.Position or TweenKind.Jump => V(((Transform)t.Target).position),
        TweenKind.LocalPosition => V(((Transform)t.Target).localPosition),
        TweenKind.PositionAxis => new Vector4(Component(((Transform)t.Target).position, t.Axis), 0, 0, 0),
        TweenKind.LocalEuler => V(((Transform)t.Target).localEulerAngles),
        TweenKind.Euler => V(((Transform)t.Target).eulerAngles),
        TweenKind.LocalScale => V(((Transform)t.Target).localScale),
        TweenKind.AnchorPosition => AnchorOf(t),
        TweenKind.GroupAlpha => new Vector4(((CanvasGroup)t.Target).alpha, 0, 0, 0),
        TweenKind.ImageFill => new Vector4(((Image)t.Target).fillAmount, 0, 0, 0),
        TweenKind.MaterialColor => ((Material)t.Target).color.ToVector4(),
        TweenKind.GraphicColor => ((Graphic)t.Target).color.ToVector4(),
        TweenKind.Float => t.From,
        _ => throw new InvalidOperationException($"unknown tween kind {t.Kind}"),
    };

    public static void Write(Tween t, float e, float linear)
    {
        // This Lerp does not clamp, so an easing that overshoots (e = 1.1) carries the value past
        // To.
        var v = Vector4.Lerp(t.From, t.To, e);
        switch (t.Kind)
        {
            case TweenKind.Position: ((Transform)t.Target).position = V3(v); break;
            case TweenKind.LocalPosition: ((Transform)t.Target).localPosition = V3(v); break;
            case TweenKind.PositionAxis:
                {
                    var tr = (Transform)t.Target;
                    // Takes the other two axes from the current position on each write, so
                    // whatever else moves them meanwhile is kept.
                    tr.position = WithComponent(tr.position, t.Axis, v.X);
                    break;
                }
            case TweenKind.Jump:
                {
                    // Each jump is a parabola on top of the straight move.
                    float phase = e * t.JumpCount;
                    // With JumpCount 2, e = 0.25 gives phase 0.5 and frac 0.5, the top of the
                    // first hop; e = 0.5 gives phase 1 and frac 0, a landing.
                    float frac = phase - MathF.Floor(phase);
                    // Past the end, an overshooting e would start another hop; zero keeps the
                    // height offset off.
                    if (e >= 1f) frac = 0f;
                    var p = V3(v);
                    // The factor 4 makes the peak exactly JumpHeight, since frac * (1 - frac) is
                    // at most 0.25.
                    p.Y += t.JumpHeight * 4f * frac * (1f - frac);
                    ((Transform)t.Target).position = p;
                    break;
                }
            // Angles blend as plain numbers, so 350 to 10 turns back through 180.
            case TweenKind.LocalEuler: ((Transform)t.Target).localEulerAngles = V3(v); break;
            case TweenKind.Euler: ((Transform)t.Target).eulerAngles = V3(v); break;
            case TweenKind.LocalScale: ((Transform)t.Target).localScale = V3(v); break;
            case TweenKind.AnchorPosition:
                {
                    var rect = ((Transform)t.Target).gameObject.RequireComponent<RectTransform>();
                    // The setter converts from anchor-relative to local position and leaves local
                    // Z alone.
                    rect.anchoredPosition = new Vector2(v.X, v.Y);
                    break;
                }
            case TweenKind.GroupAlpha: ((CanvasGroup)t.Target).alpha = v.X; break;
            case TweenKind.ImageFill: ((Image)t.Target).fillAmount = v.X; break;
            case TweenKind.MaterialColor: ((Material)t.Target).color = Color4.FromVector4(v); break;
            case TweenKind.GraphicColor: ((Graphic)t.Target).color = Color4.FromVector4(v); break;
            case TweenKind.Float: t.Setter!(v.X); break;
        }
        _ = linear;
    }

    private static Vector4 AnchorOf(Tween t)
    {
        var rect = ((Transform)t.Target).gameObject.RequireComponent<RectTransform>();
        return new Vector4(rect.anchoredPosition, 0, 0);
    }

    public static Vector4 V(Vector3 v) => new(v, 0);
    public static Vector3 V3(Vector4 v) => new(v.X, v.Y, v.Z);

    /// <summary>
    /// Axis 0 is X, 1 is Y and any other value Z; WithComponent must use the same mapping.
    /// </summary>
    private static float Component(Vector3 v, int axis) => axis switch { 0 => v.X, 1 => v.Y, _ => v.Z };

    private static Vector3 WithComponent(Vector3 v, int axis, float value) => axis switch
    {
        0 => v with { X = value },
        1 => v with { Y = value },
        _ => v with { Z = value },
    };
}
