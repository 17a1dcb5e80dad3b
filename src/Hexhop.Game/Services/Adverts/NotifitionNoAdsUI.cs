/*
 * Plays prebuilt notices as a ring: ShowNotifition restarts the one at index, steps index on and
 * starts Delay. Calls made while isDelay is true are dropped, not queued. The flag starts out
 * true, so nothing shows before OnEnable has cleared it.
 */
using System.Numerics;
using Hexhop.Engine;

namespace Hexhop.Game.Services.Adverts;

/// <summary>The floating "no advert available" notices: a few objects used in turn, at most one new one per 0.35 s.</summary>
public sealed class NotifitionNoAdsUI : Behaviour
{
    public static NotifitionNoAdsUI? Instance;
    public CanvasGroup[] Notifitions = [];
    public int index;
    public bool isDelay = true;

    internal static void ResetStatics() => Instance = null;

    protected override void Awake() => Instance ??= this;

    protected override void OnEnable() => isDelay = false;

    public void ShowNotifition()
    {
        if (isDelay || Notifitions.Length == 0) return;
        var notice = Notifitions[index];
        var go = notice.gameObject;
        go.SetActive(true);
        // A notice whose turn comes round again may still be moving or fading; the old tweens must
        // not work against the new ones.
        go.transform.KillTweens();
        notice.KillTweens();
        go.transform.localPosition = Vector3.Zero;
        go.transform.TweenLocalMove(new Vector3(0f, 600f, 0f), 2f).SetEase(Ease.OutQuad).OnComplete(() => go.SetActive(false));
        notice.alpha = 1f;
        notice.TweenAlpha(0f, 2.5f);
        index = (index + 1) % Notifitions.Length;
        StartCoroutine(Delay());
    }

    private IEnumerator<Wait> Delay()
    {
        isDelay = true;
        yield return Wait.ForSeconds(0.35f);
        isDelay = false;
    }
}
