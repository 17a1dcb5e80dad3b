/*
 * Builds the hidden map screen and fills in the BuildingManager that runs it. The manager goes on
 * the root first, since the close button needs its handler, and then receives the texts, the
 * Building made by MapScenery and the menu object. Those last two come from the caller, so both
 * must be built earlier.
 */
using System.Numerics;
using Hexhop.Engine;
using static Hexhop.Game.Content.UiFactory;

namespace Hexhop.Game.Content.Screens;

/// <summary>The map screen over the map: the map's name at the top, the pieces in hand at the bottom.</summary>
public static class MapScreen
{
    public static BuildingManager Build(World world, Transform canvas, Building map, GameObject menu)
    {
        var root = FullNode(world, canvas, "BuildingUI", active: false);
        var manager = root.AddComponent<BuildingManager>();
        var t = root.transform;
        var ribbon = Image(world, t, "Ribbon", SpriteNames.Ribbon, new Vector2(0f, 690f), new Vector2(760f, 170f), UiPalette.RibbonGreen);
        manager.txtName = Caption(world, ribbon.transform, "txtName", "", new Vector2(0f, 12f), new Vector2(680f, 140f), 74f);
        // Keeps the button's object, not the button component, so the manager can address it as a
        // whole.
        manager.CloseBtn = IconButton(world, t, "BtnClose", SpriteNames.RoundBlue, SpriteNames.IconHome, new Vector2(-430f, 850f), 140f, manager.BtnClose).gameObject;

        // Catching the pointer makes a press on the bar stop there instead of going on to whatever
        // lies beneath.
        var bar = Image(world, t, "PiecesBar", SpriteNames.Panel, new Vector2(0f, -780f), new Vector2(860f, 220f), catchesPointer: true);
        Image(world, bar.transform, "Icon", SpriteNames.IconHexa, new Vector2(-320f, 0f), new Vector2(130f, 130f));
        // Starts at "0" and, like the empty name above, is kept in a field so that the text can be
        // replaced later.
        manager.txtCount = Label(world, bar.transform, "txtCount", "0", new Vector2(-120f, 22f), new Vector2(240f, 100f), 84f, UiPalette.Ink);
        Label(world, bar.transform, "Caption", "pieces collected", new Vector2(-120f, -58f), new Vector2(280f, 50f), 34f, UiPalette.InkSoft);
        Label(world, bar.transform, "Prompt", "Win levels to\ncollect more!", new Vector2(220f, 0f), new Vector2(340f, 140f), 44f, UiPalette.Ink);

        manager.buildingMain = map;
        manager.MenuUI = menu;
        return manager;
    }
}
