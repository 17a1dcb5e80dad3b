using System.Globalization;
using System.Numerics;
using Hexhop.Engine;
using Hexhop.Game.GamePlay;
using Hexhop.Game.Meta.Maps;
using Hexhop.Game.Meta.Quests;
using Hexhop.Game.Screens.NewFeature;
using Hexhop.Game.Services.Adverts;
using Hexhop.Game.Settings;
using Hexhop.Game.Texts;

namespace Hexhop.Game.Screens.Win;

/// <summary>
/// The win screen: reveals itself in steps, swings the multiplier arrow, shows the pieces won and how close the
/// next new feature is, pays the plain or the claimed reward, flies it, and routes to the next level, home with
/// the quest gift, or the map.
/// </summary>
public sealed class WinManager : Behaviour
{
    /// <summary>Coins every win pays; the claim pays its band's payout in place of them.</summary>
    public const int PlainPayout = 10;
    public const int PlainThreshold = 80;
    public const int ClaimThreshold = 150;

    public GameObject MainUI = null!;
    public GameObject[] emojis = [];
    public int coinGetIt = PlainPayout;
    public int indexEmoji;
    public GameObject Arrow = null!;
    public Label txtCoinClaim = null!;
    public readonly float[] arrClaim = [1.5f, 2.0f, 2.5f, 3.0f, 2.5f, 2.0f, 1.5f];
    public GameObject[] txtClaim = [];
    public static bool isOnBuilding;
    public static int countHexaPlus;
    public Label txtHexa = null!;
    public GameObject[] objectActives = [];
    public GameObject iconHexa = null!;
    public TypeNewFeature[] typeNewFeatures = [];
    public Image newFeatureNew = null!;
    public Image newFeatureProcess = null!;
    public Label txtProcess = null!;
    public GameObject baseProcess = null!;

    // The arrow's selection while it swings: lerp time of the label scaling and the band selected last.
    private float _time;
    private int _index = -1;
    /// <summary>The band the arrow was stopped on by a claim whose break is running; -1 while it swings.</summary>
    private int claimBand = -1;
    /// <summary>An exit has paid: the dial stays where it is until the screen goes.</summary>
    private bool isPaid;

    internal static void ResetStatics()
    {
        isOnBuilding = false;
        countHexaPlus = 0;
    }

    /// <summary>What the win screen says under its pieces icon ("12 building pieces", "1 building piece").</summary>
    public static string PiecesWonText(int pieces) =>
        Counted.BuildingPieces(pieces);

    protected override void OnEnable()
    {
        MainUI.SetActive(false);
        StartCoroutine(timeOverShow());
    }

    protected override void OnDisable()
    {
        // The swing loops for ever; a screen that is gone must not keep it running.
        Arrow.transform.KillTweens();
        CanvasManager.Instance?.SettleCoin();
    }

    public IEnumerator<Wait> timeOverShow()
    {
        LoadNewFeature();
        indexEmoji = ScreenReveal.NextFace(emojis, indexEmoji);
        Arrow.transform.KillTweens();
        Arrow.transform.localEulerAngles = new Vector3(0f, 0f, 70f);
        yield return Wait.ForSeconds(ScreenReveal.Pause);

        var audio = AudioManager.Instance;
        audio?.OnSound(audio.soundWin);
        foreach (var wait in ScreenReveal.Parts(MainUI, objectActives)) yield return wait;

        _index = -1;
        _time = 0f;
        claimBand = -1;
        isPaid = false;
        Swing();
        txtHexa.text = PiecesWonText(countHexaPlus);
        // The level just won was the third one: the rating prompt had its turn, no advert on top of it.
        if (GameManager.indexLevel != 3) AdsManager.Instance?.ShowInterstitial();
    }

    /// <summary>The band 0 to 6 the arrow points at, read from its angle in [0, 360).</summary>
    public int IndexCoinClaim() => Band(EulerMath.Wrap(Arrow.transform.localEulerAngles.Z));

    public static int Band(float z)
    {
        if (z > 55f && z <= 70f) return 0;
        if (z > 31f && z <= 55f) return 1;
        if (z > 11f && z <= 31f) return 2;
        if ((z > 0f && z <= 11f) || (z > 349f && z <= 360f)) return 3;
        if (z > 326f && z <= 349f) return 4;
        if (z > 305f && z <= 326f) return 5;
        return 6;
    }

    /// <summary>The claim payout of a band: multiplier times the plain payout in single precision, truncated.</summary>
    public int Payout(int band) => (int)(arrClaim[band] * (float)coinGetIt);

    /// <summary>The plain payout was booked with the win: this exit only flies it in.</summary>
    public void BtnNextLevel()
    {
        isPaid = true;
        Arrow.transform.KillTweens();
        var canvas = CanvasManager.Instance;
        if (canvas == null) return;
        canvas.AnimateHexa(iconHexa);
        canvas.AnimateCoin(() => Route(PlainThreshold));
    }

    /// <summary>
    /// The claim is paid after a watched reward break, at the band the arrow showed when it was pressed: the
    /// arrow stops there and the dial shows that band's payout through the break. A break closed early (or none
    /// to show) pays nothing, and the arrow swings on.
    /// </summary>
    public void BtnClaim()
    {
        if (claimBand >= 0) return;
        int band = IndexCoinClaim();
        StopArrowAt(band);
        AdsManager.Instance?.ShowRewarded(() => Claim(band));
        if (!IsBreakOn) SwingOn();
    }

    /// <summary>A break closed early gives the dial back to the player.</summary>
    protected override double RestsFor => claimBand >= 0 && !isPaid && !IsBreakOn ? 0 : double.PositiveInfinity;

    protected override void Update()
    {
        if (claimBand >= 0 && !isPaid && !IsBreakOn) SwingOn();
    }

    private static bool IsBreakOn => AdsManager.Instance is { ac: not null };

    public void LoadNewFeature()
    {
        baseProcess.SetActive(false);
        int level = GameManager.indexLevel;
        if (!NextFeature(typeNewFeatures, level, out var feature, out int prev)) return;
        baseProcess.SetActive(true);
        newFeatureNew.sprite = feature.sprite;
        newFeatureNew.SetNativeSize();
        var size = newFeatureNew.rectTransform.sizeDelta;
        newFeatureNew.rectTransform.sizeDelta = new Vector2(170f, size.Y * 170f / size.X);
        int done = level - prev, span = feature.LevelUnlock - prev;
        newFeatureProcess.fillAmount = (float)done / span;
        txtProcess.text = done.ToString(CultureInfo.InvariantCulture) + "/" + span.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// The first feature f with prev &lt; level ≤ f.LevelUnlock, where prev is the unlock level of the feature
    /// before it (0 for the first). Two features with the same level: the second is never reached.
    /// </summary>
    public static bool NextFeature(TypeNewFeature[] features, int level, out TypeNewFeature feature, out int prev)
    {
        prev = 0;
        foreach (var f in features)
        {
            if (prev < level && level <= f.LevelUnlock)
            {
                feature = f;
                return true;
            }
            prev = f.LevelUnlock;
        }
        feature = null!;
        return false;
    }

    /// <summary>
    /// With motion reduced the dial's arrow does not swing: it stands on the x2 band, about what a press at a
    /// random moment of the swing would pay, so the still dial neither rewards nor costs the player.
    /// </summary>
    public const float StillArrowAngle = 43f;

    private void HoldArrow()
    {
        Arrow.transform.localEulerAngles = new Vector3(0f, 0f, StillArrowAngle);
        ShowBand(IndexCoinClaim());
    }

    /// <summary>The swing from where the arrow stands, or the still arrow with motion reduced.</summary>
    private void Swing()
    {
        if (SettingManager.reduceMotion) HoldArrow();
        else Arrow.transform.TweenLocalRotate(new Vector3(0f, 0f, -70f), 1.25f)
            .SetEase(Ease.InOutQuad)
            .SetLoops(-1, LoopType.Yoyo)
            .OnUpdate(ArrowStep);
    }

    private void SwingOn()
    {
        claimBand = -1;
        _time = 0f;
        Arrow.transform.KillTweens();
        Swing();
    }

    /// <summary>The arrow stops where the claim was pressed, and the dial settles on the band that will be paid.</summary>
    private void StopArrowAt(int band)
    {
        claimBand = band;
        Arrow.transform.KillTweens();
        ShowBand(band);
    }

    private void ShowBand(int band)
    {
        _index = band;
        txtCoinClaim.text = Payout(band).ToString(CultureInfo.InvariantCulture);
        for (int j = 0; j < txtClaim.Length; j++) txtClaim[j].transform.localScale = new Vector3(j == band ? 1.2f : 1f);
    }

    private void ArrowStep()
    {
        _time += 2f * World.DeltaTime;
        int band = IndexCoinClaim();
        if (band != _index)
        {
            _time = 0f;
            _index = band;
            txtCoinClaim.text = Payout(band).ToString(CultureInfo.InvariantCulture);
            SettingManager.Vibrate(World, 20);
        }
        float k = Math.Clamp(_time, 0f, 1f);
        for (int j = 0; j < txtClaim.Length; j++)
        {
            var t = txtClaim[j].transform;
            var target = new Vector3(j == _index ? 1.2f : 1f);
            t.localScale = Vector3.Lerp(t.localScale, target, k);
        }
    }

    /// <summary>What a watched break grants: the payout of the band, of which the win already paid the plain part.</summary>
    internal void Claim() => Claim(IndexCoinClaim());

    internal void Claim(int band)
    {
        isPaid = true;
        Arrow.transform.KillTweens();
        var canvas = CanvasManager.Instance;
        if (canvas == null) return;
        canvas.AnimateHexa(iconHexa);
        canvas.BookCoin(Payout(band) - PlainPayout);
        canvas.AnimateCoin(() => Route(ClaimThreshold));
    }

    /// <summary>Where the player goes after the coins have landed; <paramref name="threshold"/> is the pieces the map needs.</summary>
    public void Route(int threshold)
    {
        var canvas = CanvasManager.Instance;
        if (canvas != null)
        {
            switch (RouteFor(GameManager.indexLevel, global::Hexhop.Game.Meta.Maps.Building.indexMap, BuildingManager.count, QuestManager.isGet, threshold))
            {
                case WinRoute.QuestGift:
                    canvas.OnHome();
                    QuestManager.Instance?.StartCoroutine(QuestManager.Instance.timeOverLoadProcess());
                    break;
                case WinRoute.Map:
                    isOnBuilding = true;
                    canvas.OnHome();
                    canvas.OnBuilding();
                    break;
                default:
                    canvas.OnPlay();
                    break;
            }
        }
        gameObject.SetActive(false);
    }

    /// <summary>The routing decision: L level index (already advanced), M map index, P pieces in hand, Q quest gift waiting.</summary>
    public static WinRoute RouteFor(int L, int M, int P, bool Q, int threshold)
    {
        if (L < 6 || M >= KeySave.MaxMap) return Q ? WinRoute.QuestGift : WinRoute.NextLevel;
        if (Q) return WinRoute.QuestGift;
        if (L % 5 != 0 || P < threshold) return WinRoute.NextLevel;
        return WinRoute.Map;
    }
}

public enum WinRoute { NextLevel, QuestGift, Map }
