using System.Globalization;
using System.Numerics;
using Hexhop.Engine;

namespace Hexhop.Game;

/// <summary>
/// One booster button of the level screen. It keeps the booster's stock in the store, stays locked until the
/// player reaches the booster's level, arms the booster when tapped and offers the shop when none are left.
/// </summary>
public sealed class ItemBoosterUI : Behaviour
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

    protected override void Start()
    {
        txtLevel.text = "Lvl." + LevelUnlock.ToString(CultureInfo.InvariantCulture);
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
            Store.SetInt(UnlockKey, 1);
            indexCount += UnlockGift;
            Store.SetInt(CountKey, indexCount);
        }
        Lock.SetActive(!isUnLock);
        Count.SetActive(isUnLock);
        icon.SetActive(isUnLock);
        ShowCount();
        if (isUnLock) rabbitButton.OnInteractableNonColor();
        else rabbitButton.OffInteractableNonColor();
    }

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
    /// Arms the booster; one is taken from the stock now, and given back if the booster is put back unfired
    /// (<see cref="GameManager.BoosterDisarmed"/>).
    /// </summary>
    public void OnBooster()
    {
        ReadCount();
        CanvasManager.Instance?.OnTitleBooster(index);
        GameManager.Arm(typeBooster);
        indexCount = Math.Max(0, indexCount - 1);
        Store.SetInt(CountKey, indexCount);
        ShowCount();
    }

    public void OnPlus(int n) => OnPlus(n, []);

    /// <summary>Adds to the stock; the new count goes into the store in one write with <paramref name="alongside"/>.</summary>
    public void OnPlus(int n, ReadOnlySpan<StoreChange> alongside)
    {
        ReadCount();
        indexCount += n;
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
        indexCount = Store.GetInt(CountKey);
    }

    private void ShowCount()
    {
        txtCount.text = NumberText.Of(indexCount);
    }
}
