using System.Numerics;
using Hexhop.Engine;
using Hexhop.Game.Screens;

namespace Hexhop.Game.Meta.Quests;

/// <summary>
/// The popup with the reward of a completed quest. It fades in over the quest panel, which it hides, and a
/// tap once it is fully there grants the reward and goes on.
/// </summary>
public sealed class GiftQuest : Behaviour
{
    public const float AppearDelay = 1.5f;

    public GameObject Main = null!;
    public Image iconGift = null!;
    public Label txtGift = null!;
    public TypeQuest? typeQuest;
    public CanvasGroup alpha = null!;
    public GameObject TapIt = null!;
    /// <summary>The panel under the popup; it goes when the popup shows, so the two never draw over each other.</summary>
    public GameObject QuestPanel = null!;

    private bool isReady;

    protected override void OnEnable()
    {
        isReady = false;
        StartCoroutine(timeOveOnGift());
    }

    public void GetTypeQuest(TypeQuest _typeQuest, Sprite? _spr)
    {
        typeQuest = _typeQuest;
        if (_spr != null)
        {
            iconGift.sprite = _spr;
            iconGift.SetNativeSize();
            var size = iconGift.rectTransform.sizeDelta;
            iconGift.rectTransform.sizeDelta = new Vector2(size.X * 256f / size.Y, 256f);
        }
        txtGift.text = Rewards.AmountText(Rewards.OfQuest(_typeQuest.type), _typeQuest.value);
    }

    public IEnumerator<Wait> timeOveOnGift()
    {
        TapIt.SetActive(false);
        alpha.KillTweens();
        alpha.alpha = 0f;
        Main.SetActive(false);
        yield return Wait.ForSeconds(AppearDelay);
        Main.SetActive(true);
        QuestPanel.SetActive(false);
        PopIn.Play(alpha, Main.transform, Ready);
    }

    /// <summary>A tap before the popup has shown its gift does nothing: no reward is taken unseen.</summary>
    public void BtnClose()
    {
        if (!isReady) return;
        isReady = false;
        var quest = typeQuest;
        typeQuest = null;
        if (QuestManager.Instance is { } quests) quests.ClaimGift(quest);
        else gameObject.SetActive(false);
    }

    private void Ready()
    {
        isReady = true;
        TapIt.SetActive(true);
    }
}
