using System.Numerics;
using Hexhop.Engine;
using Hexhop.Game.Screens;
using Hexhop.Game.Texts;
using static Hexhop.Game.Screens.UiFactory;

namespace Hexhop.Game.Meta.Maps;

/// <summary>
/// The map screen over the map: the map's name and the close button at the top, the pieces in hand, how far
/// the piece being built is and the prompt at the bottom, the counter over the piece being built. Everything between the two bars is left to the map, since a
/// press on the interface builds nothing.
/// </summary>
public static class BuildingManagerBuilder
{
    public static BuildingManager Build(World world, Transform canvas, Building map, GameObject menu, CanvasManager screens)
    {
        var root = FullNode(world, canvas, "BuildingUI", active: false);
        var manager = root.AddComponent<BuildingManager>();
        var t = root.transform;
        BuildPieceBadge(world, t, screens);

        var ribbon = Image(world, t, "Ribbon", SpriteNames.Ribbon, new Vector2(0f, 690f), new Vector2(760f, 170f), UiPalette.RibbonGreen);
        manager.txtName = Caption(world, ribbon.transform, "txtName", "", new Vector2(0f, 12f), new Vector2(680f, 140f), 74f);
        manager.CloseBtn = IconButton(world, t, "BtnClose", SpriteNames.RoundBlue, SpriteNames.IconCheck, new Vector2(-430f, 850f), 140f, manager.BtnClose).gameObject;

        var bar = Image(world, t, "PiecesBar", SpriteNames.Panel, new Vector2(0f, -780f), new Vector2(860f, 220f), catchesPointer: true);
        Image(world, bar.transform, "Icon", SpriteNames.IconHexa, new Vector2(-340f, 0f), new Vector2(110f, 110f));
        manager.txtCount = Label(world, bar.transform, "txtCount", "0", new Vector2(-110f, 46f), new Vector2(300f, 90f), 80f, UiPalette.Ink);
        Label(world, bar.transform, "Caption", () => Strings.PiecesCollected, new Vector2(-110f, -16f), new Vector2(300f, 40f), 32f, UiPalette.InkSoft);
        manager.txtNextPiece = Label(world, bar.transform, "txtNextPiece", "", new Vector2(-110f, -64f), new Vector2(320f, 44f), 34f,
            UiPalette.RibbonGreen, active: false);
        manager.BuildingBtn = Hint(world, bar.transform, "BuildingBtn", () => Strings.MapHoldToBuild, UiPalette.RibbonGreen);
        manager.CollectHint = Hint(world, bar.transform, "CollectHint", () => Strings.MapCollectMore, UiPalette.Ink);
        manager.DoneHint = Hint(world, bar.transform, "DoneHint", () => Strings.MapAllBuilt, UiPalette.Ink);
        manager.MapDoneHint = Hint(world, bar.transform, "MapDoneHint", () => Strings.MapBuilt, UiPalette.RibbonGreen);

        manager.buildingMain = map;
        manager.MenuUI = menu;
        return manager;
    }

    private static GameObject Hint(World world, Transform bar, string name, Func<string> text, Color4 colour)
    {
        var label = Label(world, bar, name, text, new Vector2(220f, 0f), new Vector2(340f, 140f), 44f, colour);
        label.gameObject.SetActive(false);
        return label.gameObject;
    }

    /// <summary>The counter of pieces still needed, floating over the piece being built; it lets presses through to the map.</summary>
    private static void BuildPieceBadge(World world, Transform screen, CanvasManager screens)
    {
        var badge = Image(world, screen, "screwCount", SpriteNames.Pill, Vector2.Zero, new Vector2(170f, 80f), UiPalette.Shade, active: false);
        Image(world, badge.transform, "Icon", SpriteNames.IconHexa, new Vector2(-52f, 0f), new Vector2(60f, 60f));
        screens.txtScrewCount = Caption(world, badge.transform, "txtScrewCount", "0", new Vector2(25f, 0f), new Vector2(110f, 70f), 44f);
        screens.screwCount = badge.rectTransform;
    }
}
