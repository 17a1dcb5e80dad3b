namespace Hexhop.Game.Screens;

/// <summary>
/// The popups that open by themselves as a level starts come one at a time: a booster's unlock popup first,
/// then the new feature, once per feature, on the first visit of its level.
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
}
