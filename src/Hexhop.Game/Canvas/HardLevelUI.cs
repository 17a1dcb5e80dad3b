/*
 * Plays the banner once each time the object is enabled, as one coroutine of about 2.45 s that
 * ends by disabling the object, which makes it ready for the next showing.
 */
using System.Numerics;
using Hexhop.Engine;

namespace Hexhop.Game;

/// <summary>The banner a hard level opens with: a laugh, a caption sliding across, then the banner shrinks away.</summary>
public sealed class HardLevelUI : Behaviour
{
    public GameObject main = null!;
    public RectTransform text = null!;

    protected override void OnEnable() => StartCoroutine(timeOverOff());

    public IEnumerator<Wait> timeOverOff()
    {
        var audio = AudioManager.Instance;
        audio?.OnSound(audio.sounDeviLaugh);
        text.gameObject.SetActive(true);
        text.transform.KillTweens();
        text.anchoredPosition = new Vector2(1520f, -75f);
        text.TweenAnchorPos(new Vector2(0f, -75f), 0.25f).SetEase(Ease.OutBack).SetDelay(0.3f);
        main.transform.KillTweens();
        // The previous run ended at scale zero, so the banner would stay invisible without this.
        main.transform.localScale = Vector3.One;
        // The caption arrives after 0.55 s (delay plus slide), which leaves 1.2 s to read it.
        yield return Wait.ForSeconds(1.75f);
        text.TweenAnchorPos(new Vector2(-1520f, -75f), 0.25f).SetEase(Ease.InBack);
        // Slightly longer than the 0.25 s slide, so the caption is off screen before it is hidden.
        yield return Wait.ForSeconds(0.35f);
        text.gameObject.SetActive(false);
        main.transform.TweenScale(Vector3.Zero, 0.35f);
        yield return Wait.ForSeconds(0.35f);
        gameObject.SetActive(false);
    }
}
