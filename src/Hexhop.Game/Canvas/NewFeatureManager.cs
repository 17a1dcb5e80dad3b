using Hexhop.Engine;

namespace Hexhop.Game;

/// <summary>The popup that introduces a new feature at the start of the level where it first appears.</summary>
public sealed class NewFeatureManager : Behaviour
{
    public WinManager? winUI;
    public Image? newFeatureNew;
    public CanvasGroup? alpha;

    protected override void OnEnable()
    {
        if (alpha == null) return;
        alpha.KillTweens();
        alpha.alpha = 0f;
        alpha.TweenAlpha(1f, 1f);
    }

    /// <summary>Whether a feature unlocks at the level about to start; also puts the next feature's picture up.</summary>
    public bool isOn()
    {
        if (winUI == null) return false;
        int level = GameManager.indexLevel;
        if (!WinManager.NextFeature(winUI.typeNewFeatures, level, out var feature, out _)) return false;
        if (newFeatureNew != null)
        {
            newFeatureNew.sprite = feature.sprite;
            newFeatureNew.SetNativeSize();
        }
        return level == feature.LevelUnlock;
    }

    public void BtnClose() => gameObject.SetActive(false);
}
