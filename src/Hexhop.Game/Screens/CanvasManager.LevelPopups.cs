using Hexhop.Game.GamePlay;

namespace Hexhop.Game.Screens;

/// <summary>
/// The popups that open by themselves as a level starts come one at a time, one per new thing: each booster
/// unlocked on this load in turn, with its gift, then the level's new item, once per item, on the first visit
/// of its level. A booster is never announced a second time as a new feature.
/// </summary>
public sealed partial class CanvasManager
{
    /// <summary>The level's feature popup waits for the unlock popup to close.</summary>
    private bool isNewFeatureWaiting;

    private void OpenNewFeature()
    {
        isNewFeatureWaiting = false;
        var popup = newFeatureManager;
        if (popup.Feature is not { } feature || popup.IsSeen(feature)) return;
        if (feature.Booster != TypeBooster.None)
        {
            // Its unlock popup, now or on an earlier level, said what it is and gave the first ones.
            popup.MarkSeen(feature);
            return;
        }
        if (unlockBoosterUi.gameObject.activeSelf)
        {
            isNewFeatureWaiting = true;
            return;
        }
        popup.gameObject.SetActive(true);
    }

    /// <summary>The unlock popup has closed: the feature popup that waited for it may show now, if the level still runs.</summary>
    internal void OnUnlockBoosterClosed()
    {
        if (!isNewFeatureWaiting) return;
        isNewFeatureWaiting = false;
        if (!GamePlayUI.activeInHierarchy) return;
        newFeatureManager.gameObject.SetActive(true);
    }

    /// <summary>
    /// Whether starting the stored level will open an announcement by itself (a booster to unlock, a new item
    /// not yet shown): the daily gift then waits for the player to ask, so a new player meets one panel at a time.
    /// </summary>
    private bool LevelWillAnnounce()
    {
        int level = GameManager.indexLevel;
        foreach (var button in itemBoosterUIs)
            if (button.WillUnlockAt(level)) return true;
        return newFeatureManager.isOn() && newFeatureManager.Feature is { } feature
            && feature.Booster == TypeBooster.None && !newFeatureManager.IsSeen(feature);
    }
}
