namespace Hexhop.Game;

/// <summary>
/// The popups that open by themselves as a level starts come one at a time: a booster's unlock popup first,
/// then the new feature. A booster's unlock popup already introduces that booster, so its feature popup is left out.
/// </summary>
public sealed partial class CanvasManager
{
    /// <summary>The level's feature popup waits for the unlock popup to close.</summary>
    private bool isNewFeatureWaiting;

    private void OpenNewFeature()
    {
        isNewFeatureWaiting = false;
        var popup = newFeatureManager;
        if (popup.Feature is not { } feature) return;
        var unlock = unlockBoosterUi;
        if (unlock.gameObject.activeSelf)
        {
            if (feature.Booster != TypeBooster.None && feature.Booster == BoosterOf(unlock)) return;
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

    private TypeBooster BoosterOf(UnlockBoosterUi unlock) =>
        unlock.index >= 0 && unlock.index < itemBoosterUIs.Length ? itemBoosterUIs[unlock.index].typeBooster : TypeBooster.None;
}
