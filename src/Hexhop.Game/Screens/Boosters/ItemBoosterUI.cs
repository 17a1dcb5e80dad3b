using System.Globalization;
using System.Numerics;
using Hexhop.Engine;
using Hexhop.Game.GamePlay;
using Hexhop.Game.Texts;

namespace Hexhop.Game.Screens.Boosters;

/// <summary>
/// One booster button of the level screen. It keeps the booster's stock in the store, stays locked until the
/// player reaches the booster's level, arms the booster when tapped and offers the shop when none are left.
/// </summary>
public sealed class ItemBoosterUI : Behaviour, ILocalized
{
    /// <summary>Boosters given when the button unlocks.</summary>
    public const int UnlockGift = 2;
    private const float RingScale = 1.2f;
    private const float RingTime = 0.15f;

    public int index;
    public TypeBooster typeBooster;
    public RabbitButton rabbitButton = null!;
    public int LevelUnlock;
    public bool isUnLock;
    public Label txtLevel = null!;
    public GameObject Lock = null!;
    public GameObject Count = null!;
    public Label txtCount = null!;
    public GameObject icon = null!;
    public int indexCount;

    private bool isRead;

    private IKeyValueStore Store => World.Platform.Store;
    private string CountKey => KeySave.BoosterCount(typeBooster);
    private string UnlockKey => KeySave.BoosterUnlock(typeBooster);

    protected override void Awake() => ReadCount();

    protected override void Start() => Relocalize();

    public void Relocalize()
    {
        if (txtLevel != null) txtLevel.text = Strings.FormatLevelShort(LevelUnlock);
    }

    /// <summary>Sets the button up for a level load; reaching the unlock level unlocks it for good, with a gift.</summary>
    public void Init(int _index, int _indexLevel)
    {
        ReadCount();
        index = _index;
        int unlock = Store.GetInt(UnlockKey);
        isUnLock = unlock == 1;
        if (_indexLevel + 1 >= LevelUnlock && unlock != 1)
        {
            CanvasManager.Instance?.SetUnlockBooster(index);
            isUnLock = true;
            // The unlock and its gift in one write: a kill between them would lose the gift for good.
            indexCount = Math.Max(0, Balance.Add(indexCount, UnlockGift));
            Store.SetMany([StoreChange.Int(UnlockKey, 1), StoreChange.Int(CountKey, indexCount)]);
        }
        Lock.SetActive(!isUnLock);
        Count.SetActive(isUnLock);
        icon.SetActive(isUnLock);
        ShowCount();
        if (isUnLock) rabbitButton.OnInteractableNonColor();
        else rabbitButton.OffInteractableNonColor();
    }

    /// <summary>Whether a load of level index <paramref name="level"/> unlocks this booster now.</summary>
    public bool WillUnlockAt(int level) => level + 1 >= LevelUnlock && Store.GetInt(UnlockKey) != 1;

    public void BtnClick()
    {
        if (!isUnLock) return;
        // A second click on the armed booster's button puts it back, as the title banner over it does.
        if (GameManager.typeBooster == typeBooster && GameManager.Instance is { } board)
        {
            board.Disarm();
            return;
        }
        ReadCount();
        if (indexCount <= 0) CanvasManager.Instance?.OnShopBooster(index);
        else OnBooster();
    }

    /// <summary>
    /// Arms the booster. The stock keeps it until it fires (<see cref="GameManager.BoosterFired"/>): a booster
    /// put back, or armed when the game is killed or closed, was never spent.
    /// </summary>
    public void OnBooster()
    {
        ReadCount();
        CanvasManager.Instance?.OnTitleBooster(index);
        GameManager.Arm(typeBooster);
    }

    public void OnPlus(int n) => OnPlus(n, []);

    /// <summary>Adds to the stock; the new count goes into the store in one write with <paramref name="alongside"/>.</summary>
    public void OnPlus(int n, ReadOnlySpan<StoreChange> alongside)
    {
        ReadCount();
        indexCount = Math.Max(0, Balance.Add(indexCount, n));
        if (alongside.IsEmpty) Store.SetInt(CountKey, indexCount);
        else Store.SetMany([StoreChange.Int(CountKey, indexCount), .. alongside]);
        ShowCount();
    }

    /// <summary>A short pulse, as a booster flies in.</summary>
    public void Ring()
    {
        var t = transform;
        t.KillTweens();
        t.TweenScale(RingScale, RingTime).OnComplete(() => t.TweenScale(1f, RingTime));
    }

    /// <summary>
    /// The stock is read once, when the button first wakes; a call that reaches a button still asleep reads it
    /// first, so a gift or an unlock never writes over what the store holds.
    /// </summary>
    private void ReadCount()
    {
        if (isRead) return;
        isRead = true;
        indexCount = Math.Max(0, Balance.Clamp(Store.GetInt(CountKey)));
    }

    private void ShowCount()
    {
        txtCount.text = NumberText.Of(indexCount);
    }
}
