using Hexhop.Engine;
using Hexhop.Game.Controls;
using Hexhop.Game.GamePlay;

namespace Hexhop.Game.Screens;

/// <summary>
/// The back key (Esc on the desktop): leaves a reward break early, gives the key to the popup on top, takes back
/// an armed booster, or asks whether to leave the level or the game. Nothing answers while the input blocker is up.
/// </summary>
public sealed partial class CanvasManager
{
    public const string BackKey = KeyName.Escape;

    // The controls object and the board are built before the screens, so they are there when this one first shows.
    protected override void OnEnable()
    {
        Controls.Pressed += OnAction;
        ListenToBoard();
    }

    protected override void OnDisable()
    {
        Controls.Pressed -= OnAction;
        StopListeningToBoard();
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
        if (IsPopupUp() || !(IsShown(HomeUI) || IsShown(GamePlayUI))) return false;
        BtnSetting();
        return true;
    }

    /// <summary>True when the key did something.</summary>
    public bool OnBack()
    {
        // The connectivity notice covers everything, the break included: only its retry answers.
        if (IsOffline()) return false;
        // The break lies over every screen and popup, so it is what the key leaves first.
        if (rewardBreak.IsShowing) { rewardBreak.BtnClose(); return true; }
        if (Popups.TakeBack(out bool acted)) return acted;
        if (IsShown(GamePlayUI) && DisarmBooster()) return true;
        if (IsShown(GamePlayUI)) { LeavePopup.gameObject.SetActive(true); return true; }
        // Home, with nothing over it: the key a desktop program closes on asks first.
        if (IsShown(HomeUI)) { QuitPopup.gameObject.SetActive(true); return true; }
        return false;
    }

    /// <summary>Something stands over the screens: a popup, the input blocker, the reward break or a connectivity notice.</summary>
    public bool IsPopupUp() => Popups.IsUp || rewardBreak.IsShowing || IsOffline();

    private bool IsOffline()
    {
        foreach (var notice in noInternetUIs)
            if (notice.IsBlocking) return true;
        return false;
    }

    private bool DisarmBooster() => GameManager.Instance?.Disarm() == true;

    private static bool IsShown(GameObject? go) => go != null && go.activeInHierarchy;
}
