using Hexhop.Engine;
using Hexhop.Game.Screens;
using Hexhop.Game.Settings;
using Hexhop.Game.Texts;

namespace Hexhop.Game.Meta.Quests;

/// <summary>
/// Handing over a completed quest's gift: the panel counts up to the finished target, the row unlocks, the bar
/// moves on to the next quest and the gift popup waits for a tap. The gift is granted, and struck from the
/// waiting ones, in one write when the popup is closed; nothing else ever takes a gift away.
/// </summary>
public sealed partial class QuestManager
{
    private const float CountStep = 0.05f;
    private const int UnlockVibration = 50;

    /// <summary>The gifts were earned by a win: once the last is handed over, the next level starts.</summary>
    private static bool playAfterGift;

    private bool giftRunning;
    /// <summary>Bumped to cut short a sequence that is still running (a new week).</summary>
    private int giftRun;

    /// <summary>The gift sequence, started after a win that left a gift waiting.</summary>
    public IEnumerator<Wait> timeOverLoadProcess()
    {
        playAfterGift = true;
        return GiftSequence();
    }

    /// <summary>Starts the sequence too; nothing in the game calls it.</summary>
    public void OnGift() => StartCoroutine(GiftSequence());

    /// <summary>Count-up step for a difference of <paramref name="a"/>: a twentieth of it, at least 1.</summary>
    public static int StepFor(int a)
    {
        int s = a / 20;
        return s == 0 ? 1 : Math.Abs(s);
    }

    /// <summary>
    /// The popup was closed: its quest's reward is granted with the waiting count lowered, in one write. Then
    /// the next waiting gift, or the panel closes (and after a win the next level starts).
    /// </summary>
    internal void ClaimGift(TypeQuest? shown)
    {
        if (GiftsWaiting > 0 && shown != null && ReferenceEquals(shown, typeQuests[GiftIndex])) GrantWaitingGift(showNotice: true);
        PopupGift.gameObject.SetActive(false);
        // Whatever is left of the running sequence only animates a gift that has now been handed over.
        giftRun++;
        giftRunning = false;
        if (GiftsWaiting > 0) StartCoroutine(GiftSequence());
        else Off();
    }

    private void HandOverWaitingGift() => StartCoroutine(GiftSequence());

    private void GrantWaitingGift(bool showNotice)
    {
        var quest = typeQuests[GiftIndex];
        GiftsWaiting--;
        Rewards.Grant(World, Rewards.OfQuest(quest.type), quest.value, [StoreChange.Int(KeySave.QuestGifts, GiftsWaiting)], showNotice);
    }

    /// <summary>Stops a running sequence where it is and takes its popup and blocker down.</summary>
    private void EndGiftSequence()
    {
        giftRun++;
        giftRunning = false;
        PopupGift.gameObject.SetActive(false);
        CanvasManager.Instance?.Unclick.SetActive(false);
        Main.SetActive(false);
    }

    private IEnumerator<Wait> GiftSequence()
    {
        if (giftRunning || GiftsWaiting <= 0 || typeQuests.Length == 0) yield break;
        giftRunning = true;
        int run = ++giftRun;
        int c = GiftIndex;
        var done = typeQuests[c];
        var next = c + 1 < typeQuests.Length ? typeQuests[c + 1] : null;
        var blocker = CanvasManager.Instance?.Unclick;

        PopupGift.GetTypeQuest(done, IconOf(done.type));
        Main.SetActive(true);
        // While the bar fills to the finished quest it names that quest's reward, not the next one's.
        ShowTarget(done, QuestPanel.RewardWonCaption);
        blocker?.SetActive(true);
        ResetListPosition();
        SetScrew(screwStart, done.screw);

        int a = done.screw - screwStart;
        int s = StepFor(a);
        iconPrecess.KillTweens();
        iconPrecess.fillAmount = Fill(screwStart, done.screw);
        iconPrecess.TweenFill(1f, Math.Max(0, a / s) * CountStep);
        while (screwStart < done.screw)
        {
            screwStart += s;
            SetScrew(screwStart, done.screw);
            yield return Wait.ForSeconds(CountStep);
            if (run != giftRun) yield break;
        }
        SetScrew(done.screw, done.screw);
        iconPrecess.fillAmount = 1f;

        PopupGift.gameObject.SetActive(true);
        blocker?.SetActive(false);
        if (next == null)
        {
            giftRunning = false;
            yield break;
        }

        var row = c < itemQuests.Length ? itemQuests[c] : null;
        row?.Lock();
        ScrollToRow(c, 1f, 0.1f, () =>
        {
            row?.UnLock();
            SettingManager.Vibrate(World, UnlockVibration);
        });
        yield return Wait.ForSeconds(1.1f);
        if (run != giftRun) yield break;

        ShowTarget(next, Strings.QuestsNextReward);
        iconPrecess.KillTweens();
        iconPrecess.TweenFill(Fill(screwStart, next.screw), 1f);
        yield return Wait.ForSeconds(0.5f);
        if (run != giftRun) yield break;

        s = StepFor(screwQuest - done.screw);
        iconPrecess.KillTweens();
        iconPrecess.fillAmount = Fill(screwStart, next.screw);
        iconPrecess.TweenFill(Fill(screwQuest, next.screw), 20 / s * 0.1f);
        while (screwStart < screwQuest)
        {
            screwStart += s;
            SetScrew(screwStart, next.screw);
            yield return Wait.ForSeconds(CountStep);
            if (run != giftRun) yield break;
        }
        SetScrew(screwQuest, next.screw);
        iconPrecess.fillAmount = Fill(screwQuest, next.screw);
        giftRunning = false;
    }

    private void ShowTarget(TypeQuest quest, string caption)
    {
        txtNext.text = caption;
        if (IconOf(quest.type) is not { } icon) return;
        iconTarget.sprite = icon;
        iconTarget.SetNativeSize();
        var native = iconTarget.rectTransform.sizeDelta;
        iconTarget.rectTransform.sizeDelta = new System.Numerics.Vector2(native.X * 100f / native.Y, 100f);
    }

    private void SetScrew(int total, int target)
    {
        txtScrew.text = Fraction(total, target);
    }
}
