using System.Numerics;
using Hexhop.Engine;
using Hexhop.Game.Controls;
using Hexhop.Game.Screens;
using static Hexhop.Game.Screens.UiFactory;

namespace Hexhop.Game.Settings;

/// <summary>The settings popup: sound, music, vibration and reduce-motion toggles, the controls and the privacy policy.</summary>
public static class SettingsScreen
{
    public static SettingManager Build(World world, Transform canvas)
    {
        var root = FullNode(world, canvas, "SettingUI", active: false);
        Overlay(world, root.transform, "Dim", UiPalette.DimLight);
        var settings = root.AddComponent<SettingManager>();

        var panel = Panel(world, root.transform, "Panel", new Vector2(0f, 0f), new Vector2(860f, 1380f), "Settings", UiPalette.RibbonBlue);
        CloseButton(world, panel, settings.BtnClose);
        var t = panel.transform;
        Toggle(world, t, TypeSetting.Sound, "BtnSound", "Sound", SpriteNames.IconSound, 410f);
        Toggle(world, t, TypeSetting.Music, "BtnMusic", "Music", SpriteNames.IconMusic, 260f);
        Toggle(world, t, TypeSetting.Vibrate, "BtnVibrate", "Vibration", SpriteNames.IconVibrate, 110f);
        Toggle(world, t, TypeSetting.ReduceMotion, "BtnReduceMotion", "Reduce motion", SpriteNames.IconMotion, -40f);
        TextButton(world, t, "BtnControls", SpriteNames.ButtonGreen, new Vector2(0f, -220f), new Vector2(600f, 140f),
            ControlsPage.Title, settings.BtnControls, SpriteNames.IconControls, 54f);
        TextButton(world, t, "BtnPrivacy", SpriteNames.ButtonPurple, new Vector2(0f, -390f), new Vector2(600f, 140f),
            PrivacyPolicy.Title, settings.BtnPrivacy, SpriteNames.IconPrivacy, 54f);
        Label(world, t, "Version", GameVersion.Title, new Vector2(0f, -540f), new Vector2(600f, 60f), UiPalette.Small, UiPalette.InkSoft);
        settings.PrivacyPage = PrivacyPage.Build(world, root.transform, settings);
        settings.ControlsPage = ControlsPage.Build(world, root.transform, settings);
        return settings;
    }

    private static void Toggle(World world, Transform panel, TypeSetting type, string buttonName, string caption, Sprite icon, float y)
    {
        var row = Image(world, panel, caption + "Row", SpriteNames.PanelInner, new Vector2(0f, y), new Vector2(740f, 140f), UiPalette.RowTint);
        var r = row.transform;
        Image(world, r, "Icon", icon, new Vector2(-295f, 0f), new Vector2(90f, 90f));
        // Wide enough for the longest caption at the one size every row shares.
        Label(world, r, "Text", caption, new Vector2(-52f, 0f), new Vector2(366f, 100f), 52f, UiPalette.Ink, alignment: TextAlign.Left);
        var item = r.gameObject.AddComponent<ItemSetting>();
        item.type = type;
        var button = Node(world, r, buttonName, new Vector2(235f, 0f), new Vector2(200f, 96f));
        var hit = button.AddComponent<Image>();
        hit.sprite = SpriteNames.Overlay;
        hit.color = UiPalette.Clear;
        button.AddComponent<RabbitButton>().onClick += item.BtnClick;
        item.on = Image(world, button.transform, "On", SpriteNames.ToggleOn, Vector2.Zero, active: false).gameObject;
        item.off = Image(world, button.transform, "Off", SpriteNames.ToggleOff, Vector2.Zero, active: false).gameObject;
    }
}
