using System.Globalization;
using Hexhop.Engine;
using Hexhop.Game.Screens;
using Hexhop.Game.GamePlay;
using Hexhop.Game.Meta.Maps;
using Hexhop.Game.Services.Adverts;
using Hexhop.Game.Texts;

namespace Hexhop.Game.Services.RewardBreaks;

/// <summary>
/// The game's own rewarded break: a few seconds over the whole screen with one of the game's tips or a picture
/// of the map being built, a ring that runs down and a close button. Watched to the end, it runs the reward it
/// was given, once; closed early, or taken off the screen, it grants nothing.
/// </summary>
public sealed class RewardBreak : Behaviour, IRewardedProvider
{
    public const float BreakSeconds = 5f;
    /// <summary>The break fades in over this long; the ring already runs.</summary>

    public GameObject Main = null!;
    /// <summary>The backdrop, which fades in while the card grows.</summary>
    public CanvasGroup group = null!;
    public Transform card = null!;
    public Image ring = null!;
    public Label txtCountDown = null!;
    public Label txtTitle = null!;
    public GameObject tipCard = null!;
    public Image tipPicture = null!;
    public Label txtTip = null!;
    public GameObject mapCard = null!;
    public Image mapPicture = null!;
    public Label txtMap = null!;
    public Image mapFill = null!;
    /// <summary>One mark per building piece over the map's picture, where the piece stands.</summary>
    public Image[] mapMarks = [];
    public TypeBreakTip[] tips = [];
    /// <summary>Seconds of the break still to watch.</summary>
    public float timeLeft;
    public int indexTip;
    public int countBreak;

    /// <summary>Canvas pixels per map unit, across and into the map's picture.</summary>
    public static readonly System.Numerics.Vector2 MarkSpread = new(9f, 5.6f);
    private static readonly Color4 FaintMark = new(1f, 1f, 1f, 0.35f);
    private static readonly string[] Seconds = MakeSeconds();
    private Action? onRewarded;
    private int shownSeconds = -1;
    private bool appAway;

    /// <summary>A break is on the screen and its reward not yet given.</summary>
    public bool IsShowing => onRewarded != null;

    protected override void Awake()
    {
        if (AdsManager.Instance is { } ads) ads.RewardedProvider = this;
        if (tips.Length > 0) indexTip = World.Platform.Random.Range(0, tips.Length);
    }

    protected override void OnDisable() => BtnClose();

    protected override void OnDestroy()
    {
        if (AdsManager.Instance is { } ads && ads.RewardedProvider == this) ads.RewardedProvider = null;
    }

    public bool TryShow(Action _onRewarded)
    {
        if (IsShowing || !isActiveAndEnabled) return false;
        onRewarded = _onRewarded;
        timeLeft = BreakSeconds;
        ChooseContent();
        Main.SetActive(true);
        PopIn.Play(group, card);
        ShowTime();
        return true;
    }

    /// <summary>A break is watched, not waited out: while the game is put away its time stands still.</summary>
    protected override void OnApplicationPause(bool paused) => appAway = paused;

    protected override double RestsFor => IsShowing && !appAway ? 0 : double.PositiveInfinity;

    protected override void Update()
    {
        if (!IsShowing || appAway) return;
        timeLeft -= World.DeltaTime;
        if (timeLeft > 0f)
        {
            ShowTime();
            return;
        }
        timeLeft = 0f;
        var reward = onRewarded!;
        onRewarded = null;
        Main.SetActive(false);
        reward();
    }

    /// <summary>Leaves the break before its end: nothing is granted and the screen below is as it was.</summary>
    public void BtnClose()
    {
        if (!IsShowing) return;
        onRewarded = null;
        Main.SetActive(false);
        AdsManager.Instance?.CancelRewarded();
    }

    private void ShowTime()
    {
        ring.fillAmount = Math.Clamp(timeLeft / BreakSeconds, 0f, 1f);
        int seconds = Math.Clamp((int)MathF.Ceiling(timeLeft), 0, Seconds.Length - 1);
        if (seconds == shownSeconds) return;
        shownSeconds = seconds;
        txtCountDown.text = Seconds[seconds];
    }

    /// <summary>Tips and the map take turns, once the player has a map to look at; the tips go round in order.</summary>
    private void ChooseContent()
    {
        bool map = countBreak % 2 == 1 && ShowMap();
        countBreak++;
        mapCard.SetActive(map);
        tipCard.SetActive(!map);
        if (map || tips.Length == 0) return;
        var tip = tips[indexTip % tips.Length];
        indexTip = (indexTip + 1) % tips.Length;
        txtTitle.text = Strings.BreakTipTitle;
        tipPicture.sprite = tip.Picture;
        txtTip.text = tip.Text();
    }

    private bool ShowMap()
    {
        if (GameManager.indexLevel < MapProgress.FirstLevelWithMap) return false;
        var progress = MapProgress.Read(World.Platform.Store);
        txtTitle.text = progress.Name;
        mapPicture.sprite = progress.Picture;
        mapFill.fillAmount = progress.Fill;
        txtMap.text = progress.Caption;
        for (int i = 0; i < mapMarks.Length; i++)
        {
            var mark = mapMarks[i];
            bool shown = i < progress.Pieces.Length;
            mark.gameObject.SetActive(shown);
            if (!shown) continue;
            var piece = progress.Pieces[i];
            mark.rectTransform.anchoredPosition = new System.Numerics.Vector2(piece.X * MarkSpread.X, piece.Z * MarkSpread.Y);
            // Built pieces in their own colour, the one going up next in white, the rest still to come faint.
            mark.color = i < progress.Built ? Color4.FromHex(piece.Accent) : i == progress.Built ? Color4.White : FaintMark;
        }
        return true;
    }

    private static string[] MakeSeconds()
    {
        var texts = new string[(int)BreakSeconds + 1];
        for (int i = 0; i < texts.Length; i++) texts[i] = i.ToString(CultureInfo.InvariantCulture);
        return texts;
    }
}
