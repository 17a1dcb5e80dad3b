using Hexhop.Engine;
using Hexhop.Game.Services.Remote;

namespace Hexhop.Game.Services.Adverts;

/// <summary>
/// The advert hooks. The desktop game shows no adverts: banners and interstitials do nothing. A rewarded request
/// is served by the game's own reward break when one is attached and the adverts switch is on; otherwise it
/// answers with the floating "no advert" notice and grants nothing. Survives the change of scene.
/// </summary>
public sealed class AdsManager : Behaviour
{
    public static AdsManager? Instance;
    public Action? ac;
    public static float timeInter = 25f;
    public float timeCountDown;
    public static bool isReadyAdReward;
    public static bool isOnAds;

    /// <summary>Every hook reports its own name here, so a provider (or a test) can see what the game asked for.</summary>
    public event Action<string>? Requested;

    internal static void ResetStatics()
    {
        Instance = null;
        timeInter = 25f;
        isReadyAdReward = false;
        isOnAds = false;
    }

    protected override void Awake()
    {
        if (Instance != null && Instance != this) { World.Destroy(gameObject); return; }
        Instance = this;
        World.DontDestroyOnLoad(gameObject);
        timeInter = RemoteConfigHost.Read(World.Platform.Store, KeySave.RemoteConfig_Ads_Interval);
    }

    public void LoadAds() => Report(nameof(LoadAds));
    public void LoadBanner() => Report(nameof(LoadBanner));
    public void HideBanner() => Report(nameof(HideBanner));
    public void DisplayBanner() => Report(nameof(DisplayBanner));
    public void DestroyBanner() => Report(nameof(DestroyBanner));
    public void LoadInterstitial() => Report(nameof(LoadInterstitial));
    public void ShowInterstitial() => Report(nameof(ShowInterstitial));
    public void ShowInterstitialResume() => Report(nameof(ShowInterstitialResume));
    public void LoadRewarded() => Report(nameof(LoadRewarded));

    /// <summary>Would pace interstitials; nothing starts it while no provider is attached.</summary>
    public IEnumerator<Wait> OverTimeInter()
    {
        timeCountDown = timeInter;
        while (timeCountDown > 0f)
        {
            timeCountDown -= World.DeltaTime;
            yield return Wait.Frame;
        }
        timeCountDown = 0f;
    }

    /// <summary>Whatever shows rewarded breaks; the game scene attaches its own.</summary>
    public IRewardedProvider? RewardedProvider
    {
        get;
        set
        {
            field = value;
            RefreshReady();
        }
    }

    /// <summary>
    /// A rewarded break: with adverts switched on and a provider that can show one, <paramref name="_ac"/> is
    /// kept in <see cref="ac"/> and runs once the break has been watched to the end. Otherwise the player sees
    /// the notice, and <paramref name="_ac"/> is neither run nor kept. While a break runs, another request does nothing.
    /// </summary>
    public void ShowRewarded(Action? _ac)
    {
        Report(nameof(ShowRewarded));
        if (ac != null) return;
        if (_ac != null && isOnAds && RewardedProvider != null)
        {
            ac = _ac;
            isReadyAdReward = false;
            runReward ??= RunReward;
            if (RewardedProvider.TryShow(runReward)) return;
            CancelRewarded();
        }
        NotifitionNoAdsUI.Instance?.ShowNotifition();
    }

    /// <summary>The break ended without its reward (closed early, or taken off the screen): the request is over.</summary>
    public void CancelRewarded()
    {
        ac = null;
        RefreshReady();
    }

    private void RefreshReady() => isReadyAdReward = isOnAds && RewardedProvider != null && ac == null;

    private Action? runReward;

    /// <summary>Runs the pending reward and forgets it first, so no second call can pay it again.</summary>
    private void RunReward()
    {
        var reward = ac;
        CancelRewarded();
        reward?.Invoke();
    }

    private void Report(string hook) => Requested?.Invoke(hook);
}
