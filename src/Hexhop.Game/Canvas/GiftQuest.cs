/*
 * Shows the reward of a finished quest and pays it out on closing. GetTypeQuest fills the popup
 * in, and enabling the object starts the coroutine that reveals the content and then the tap hint.
 * BtnClose grants the reward and hands over to QuestManager.Off, which goes on to play.
 */
using System.Globalization;
using Hexhop.Engine;

namespace Hexhop.Game;

/// <summary>The popup with the reward of a completed quest; closing it grants the reward and goes on playing.</summary>
public sealed class GiftQuest : Behaviour
{
    public GameObject? Main;
    public Image? iconGift;
    public Label? txtGift;
    public TypeQuest? typeQuest;
    public CanvasGroup? alpha;
    public GameObject? TapIt;

    protected override void OnEnable() => StartCoroutine(timeOveOnGift());

    public void GetTypeQuest(TypeQuest _typeQuest, Sprite? _spr)
    {
        typeQuest = _typeQuest;
        if (iconGift != null && _spr != null)
        {
            iconGift.sprite = _spr;
            iconGift.SetNativeSize();
            // The native size has to be set first, since the width is scaled from it to a height
            // of 256: a 128 by 64 sprite becomes 512 by 256.
            var size = iconGift.rectTransform.sizeDelta;
            iconGift.rectTransform.sizeDelta = new System.Numerics.Vector2(size.X * 256f / size.Y, 256f);
        }
        if (txtGift != null) txtGift.text = AmountText(_typeQuest);
    }

    public static string AmountText(TypeQuest quest)
    {
        var amount = quest.value.ToString(CultureInfo.InvariantCulture);
        return quest.type == TypeEnumQuest.Coin ? amount : "x" + amount;
    }

    public IEnumerator<Wait> timeOveOnGift()
    {
        TapIt?.SetActive(false);
        if (alpha != null)
        {
            alpha.KillTweens();
            alpha.alpha = 0f;
        }
        Main?.SetActive(false);
        yield return Wait.ForSeconds(1.5f);
        Main?.SetActive(true);
        // The tap hint waits for the fade to finish, 2 s after the popup opens.
        alpha?.TweenAlpha(1f, 0.5f).OnComplete(() => TapIt?.SetActive(true));
    }

    public void BtnClose()
    {
        var canvas = CanvasManager.Instance;
        if (typeQuest != null && canvas != null)
        {
            switch (typeQuest.type)
            {
                case TypeEnumQuest.Coin:
                    canvas.GetCoin(typeQuest.value);
                    canvas.AnimateCoin();
                    break;
                default:
                    // Booster slots start one below the enum value, so type 1 goes to button 0;
                    // the enum's order must match that of itemBoosterUIs.
                    int slot = (int)typeQuest.type - 1;
                    canvas.OnNotiBooster(slot, "x" + typeQuest.value.ToString(CultureInfo.InvariantCulture));
                    canvas.PlusCountBooster(slot, typeQuest.value);
                    break;
            }
        }
        // Dropping the quest keeps a second close from paying again.
        typeQuest = null;
        QuestManager.Instance?.Off();
        gameObject.SetActive(false);
    }
}
