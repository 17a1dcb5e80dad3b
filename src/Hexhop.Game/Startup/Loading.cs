using Hexhop.Engine;
using Hexhop.Game.Meta.Daily;
using Hexhop.Game.Meta.Maps;
using Hexhop.Game.Meta.Quests;
using Hexhop.Game.Services.Remote;
using Hexhop.Game.Settings;

namespace Hexhop.Game.Startup;

/// <summary>
/// The start-up scene's controller: caps the frame rate, writes the first-run values, loads the stored switches
/// and progress into the class-wide state, rolls the quest week and the day over, then brings in the game scene
/// behind a bar that follows the loading: the scene built and the sounds made. A desktop player waits no longer
/// than that takes, and never less than <see cref="ShortestWait"/>, so the screen does not flash by.
/// </summary>
public sealed class Loading : Behaviour
{
    /// <summary>Seconds of frame time the start-up screen shows at the least.</summary>
    public const float ShortestWait = 1f;
    /// <summary>The share of the bar the building of the game scene fills; the sounds fill the rest.</summary>
    private const float SceneShare = 0.6f;

    public SceneLoad? async;
    public float tece;
    public float time = ShortestWait;
    public Image process = null!;
    public CanvasGroup canvasGroup = null!;
    public float timeDelayAlpha;
    /// <summary>What became of the save; while it is told, the screen stays long enough to read it.</summary>
    public SaveNotice? saveNotice;

    private static readonly string[] FirstRunSwitches =
    [
        KeySave.RemoteConfig_Resume_Ads, KeySave.RemoteConfig_Rate_Popup, KeySave.RemoteConfig_Ads_Interval,
        KeySave.RemoteConfig_Hien_qc, KeySave.RemoteConfig_Show_Open_Ads, KeySave.RemoteConfig_Show_Open_First_Ads,
        KeySave.RemoteConfig_Network_Check,
    ];

    private IKeyValueStore Store => World.Platform.Store;

    protected override void Awake()
    {
        World.TargetFrameRate = KeySave.FrameRate;
        if (Store.GetInt(KeySave.ISGAMESTART) == 0) WriteFirstRunValues();
        LoadProcessState();
        RefreshQuest();
        NewDay();
    }

    protected override void Start()
    {
        StartCoroutine(LoadScene());
        World.Platform.Vibration.Init();
    }

    /// <summary>
    /// Starts a new quest week when the stored one has ended (today on or after its end day, or an end more than
    /// a week ahead) and sets the time left. Gifts still waiting belong to the week that earned them: the game
    /// scene hands them over before it starts the next week.
    /// </summary>
    public void RefreshQuest()
    {
        var now = World.Platform.Clock.Now;
        var end = QuestWeek.Current(Store, now);
        if (QuestWeek.HasEnded(end, now) && Store.GetInt(KeySave.QuestGifts) <= 0) end = QuestWeek.Begin(Store, now);
        QuestManager.time = (float)(end - now).TotalSeconds;
    }

    /// <summary>A launch on another calendar day than the one the daily ladder belongs to starts it again.</summary>
    public void NewDay() => DailyLadder.NewDay(Store, World.Platform.Clock.Now);

    /// <summary>
    /// The first launch's values go in one write with the mark that they were written, so a kill during the very
    /// first launch leaves either all of them or none, and the next launch writes them again.
    /// </summary>
    private void WriteFirstRunValues()
    {
        var values = new List<StoreChange>
        {
            StoreChange.Int(KeySave.Setting(TypeSetting.Sound), 1),
            StoreChange.Int(KeySave.Setting(TypeSetting.Vibrate), 1),
            StoreChange.Int(KeySave.Setting(TypeSetting.Music), 1),
            StoreChange.Text(KeySave.dayNow, KeySave.FirstDay),
            StoreChange.Text(KeySave.dayDailyReward, KeySave.FirstMoment),
            StoreChange.Text(KeySave.dayQuest, KeySave.FirstMoment),
            StoreChange.Int(KeySave.ISGAMESTART, 1),
        };
        // The switches in the order the first launch has always written them, each at its default.
        foreach (var key in FirstRunSwitches) values.Add(StoreChange.Int(key, RemoteConfigHost.StoredDefault(key)));
        Store.SetMany(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(values));
    }

    private void LoadProcessState()
    {
        Building.indexMap = Store.GetInt(KeySave.IndexMap);
        SettingManager.indexVibrate = SettingManager.IsOn(Store, TypeSetting.Vibrate) ? 1 : 0;
        SettingManager.reduceMotion = SettingManager.IsOn(Store, TypeSetting.ReduceMotion);
        SettingManager.colourSymbols = SettingManager.IsOn(Store, TypeSetting.ColourSymbols);
        // A damaged save never puts the player in debt.
        BuildingManager.count = Math.Max(0, Balance.Clamp(Store.GetInt(KeySave.TotalHexa)));
        AudioManager.indexSound = SettingManager.IsOn(Store, TypeSetting.Sound) ? 1 : 0;
        AudioManager.indexMusic = SettingManager.IsOn(Store, TypeSetting.Music) ? 1 : 0;
        RemoteConfigHost.RefreshProperties(Store);
    }

    private IEnumerator<Wait> LoadScene()
    {
        canvasGroup.alpha = 0f;
        canvasGroup.TweenAlpha(1f, 0.2f).SetEase(Ease.Linear).SetDelay(timeDelayAlpha);
        async = World.Scenes.LoadSceneAsync(GameScenes.Game);
        async.allowSceneActivation = false;
        while (true)
        {
            float done = LoadDone();
            // The bar runs at the pace of the shortest wait, and no further than the loading has come.
            process.fillAmount = MathF.Min(MathF.Min(1f, tece / WaitFor()), done);
            // The same tolerance as a timed routine's wait, so sixty frames make a second.
            if (tece + 1e-4f >= WaitFor() && done >= 1f) break;
            tece += World.DeltaTime;
            yield return Wait.Frame;
        }
        async.allowSceneActivation = true;
    }

    /// <summary>How far the loading has come, 0 to 1: the game scene built, then the sounds made.</summary>
    private float LoadDone()
    {
        bool built = async is { IsBuilt: true };
        bool heard = World.Platform.Audio.IsReady;
        return (built ? SceneShare : 0f) + (heard ? 1f - SceneShare : 0f);
    }

    /// <summary>The shortest wait, or the time to read what became of the save.</summary>
    private float WaitFor() => saveNotice is { IsShown: true } ? SaveNotice.ReadingSeconds : time;
}
