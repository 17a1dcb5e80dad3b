/*
 * Show restarts the notice from the centre at full alpha on each call, and a null message keeps
 * the text already there.
 */
using System.Numerics;
using Hexhop.Engine;

namespace Hexhop.Game.Screens;

/// <summary>A short message that rises from the middle of the screen and fades away.</summary>
public sealed class FloatingNotice : Behaviour
{
    public CanvasGroup Group = null!;
    public Label Text = null!;
    public float Rise = 420f;
    public float Duration = 2.5f;

    public void Show(string? message = null)
    {
        if (message != null) Text.text = message;
        var go = gameObject;
        go.SetActive(true);
        // A repeated Show drops the running move first, so two moves never pull at one position.
        transform.KillTweens();
        transform.localPosition = Vector3.Zero;
        transform.TweenLocalMove(new Vector3(0f, Rise, 0f), Duration).OnComplete(() => go.SetActive(false));
        Group.KillTweens();
        Group.alpha = 1f;
        Group.TweenAlpha(0f, Duration).SetEase(Ease.InQuad);
    }
}
