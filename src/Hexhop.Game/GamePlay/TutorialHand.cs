using System.Numerics;
using Hexhop.Engine;

namespace Hexhop.Game;

/// <summary>
/// The tutorial's pointing hand bobs gently over the cell it points at, so it reads as a finger tapping there.
/// The loader places this object; only the hand under it moves.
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
        hand.TweenLocalMove(new Vector3(0f, BobHeight, 0f), BobTime).SetEase(Ease.InOutQuad).SetLoops(-1, LoopType.Yoyo);
    }

    // The bob loops for ever; a hidden hand must not keep it running.
    protected override void OnDisable() => hand?.KillTweens();
}
