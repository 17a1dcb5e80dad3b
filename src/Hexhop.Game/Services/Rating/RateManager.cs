using Hexhop.Engine;
using Hexhop.Game.GamePlay;
using Hexhop.Game.Services.Analytics;
using Hexhop.Game.Texts;

namespace Hexhop.Game.Services.Rating;

/// <summary>
/// The one-time prompt to rate the game, shown after the third level before the win screen. The player picks one
/// to five stars. With a release page set for the build, rating opens it; without one, the stars are kept in the
/// save and the play log and the player is thanked, so the prompt is offered in every build.
/// </summary>
public sealed class RateManager : Behaviour
{
    public const int MostStars = 5;
    /// <summary>How long the thanks stay on the panel before the win screen opens.</summary>
    public const float ThanksSeconds = 1f;

    public Action? acRate;
    public GameObject Main = null!;
    /// <summary>Where rating the game takes the player (content); with none the stars stay with the game.</summary>
    public string RateUrl = "";
    /// <summary>The stars on the panel, one to five, each a button that picks that many (content).</summary>
    public Image[] Stars = [];
    public Label Hint = null!;
    public int stars = MostStars;
    private bool thanked;

    protected override void OnEnable()
    {
        stars = MostStars;
        thanked = false;
        Hint.text = Strings.RateText;
        ShowStars();
        StartCoroutine(timeOverOn());
    }

    public void GetAction(Action _ac) => acRate = _ac;

    public void BtnStar(int _count)
    {
        if (thanked) return;
        stars = Math.Clamp(_count, 1, MostStars);
        ShowStars();
    }

    public void BtnOnRate()
    {
        if (RateUrl.Length > 0)
        {
            // The desktop game has no app store: its ratings live on the page it is released from.
            if (!World.Platform.Urls.Open(RateUrl)) World.Platform.Log.Warn("could not open " + RateUrl);
            StartCoroutine(timeOverRate());
            return;
        }
        if (thanked) return;
        thanked = true;
        World.Platform.Store.SetInt(KeySave.RatingStars, stars);
        API.Log_Rating(GameManager.indexLevel - 1, stars);
        Hint.text = Strings.RateThanks;
        StartCoroutine(timeOverThanks());
    }

    public void BtnCloseRate() => StartCoroutine(timeOverRate());

    public IEnumerator<Wait> timeOverOn()
    {
        Main.SetActive(false);
        yield return Wait.ForSeconds(1.5f);
        Main.SetActive(true);
    }

    public IEnumerator<Wait> timeOverThanks()
    {
        yield return Wait.ForSeconds(ThanksSeconds);
        var close = timeOverRate();
        while (close.MoveNext()) yield return close.Current;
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

    /// <summary>The picked stars in full colour, the others dimmed.</summary>
    private void ShowStars()
    {
        for (int i = 0; i < Stars.Length; i++) Stars[i].color = i < stars ? Color4.White : UnlitStar;
    }

    private static readonly Color4 UnlitStar = new(0.35f, 0.35f, 0.42f, 0.55f);
}
