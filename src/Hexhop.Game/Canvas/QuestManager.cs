/*
 * Tracks the weekly quest ladder in static fields, with the quest index and piece total mirrored
 * in the store. GetHexa adds won pieces, moves the index on when a target is met and raises isGet.
 * timeOverLoadProcess then shows the finished quest and opens the gift popup, whose closing calls
 * Off; Off takes isGet down and starts play. LateUpdate counts the week down and calls OnReset
 * when it runs out.
 */
using System.Globalization;
using Hexhop.Engine;

namespace Hexhop.Game;

/// <summary>
/// The weekly quest ladder: counts the pieces won this week towards the active quest, shows the panel with the
/// week's countdown, and runs the gift sequence after a win that completed a quest.
/// </summary>
public sealed class QuestManager : Behaviour
{
    public static QuestManager? Instance;
    public GameObject? Main;
    public TypeQuest[] typeQuests = [];
    public Sprite[] iconQuests = [];
    public static int screwQuest;
    /// <summary>
    /// The piece total when the panel was last closed; the fill animation after a win starts from
    /// it.
    /// </summary>
    public static int screwStart;
    public static int indexQuest;
    /// <summary>
    /// Seconds left in the week; zero or less makes the next LateUpdate reset the ladder.
    /// </summary>
    public static float time;
    public Label? txtTime;
    public Label? txtTimeInGame;
    public Image? iconPrecess;
    public Image? iconPrecessInGame;
    public Label? txtScrew;
    public Label? txtScrewInGame;
    public Image? iconTarget;
    public Image? iconTargetInGame;
    /// <summary>
    /// Set when a quest completes and cleared by Off, so closing the panel starts play just once
    /// per completion.
    /// </summary>
    public static bool isGet;
    public GiftQuest? PopupGift;

    internal static void ResetStatics()
    {
        Instance = null;
        isGet = false;
        screwStart = 0;
        screwQuest = 0;
        indexQuest = 0;
        time = 0f;
    }

    private int shownSecond = -1;

    private IKeyValueStore Store => World.Platform.Store;

    protected override void Awake()
    {
        Instance ??= this;
        indexQuest = Store.GetInt(KeySave.indexQuest);
        screwQuest = Store.GetInt(KeySave.screwQuest);
    }

    /// <summary>
    /// Adding zero paints the progress from the values Awake loaded; a stored total that already
    /// meets the target completes the quest here.
    /// </summary>
    protected override void Start() => GetHexa(0);

    protected override void LateUpdate()
    {
        if (time <= 0f)
        {
            OnReset();
            return;
        }
        time -= World.DeltaTime;
        // The labels show whole seconds at most; rebuild the text only when it can have changed.
        int whole = (int)time;
        if (whole == shownSecond) return;
        shownSecond = whole;
        var text = CountdownText(time);
        if (txtTime != null) txtTime.text = text;
        if (txtTimeInGame != null) txtTimeInGame.text = text;
    }

    /// <summary>Counts pieces won; at most one quest completes per call.</summary>
    public void GetHexa(int _index)
    {
        int count = typeQuests.Length;
        if (count == 0) return;
        if (indexQuest < count)
        {
            // The total is not zeroed between quests, so targets are cumulative. With targets 50
            // and 120, a total of 45 plus 10 completes the first quest and shows 55/120.
            screwQuest += _index;
            Store.SetInt(KeySave.screwQuest, screwQuest);
            if (screwQuest >= typeQuests[indexQuest].screw)
            {
                isGet = true;
                indexQuest++;
                Store.SetInt(KeySave.indexQuest, indexQuest);
            }
            // After the last quest the index equals the array length, so there is no next target
            // to show.
            if (indexQuest >= count) return;
            ShowProgress(screwQuest, typeQuests[indexQuest]);
        }
        else
        {
            // A finished ladder stays full on its last target, and further pieces are not counted.
            var last = typeQuests[count - 1];
            ShowProgress(last.screw, last);
        }
    }

    public void OnMain() => Main?.SetActive(true);

    public void BtnClose() => Off();

    public void Off()
    {
        // Taken before play goes on, so the next animation shows just the pieces won since.
        screwStart = screwQuest;
        if (indexQuest < typeQuests.Length) ShowProgress(screwQuest, typeQuests[indexQuest]);
        else if (typeQuests.Length > 0) ShowProgress(typeQuests[^1].screw, typeQuests[^1]);
        Main?.SetActive(false);
        if (isGet)
        {
            // Lowered before OnPlay, so a nested or later Off does not start play again.
            isGet = false;
            CanvasManager.Instance?.OnPlay();
        }
    }

    /// <summary>A new week while the game runs: the ladder starts again from the first quest.</summary>
    public void OnReset()
    {
        var now = World.Platform.Clock.Now;
        // The week ends at midnight, not 168 hours on: from Monday 15:00 it runs to the next
        // Monday 00:00, which is 550800 s.
        var end = now.AddDays(7).Date;
        Store.SetString(KeySave.dayQuest, StoredDate.FormatMoment(end));
        Store.SetInt(KeySave.indexQuest, 0);
        Store.SetInt(KeySave.screwQuest, 0);
        time = (float)(end - now).TotalSeconds;
        indexQuest = 0;
        screwQuest = 0;
        screwStart = 0;
        // Repaints the progress against the first quest now that the totals are zero.
        GetHexa(0);
    }

    /// <summary>After a win that completed a quest: the panel shows the finished target, then the gift popup.</summary>
    public IEnumerator<Wait> timeOverLoadProcess()
    {
        // GetHexa has already moved the index on, so the finished quest is the one before it;
        // index 0 means none is finished.
        if (indexQuest < 1 || indexQuest > typeQuests.Length) yield break;
        var done = typeQuests[indexQuest - 1];
        // The popup is filled in while still hidden, since it is enabled only after the bar has
        // run.
        PopupGift?.GetTypeQuest(done, IconOf(done.type));
        Main?.SetActive(true);
        // Clicks stay blocked for the second the bar takes, so the panel can't be closed before
        // the gift appears.
        var blocker = CanvasManager.Instance?.Unclick;
        blocker?.SetActive(true);
        if (iconPrecess != null)
        {
            // Starting from 30 of 50 pieces, the bar runs from 0.6 to 1.
            iconPrecess.fillAmount = Ratio(screwStart, done.screw);
            iconPrecess.TweenFill(1f, 1f);
        }
        if (txtScrew != null) txtScrew.text = Fraction(done.screw, done.screw);
        yield return Wait.ForSeconds(1f);
        PopupGift?.gameObject.SetActive(true);
        blocker?.SetActive(false);
    }

    /// <summary>
    /// A type past the end of the array gives null, and ShowProgress then keeps the icon it had.
    /// </summary>
    public Sprite? IconOf(TypeEnumQuest type) => (int)type < iconQuests.Length ? iconQuests[(int)type] : null;

    /// <summary>The week's time left: days and hours, then hours and minutes, then minutes and seconds.</summary>
    public static string CountdownText(float seconds)
    {
        var span = TimeSpan.FromSeconds(Math.Max(0f, seconds));
        var c = CultureInfo.InvariantCulture;
        // For example, 90000 s reads 1d:01h, 5400 s reads 01h:30m and 90 s reads 01m:30s.
        if (seconds > 86400f) return string.Format(c, "{0:D1}d:{1:D2}h", span.Days, span.Hours);
        if (seconds > 3600f) return string.Format(c, "{0:D2}h:{1:D2}m", span.Hours, span.Minutes);
        return string.Format(c, "{0:D2}m:{1:D2}s", span.Minutes, span.Seconds);
    }

    private void ShowProgress(int total, TypeQuest target)
    {
        var text = Fraction(total, target.screw);
        float fill = Ratio(total, target.screw);
        if (txtScrew != null) txtScrew.text = text;
        if (txtScrewInGame != null) txtScrewInGame.text = text;
        if (iconPrecess != null) iconPrecess.fillAmount = fill;
        if (iconPrecessInGame != null) iconPrecessInGame.fillAmount = fill;
        var icon = IconOf(target.type);
        if (iconTarget != null && icon != null) iconTarget.sprite = icon;
        if (iconTargetInGame != null && icon != null) iconTargetInGame.sprite = icon;
    }

    private static string Fraction(int a, int b) =>
        a.ToString(CultureInfo.InvariantCulture) + "/" + b.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// A target of zero or less counts as reached, which also avoids dividing by zero; 55 of 50 is
    /// held at 1.
    /// </summary>
    private static float Ratio(int a, int b) => b <= 0 ? 1f : Math.Clamp((float)a / b, 0f, 1f);
}
