using System.Numerics;
using Hexhop.Engine;
using Hexhop.Game.Settings;

namespace Hexhop.Game.GamePlay;

/// <summary>
/// The tutorial's pointing hand bobs gently over the cell it points at, so it reads as a finger tapping there.
/// The loader places this object; only the hand under it moves, up and down its own length. The bob is
/// worked out each frame rather than by an endless tween, so showing the hand on every load allocates nothing.
/// </summary>
public sealed class TutorialHand : Behaviour
{
    public const float BobHeight = 0.3f;
    public const float BobTime = 0.45f;
    /// <summary>The glove's outline in its own plane, fingertip at the origin, reaching up its length.</summary>
    public static readonly Vector2 GloveMin = new(-0.3f, -0.1f);
    public static readonly Vector2 GloveMax = new(0.36f, 1.0f);
    /// <summary>How far off the middle of the top face the fingertip rests, towards the glove: the stack's own arrow stays in view.</summary>
    private const float TipOffset = 0.26f;
    /// <summary>Room kept round another stack's arrow.</summary>
    private const float ArrowRadius = 0.34f;
    /// <summary>Turns of the glove about the view, most natural first: straight up the screen, then leaning ever further.</summary>
    private static readonly float[] Turns = [0f, 30f, -30f, 60f, -60f, 90f, -90f, 120f, -120f, 150f, -150f, 180f];

    public Transform? Hand;
    private Vector3 along = Vector3.UnitY;
    private float phase;

    protected override void OnEnable()
    {
        if (Hand == null) return;
        Hand.localPosition = Vector3.Zero;
        phase = 0f;
        along = GloveAxis();
    }

    /// <summary>
    /// Sets the fingertip down on <paramref name="top"/>, the middle of the hinted stack's top face, with the
    /// glove turned the first way, seen through <paramref name="camera"/>, that leaves every arrow in
    /// <paramref name="arrows"/> (the other stacks') uncovered over the whole bob.
    /// </summary>
    public void PointAt(Vector3 top, List<Vector3> arrows, Camera camera)
    {
        var view = camera.transform.rotation;
        var inverse = Quaternion.Inverse(view);
        var forward = Vector3.Transform(Vector3.UnitZ, view);
        var screenRight = Vector3.Transform(Vector3.UnitX, view);
        var screenUp = Vector3.Transform(Vector3.UnitY, view);
        var boardRight = Vector3.Normalize(screenRight with { Y = 0f });
        var boardUp = Vector3.Normalize(screenUp with { Y = 0f });
        // Up the screen is foreshortened on the board: a step up the board shows this much up the screen.
        float rise = MathF.Max(0.2f, Vector3.Dot(boardUp, screenUp));
        var tilt = Hand?.localRotation ?? Quaternion.Identity;
        for (int i = 0; i < Turns.Length; i++)
        {
            transform.rotation = Quaternion.CreateFromAxisAngle(forward, Turns[i] * MathF.PI / 180f);
            // The board direction that looks, from the camera, like the way the glove reaches.
            var glove = Vector3.Transform(Vector3.UnitY, transform.rotation * tilt);
            var reach = boardRight * Vector3.Dot(glove, screenRight) + boardUp * (Vector3.Dot(glove, screenUp) / rise);
            transform.position = top + (reach.LengthSquared() < 1e-6f ? Vector3.Zero : Vector3.Normalize(reach) * TipOffset);
            if (!CoversAny(arrows, inverse)) break;
        }
        along = GloveAxis();
    }

    protected override double RestsFor => Hand == null || SettingManager.reduceMotion ? double.PositiveInfinity : GentleMotionRest;

    protected override void Update()
    {
        if (Hand == null) return;
        if (SettingManager.reduceMotion)
        {
            // Still, pointing at the stack from the top of its bob, where the finger is clear of the arrows.
            Hand.localPosition = Vector3.Zero;
            return;
        }
        phase = (phase + World.DeltaTime) % (2f * BobTime);
        // Out over one bob time, back over the next: an eased back-and-forth.
        float p = phase < BobTime ? phase / BobTime : 2f - phase / BobTime;
        Hand.localPosition = along * (BobHeight * Easing.Evaluate(Ease.InOutQuad, p));
    }

    /// <summary>Along the hand's own length, so the finger taps towards the stack however the glove is turned.</summary>
    private Vector3 GloveAxis()
    {
        if (Hand == null) return Vector3.UnitY;
        var axis = Hand.TransformPoint(Vector3.UnitY) - Hand.position;
        return axis.Length() < 1e-5f ? Vector3.UnitY : Vector3.Normalize(axis);
    }

    /// <summary>Whether the glove, anywhere on its bob, lies over one of the arrows, all seen along the view.</summary>
    private bool CoversAny(List<Vector3> arrows, Quaternion inverseView)
    {
        if (Hand == null || arrows.Count == 0) return false;
        var rest = transform.position;
        var rotation = transform.rotation * Hand.localRotation;
        var origin = Flat(rest, inverseView);
        var across = Flat(rest + Vector3.Transform(Vector3.UnitX, rotation), inverseView) - origin;
        var up = Flat(rest + Vector3.Transform(Vector3.UnitY, rotation), inverseView) - origin;
        float det = across.X * up.Y - across.Y * up.X;
        if (MathF.Abs(det) < 1e-6f) return false;
        float marginX = ArrowRadius / across.Length(), marginY = ArrowRadius / up.Length();
        for (int i = 0; i < arrows.Count; i++)
        {
            var d = Flat(arrows[i], inverseView) - origin;
            float u = (d.X * up.Y - d.Y * up.X) / det, v = (across.X * d.Y - across.Y * d.X) / det;
            if (u > GloveMin.X - marginX && u < GloveMax.X + marginX && v > GloveMin.Y - marginY && v < GloveMax.Y + BobHeight + marginY) return true;
        }
        return false;
    }

    private static Vector2 Flat(Vector3 world, Quaternion inverseView)
    {
        var p = Vector3.Transform(world, inverseView);
        return new Vector2(p.X, p.Y);
    }

    protected override void OnDisable()
    {
        if (Hand != null) Hand.localPosition = Vector3.Zero;
    }
}
