using System.Globalization;
using Hexhop.Engine;
using Hexhop.Game.GamePlay;
using Hexhop.Game.Services.Remote;

namespace Hexhop.Game.Services.Analytics;

/// <summary>
/// The analytics hooks and the wait for the services at launch. No analytics service is attached: events go to
/// the local play log when one is set (the window's <c>--play-log</c>), and nowhere otherwise. Survives the
/// change of scene.
/// </summary>
public sealed class API : Behaviour
{
    /// <summary>One-second steps the launch waits at most for the services.</summary>
    public const int InitSteps = 61;

    public static API? Instance;
    public RemoteConfigHost remoteConfigHost = null!;
    public bool servicesInitDone;

    /// <summary>Where the events go; nothing leaves the machine.</summary>
    public static IPlayLog? playLog;

    private static readonly string?[] Labels = new string?[1000];
    private static double levelStartedAt;

    internal static void ResetStatics()
    {
        Instance = null;
        playLog = null;
        levelStartedAt = 0;
    }

    protected override void Awake()
    {
        if (Instance != null && Instance != this) { World.Destroy(gameObject); return; }
        Instance = this;
        World.DontDestroyOnLoad(gameObject);
        StartCoroutine(InitServices());
        // No remote service is attached, so there is no fetch to wait for: the services the game has (the save,
        // the local play log) are ready now. A fetch, when there is one, reports through the remote-settings host.
        servicesInitDone = true;
        LogOpen_App();
    }

    /// <summary>The app has opened: once per run, with the level the save holds (the board has not read it yet).</summary>
    public void LogOpen_App() => Record(PlayEventKind.AppOpen, Math.Max(0, World.Platform.Store.GetInt(KeySave.indexLevel)));

    public static void Log_StartLevel(int _index)
    {
        levelStartedAt = Instance?.World.Time ?? 0;
        Record(PlayEventKind.LevelStart, _index);
    }

    public static void Log_WinLevel(int _index) => Record(PlayEventKind.LevelWin, _index);

    public static void Log_LoseLevel(int _index) => Record(PlayEventKind.LevelLose, _index);

    public static void Log_Revive(int _index) => Record(PlayEventKind.Revive, _index);

    public static void Log_Booster(int _index, TypeBooster _booster) => Record(PlayEventKind.Booster, _index, _booster);

    /// <summary>The stars the player gave the game, with the level just won.</summary>
    public static void Log_Rating(int _index, int _stars) => Record(PlayEventKind.Rating, _index, stars: _stars);

    /// <summary>Waits up to <see cref="InitSteps"/> seconds for the services to say they are ready.</summary>
    public IEnumerator<Wait> InitServices()
    {
        servicesInitDone = false;
        int counter = 0;
        while (!servicesInitDone && counter < InitSteps)
        {
            counter++;
            yield return Wait.ForSeconds(1f);
        }
    }

    /// <summary>
    /// The level's label for the events: its number in three digits ("001" for the first level, index 0); from
    /// level 100 on, its number as it stands, so no level goes unlabelled. Made once per level, so a reload
    /// allocates nothing.
    /// </summary>
    public static string LevelLabel(int indexLevel)
    {
        int n = indexLevel + 1;
        if (indexLevel < 0 || indexLevel >= Labels.Length) return n.ToString("D3", CultureInfo.InvariantCulture);
        return Labels[indexLevel] ??= n.ToString("D3", CultureInfo.InvariantCulture);
    }

    private static void Record(PlayEventKind kind, int index, TypeBooster booster = TypeBooster.None, int stars = 0)
    {
        var log = playLog;
        var world = Instance?.World;
        if (log == null || world == null) return;
        double seconds = kind is PlayEventKind.AppOpen or PlayEventKind.LevelStart ? 0 : Math.Max(0, world.Time - levelStartedAt);
        log.Write(new PlayEvent(world.Platform.Clock.Now, kind, LevelLabel(index), index, GameManager.indexMoves, seconds, booster, stars));
    }
}
