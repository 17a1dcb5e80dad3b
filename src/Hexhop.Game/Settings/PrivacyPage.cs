using System.Numerics;
using Hexhop.Engine;
using Hexhop.Game.Screens;
using static Hexhop.Game.Screens.UiFactory;

namespace Hexhop.Game.Settings;

/// <summary>The privacy policy's own page over the settings: the shipped text in a window that scrolls.</summary>
public static class PrivacyPage
{
    public const float TextSize = 40f;
    private static readonly Vector2 PanelSize = new(900f, 1300f);
    private static readonly Vector2 WindowSize = new(780f, 1000f);
    private const float Padding = 24f;

    public static GameObject Build(World world, Transform parent, SettingManager settings)
    {
        var root = FullNode(world, parent, "PrivacyUI", active: false);
        Overlay(world, root.transform, "Dim", UiPalette.DimLight);
        var panel = Panel(world, root.transform, "Panel", new Vector2(0f, -20f), PanelSize, PrivacyPolicy.Title, UiPalette.RibbonPurple);
        CloseButton(world, panel, settings.BtnClosePrivacy, "BtnClosePrivacy");

        var window = Image(world, panel.transform, "PrivacyWindow", SpriteNames.PanelInner, new Vector2(0f, -50f), WindowSize,
            UiPalette.RowTint, catchesPointer: true);
        window.gameObject.AddComponent<RectMask>();
        var scroll = window.gameObject.AddComponent<ScrollView>();
        int lines = PrivacyPolicy.Text.Split('\n').Length;
        float height = lines * TextSize * 1.15f + 2f * Padding;
        var content = Node(world, window.transform, "PrivacyContent", Vector2.Zero, new Vector2(WindowSize.X, height));
        scroll.Hold(content.RequireComponent<RectTransform>());
        Label(world, content.transform, "PrivacyText", PrivacyPolicy.Text, Vector2.Zero, new Vector2(WindowSize.X - 2f * Padding, height - 2f * Padding),
            TextSize, UiPalette.Ink, alignment: TextAlign.Left);
        settings.PrivacyScroll = scroll;
        return root;
    }
}
