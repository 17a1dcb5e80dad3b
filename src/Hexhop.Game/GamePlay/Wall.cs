using System.Globalization;
using System.Numerics;
using Hexhop.Engine;

namespace Hexhop.Game.GamePlay;

/// <summary>A count-down wall over a stack: it shows how many more stacks must go before it opens.</summary>
public sealed class Wall : Behaviour
{
    public const float ShrinkTime = 0.35f;

    public WorldLabel? txt;

    public void SetText(int _count)
    {
        if (txt != null) txt.text = _count.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Shrinks the wall away; it stays at scale zero until the level is cleared.</summary>
    public void Off() => transform.TweenScale(Vector3.Zero, ShrinkTime).SetEase(Ease.InBack);
}
