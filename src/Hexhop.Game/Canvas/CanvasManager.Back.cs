using Hexhop.Engine;

namespace Hexhop.Game;

/// <summary>
/// The back key (Esc on the desktop): leaves a reward break early, closes the topmost popup, takes back an armed
/// booster, or asks whether to leave the level. The win screen waits for one of its exits, and nothing answers while the input blocker is up.
/// The key is the desktop's own, so its rules are kinder than the buttons': leaving or replaying with a booster
/// armed spends it, the key gives it back; the home button leaves at once, the key asks first.
/// </summary>
public sealed partial class CanvasManager
{
    public const string BackKey = "Escape";

    protected override void OnEnable() => World.Input.KeyPressed += OnKey;

    protected override void OnDisable() => World.Input.KeyPressed -= OnKey;

    private void OnKey(string key)
    {
        if (key == BackKey) OnBack();
    }

    /// <summary>True when the key did something.</summary>
    public bool OnBack()
    {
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
        if (QuestManager.Instance is { } quests && IsShown(quests.Main)) { quests.BtnClose(); return true; }
        if (IsShown(BuildingUI)) { BuildingUI.RequireComponent<BuildingManager>().BtnClose(); return true; }
        if (IsShown(LeavePopup.gameObject)) { LeavePopup.BtnStay(); return true; }
        if (IsShown(GamePlayUI) && DisarmBooster()) return true;
        if (IsShown(loseUI))
        {
            loseUI.SetActive(false);
            OnHome();
            return true;
        }
        if (IsShown(GamePlayUI)) { LeavePopup.gameObject.SetActive(true); return true; }
        return false;
    }

    private bool DisarmBooster()
    {
        foreach (var button in itemBoosterUIs)
            if (button.Disarm()) return true;
        return false;
    }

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
