using System.Numerics;
using Hexhop.Engine;
using Hexhop.Game.Screens;
using Hexhop.Game.Settings;
using Hexhop.Game.Texts;
using static Hexhop.Game.Screens.UiFactory;

namespace Hexhop.Game.Controls;

/// <summary>Every key and gamepad button of the game, on a page of its own over the settings, read from the one table of bindings.</summary>
public static class ControlsPage
{
    public const float TextSize = 32f;
    private const float RowHeight = 84f;
    private static readonly Vector2 PanelSize = new(1000f, 1300f);
    /// <summary>The rows the window shows at once: whole rows, so the last one in view is never cut through.</summary>
    public const int RowsInView = 11;
    private const float ListPadding = 10f;
    private static readonly Vector2 WindowSize = new(960f, 2f * ListPadding + RowsInView * RowHeight);
    // The three columns and the margins either side of them fill the list's width, so no cell runs to its edge; the
    // right margin is the wider, as the scroll bar stands in it. The keys take the room "Enter/Leertaste" needs: the
    // page's texts are never shrunk.
    private const float Margin = 15f;
    private const float DoesWidth = 410f, KeysWidth = 275f, PadWidth = 225f;

    public static GameObject Build(World world, Transform parent, SettingManager settings)
    {
        var root = FullNode(world, parent, "ControlsUI", active: false);
        Overlay(world, root.transform, "Dim", UiPalette.DimLight);
        var panel = Panel(world, root.transform, "Panel", new Vector2(0f, -20f), PanelSize, () => Strings.ControlsTitle, UiPalette.RibbonGreen);
        CloseButton(world, panel, settings.BtnCloseControls, "BtnCloseControls");

        float top = WindowSize.Y / 2f + 40f;
        Heading(world, panel.transform, "Keys", () => Strings.ControlsKeys, DoesWidth, KeysWidth, top - 2f * RowHeight / 3f - 40f);
        Heading(world, panel.transform, "Gamepad", () => Strings.ControlsGamepad, DoesWidth + KeysWidth, PadWidth, top - 2f * RowHeight / 3f - 40f);

        var window = Image(world, panel.transform, "ControlsWindow", SpriteNames.PanelInner, new Vector2(0f, -90f), WindowSize,
            UiPalette.RowTint, catchesPointer: true);
        window.gameObject.AddComponent<RectMask>();
        var scroll = window.gameObject.AddComponent<ScrollView>();
        var rows = Bindings.All;
        float height = rows.Count * RowHeight + 2f * ListPadding;
        var content = Node(world, window.transform, "ControlsContent", Vector2.Zero, new Vector2(WindowSize.X, height));
        scroll.Hold(content.RequireComponent<RectTransform>());
        for (int i = 0; i < rows.Count; i++)
        {
            float y = height / 2f - ListPadding - RowHeight * (i + 0.5f);
            var b = rows[i];
            Cell(world, content.transform, "Does" + i, b.Does, 0f, DoesWidth, y, UiPalette.Ink);
            Cell(world, content.transform, "Keys" + i, b.KeysText, DoesWidth, KeysWidth, y, UiPalette.InkSoft);
            Cell(world, content.transform, "Pad" + i, b.ButtonsText, DoesWidth + KeysWidth, PadWidth, y, UiPalette.InkSoft);
        }
        scroll.wheelStep = 2f * RowHeight;
        ScrollBar.Attach(world, window, scroll);
        settings.controlsScroll = scroll;
        return root;
    }

    private static void Heading(World world, Transform panel, string name, Func<string> text, float from, float width, float y) =>
        Label(world, panel, "Heading" + name, text, new Vector2(-WindowSize.X / 2f + Margin + from + width / 2f, y), new Vector2(width, 60f),
            TextSize, UiPalette.Ink, alignment: TextAlign.Left);

    private static void Cell(World world, Transform content, string name, Func<string> text, float from, float width, float y, Color4 colour) =>
        Label(world, content, name, text, new Vector2(-WindowSize.X / 2f + Margin + from + width / 2f, y), new Vector2(width - 16f, RowHeight - 8f),
            TextSize, colour, alignment: TextAlign.Left);
}
