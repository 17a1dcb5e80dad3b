using System.Globalization;
using System.Numerics;
using Hexhop.Engine;

namespace Hexhop.Game.Meta.Quests;

/// <summary>One row of the quest list: its number, the reward, a lock until the quest is done and a mark after.</summary>
public sealed class ItemQuest : Behaviour
{
    public RectTransform rect = null!;
    public int index;
    public Label txtIndex = null!;
    public GameObject iconLock = null!;
    public Label txtCount = null!;
    public TypeQuest typeQuest = null!;
    public Image icon = null!;
    public GameObject DotDone = null!;
    public GameObject AlphaDone = null!;
    /// <summary>The quest's target, under the reward ("120 pieces").</summary>
    public Label TxtTarget = null!;

    public void Init(int _index, TypeQuest _type, Sprite? _spr)
    {
        index = _index;
        txtIndex.text = (_index + 1).ToString(CultureInfo.InvariantCulture);
        typeQuest = _type;
        if (_spr != null)
        {
            icon.sprite = _spr;
            icon.SetNativeSize();
            var size = icon.rectTransform.sizeDelta;
            icon.rectTransform.sizeDelta = new Vector2(size.X * 100f / size.Y, 100f);
        }
        txtCount.text = Rewards.AmountText(Rewards.OfQuest(_type.type), _type.value);
        TxtTarget.text = _type.screw.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Locked until the week's quests have reached this row; done once they have passed it.</summary>
    public void OnRefersh()
    {
        bool done = index < QuestManager.indexQuest;
        iconLock.SetActive(!done);
        DotDone.SetActive(done);
        AlphaDone.SetActive(done);
    }

    public void Lock()
    {
        iconLock.SetActive(true);
        DotDone.SetActive(false);
        AlphaDone.SetActive(false);
    }

    public void UnLock()
    {
        iconLock.SetActive(false);
        DotDone.SetActive(true);
        AlphaDone.SetActive(true);
    }
}
