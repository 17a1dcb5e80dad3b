/*
 * Turns a tween's linear progress into eased progress, with loops and yoyo already folded into t
 * by TweenManager.Apply. Every curve gives 0 at 0 and 1 at 1.
 */
namespace Hexhop.Engine;

public enum Ease { OutQuad = 0, Linear, InQuad, InOutQuad, InCubic, OutCubic, InBack, OutBack }

public enum LoopType { Restart, Yoyo }

public static class Easing
{
    private const float BackOvershoot = 1.70158f;

    /// <summary>Eased progress for linear progress <paramref name="t"/> in [0, 1].</summary>
    public static float Evaluate(Ease ease, float t)
    {
        switch (ease)
        {
            case Ease.Linear: return t;
            case Ease.InQuad: return t * t;
            case Ease.OutQuad: return t * (2f - t);
            // Both formulas give 0.5 at t = 0.5, so the halves join without a jump.
            case Ease.InOutQuad: return t < 0.5f ? 2f * t * t : -1f + (4f - 2f * t) * t;
            case Ease.InCubic: return t * t * t;
            case Ease.OutCubic: { float u = t - 1f; return u * u * u + 1f; }
            // Negative until t is about 0.63 (t = 0.5 gives about -0.088), so the result leaves
            // [0, 1].
            case Ease.InBack: return t * t * ((BackOvershoot + 1f) * t - BackOvershoot);
            case Ease.OutBack: { float u = t - 1f; return u * u * ((BackOvershoot + 1f) * u + BackOvershoot) + 1f; }
            default: throw new ArgumentOutOfRangeException(nameof(ease), ease, "unknown easing");
        }
    }
}
