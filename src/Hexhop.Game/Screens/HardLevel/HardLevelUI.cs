using System.Numerics;
using Hexhop.Engine;

namespace Hexhop.Game.Screens.HardLevel;

/// <summary>The banner a hard level opens with: a laugh, a caption sliding across, then the banner shrinks away.</summary>
public sealed class HardLevelUI : Behaviour
{
    private const float CaptionHeld = 1.75f;
    private const float CaptionOut = 0.35f;
    private const float Shrink = 0.35f;

    public GameObject main = null!;
    public RectTransform text = null!;

    /// <summary>Which part of the banner comes next; 0 once it has nothing more to do.</summary>
    private int step;
    private double nextAt;

    // The parts are timed by the banner's own frame step rather than a timed routine, so that a hard level
    // coming back makes no garbage.
    protected override void OnEnable()
    {
        var audio = AudioManager.Instance;
        audio?.OnSound(audio.sounDeviLaugh);
        text.gameObject.SetActive(true);
        text.transform.KillTweens();
        text.anchoredPosition = new Vector2(1520f, -75f);
        text.TweenAnchorPos(new Vector2(0f, -75f), 0.25f).SetEase(Ease.OutBack).SetDelay(0.3f);
        main.transform.KillTweens();
        main.transform.localScale = Vector3.One;
        Next(1, CaptionHeld);
    }

    protected override void OnDisable() => step = 0;

    protected override double RestsFor => step == 0 ? double.PositiveInfinity : Math.Max(0, nextAt - World.Time);

    protected override void Update()
    {
        // The same tolerance as a timed routine's wait.
        if (step == 0 || World.Time + 1e-6 < nextAt) return;
        switch (step)
        {
            case 1:
                text.TweenAnchorPos(new Vector2(-1520f, -75f), 0.25f).SetEase(Ease.InBack);
                Next(2, CaptionOut);
                break;
            case 2:
                text.gameObject.SetActive(false);
                main.transform.TweenScale(Vector3.Zero, 0.35f);
                Next(3, Shrink);
                break;
            default:
                step = 0;
                gameObject.SetActive(false);
                break;
        }
    }

    private void Next(int part, float wait)
    {
        step = part;
        nextAt = World.Time + wait;
    }
}
