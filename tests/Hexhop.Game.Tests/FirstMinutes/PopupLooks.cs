using Hexhop.Engine;

namespace Hexhop.Game.Tests;

/// <summary>How see-through a piece of interface is drawn: its own colour times every fading group above it.</summary>
internal static class PopupLooks
{
    public static float SeenAlpha(Transform t)
    {
        float alpha = t.gameObject.GetComponent<Image>()?.color.a ?? 1f;
        for (var at = t; at != null; at = at.parent)
            if (at.gameObject.GetComponent<CanvasGroup>() is { } group) alpha *= group.alpha;
        return alpha;
    }
}
