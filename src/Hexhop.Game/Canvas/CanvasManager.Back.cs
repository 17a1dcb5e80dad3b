using Hexhop.Engine;

namespace Hexhop.Game;

/// <summary>
/// The back key (Esc on the desktop): leaves a reward break early, closes the topmost popup, takes back an armed
/// booster, or asks whether to leave the level. The win screen waits for one of its exits, and nothing answers while the input blocker is up.
/// </summary>
public sealed partial class CanvasManager
{
    public const string BackKey = KeyName.Escape;

    // The controls object and the board are built before the screens, so they are there when this one first shows.
    protected override void OnEnable()
    {
        Controls.Pressed += OnAction;
        board = GameManager.Instance;
        if (board != null) board.BoosterDisarmed += OnBoosterDisarmed;
    }

    protected override void OnDisable()
    {
        Controls.Pressed -= OnAction;
        if (board != null) board.BoosterDisarmed -= OnBoosterDisarmed;
        board = null;
    }

    private static GameControls Controls =>
        GameControls.Instance ?? throw new InvalidOperationException("the game's controls are built before its screens");

    private void OnAction(GameAction action)
    {
        if (action == GameAction.Back) OnBack();
        else if (action == GameAction.Settings) OnSettings();
    }

    /// <summary>
    /// The gamepad's Start: the settings over home or over a level, when no other popup is up. The home
    /// screen's button is the mouse's way in; a level has none, but a player on a couch may want the sound off.
    /// </summary>
    public bool OnSettings()
    {
        if (IsShown(Unclick) || IsShown(SettingUI) || !(IsShown(HomeUI) || IsShown(GamePlayUI))) return false;
        if (IsPopupUp()) return false;
        BtnSetting();
        return true;
    }

    /// <summary>True when the key did something.</summary>
    public bool OnBack()
    {
        // The connectivity notice covers everything, the break included: only its retry answers.
        foreach (var notice in noInternetUIs)
            if (notice.IsBlocking) return false;
        // The break lies over every screen and popup, so it is what the key leaves first.
        if (rewardBreak.IsShowing) { rewardBreak.BtnClose(); return true; }
        if (IsShown(Unclick) || IsShown(WinUI)) return false;
        if (IsShown(RateUI.gameObject)) { RateUI.BtnCloseRate(); return true; }
        if (IsShown(newFeatureManager.gameObject)) { newFeatureManager.BtnClose(); return true; }
        if (CloseBoosterPopup()) return true;
        if (IsShown(SettingUI))
        {
            if (SettingUI.GetComponent<SettingManager>()?.ClosePrivacy() != true) SettingUI.SetActive(false);
            return true;
        }
        if (IsShown(DailyUI.gameObject)) { DailyUI.BtnClose(); return true; }
        if (IsShown(hintUI.gameObject)) { hintUI.BtnClose(); return true; }
        if (QuestManager.Instance is { } quests && IsShown(quests.Main)) { quests.BtnClose(); return true; }
        if (IsShown(BuildingUI)) { BuildingUI.RequireComponent<BuildingManager>().BtnClose(); return true; }
        if (IsShown(LeavePopup.gameObject)) { LeavePopup.BtnStay(); return true; }
        if (IsShown(QuitPopup.gameObject)) { QuitPopup.BtnStay(); return true; }
        if (IsShown(GamePlayUI) && DisarmBooster()) return true;
        if (IsShown(loseUI))
        {
            loseUI.SetActive(false);
            OnHome();
            return true;
        }
        if (IsShown(GamePlayUI)) { LeavePopup.gameObject.SetActive(true); return true; }
        // Home, with nothing over it: the key a desktop program closes on asks first.
        if (IsShown(HomeUI) && !IsPopupUp()) { QuitPopup.gameObject.SetActive(true); return true; }
        return false;
    }

    /// <summary>Something on the popup layers is over the middle of the view: a popup is up.</summary>
    public bool IsPopupUp()
    {
        var middle = new System.Numerics.Vector2(World.ScreenWidth / 2f, World.ScreenHeight / 2f);
        var hit = World.Ui.Raycast(middle);
        if (hit == null) return false;
        var root = hit.transform;
        while (root.parent != null) root = root.parent;
        return root.gameObject.GetComponent<UiCanvas>() is { sortingOrder: >= Content.ScreensContent.PopupOrder };
    }

    private bool DisarmBooster() => GameManager.Instance?.Disarm() == true;

    private bool CloseBoosterPopup()
    {
        if (IsShown(ShopBooster.gameObject))
        {
            ShopBooster.BtnClose();
            return true;
        }
        if (!IsShown(unlockBoosterUi.gameObject)) return false;
        // Until its panel has risen the unlock popup only swallows the key; it closes itself once the icons land.
        if (IsShown(unlockBoosterUi.TapToSkipBtn)) unlockBoosterUi.BtnClose();
        return true;
    }

    private static bool IsShown(GameObject? go) => go != null && go.activeInHierarchy;
}
