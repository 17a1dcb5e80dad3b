using Hexhop.Engine;

namespace Hexhop.Game;

/// <summary>
/// The back key (Esc on the desktop): closes the topmost popup, or leaves a level for the home screen. The
/// win screen waits for one of its exits, and nothing answers while the input blocker is up.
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
        if (IsShown(loseUI))
        {
            loseUI.SetActive(false);
            OnHome();
            return true;
        }
        if (IsShown(GamePlayUI)) { OnHome(); return true; }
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
