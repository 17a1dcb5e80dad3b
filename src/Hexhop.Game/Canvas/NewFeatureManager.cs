using Hexhop.Engine;

namespace Hexhop.Game;

/// <summary>The popup that introduces a new Feature at the start of the level where it first appears.</summary>
public sealed class NewFeatureManager : Behaviour
{
    public WinManager? winUI;
    public Image? newFeatureNew;
    public CanvasGroup? alpha;
    public Label? NameLabel;
    public Label? TextLabel;

    /// <summary>The Feature the popup shows now (the next one at the level last asked about).</summary>
    public TypeNewFeature? Feature { get; private set; }

    protected override void OnEnable()
    {
        if (alpha == null) return;
        alpha.KillTweens();
        alpha.alpha = 0f;
        alpha.TweenAlpha(1f, 1f);
    }

    /// <summary>Whether a Feature unlocks at the level about to start; also puts the next Feature up.</summary>
    public bool isOn()
    {
        Feature = null;
        if (winUI == null) return false;
        int level = GameManager.indexLevel;
        if (!WinManager.NextFeature(winUI.typeNewFeatures, level, out var next, out _)) return false;
        Feature = next;
        if (newFeatureNew != null)
        {
            newFeatureNew.sprite = next.sprite;
            newFeatureNew.SetNativeSize();
        }
        if (NameLabel != null) NameLabel.text = next.Name;
        if (TextLabel != null) TextLabel.text = next.Text;
        return level == next.LevelUnlock;
    }

    public void BtnClose() => gameObject.SetActive(false);
}
