using Hexhop.Engine;

namespace Hexhop.Game.Settings;

/// <summary>One toggle of the settings screen: flips its switch, stores it at once and applies it.</summary>
public sealed class ItemSetting : Behaviour
{
    public TypeSetting type;
    public int index;
    public GameObject on = null!;
    public GameObject off = null!;
    /// <summary>The row's picture: in colour while the switch is on, faded and struck through while it is off.</summary>
    public Image icon = null!;
    public GameObject slash = null!;

    private static readonly Color4 OnTint = Color4.White;
    private static readonly Color4 OffTint = new(1f, 1f, 1f, 0.4f);

    protected override void Awake()
    {
        // A damaged value (neither 0 nor 1) counts as off, as the game treats it; the next press turns it on.
        index = SettingManager.IsOn(World.Platform.Store, type) ? 1 : 0;
        Show();
    }

    protected override void OnEnable() => SettingManager.Changed += Reread;

    protected override void OnDisable() => SettingManager.Changed -= Reread;

    public void BtnClick()
    {
        index = (index + 1) % 2;
        World.Platform.Store.SetInt(KeySave.Setting(type), index);
        Show();
        switch (type)
        {
            case TypeSetting.Sound:
                AudioManager.indexSound = index;
                break;
            case TypeSetting.Music:
                AudioManager.indexMusic = index;
                AudioManager.Instance?.SetMusic();
                break;
            case TypeSetting.Vibrate:
                SettingManager.indexVibrate = index;
                break;
            case TypeSetting.ReduceMotion:
                SettingManager.reduceMotion = index == 1;
                break;
            case TypeSetting.ColourSymbols:
                SettingManager.colourSymbols = index == 1;
                break;
        }
    }

    private void Reread(TypeSetting changed)
    {
        if (changed != type) return;
        index = World.Platform.Store.GetInt(KeySave.Setting(type));
        Show();
    }

    private void Show()
    {
        bool isOn = index == 1;
        on.SetActive(isOn);
        off.SetActive(!isOn);
        icon.color = isOn ? OnTint : OffTint;
        slash.SetActive(!isOn);
    }
}
