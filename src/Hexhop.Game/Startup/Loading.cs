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
/// behind a bar that always takes seven seconds of frame time.
/// </summary>
public sealed class Loading : Behaviour
{
    public SceneLoad? async;
    public float tece;
    public float time = 7f;
    public Image process = null!;
    public CanvasGroup canvasGroup = null!;
    public float timeDelayAlpha;

    private static readonly string[] FirstRunSwitches =
    [
        KeySave.RemoteConfig_Resume_Ads, KeySave.RemoteConfig_Rate_Popup, KeySave.RemoteConfig_Ads_Interval,
        KeySave.RemoteConfig_Hien_qc, KeySave.RemoteConfig_Show_Open_Ads, KeySave.RemoteConfig_Show_Open_First_Ads,
    ];

    private IKeyValueStore Store => World.Platform.Store;

    protected override void Awake()
    {
        World.TargetFrameRate = 60;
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
        SettingManager.indexVibrate = Store.GetInt(KeySave.Setting(TypeSetting.Vibrate));
        SettingManager.reduceMotion = Store.GetInt(KeySave.Setting(TypeSetting.ReduceMotion)) == 1;
        // A damaged save never puts the player in debt.
        BuildingManager.count = Math.Max(0, Balance.Clamp(Store.GetInt(KeySave.TotalHexa)));
        AudioManager.indexSound = Store.GetInt(KeySave.Setting(TypeSetting.Sound));
        AudioManager.indexMusic = Store.GetInt(KeySave.Setting(TypeSetting.Music));
        RemoteConfigHost.RefreshProperties(Store);
    }

    private IEnumerator<Wait> LoadScene()
    {
        canvasGroup.alpha = 0f;
        canvasGroup.TweenAlpha(1f, 0.2f).SetEase(Ease.Linear).SetDelay(timeDelayAlpha);
        async = World.Scenes.LoadSceneAsync(GameScenes.Game);
        async.allowSceneActivation = false;
        while (tece < time)
        {
            tece += World.DeltaTime;
            process.fillAmount = MathF.Min(1f, tece / time);
            yield return Wait.Frame;
        }
        async.allowSceneActivation = true;
    }
}
