using Hexhop.Engine;
using Hexhop.Game.GamePlay;
using Hexhop.Game.Services.Adverts;

namespace Hexhop.Game.Screens.Lose;

/// <summary>The lose screen: reveals itself in steps and offers a revive (after a reward break) or a replay.</summary>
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
        indexEmoji = ScreenReveal.NextFace(emojis, indexEmoji);
        yield return Wait.ForSeconds(ScreenReveal.Pause);
        AdsManager.Instance?.ShowInterstitial();
        var audio = AudioManager.Instance;
        audio?.OnSound(audio.soundLose);
        foreach (var wait in ScreenReveal.Parts(MainUI, objectActives)) yield return wait;
    }

    public void BtnRevive() => AdsManager.Instance?.ShowRewarded(Revive);

    public void BtnReplay()
    {
        GameManager.Instance?.LoadLevel();
        gameObject.SetActive(false);
    }

    /// <summary>What a watched reward break grants: five moves on the same board.</summary>
    internal void Revive()
    {
        GameManager.Instance?.OnRevive();
        gameObject.SetActive(false);
    }
}
