using System.Numerics;

namespace Hexhop.Engine;

/// <summary>The ways to start a tween. Each returns the tween for fluent set-up (delay, easing, loops, callbacks).</summary>
public static class TweenExtensions
{
    public static Tween TweenMove(this Transform t, Vector3 to, float duration) =>
        Manager(t).Add(TweenKind.Position, t, TweenValues.V(to), duration);

    public static Tween TweenLocalMove(this Transform t, Vector3 to, float duration) =>
        Manager(t).Add(TweenKind.LocalPosition, t, TweenValues.V(to), duration);

    public static Tween TweenMoveX(this Transform t, float to, float duration) => Axis(t, 0, to, duration);
    public static Tween TweenMoveY(this Transform t, float to, float duration) => Axis(t, 1, to, duration);
    public static Tween TweenMoveZ(this Transform t, float to, float duration) => Axis(t, 2, to, duration);

    /// <summary>Moves to <paramref name="to"/> in <paramref name="count"/> hops of the given height.</summary>
    public static Tween TweenJump(this Transform t, Vector3 to, float height, int count, float duration)
    {
        if (count < 1) throw new ArgumentOutOfRangeException(nameof(count), count, "a jump needs at least one hop");
        var tween = Manager(t).Add(TweenKind.Jump, t, TweenValues.V(to), duration);
        tween.JumpHeight = height;
        tween.JumpCount = count;
        return tween;
    }

    /// <summary>Turns the local Euler angles to <paramref name="to"/> as written: 0 → 540 turns one and a half times.</summary>
    public static Tween TweenLocalRotate(this Transform t, Vector3 to, float duration) =>
        Manager(t).Add(TweenKind.LocalEuler, t, TweenValues.V(to), duration);

    /// <summary>Turns the world Euler angles from their current reading to <paramref name="to"/>, unwrapped.</summary>
    public static Tween TweenRotate(this Transform t, Vector3 to, float duration) =>
        Manager(t).Add(TweenKind.Euler, t, TweenValues.V(to), duration);

    public static Tween TweenScale(this Transform t, Vector3 to, float duration) =>
        Manager(t).Add(TweenKind.LocalScale, t, TweenValues.V(to), duration);

    public static Tween TweenScale(this Transform t, float to, float duration) => t.TweenScale(new Vector3(to), duration);

    public static Tween TweenAnchorPos(this RectTransform r, Vector2 to, float duration) =>
        Manager(r.transform).Add(TweenKind.AnchorPosition, r.transform, new Vector4(to, 0, 0), duration);

    public static Tween TweenAlpha(this CanvasGroup g, float to, float duration) =>
        Manager(g.transform).Add(TweenKind.GroupAlpha, g, new Vector4(to, 0, 0, 0), duration);

    public static Tween TweenFill(this Image image, float to, float duration) =>
        Manager(image.transform).Add(TweenKind.ImageFill, image, new Vector4(to, 0, 0, 0), duration);

    public static Tween TweenColor(this Graphic g, Color4 to, float duration) =>
        Manager(g.transform).Add(TweenKind.GraphicColor, g, to.ToVector4(), duration);

    public static Tween TweenColor(this Material m, World world, Color4 to, float duration) =>
        world.Tweens.Add(TweenKind.MaterialColor, m, to.ToVector4(), duration);

    /// <summary>Drives any float from <paramref name="from"/> to <paramref name="to"/>; <paramref name="target"/> is the handle for killing it.</summary>
    public static Tween TweenFloat(this World world, object target, float from, float to, float duration, Action<float> setter)
    {
        var tween = world.Tweens.Add(TweenKind.Float, target, new Vector4(to, 0, 0, 0), duration);
        tween.From = new Vector4(from, 0, 0, 0);
        tween.HasExplicitFrom = true;
        tween.Setter = setter;
        return tween;
    }

    /// <summary>Stops the transform's running tweens where they are.</summary>
    public static int KillTweens(this Transform t) => Manager(t).Kill(t);

    public static int KillTweens(this CanvasGroup g) => Manager(g.transform).Kill(g);

    /// <summary>Stops an image's or label's own tweens (fill, colour) where they are.</summary>
    public static int KillTweens(this Graphic g) => Manager(g.transform).Kill(g);

    private static Tween Axis(Transform t, int axis, float to, float duration)
    {
        var tween = Manager(t).Add(TweenKind.PositionAxis, t, new Vector4(to, 0, 0, 0), duration);
        tween.Axis = axis;
        return tween;
    }

    private static TweenManager Manager(Transform t) => t.gameObject.World.Tweens;
}
