/*
 * Shows a message by lifting the object and fading its group over the same duration; the end of
 * the lift switches the object off, so a missing group only loses the fade.
 */
using System.Numerics;
using Hexhop.Engine;

namespace Hexhop.Game;

/// <summary>A short message that rises from the middle of the screen and fades away.</summary>
public sealed class FloatingNotice : Behaviour
{
    public CanvasGroup? group;
    public Label? text;
    public float rise = 420f;
    public float duration = 2.5f;

    public void Show(string? message = null)
    {
        if (message != null && text != null) text.text = message;
        var go = gameObject;
        go.SetActive(true);
        // A repeated call starts over, so the earlier lift must not keep moving the notice.
        transform.KillTweens();
        transform.localPosition = Vector3.Zero;
        transform.TweenLocalMove(new Vector3(0f, rise, 0f), duration).OnComplete(() => go.SetActive(false));
        if (group == null) return;
        group.KillTweens();
        group.alpha = 1f;
        group.TweenAlpha(0f, duration).SetEase(Ease.InQuad);
    }
}
