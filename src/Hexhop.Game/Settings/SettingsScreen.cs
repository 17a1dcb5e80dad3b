using System.Numerics;
using Hexhop.Engine;
using Hexhop.Game.Controls;
using Hexhop.Game.Screens;
using Hexhop.Game.Texts;
using static Hexhop.Game.Screens.UiFactory;

namespace Hexhop.Game.Settings;

/// <summary>The settings popup: sound, music, vibration, reduce-motion and colour-symbol toggles, the language, the controls and the privacy policy.</summary>
public static class SettingsScreen
{
    public static SettingManager Build(World world, Transform canvas)
    {
        var root = FullNode(world, canvas, "SettingUI", active: false);
        Overlay(world, root.transform, "Dim", UiPalette.DimLight);
        var settings = root.AddComponent<SettingManager>();

        // Its ribbon's top stays under the coin counter, which is drawn over every panel.
        var panel = Panel(world, root.transform, "Panel", new Vector2(0f, -90f), new Vector2(860f, 1620f), () => Strings.SettingsTitle, UiPalette.RibbonBlue);
        CloseButton(world, panel, settings.BtnClose);
        var t = panel.transform;
        Toggle(world, t, TypeSetting.Sound, "BtnSound", () => Strings.SettingSound, SpriteNames.IconSound, 550f);
        Toggle(world, t, TypeSetting.Music, "BtnMusic", () => Strings.SettingMusic, SpriteNames.IconMusic, 400f);
        Toggle(world, t, TypeSetting.Vibrate, "BtnVibrate", () => Strings.SettingVibration, SpriteNames.IconVibrate, 250f);
        Toggle(world, t, TypeSetting.ReduceMotion, "BtnReduceMotion", () => Strings.SettingReduceMotion, SpriteNames.IconMotion, 100f);
        Toggle(world, t, TypeSetting.ColourSymbols, "BtnColourSymbols", () => Strings.SettingColourSymbols, SpriteNames.IconSymbols, -50f);
        LanguageRow(world, t, -200f);
        TextButton(world, t, "BtnControls", SpriteNames.ButtonGreen, new Vector2(0f, -380f), new Vector2(600f, 140f),
            () => Strings.ControlsTitle, settings.BtnControls, SpriteNames.IconControls, 54f);
        TextButton(world, t, "BtnPrivacy", SpriteNames.ButtonPurple, new Vector2(0f, -545f), new Vector2(600f, 140f),
            () => Strings.PrivacyTitle, settings.BtnPrivacy, SpriteNames.IconPrivacy, 54f);
        Label(world, t, "Version", GameVersion.Title, new Vector2(0f, -700f), new Vector2(600f, 60f), UiPalette.Small, UiPalette.InkSoft);
        settings.PrivacyPage = PrivacyPage.Build(world, root.transform, settings);
        settings.ControlsPage = ControlsPage.Build(world, root.transform, settings);
        return settings;
    }

    /// <summary>The language row: its caption, the language in use in its own words, and an arrow either side of it.</summary>
    private static void LanguageRow(World world, Transform panel, float y)
    {
        var row = Image(world, panel, "LanguageRow", SpriteNames.PanelInner, new Vector2(0f, y), new Vector2(740f, 140f), UiPalette.RowTint);
        var r = row.transform;
        Label(world, r, "Text", () => Strings.SettingLanguage, new Vector2(-200f, 0f), new Vector2(300f, 100f), 52f, UiPalette.Ink, alignment: TextAlign.Left);
        var language = r.gameObject.AddComponent<LanguageSetting>();
        language.name = Label(world, r, "LanguageName", "", new Vector2(150f, 0f), new Vector2(230f, 90f), 44f, UiPalette.Ink);
        // Named from the start, not only once the settings open: every label has its text while the screen is hidden,
        // so the fit of each language's name is measured with the rest.
        language.Relocalize();
        TextButton(world, r, "BtnLanguagePrevious", SpriteNames.ButtonBlue, new Vector2(-10f, 0f), new Vector2(80f, 90f),
            static () => "◀", language.BtnLanguagePrevious, fontSize: 40f);
        TextButton(world, r, "BtnLanguageNext", SpriteNames.ButtonBlue, new Vector2(315f, 0f), new Vector2(80f, 90f),
            static () => "▶", language.BtnLanguageNext, fontSize: 40f);
    }

    private static void Toggle(World world, Transform panel, TypeSetting type, string buttonName, Func<string> caption, Sprite icon, float y)
    {
        var row = Image(world, panel, type + "Row", SpriteNames.PanelInner, new Vector2(0f, y), new Vector2(740f, 140f), UiPalette.RowTint);
        var r = row.transform;
        var picture = Image(world, r, "Icon", icon, new Vector2(-295f, 0f), new Vector2(90f, 90f));
        var slash = Image(world, r, "Slash", SpriteNames.Overlay, new Vector2(-295f, 0f), new Vector2(112f, 16f), UiPalette.RibbonRed, active: false);
        slash.raycastTarget = false;
        slash.transform.localEulerAngles = new Vector3(0f, 0f, -45f);
        // Wide enough for the longest caption at the one size every row shares, and ending a little short of the
        // switch, so a long caption never runs up against it.
        Label(world, r, "Text", caption, new Vector2(-57f, 0f), new Vector2(356f, 100f), 52f, UiPalette.Ink, alignment: TextAlign.Left);
        var item = r.gameObject.AddComponent<ItemSetting>();
        item.type = type;
        item.icon = picture;
        item.slash = slash.gameObject;
        var button = Node(world, r, buttonName, new Vector2(235f, 0f), new Vector2(200f, 96f));
        var hit = button.AddComponent<Image>();
        hit.sprite = SpriteNames.Overlay;
        hit.color = UiPalette.Clear;
        button.AddComponent<RabbitButton>().onClick += item.BtnClick;
        item.on = Image(world, button.transform, "On", SpriteNames.ToggleOn, Vector2.Zero, active: false).gameObject;
        item.off = Image(world, button.transform, "Off", SpriteNames.ToggleOff, Vector2.Zero, active: false).gameObject;
    }
}
