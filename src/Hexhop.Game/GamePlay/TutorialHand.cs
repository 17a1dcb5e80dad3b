using System.Numerics;
using Hexhop.Engine;

namespace Hexhop.Game;

/// <summary>
/// The tutorial's pointing hand bobs gently over the cell it points at, so it reads as a finger tapping there.
/// The loader places this object; only the hand under it moves, up and down its own length.
/// </summary>
public sealed class TutorialHand : Behaviour
{
    public const float BobHeight = 0.3f;
    public const float BobTime = 0.45f;

    public Transform? hand;

    protected override void OnEnable()
    {
        if (hand == null) return;
        hand.KillTweens();
        hand.localPosition = Vector3.Zero;
        // Along the hand's own length, so the finger taps towards the stack however the glove is turned.
        var along = hand.TransformPoint(Vector3.UnitY) - hand.position;
        along = along.Length() < 1e-5f ? Vector3.UnitY : Vector3.Normalize(along);
        hand.TweenLocalMove(along * BobHeight, BobTime).SetEase(Ease.InOutQuad).SetLoops(-1, LoopType.Yoyo);
    }

    // The bob loops for ever; a hidden hand must not keep it running.
    protected override void OnDisable() => hand?.KillTweens();
}
