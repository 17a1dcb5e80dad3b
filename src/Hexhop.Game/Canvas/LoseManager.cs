using Hexhop.Engine;

namespace Hexhop.Game;

/// <summary>The lose screen: reveals itself in steps and offers a revive (after a rewarded advert) or a replay.</summary>
public sealed class LoseManager : Behaviour
{
    public GameObject MainUI = null!;
    public GameObject[] emojis = [];
    public int indexEmoji;
    public GameObject[] objectActives = [];

    protected override void OnEnable()
    {
        MainUI.SetActive(false);
        StartCoroutine(timeOverShow());
    }

    public IEnumerator<Wait> timeOverShow()
    {
        if (emojis.Length > 0)
        {
            indexEmoji = (indexEmoji + 1) % emojis.Length;
            for (int i = 0; i < emojis.Length; i++) emojis[i].SetActive(i == indexEmoji);
        }
        yield return Wait.ForSeconds(1.25f);
        AdsManager.Instance?.ShowInterstitial();
        var audio = AudioManager.Instance;
        audio?.OnSound(audio.soundLose);
        MainUI.SetActive(true);
        foreach (var go in objectActives) go.SetActive(false);
        foreach (var go in objectActives)
        {
            go.SetActive(true);
            yield return Wait.ForSeconds(0.1f);
        }
    }

    public void BtnRevive() => AdsManager.Instance?.ShowRewarded(Revive);

    public void BtnReplay()
    {
        GameManager.Instance?.LoadLevel();
        gameObject.SetActive(false);
    }

    /// <summary>What a watched advert would grant: five moves on the same board.</summary>
    internal void Revive()
    {
        GameManager.Instance?.OnRevive();
        gameObject.SetActive(false);
    }
}
