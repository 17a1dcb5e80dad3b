using System.Numerics;
using Hexhop.Engine;

namespace Hexhop.Game;

/// <summary>
/// The tutorial's pointing hand bobs gently over the cell it points at, so it reads as a finger tapping there.
/// The loader places this object; only the hand under it moves, up and down its own length. The bob is
/// worked out each frame rather than by an endless tween, so showing the hand on every load allocates nothing.
/// </summary>
public sealed class TutorialHand : Behaviour
{
    public const float BobHeight = 0.3f;
    public const float BobTime = 0.45f;

    public Transform? hand;
    private Vector3 along = Vector3.UnitY;
    private float phase;

    protected override void OnEnable()
    {
        if (hand == null) return;
        hand.localPosition = Vector3.Zero;
        phase = 0f;
        // Along the hand's own length, so the finger taps towards the stack however the glove is turned.
        var axis = hand.TransformPoint(Vector3.UnitY) - hand.position;
        along = axis.Length() < 1e-5f ? Vector3.UnitY : Vector3.Normalize(axis);
    }

    protected override void Update()
    {
        if (hand == null) return;
        phase = (phase + World.DeltaTime) % (2f * BobTime);
        // Out over one bob time, back over the next: an eased back-and-forth.
        float p = phase < BobTime ? phase / BobTime : 2f - phase / BobTime;
        hand.localPosition = along * (BobHeight * Easing.Evaluate(Ease.InOutQuad, p));
    }

    protected override void OnDisable()
    {
        if (hand != null) hand.localPosition = Vector3.Zero;
    }
}
