using System.Numerics;
using Hexhop.Engine;
using Hexhop.Game.Settings;

namespace Hexhop.Game.Screens;

/// <summary>
/// How a panel comes up: its backdrop fades in, the panel itself is solid from its first frame and grows from a
/// little smaller to its size. A panel that faded in with its backdrop let the board and its stacks show through
/// the words while it appeared. With reduced motion the panel simply stands there.
/// </summary>
internal static class PopIn
{
    public const float FadeTime = 0.25f;
    public const float GrowTime = 0.3f;
    public const float FromScale = 0.8f;

    public static void Play(CanvasGroup? backdrop, Transform panel, Action? done = null)
    {
        if (backdrop != null)
        {
            backdrop.KillTweens();
            backdrop.alpha = 0f;
            backdrop.TweenAlpha(1f, FadeTime);
        }
        panel.KillTweens();
        if (SettingManager.reduceMotion)
        {
            panel.localScale = Vector3.One;
            done?.Invoke();
            return;
        }
        panel.localScale = new Vector3(FromScale);
        var grow = panel.TweenScale(1f, GrowTime).SetEase(Ease.OutBack);
        if (done != null) grow.OnComplete(done);
    }
}
