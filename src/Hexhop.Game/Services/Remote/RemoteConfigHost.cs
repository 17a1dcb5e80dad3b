using Hexhop.Engine;
using Hexhop.Game.Screens;
using Hexhop.Game.Services.Adverts;
using Hexhop.Game.Services.Analytics;
using Hexhop.Game.Services.Connectivity;

namespace Hexhop.Game.Services.Remote;

/// <summary>
/// The remote switches. No remote service is attached: the switches live in the save, where the first launch
/// stores the default table and where <c>store set</c> changes them, so a fetch reads them from there. Each
/// fetch ends with one log line.
/// </summary>
public sealed class RemoteConfigHost : Behaviour
{
    public const string FetchCanceled = "Fetch canceled.";
    public const string FetchFaulted = "Fetch encountered an error.";
    public const string FetchCompleted = "Fetch completed successfully!";

    /// <summary>The switches and their defaults, in table order; the save keeps true as the integer 1.</summary>
    public static readonly (string Key, object Value)[] Defaults =
    [
        (KeySave.RemoteConfig_Ads_Interval, 25),
        (KeySave.RemoteConfig_Resume_Ads, true),
        (KeySave.RemoteConfig_Rate_Popup, true),
        (KeySave.RemoteConfig_Hien_qc, true),
        (KeySave.RemoteConfig_Show_Open_Ads, true),
        (KeySave.RemoteConfig_Show_Open_First_Ads, true),
        (KeySave.RemoteConfig_Network_Check, false),
    ];

    /// <summary>The default table, as a remote service would be handed it.</summary>
    public IReadOnlyDictionary<string, object> InitializeRemoteConfig()
    {
        var table = new Dictionary<string, object>(Defaults.Length);
        foreach (var (key, value) in Defaults) table[key] = value;
        return table;
    }

    /// <summary>The value the save keeps for a default: whole numbers as they are, true as 1.</summary>
    public static int Stored(object value) => value switch
    {
        bool b => b ? 1 : 0,
        int i => i,
        _ => throw new ArgumentException($"a switch default must be a whole number or a truth value, not {value}", nameof(value)),
    };

    /// <summary>The stored form of switch <paramref name="key"/>'s default.</summary>
    public static int StoredDefault(string key)
    {
        foreach (var (k, value) in Defaults)
            if (k == key) return Stored(value);
        throw new ArgumentException($"{key} is not a remote switch", nameof(key));
    }

    /// <summary>
    /// The switches are in the save already and start-up has read them: a fetch has nothing to wait for. The game
    /// makes none at launch, so its log stays quiet; a fetch (a tool, a test) reports through <see cref="FetchComplete"/>.
    /// </summary>
    public Task Fetch() => Task.CompletedTask;

    /// <summary>
    /// One log line for the outcome, tested in this order: cancelled, faulted, completed (a faulted task also
    /// counts as completed, so it logs the error alone). A completed fetch tells the services wait it is done.
    /// </summary>
    public void FetchComplete(Task fetchTask)
    {
        var log = World.Platform.Log;
        if (fetchTask.IsCanceled) log.Warn(FetchCanceled);
        else if (fetchTask.IsFaulted) log.Error(FetchFaulted);
        else if (fetchTask.IsCompleted)
        {
            log.Info(FetchCompleted);
            if (API.Instance is { } api) api.servicesInitDone = true;
        }
    }

    /// <summary>
    /// Brings the stored switches into the class-wide state the game reads. Start-up does this before any
    /// screen exists; a later call (after a fetch that wrote new values) changes what the game does from then on.
    /// </summary>
    public void RefreshProperties() => RefreshProperties(World.Platform.Store);

    /// <summary>The one place the stored switches are read into the game.</summary>
    public static void RefreshProperties(IKeyValueStore store)
    {
        CanvasManager.isResumeAds = Read(store, KeySave.RemoteConfig_Resume_Ads) == 1;
        CanvasManager.isRate = Read(store, KeySave.RemoteConfig_Rate_Popup) == 1;
        AdsManager.isOnAds = Read(store, KeySave.RemoteConfig_Hien_qc) == 1;
        NoInternetUI.isCheckNetwork = Read(store, KeySave.RemoteConfig_Network_Check) == 1;
    }

    /// <summary>
    /// A stored switch; one the save does not hold (a save from before the switch, or damaged) reads as its
    /// default, never as off, so no accident turns a feature off for good.
    /// </summary>
    public static int Read(IKeyValueStore store, string key) =>
        store.HasKey(key) ? store.GetInt(key, StoredDefault(key)) : StoredDefault(key);
}
