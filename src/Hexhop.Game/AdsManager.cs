using Hexhop.Engine;

namespace Hexhop.Game;

/// <summary>
/// The advert hooks. No advert provider is attached: every hook does nothing, except a rewarded request, which
/// answers with the floating "no advert" notice and never grants the reward. Survives the change of scene.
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
        timeInter = World.Platform.Store.GetInt(KeySave.RemoteConfig_Ads_Interval);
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

    /// <summary>Whatever shows rewarded adverts; none is attached unless one is set here.</summary>
    public IRewardedProvider? RewardedProvider { get; set; }

    /// <summary>
    /// A rewarded advert: with a provider that has one to show, <paramref name="_ac"/> is its reward, run by the
    /// provider once the advert has been watched. Otherwise the player sees the notice, and
    /// <paramref name="_ac"/> is neither run nor kept.
    /// </summary>
    public void ShowRewarded(Action? _ac)
    {
        Report(nameof(ShowRewarded));
        if (_ac != null && RewardedProvider != null && RewardedProvider.TryShow(_ac)) return;
        NotifitionNoAdsUI.Instance?.ShowNotifition();
    }

    private void Report(string hook) => Requested?.Invoke(hook);
}
