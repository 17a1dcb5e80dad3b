using System.Globalization;
using Hexhop.Engine;
using Hexhop.Game.GamePlay;
using Hexhop.Game.Screens;
using Hexhop.Game.Settings;
using Hexhop.Game.Texts;

namespace Hexhop.Game.Meta.Daily;

/// <summary>
/// The notice on the home screen's daily-reward button: grey and locked during the first four levels, then
/// the free gift's countdown, or a red dot once the gift is waiting. The countdown is worked out from the
/// gift's stored moment and the clock each frame.
/// </summary>
public sealed class NotifitionDailyReward : Behaviour, ILocalized
{
    /// <summary>Levels before this index show the button locked.</summary>
    public const int UnlockLevel = 4;
    private static readonly Color4 LockedTint = new(0.311f, 0.311f, 0.311f, 1f);
    private static readonly Color4 OpenTint = new(1f, 1f, 1f, 1f);
    /// <summary>
    /// The glow swells by a few hundredths over two seconds, under a pixel from one frame to the next even at
    /// 20 frames a second; the window draws the whole home screen for each of them, so it asks for no more.
    /// </summary>
    public const double GlowRest = 1.0 / 20;

    public DailyReward dailyReward = null!;
    public RabbitButton rabbitBtn = null!;
    public Image iconMain = null!;
    public GameObject vfx = null!;
    public GameObject iconLock = null!;
    public GameObject layoutTime = null!;
    public bool isFree;
    public float totalSec;
    public Label txtCountDown = null!;
    public GameObject dotError = null!;
    /// <summary>While locked, the level that opens the button, so a press that does nothing says why.</summary>
    public GameObject lockLevel = null!;
    public Label txtLockLevel = null!;
    /// <summary>Fades the countdown out while a panel stands over the home screen.</summary>
    public CanvasGroup timeGroup = null!;

    private DateTime nextGift;
    private int shownSecond = int.MinValue;
    private bool isLocked;

    protected override void OnEnable() => Refresh();

    public void Relocalize()
    {
        if (isActiveAndEnabled) Refresh();
    }

    /// <summary>Looks again at the level and the gift: called when the home screen shows and after a level.</summary>
    public void Refresh()
    {
        shownSecond = int.MinValue;
        isLocked = GameManager.indexLevel < UnlockLevel;
        if (isLocked)
        {
            iconMain.color = LockedTint;
            vfx.SetActive(false);
            iconLock.SetActive(true);
            lockLevel.SetActive(true);
            txtLockLevel.text = UnlockText;
            rabbitBtn.OffInteractableNonColor();
            layoutTime.SetActive(false);
            dotError.SetActive(false);
            isFree = true;
            return;
        }
        isFree = dailyReward.IsFree();
        nextGift = StoredDate.ReadMoment(World.Platform.Store, KeySave.dayDailyReward);
        vfx.SetActive(true);
        iconMain.color = OpenTint;
        iconLock.SetActive(false);
        lockLevel.SetActive(false);
        rabbitBtn.OnInteractableNonColor();
        layoutTime.SetActive(!isFree);
        dotError.SetActive(isFree);
        totalSec = dailyReward.totalSec;
        ShowCountdown();
    }

    /// <summary>The gift has just been taken: an hour to go from the moment stored with it.</summary>
    public void OnReset()
    {
        nextGift = StoredDate.ReadMoment(World.Platform.Store, KeySave.dayDailyReward);
        totalSec = DailyReward.Cooldown;
        shownSecond = int.MinValue;
        layoutTime.SetActive(true);
        dotError.SetActive(false);
        isFree = false;
        ShowCountdown();
    }

    protected override double RestsFor
    {
        get
        {
            // The button's glow breathes while it shows; under a panel it holds still, dimmed behind the panel's backdrop.
            if (vfx.activeSelf && !SettingManager.reduceMotion && !UnderPanel) return GlowRest;
            if (isFree) return double.PositiveInfinity;
            double left = (nextGift - World.Platform.Clock.Now).TotalSeconds;
            // Faded out under a panel, the countdown's ticks change nothing on screen; only the gift coming due does.
            return timeGroup.alpha == 0f ? Math.Max(0, left) + 1e-3 : CountdownRest.UntilNextTick(left, 1);
        }
    }

    protected override void LateUpdate()
    {
        HideUnderPanels();
        // The first levels may be won while the home screen is away; the button opens as soon as it is reached.
        if (isLocked != GameManager.indexLevel < UnlockLevel) Refresh();
        if (vfx.activeSelf && !UnderPanel)
        {
            float pulse = SettingManager.reduceMotion ? 1f : 1f + 0.06f * MathF.Sin((float)World.Time * 3f);
            vfx.transform.localScale = new System.Numerics.Vector3(pulse, pulse, 1f);
        }
        if (isFree) return;
        totalSec = (float)(nextGift - World.Platform.Clock.Now).TotalSeconds;
        if (totalSec <= 0f || totalSec > DailyReward.Cooldown)
        {
            isFree = true;
            layoutTime.SetActive(false);
            dotError.SetActive(true);
            return;
        }
        ShowCountdown();
    }

    /// <summary>The level that opens the button as the player counts levels, as the locked booster buttons write it.</summary>
    public static string UnlockText => Strings.FormatLevelShort(UnlockLevel + 1);

    /// <summary>Minutes and seconds left, "mm" + "m:" + "ss" + "s"; a full hour reads 60m:00s.</summary>
    public static string CountdownText(float seconds)
    {
        int whole = Math.Max(0, (int)seconds);
        return string.Format(CultureInfo.InvariantCulture, Strings.CountdownMinutesSeconds, whole / 60, whole % 60);
    }

    /// <summary>
    /// A panel over the home screen is narrower than the screen, so the countdown at its edge would peek out
    /// beside it, cut in half; it shows only while the pointer could reach its button there.
    /// </summary>
    /// <summary>True while a panel is open over the home screen the button is on.</summary>
    private static bool UnderPanel => CanvasManager.Instance is { } screens && screens.Popups.IsUp;

    private void HideUnderPanels()
    {
        if (!layoutTime.activeInHierarchy) return;
        Span<System.Numerics.Vector2> corners = stackalloc System.Numerics.Vector2[4];
        layoutTime.RequireComponent<RectTransform>().GetWorldCorners(corners);
        var ui = World.Ui;
        var hit = ui.Raycast(ui.CanvasToScreen((corners[0] + corners[2]) / 2f));
        timeGroup.alpha = hit != null && Within(hit.transform, rabbitBtn.transform) ? 1f : 0f;
    }

    private static bool Within(Transform t, Transform root)
    {
        for (var at = t; at != null; at = at.parent)
            if (at == root) return true;
        return false;
    }

    private void ShowCountdown()
    {
        int whole = (int)totalSec;
        if (whole == shownSecond) return;
        shownSecond = whole;
        txtCountDown.text = CountdownText(totalSec);
    }
}
