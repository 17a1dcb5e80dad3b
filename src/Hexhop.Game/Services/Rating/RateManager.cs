using Hexhop.Engine;

namespace Hexhop.Game.Services.Rating;

/// <summary>The one-time prompt to rate the game, shown after the third level before the win screen.</summary>
public sealed class RateManager : Behaviour
{
    public Action? acRate;
    public GameObject Main = null!;
    /// <summary>Where rating the game takes the player (content); with none the prompt is not offered at all.</summary>
    public string RateUrl = "";

    protected override void OnEnable() => StartCoroutine(timeOverOn());

    public void GetAction(Action _ac) => acRate = _ac;

    public void BtnOnRate()
    {
        // The desktop game has no app store: its ratings live on the page it is released from.
        if (RateUrl.Length > 0 && !World.Platform.Urls.Open(RateUrl)) World.Platform.Log.Warn("could not open " + RateUrl);
        StartCoroutine(timeOverRate());
    }

    public void BtnCloseRate() => StartCoroutine(timeOverRate());

    public IEnumerator<Wait> timeOverOn()
    {
        Main.SetActive(false);
        yield return Wait.ForSeconds(1.5f);
        Main.SetActive(true);
    }

    public IEnumerator<Wait> timeOverRate()
    {
        yield return Wait.ForSeconds(0.1f);
        // Both buttons lead to the same next step; a second press in the 0.1 s must not open the win screen twice.
        var action = acRate;
        acRate = null;
        action?.Invoke();
        gameObject.SetActive(false);
    }
}
