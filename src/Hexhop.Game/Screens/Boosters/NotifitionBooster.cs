using System.Numerics;
using Hexhop.Engine;

namespace Hexhop.Game.Screens.Boosters;

/// <summary>The notice of boosters won from a quest: the booster's picture rises and fades.</summary>
public sealed class NotifitionBooster : Behaviour
{
    public const float IconHeight = 150f;
    public const float RiseTime = 3.5f;
    private const float FadeTime = 3f;
    private const float RiseTo = 1250f;

    public CanvasGroup Icon = null!;
    public Image imgIcon = null!;
    public Sprite[] spriteIcons = [];
    public Label txtContent = null!;

    public void OnGift(int _index, string _content)
    {
        BoosterPictures.Show(imgIcon, spriteIcons[_index], IconHeight);
        txtContent.text = _content;
        var audio = AudioManager.Instance;
        var go = gameObject;
        var t = Icon.transform;
        // A second gift while the first still rises starts the notice again rather than racing it.
        t.KillTweens();
        Icon.KillTweens();
        t.localPosition = Vector3.Zero;
        Icon.alpha = 1f;
        t.TweenLocalMove(new Vector3(0f, RiseTo, 0f), RiseTime).OnComplete(() => go.SetActive(false));
        Icon.TweenAlpha(0f, FadeTime);
        audio?.OnSound(audio.soundNewBooster);
    }
}
