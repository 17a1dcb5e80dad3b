using Hexhop.Engine;

namespace Hexhop.Game.Settings;

/// <summary>One toggle of the settings screen: flips its switch, stores it at once and applies it.</summary>
public sealed class ItemSetting : Behaviour
{
    public TypeSetting type;
    public int index;
    public GameObject on = null!;
    public GameObject off = null!;

    protected override void Awake()
    {
        index = World.Platform.Store.GetInt(KeySave.Setting(type));
        // A damaged value (neither 0 nor 1) shows neither face; the next press repairs it.
        Show();
    }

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
        }
    }

    private void Show()
    {
        on.SetActive(index == 1);
        off.SetActive(index == 0);
    }
}
