using System.Numerics;
using Hexhop.Engine;
using Hexhop.Game.Screens;
using Hexhop.Game.Texts;
using static Hexhop.Game.Screens.UiFactory;

namespace Hexhop.Game.Settings;

/// <summary>The privacy policy's own page over the settings: the shipped text in a window that scrolls.</summary>
public static class PrivacyPage
{
    public const float TextSize = 40f;
    /// <summary>The height of one line of the policy as the label sets it.</summary>
    public const float LineHeight = TextSize * 1.15f;
    private const float Padding = 24f;
    /// <summary>The lines the window shows at once.</summary>
    public const int LinesInView = 21;
    private static readonly Vector2 PanelSize = new(900f, 1300f);
    // Whole lines only: the text is never cut through a line where the window ends, at its top or at a turn of the wheel.
    private static readonly Vector2 WindowSize = new(780f, Padding + LinesInView * LineHeight);

    public static GameObject Build(World world, Transform parent, SettingManager settings)
    {
        var root = FullNode(world, parent, "PrivacyUI", active: false);
        Overlay(world, root.transform, "Dim", UiPalette.DimLight);
        var panel = Panel(world, root.transform, "Panel", new Vector2(0f, -20f), PanelSize, () => Strings.PrivacyTitle, UiPalette.RibbonPurple);
        CloseButton(world, panel, settings.BtnClosePrivacy, "BtnClosePrivacy");

        var window = Image(world, panel.transform, "PrivacyWindow", SpriteNames.PanelInner, new Vector2(0f, -50f), WindowSize,
            UiPalette.RowTint, catchesPointer: true);
        window.gameObject.AddComponent<RectMask>();
        var scroll = window.gameObject.AddComponent<ScrollView>();
        var content = Node(world, window.transform, "PrivacyContent", Vector2.Zero, new Vector2(WindowSize.X, WindowSize.Y));
        scroll.Hold(content.RequireComponent<RectTransform>());
        var text = Label(world, content.transform, "PrivacyText", "", Vector2.Zero, new Vector2(WindowSize.X - 2f * Padding, WindowSize.Y),
            TextSize, UiPalette.Ink, alignment: TextAlign.Left);
        content.AddComponent<PrivacyText>().Show(text, content.RequireComponent<RectTransform>());
        scroll.wheelStep = 4f * LineHeight;
        ScrollBar.Attach(world, window, scroll);
        settings.PrivacyScroll = scroll;
        return root;
    }

    /// <summary>The page's text in the language in use, its scrolling area as tall as its lines.</summary>
    private sealed class PrivacyText : Behaviour, ILocalized
    {
        private Label label = null!;
        private RectTransform content = null!;

        public void Show(Label text, RectTransform area)
        {
            label = text;
            content = area;
            Relocalize();
        }

        public void Relocalize()
        {
            label.text = Strings.PrivacyText;
            int lines = label.text.Split('\n').Length;
            float height = lines * LineHeight + 2f * Padding;
            content.sizeDelta = new Vector2(WindowSize.X, height);
            label.rectTransform.sizeDelta = new Vector2(WindowSize.X - 2f * Padding, height - 2f * Padding);
        }
    }
}
