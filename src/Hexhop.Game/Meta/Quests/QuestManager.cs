using System.Globalization;
using System.Runtime.InteropServices;
using Hexhop.Engine;
using Hexhop.Game.Screens;
using Hexhop.Game.Texts;

namespace Hexhop.Game.Meta.Quests;

/// <summary>
/// The weekly quest ladder: counts the pieces won this week towards the active quest, shows the panel with the
/// week's countdown, and runs the gift sequence for every quest completed and not yet handed over.
/// </summary>
public sealed partial class QuestManager : Behaviour, ILocalized
{
    public static QuestManager? Instance;
    public GameObject Main = null!;
    public TypeQuest[] typeQuests = [];
    public Sprite[] iconQuests = [];
    public static int screwQuest;
    public static int screwStart;
    public static int indexQuest;
    public ItemQuest[] itemQuests = [];
    public static float time;
    public Label txtTime = null!;
    public Label txtTimeInGame = null!;
    public Image iconPrecess = null!;
    public Image iconPrecessInGame = null!;
    public Label txtScrew = null!;
    public Label txtScrewInGame = null!;
    public Image iconTarget = null!;
    /// <summary>The caption over the panel's bar.</summary>
    public Label txtNext = null!;
    public Image iconTargetInGame = null!;
    public GiftQuest PopupGift = null!;
    public RectTransform rectContent = null!;
    public RectTransform rectContentMain = null!;

    /// <summary>
    /// Quests completed and not yet handed over, oldest first: they are the quests just below
    /// <see cref="indexQuest"/>. Stored under "QuestGifts" in the same write as "indexQuest".
    /// </summary>
    public static int GiftsWaiting;

    /// <summary>The end of the running week (a midnight); the countdown is worked out from it and the clock.</summary>
    public static DateTime WeekEnd;

    /// <summary>The home screen's quest button: while nothing covers it, a waiting gift can be handed over.</summary>
    public RabbitButton HomeButton = null!;
    /// <summary>The list's scrolling, stopped while the list is moved for the player.</summary>
    public ScrollView Scroll = null!;

    private static readonly (int Tier, int Big, int Small) NothingShown = (-1, 0, 0);
    private (int Tier, int Big, int Small) shownParts = NothingShown;

    /// <summary>A gift is waiting: the win goes home and hands it over.</summary>
    public static bool isGet => GiftsWaiting > 0;

    internal static void ResetStatics()
    {
        Instance = null;
        GiftsWaiting = 0;
        screwStart = 0;
        screwQuest = 0;
        indexQuest = 0;
        time = 0f;
        WeekEnd = default;
        playAfterGift = false;
    }

    private IKeyValueStore Store => World.Platform.Store;

    private DateTime Now => World.Platform.Clock.Now;

    /// <summary>The quest the oldest waiting gift is for.</summary>
    public int GiftIndex => indexQuest - GiftsWaiting;

    protected override void Awake()
    {
        Instance ??= this;
        indexQuest = Math.Clamp(Store.GetInt(KeySave.indexQuest), 0, typeQuests.Length);
        screwQuest = Math.Max(0, Balance.Clamp(Store.GetInt(KeySave.screwQuest)));
        GiftsWaiting = Math.Clamp(Store.GetInt(KeySave.QuestGifts), 0, indexQuest);
        WeekEnd = QuestWeek.Current(Store, Now);
        // The display counts up from where the player last saw it: the total, or the target of the last gift handed over.
        screwStart = GiftsWaiting > 0 && GiftIndex > 0 ? typeQuests[GiftIndex - 1].screw : GiftsWaiting > 0 ? 0 : screwQuest;
    }

    protected override void Start()
    {
        for (int i = 0; i < itemQuests.Length && i < typeQuests.Length; i++)
            itemQuests[i].Init(i, typeQuests[i], IconOf(typeQuests[i].type));
        GetHexa(0);
        RefreshRows();
    }

    protected override double RestsFor
    {
        get
        {
            if (GiftsWaiting > 0 && !giftRunning && HomeIsClear()) return 0;
            double left = (WeekEnd - Now).TotalSeconds;
            // The countdown reads days and hours, hours and minutes, or minutes and seconds.
            double unit = left >= 86400 ? 3600 : left >= 3600 ? 60 : 1;
            return CountdownRest.UntilNextTick(left, unit);
        }
    }

    protected override void LateUpdate()
    {
        var now = Now;
        if (QuestWeek.HasEnded(WeekEnd, now))
        {
            OnReset();
            return;
        }
        time = (float)(WeekEnd - now).TotalSeconds;
        // The text is made again only when what it reads has changed (hourly while days are left) and one of
        // its labels is on screen: a level in play makes no garbage for a countdown nobody sees.
        var parts = CountdownParts(time);
        if (parts != shownParts && (txtTime.gameObject.activeInHierarchy || txtTimeInGame.gameObject.activeInHierarchy))
        {
            shownParts = parts;
            var text = CountdownText(time);
            txtTime.text = text;
            txtTimeInGame.text = text;
        }
        if (GiftsWaiting > 0 && !giftRunning && HomeIsClear()) HandOverWaitingGift();
    }

    /// <summary>Counts pieces won; at most one quest completes per call. Every quest complete, nothing more is counted.</summary>
    public void GetHexa(int _index)
    {
        var changes = new List<StoreChange>(3);
        bool completed = Count(_index, changes);
        if (changes.Count > 0) Store.SetMany(CollectionsMarshal.AsSpan(changes));
        ShowCount(completed);
    }

    /// <summary>
    /// Counts <paramref name="pieces"/> towards the active quest in memory and adds the keys that changed to
    /// <paramref name="changes"/>, for the caller to write (a win writes them with its own keys in one go).
    /// True when the count completed a quest.
    /// </summary>
    internal bool Count(int pieces, List<StoreChange> changes)
    {
        if (indexQuest >= typeQuests.Length) return false;
        screwQuest = Balance.Add(screwQuest, Math.Max(0, pieces));
        if (screwQuest >= typeQuests[indexQuest].screw)
        {
            indexQuest++;
            GiftsWaiting++;
            changes.Add(StoreChange.Int(KeySave.screwQuest, screwQuest));
            changes.Add(StoreChange.Int(KeySave.indexQuest, indexQuest));
            changes.Add(StoreChange.Int(KeySave.QuestGifts, GiftsWaiting));
            return true;
        }
        if (pieces != 0) changes.Add(StoreChange.Int(KeySave.screwQuest, screwQuest));
        return false;
    }

    /// <summary>Shows what <see cref="Count"/> counted, once it is stored: the rows when a quest completed, and the bars.</summary>
    internal void ShowCount(bool completed)
    {
        int count = typeQuests.Length;
        if (count == 0) return;
        if (completed) RefreshRows();
        if (indexQuest < count) ShowProgress(screwQuest, typeQuests[indexQuest], both: true);
        // The last quest was just completed: the bars stay as they were until its gift is handed over.
        else if (completed) return;
        else ShowProgress(typeQuests[count - 1].screw, typeQuests[count - 1], both: true);
        SizeTargetIcons();
    }

    /// <summary>Opens the panel with the active quest's row scrolled to the top of the list.</summary>
    public void OnMain()
    {
        Main.SetActive(true);
        ResetListPosition();
        if (indexQuest < typeQuests.Length) ScrollToRow(indexQuest, 1f, 0f, null);
    }

    /// <summary>The panel's own close button: it only closes; a waiting gift stays waiting.</summary>
    public void BtnClose()
    {
        if (giftRunning) return;
        Off();
    }

    /// <summary>Closes the panel; after the last gift of a win the next level starts.</summary>
    public void Off()
    {
        screwStart = screwQuest;
        txtNext.text = Strings.QuestsNextReward;
        if (indexQuest < typeQuests.Length) ShowProgress(screwQuest, typeQuests[indexQuest], both: false);
        else if (typeQuests.Length > 0) ShowProgress(typeQuests[^1].screw, typeQuests[^1], both: false);
        Main.SetActive(false);
        if (playAfterGift && GiftsWaiting == 0)
        {
            playAfterGift = false;
            CanvasManager.Instance?.OnPlay();
        }
    }

    /// <summary>
    /// A new week while the game runs: every gift still waiting is handed over first (it was earned), then the
    /// ladder starts again from the first quest.
    /// </summary>
    public void OnReset()
    {
        EndGiftSequence();
        while (GiftsWaiting > 0) GrantWaitingGift(showNotice: true);
        WeekEnd = QuestWeek.Begin(Store, Now);
        time = (float)(WeekEnd - Now).TotalSeconds;
        indexQuest = 0;
        screwQuest = 0;
        screwStart = 0;
        shownParts = NothingShown;
        for (int i = 0; i < itemQuests.Length && i < typeQuests.Length; i++)
            itemQuests[i].Init(i, typeQuests[i], IconOf(typeQuests[i].type));
        GetHexa(0);
        RefreshRows();
    }

    /// <summary>The countdown is written again, in the new language, at the next tick.</summary>
    public void Relocalize() => shownParts = NothingShown;

    public Sprite? IconOf(TypeEnumQuest type) => (int)type >= 0 && (int)type < iconQuests.Length ? iconQuests[(int)type] : null;

    /// <summary>
    /// The week's time left: days and hours from one whole day on, then hours and minutes from one whole hour
    /// on, then minutes and seconds.
    /// </summary>
    public static string CountdownText(float seconds)
    {
        var (tier, big, small) = CountdownParts(seconds);
        var c = CultureInfo.InvariantCulture;
        return tier switch
        {
            2 => string.Format(c, Strings.CountdownDaysHours, big, small),
            1 => string.Format(c, Strings.CountdownHoursMinutes, big, small),
            _ => string.Format(c, Strings.CountdownMinutesSeconds, big, small),
        };
    }

    /// <summary>What the countdown reads: days and hours (tier 2), hours and minutes (1), or minutes and seconds (0).</summary>
    private static (int Tier, int Big, int Small) CountdownParts(float seconds)
    {
        var span = TimeSpan.FromSeconds(Math.Max(0f, seconds));
        if (seconds >= 86400f) return (2, span.Days, span.Hours);
        if (seconds >= 3600f) return (1, span.Hours, span.Minutes);
        return (0, span.Minutes, span.Seconds);
    }

    /// <summary>How full a bar is for <paramref name="total"/> of <paramref name="target"/>: a fraction, never past full.</summary>
    public static float Fill(int total, int target) => target <= 0 ? 1f : Math.Clamp((float)total / target, 0f, 1f);

    internal static string Fraction(int a, int b) =>
        a.ToString(CultureInfo.InvariantCulture) + "/" + b.ToString(CultureInfo.InvariantCulture);

    private void RefreshRows()
    {
        foreach (var row in itemQuests) row.OnRefersh();
    }

    /// <summary>The active quest (or the finished ladder) on the panel and, with <paramref name="both"/>, on the home screen.</summary>
    private void ShowProgress(int total, TypeQuest target, bool both)
    {
        var text = Fraction(total, target.screw);
        float fill = Fill(total, target.screw);
        var icon = IconOf(target.type);
        txtScrew.text = text;
        iconPrecess.fillAmount = fill;
        if (icon != null) iconTarget.sprite = icon;
        if (!both) return;
        txtScrewInGame.text = text;
        iconPrecessInGame.fillAmount = fill;
        if (icon != null) iconTargetInGame.sprite = icon;
    }

    /// <summary>Both target icons keep their picture's proportions at a height of 100.</summary>
    private void SizeTargetIcons()
    {
        if (iconTarget.sprite == null) return;
        iconTarget.SetNativeSize();
        var native = iconTarget.rectTransform.sizeDelta;
        var size = new System.Numerics.Vector2(native.X * 100f / native.Y, 100f);
        iconTarget.rectTransform.sizeDelta = size;
        iconTargetInGame.rectTransform.sizeDelta = size;
    }

    /// <summary>True when the home screen is up with nothing over it, so a gift can be handed over.</summary>
    private bool HomeIsClear()
    {
        if (!HomeButton.gameObject.activeInHierarchy) return false;
        Span<System.Numerics.Vector2> corners = stackalloc System.Numerics.Vector2[4];
        HomeButton.GetComponent<RectTransform>()!.GetWorldCorners(corners);
        var centre = World.Ui.CanvasToScreen((corners[0] + corners[2]) / 2f);
        var top = World.Ui.Raycast(centre);
        return top != null && UiSystem.FindHandler<RabbitButton>(top.gameObject) == HomeButton;
    }

    private void ResetListPosition()
    {
        rectContent.transform.KillTweens();
        Scroll.ScrollTo(0f);
        rectContent.anchoredPosition = System.Numerics.Vector2.Zero;
    }

    /// <summary>Moves the list so row <paramref name="index"/> comes to the top, without scrolling past the end.</summary>
    private void ScrollToRow(int index, float duration, float delay, Action? done)
    {
        if (index < 0 || index >= itemQuests.Length) { done?.Invoke(); return; }
        Scroll.ScrollTo(rectContent.anchoredPosition.Y);
        float y = MathF.Abs(itemQuests[index].rect.anchoredPosition.Y);
        float max = rectContent.sizeDelta.Y - MathF.Abs(rectContentMain.Size.Y);
        if (y > max) y = MathF.Max(0f, max);
        var tween = rectContent.TweenAnchorPos(new System.Numerics.Vector2(rectContent.anchoredPosition.X, y), duration).SetDelay(delay);
        if (done != null) tween.OnComplete(done);
    }
}
