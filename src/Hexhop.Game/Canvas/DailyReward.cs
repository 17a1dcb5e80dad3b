/*
 * Runs the hourly coin gift on two values: isFreeDay says the gift is open, and totalSec holds the
 * seconds left while it is not. OnEnable works out the wait from the stored moment, and LateUpdate
 * counts it down and opens the gift at zero. BtnFreeCoin pays and starts a new hour, and OnDisable
 * stores the moment the gift falls due.
 */
using System.Globalization;
using Hexhop.Engine;

namespace Hexhop.Game;

/// <summary>
/// The daily reward screen: a free gift of coins every hour, whose cooldown survives closing the screen and
/// restarting the app.
/// </summary>
public sealed class DailyReward : Behaviour
{
    public const int FreeCoins = 50;
    public const float Cooldown = 3600f;

    public static DailyReward? Instance;
    public bool isFreeDay;
    public DateTime DateCurrent;
    public Label? txtCountDown;
    public float totalSec;
    public GameObject? FreeCoinBtn;
    public GameObject? CountDown;
    public static int indexItemDaily;

    /// <summary>
    /// The whole second last written to the label; -1 forces the next LateUpdate to write it.
    /// </summary>
    private int shownSecond = -1;

    internal static void ResetStatics()
    {
        Instance = null;
        indexItemDaily = 0;
    }

    protected override void Awake()
    {
        isFreeDay = false;
        indexItemDaily = World.Platform.Store.GetInt(KeySave.indexReward);
        Instance ??= this;
    }

    /// <summary>The gift is waiting unless its stored moment lies no more than an hour ahead.</summary>
    public bool IsFree()
    {
        var next = StoredDate.ReadMoment(World.Platform.Store, KeySave.dayDailyReward);
        float t = (float)(World.Platform.Clock.Now - next).TotalSeconds;
        // The difference is negative while the moment lies ahead: 10 minutes ahead gives -600, so
        // 600 s are left. Two hours ahead gives -7200, outside the window, and counts as free.
        if (t >= -Cooldown && t <= 0f)
        {
            totalSec = MathF.Abs(t);
            return false;
        }
        totalSec = t;
        return true;
    }

    protected override void OnEnable()
    {
        // A gift already open stays open, whatever the store says.
        if (isFreeDay) return;
        FreeCoinBtn?.SetActive(false);
        CountDown?.SetActive(true);
        DateCurrent = StoredDate.ReadMoment(World.Platform.Store, KeySave.dayDailyReward);
        totalSec = (float)(World.Platform.Clock.Now - DateCurrent).TotalSeconds;
        if (totalSec >= -Cooldown && totalSec <= 0f) totalSec = MathF.Abs(totalSec);
        else OpenFreeCoin();
        shownSecond = -1;
    }

    protected override void LateUpdate()
    {
        if (isFreeDay) return;
        totalSec -= World.DeltaTime;
        int whole = (int)totalSec;
        if (whole != shownSecond && txtCountDown != null)
        {
            shownSecond = whole;
            var span = TimeSpan.FromSeconds(Math.Max(0f, totalSec));
            // The frame's time is already taken off, so a fresh hour starts at 59:59 rather than
            // showing the zero minutes of a full 3600 s.
            txtCountDown.text = string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}", span.Minutes, span.Seconds);
        }
        if (totalSec <= 0f) OpenFreeCoin();
    }

    protected override void OnDisable()
    {
        // An open gift leaves the store as it was. Otherwise the due moment is written: 600 s left
        // at 12:00 stores 12:10, so the wait goes on while the screen is closed.
        if (isFreeDay) return;
        DateCurrent = World.Platform.Clock.Now.AddSeconds(totalSec);
        World.Platform.Store.SetString(KeySave.dayDailyReward, StoredDate.FormatMoment(DateCurrent));
    }

    public void OpenFreeCoin()
    {
        isFreeDay = true;
        FreeCoinBtn?.SetActive(true);
        CountDown?.SetActive(false);
    }

    public void BtnFreeCoin()
    {
        var canvas = CanvasManager.Instance;
        canvas?.GetCoin(FreeCoins);
        canvas?.AnimateCoin();
        // Clearing the flag is what lets LateUpdate count again and OnDisable store the new
        // moment.
        isFreeDay = false;
        totalSec = Cooldown;
        shownSecond = -1;
        FreeCoinBtn?.SetActive(false);
        CountDown?.SetActive(true);
    }

    public void BtnClose() => gameObject.SetActive(false);
}
