using Hexhop.Engine;

namespace Hexhop.Game.Services.Connectivity;

/// <summary>
/// The connectivity notice of one screen: while the screen shows, the network is checked every 0.35 s; with
/// none, the notice and its input blocker cover everything until a retry finds the network back. Each screen
/// has its own notice and its own <see cref="isOpen"/>, and the checks start again every time the screen shows
/// (routines end with their object). A system that cannot tell counts as reachable, so nobody is locked out on
/// a guess.
/// </summary>
public sealed class NoInternetUI : Behaviour
{
    public const float CheckSeconds = 0.35f;
    public const float RetrySeconds = 1.5f;

    /// <summary>
    /// The remote switch "network_check": only while it is on is the network watched at all. Off, no check runs
    /// and the notice never shows.
    /// </summary>
    public static bool isCheckNetwork;

    /// <summary>The notice is showing.</summary>
    public bool isOpen;
    public GameObject MainUI = null!;
    public GameObject Unclick = null!;

    /// <summary>The notice or its blocker is up: nothing under it may answer, keys included.</summary>
    public bool IsBlocking => Unclick.activeSelf;

    public static void ResetStatics() => isCheckNetwork = false;

    protected override void OnEnable()
    {
        if (isCheckNetwork) StartCoroutine(timeOverNoInterNet());
    }

    /// <summary>The screen went away: so do its notice and blocker; the next showing checks afresh.</summary>
    protected override void OnDisable()
    {
        isOpen = false;
        MainUI.SetActive(false);
        Unclick.SetActive(false);
    }

    public void BtnRetry()
    {
        if (!isOpen) return;
        isOpen = false;
        MainUI.SetActive(false);
        StartCoroutine(timeOverNoInterNet2());
    }

    /// <summary>Checks every 0.35 s until the network is found missing; then the notice stays up and the checks stop.</summary>
    public IEnumerator<Wait> timeOverNoInterNet()
    {
        while (!isOpen)
        {
            yield return Wait.ForSeconds(CheckSeconds);
            Check();
        }
    }

    /// <summary>After a retry: the blocker stays up for 1.5 s, then the checks resume.</summary>
    public IEnumerator<Wait> timeOverNoInterNet2()
    {
        yield return Wait.ForSeconds(RetrySeconds);
        var checks = timeOverNoInterNet();
        while (checks.MoveNext()) yield return checks.Current;
    }

    private void Check()
    {
        if (World.Platform.Network.IsReachable)
        {
            Unclick.SetActive(false);
            return;
        }
        isOpen = true;
        MainUI.SetActive(true);
        Unclick.SetActive(true);
    }
}
