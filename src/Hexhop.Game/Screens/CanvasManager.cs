using System.Globalization;
using System.Numerics;
using Hexhop.Engine;
using Hexhop.Game.GamePlay;
using Hexhop.Game.Meta.Daily;
using Hexhop.Game.Meta.Quests;
using Hexhop.Game.Screens.Boosters;
using Hexhop.Game.Screens.Hints;
using Hexhop.Game.Screens.NewFeature;
using Hexhop.Game.Screens.Popups;
using Hexhop.Game.Services.Adverts;
using Hexhop.Game.Services.Connectivity;
using Hexhop.Game.Services.Rating;
using Hexhop.Game.Services.RewardBreaks;
using Hexhop.Game.Texts;

namespace Hexhop.Game.Screens;

/// <summary>
/// The one controller of the game scene's screens: home and in-level display, the coin balance, the win, lose
/// and other popups, the flying rewards, the piece-counter badge and the app lifecycle.
/// </summary>
public sealed partial class CanvasManager : Behaviour
{
    private static readonly Color4 MovesLow = new(1f, 0f, 0f, 1f);
    private static readonly Color4 MovesNormal = new(0f, 0f, 0f, 1f);

    public static CanvasManager? Instance;
    public static bool isResumeAds;
    public static bool isRate;
    public Label txtLevels = null!;
    public Label txtMoves = null!;
    public GameObject HomeUI = null!;
    public DailyReward DailyUI = null!;
    public GameObject GamePlayUI = null!;
    public GameObject SettingUI = null!;
    public GameObject WinUI = null!;
    public GameObject loseUI = null!;
    public GameObject BuildingUI = null!;
    public BoosterShop ShopBooster = null!;
    public GameObject HardLevelUI = null!;
    public GameObject iconDevil = null!;
    /// <summary>The full-screen input blocker; the popup stack holds it, as it holds everything that stands over the screens.</summary>
    public GameObject Unclick { get => Popups.Blocker; set => Popups.Blocker = value; }
    public ItemBoosterUI[] itemBoosterUIs = [];
    public static int Coin;
    public Label txtCoin = null!;
    public UnlockBoosterUi unlockBoosterUi = null!;
    public GameObject GroupBooster = null!;
    public GameObject TitleBooster = null!;
    public Image iconTileBooster = null!;
    public Label txtTileBooster = null!;
    public Sprite[] spriteBoosters = [];
    public Func<string>[] contentTitleeBoosters = [];
    public GameObject[] CoinAnims = [];
    public GameObject[] HexaAnims = [];
    public GameObject iconCoin = null!;
    public GameObject Building = null!;
    public Camera camBuilding = null!;
    public RectTransform screwCount = null!;
    public Label txtScrewCount = null!;
    public DateTime resumeAdsDate;
    public RateManager RateUI = null!;
    public GameObject[] Object3levels = [];
    /// <summary>What to do, said once in words on the very first level.</summary>
    public GameObject FirstLevelTip = null!;
    public NotifitionBooster notifitionBooster = null!;
    public NewFeatureManager newFeatureManager = null!;
    /// <summary>The hint's answer when it has no move to show.</summary>
    public HintPopup hintUI = null!;

    /// <summary>The play button's caption; it names the level the button starts, as the level label does.</summary>
    public Label PlayLevelLabel = null!;
    /// <summary>The connectivity notices of the home and the in-level screens.</summary>
    public NoInternetUI[] noInternetUIs = [];
    /// <summary>The rewarded break over every screen.</summary>
    public RewardBreak rewardBreak = null!;
    /// <summary>The question the back key and the home button ask before they leave a level.</summary>
    public ConfirmPopup LeavePopup = null!;
    /// <summary>The question the back key asks on the home screen before the game closes.</summary>
    public ConfirmPopup QuitPopup = null!;
    /// <summary>Every popup over the screens, the one opened last on top.</summary>
    public readonly PopupStack Popups = new();
    /// <summary>Short floating notice for a level that could not be loaded.</summary>
    public FloatingNotice LevelErrorNotice = null!;

    /// <summary>The level whose "Level N" text is kept in <see cref="levelText"/>.</summary>
    private int levelTextIndex = -1;
    private string levelText = "";

    internal static void ResetStatics()
    {
        Instance = null;
        isResumeAds = false;
        isRate = false;
        Coin = 0;
    }

    protected override void Awake()
    {
        Instance ??= this;
        Coin = Balance.Clamp(World.Platform.Store.GetInt(KeySave.Coin));
    }

    protected override void Start()
    {
        GetCoin(0);
        GetTextLevel(GameManager.indexLevel);
        if (GameManager.indexLevel < 3)
        {
            // Hidden first: a level that cannot be loaded sends the player home at once, map and all.
            Building.SetActive(false);
            OnPlay();
        }
        else
        {
            HomeUI.SetActive(true);
            GamePlayUI.SetActive(false);
            Building.SetActive(true);
            if (GameManager.indexLevel > 3 && DailyUI.IsFree() && !LevelWillAnnounce()) DailyUI.gameObject.SetActive(true);
        }
        resumeAdsDate = World.Platform.Clock.Now;
        AdsManager.Instance?.DisplayBanner();
        AudioManager.Instance?.OnMusic();
    }

    /// <summary>Adds to the balance (negative spends), shows it and stores it at once.</summary>
    public void GetCoin(int _coin) => GetCoin(_coin, []);

    /// <summary>Adds coins and stores the new balance in one write with <paramref name="alongside"/> (the mark that they were given).</summary>
    public void GetCoin(int _coin, ReadOnlySpan<StoreChange> alongside)
    {
        BookCoin(_coin, alongside);
        ShowCoin();
    }

    /// <summary>Adds to the balance and stores it; the label catches up as a coin flight lands.</summary>
    public void BookCoin(int amount) => BookCoin(amount, []);

    /// <summary>Books coins in one write with <paramref name="alongside"/> (the mark that they were given).</summary>
    public void BookCoin(int amount, ReadOnlySpan<StoreChange> alongside)
    {
        Coin = Balance.Add(Coin, amount);
        if (alongside.IsEmpty) World.Platform.Store.SetInt(KeySave.Coin, Coin);
        else World.Platform.Store.SetMany([StoreChange.Int(KeySave.Coin, Coin), .. alongside]);
    }

    /// <summary>The balance label shows the balance, whatever a flight had left it at.</summary>
    public void ShowCoin()
    {
        isCounting = false;
        shownCoin = Coin;
        txtCoin.text = Coin.ToString(CultureInfo.InvariantCulture);
    }

    public void GetTextLevel(int _index)
    {
        // Made again only for a new level: a replay keeps the text it has.
        if (_index != levelTextIndex)
        {
            levelTextIndex = _index;
            levelText = Strings.FormatLevelNumber(_index + 1);
        }
        var text = levelText;
        txtLevels.text = text;
        PlayLevelLabel.text = text;
    }

    public void OnHardLevel(TypeHard _type)
    {
        bool hard = _type != TypeHard.Normal;
        HardLevelUI.SetActive(hard);
        iconDevil.SetActive(hard);
    }

    /// <summary>Sets up the in-level display for the level about to be built.</summary>
    public void LoadLevel()
    {
        Building.SetActive(false);
        GetTextLevel(GameManager.indexLevel);
        GroupBooster.SetActive(true);
        TitleBooster.SetActive(false);
        txtMoves.gameObject.SetActive(true);
        for (int i = 0; i < itemBoosterUIs.Length; i++) itemBoosterUIs[i].Init(i, GameManager.indexLevel);
        foreach (var go in Object3levels) go.SetActive(GameManager.indexLevel > 2);
        FirstLevelTip.SetActive(GameManager.indexLevel == 0);
        isNewFeatureWaiting = false;
        if (newFeatureManager.isOn()) OpenNewFeature();
    }

    public void OnTitleBooster(int _index)
    {
        txtTileBooster.text = contentTitleeBoosters[_index]();
        iconTileBooster.sprite = spriteBoosters[_index];
        iconTileBooster.SetNativeSize();
        var size = iconTileBooster.rectTransform.sizeDelta;
        iconTileBooster.rectTransform.sizeDelta = new Vector2(size.X * 155f / size.Y, 155f);
        GroupBooster.SetActive(false);
        TitleBooster.SetActive(true);
    }

    public void OffTitleBooster()
    {
        GroupBooster.SetActive(true);
        TitleBooster.SetActive(false);
    }

    public void SetTextMoves(int _index)
    {
        txtMoves.text = MovesText(_index);
        txtMoves.color = _index < 5 ? MovesLow : MovesNormal;
    }

    /// <summary>Each count's text is made once, so a tap costs no garbage.</summary>
    private static readonly TextCache MovesTexts = new(NumberText.Cached, static n => Counted.Moves(n));

    private static string MovesText(int moves) => MovesTexts.Of(moves);

    public void BtnPlay() => OnPlay();

    public void OnPlay()
    {
        HomeUI.SetActive(false);
        GamePlayUI.SetActive(true);
        GameManager.Instance?.LoadLevel();
    }

    public void BtnBuilding() => OnBuilding();

    public void OnBuilding() => BuildingUI.SetActive(true);

    public void BtnSetting() => SettingUI.SetActive(true);

    /// <summary>
    /// The level is won. A stack on its way can clear the last ones after the last move was spent, so the lose
    /// screen may already be up: the win stands instead. The level's own interface goes, so nothing of it shows
    /// through the win screen's dimming or lies under its parts; the next level or the home screen brings it back.
    /// </summary>
    public void OnWinUI()
    {
        loseUI.SetActive(false);
        LeavePopup.gameObject.SetActive(false);
        GamePlayUI.SetActive(false);
        WinUI.SetActive(true);
    }

    public void OnLoseUI()
    {
        LeavePopup.gameObject.SetActive(false);
        loseUI.SetActive(true);
    }

    /// <summary>Restarts the level, whatever has been played since launch.</summary>
    public void BtnReplay()
    {
        QuestManager.screwStart = QuestManager.screwQuest;
        AdsManager.Instance?.ShowInterstitial();
        GameManager.Instance?.LoadLevel();
    }

    public void BtnOnQuest() => QuestManager.Instance?.OnMain();

    public void BtnOnDaily() => DailyUI.gameObject.SetActive(true);

    /// <summary>The level's home button asks first, as the back key does: a slip of the mouse would cost the moves made.</summary>
    public void BtnHome() => LeavePopup.gameObject.SetActive(true);

    public void OnHome()
    {
        isNewFeatureWaiting = false;
        LeavePopup.gameObject.SetActive(false);
        GameManager.Instance?.BackHome();
        Building.SetActive(true);
        HomeUI.SetActive(true);
        GamePlayUI.SetActive(false);
        // After a win the stored level has moved on; the home screen names the level its play button starts.
        GetTextLevel(GameManager.indexLevel);
    }

    public void OnNotiBooster(int _index, string _content)
    {
        notifitionBooster.gameObject.SetActive(true);
        notifitionBooster.OnGift(_index, _content);
    }

    /// <summary>Announces a booster just unlocked; one unlocked with it on the same load waits its turn in the same popup.</summary>
    public void SetUnlockBooster(int _index)
    {
        if (unlockBoosterUi.gameObject.activeSelf)
        {
            unlockBoosterUi.QueueNext(_index);
            return;
        }
        unlockBoosterUi.gameObject.SetActive(true);
        unlockBoosterUi.SetValue(_index);
    }

    public void OnBooster(int _index) => itemBoosterUIs[_index].OnBooster();

    public void PlusCountBooster(int _index, int _count) => itemBoosterUIs[_index].OnPlus(_count);

    /// <summary>
    /// A purchase: the coins paid and the boosters bought go in one write, so a kill can neither take the coins
    /// without the boosters nor give the boosters for nothing.
    /// </summary>
    public void BuyBooster(int _index, int _count, int price)
    {
        Coin = Balance.Add(Coin, -price);
        itemBoosterUIs[_index].OnPlus(_count, [StoreChange.Int(KeySave.Coin, Coin)]);
        ShowCoin();
    }

    /// <summary>Adds boosters to a slot, stored in one write with <paramref name="alongside"/>.</summary>
    public void PlusCountBooster(int _index, int _count, ReadOnlySpan<StoreChange> alongside) =>
        itemBoosterUIs[_index].OnPlus(_count, alongside);

    public void OnShopBooster(int _index)
    {
        ShopBooster.gameObject.SetActive(true);
        ShopBooster.setBooster(_index);
    }

    public void OnRate(Action _ac)
    {
        RateUI.acRate = _ac;
        RateUI.gameObject.SetActive(true);
    }

    /// <summary>A level file that cannot be used: the player gets a short notice and the home screen.</summary>
    public void OnLevelError(string message)
    {
        World.Platform.Log.Warn(message);
        LevelErrorNotice.Show();
        WinUI.SetActive(false);
        loseUI.SetActive(false);
        OnHome();
    }
}
