using System.Globalization;
using Hexhop.Engine;

namespace Hexhop.Game.Meta.Daily;

/// <summary>
/// The daily reward screen: a free gift of coins every hour, and a ladder of rows for the day claimed one
/// after another. The gift's next moment is stored with its coins the moment it is taken, and every countdown
/// is worked out from that stored moment and the clock, so closing the screen, a restart or a kill changes
/// nothing about when the next gift comes.
/// </summary>
public sealed class DailyReward : Behaviour
{
    public const int FreeCoins = 50;
    public const float Cooldown = 3600f;

    public static DailyReward? Instance;
    public bool isFreeDay;
    public DateTime DateCurrent;
    public Label txtCountDown = null!;
    public float totalSec;
    public GameObject FreeCoinBtn = null!;
    public GameObject CountDown = null!;
    public ItemDailyReward[] itemDailyRewards = [];
    public static int indexItemDaily;
    public NotifitionDailyReward notifitionDailyReward = null!;

    private int shownSecond = int.MinValue;

    internal static void ResetStatics()
    {
        Instance = null;
        indexItemDaily = 0;
    }

    private IKeyValueStore Store => World.Platform.Store;

    private DateTime Now => World.Platform.Clock.Now;

    protected override void Awake()
    {
        isFreeDay = false;
        indexItemDaily = DailyLadder.Claimed(Store, Now);
        Instance ??= this;
        // Before the screen first shows, so its first look already has each row in its place.
        for (int i = 0; i < itemDailyRewards.Length; i++) itemDailyRewards[i].Init(i);
        RefreshItemDailyReward();
    }

    /// <summary>The gift is waiting unless its stored moment lies no more than an hour ahead.</summary>
    public bool IsFree()
    {
        var next = StoredDate.ReadMoment(Store, KeySave.dayDailyReward);
        float t = (float)(Now - next).TotalSeconds;
        if (IsCoolingDown(t))
        {
            totalSec = MathF.Abs(t);
            return false;
        }
        totalSec = t;
        return true;
    }

    protected override void OnEnable()
    {
        // The rows belong to today: a screen opened after midnight shows the new day's ladder.
        indexItemDaily = DailyLadder.Claimed(Store, Now);
        RefreshItemDailyReward();
        shownSecond = int.MinValue;
        if (isFreeDay) return;
        FreeCoinBtn.SetActive(false);
        CountDown.SetActive(true);
        DateCurrent = StoredDate.ReadMoment(Store, KeySave.dayDailyReward);
        totalSec = (float)(Now - DateCurrent).TotalSeconds;
        if (IsCoolingDown(totalSec))
        {
            totalSec = MathF.Abs(totalSec);
            ShowCountdown();
        }
        else OpenFreeCoin();
    }

    protected override double RestsFor => isFreeDay ? double.PositiveInfinity : CountdownRest.UntilNextTick((DateCurrent - Now).TotalSeconds, 1);

    protected override void LateUpdate()
    {
        if (isFreeDay) return;
        totalSec = (float)(DateCurrent - Now).TotalSeconds;
        // More than an hour left can only be a clock set back: the gift counts as waiting, as at the start.
        if (totalSec <= 0f || totalSec > Cooldown)
        {
            OpenFreeCoin();
            return;
        }
        ShowCountdown();
    }

    public void OpenFreeCoin()
    {
        isFreeDay = true;
        FreeCoinBtn.SetActive(true);
        CountDown.SetActive(false);
    }

    /// <summary>Pays the gift and stores the moment of the next one in the same write as the coins.</summary>
    public void BtnFreeCoin()
    {
        if (!isFreeDay) return;
        var now = Now;
        // Stored moments keep whole seconds; the countdown runs from the same moment the store holds.
        var next = StoredDate.Later(new DateTime(now.Year, now.Month, now.Day, now.Hour, now.Minute, now.Second, now.Kind), Cooldown);
        Rewards.Grant(World, RewardKind.Coin, FreeCoins, [StoreChange.Text(KeySave.dayDailyReward, StoredDate.FormatMoment(next))], boosterNotice: false);
        isFreeDay = false;
        DateCurrent = next;
        totalSec = (float)(next - now).TotalSeconds;
        shownSecond = int.MinValue;
        FreeCoinBtn.SetActive(false);
        CountDown.SetActive(true);
        ShowCountdown();
        notifitionDailyReward.OnReset();
    }

    public void RefreshItemDailyReward()
    {
        foreach (var row in itemDailyRewards) row.OnRefresh(indexItemDaily);
    }

    /// <summary>
    /// The grant step of a row: only the row that is claimable now (today) pays, and its reward goes into the
    /// store in one write with the claim, so it is paid exactly once.
    /// </summary>
    public void Claim(ItemDailyReward row)
    {
        var now = Now;
        int claimable = DailyLadder.Claimed(Store, now);
        if (row.index != claimable)
        {
            indexItemDaily = claimable;
            RefreshItemDailyReward();
            return;
        }
        indexItemDaily = claimable + 1;
        Rewards.Grant(World, Rewards.OfDaily(row.typeEnumDaily), row.Value, DailyLadder.ClaimMark(Store, now, indexItemDaily), boosterNotice: true);
        RefreshItemDailyReward();
    }

    public void BtnClose() => gameObject.SetActive(false);

    /// <summary>Minutes and seconds left, as "mm:ss"; a full hour reads 60:00.</summary>
    public static string CountdownText(float seconds)
    {
        int whole = Math.Max(0, (int)seconds);
        return string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}", whole / 60, whole % 60);
    }

    /// <summary>The stored moment lies no more than an hour ahead: the gift is cooling down.</summary>
    private static bool IsCoolingDown(float sinceNext) => sinceNext >= -Cooldown && sinceNext <= 0f;

    private void ShowCountdown()
    {
        int whole = (int)totalSec;
        if (whole == shownSecond) return;
        shownSecond = whole;
        txtCountDown.text = CountdownText(totalSec);
    }
}
