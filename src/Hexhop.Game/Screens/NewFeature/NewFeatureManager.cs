using Hexhop.Engine;
using Hexhop.Game.GamePlay;
using Hexhop.Game.Screens.Win;

namespace Hexhop.Game.Screens.NewFeature;

/// <summary>The popup that introduces a new feature at the start of the level where it first appears.</summary>
public sealed class NewFeatureManager : Behaviour
{
    public WinManager winUI = null!;
    public Image newFeatureNew = null!;
    /// <summary>The dim behind the panel, which fades in while the panel grows.</summary>
    public CanvasGroup alpha = null!;
    public Transform panel = null!;
    public Label NameLabel = null!;
    public Label TextLabel = null!;

    /// <summary>The feature the popup shows now (the next one at the level last asked about).</summary>
    public TypeNewFeature? Feature { get; private set; }

    /// <summary>Whether the player has been shown this feature already.</summary>
    public bool IsSeen(TypeNewFeature feature) => World.Platform.Store.GetInt(KeySave.NewFeatureSeen(feature.LevelUnlock)) == 1;

    public void MarkSeen(TypeNewFeature feature) => World.Platform.Store.SetInt(KeySave.NewFeatureSeen(feature.LevelUnlock), 1);

    protected override void OnEnable()
    {
        // Seen once it shows: a replay, a return from home or the next launch does not bring it up again.
        if (Feature != null) MarkSeen(Feature);
        PopIn.Play(alpha, panel);
    }

    /// <summary>Whether a feature unlocks at the level about to start; also puts the next feature up.</summary>
    public bool isOn()
    {
        Feature = null;
        int level = GameManager.indexLevel;
        if (!WinManager.NextFeature(winUI.typeNewFeatures, level, out var next, out _)) return false;
        Feature = next;
        newFeatureNew.sprite = next.sprite;
        newFeatureNew.SetNativeSize();
        NameLabel.text = next.Name();
        TextLabel.text = next.Text();
        return level == next.LevelUnlock;
    }

    public void BtnClose() => gameObject.SetActive(false);
}
