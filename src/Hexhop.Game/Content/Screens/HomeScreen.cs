/*
 * Lays out the home screen under one inactive root and ties its buttons to methods of the
 * CanvasManager passed in. Build hands two things back through that manager: the level text on the
 * play button and the finished root. ScreensContent passes HomeUI on to the map screen, so this
 * has to run before MapScreen.Build.
 */
using System.Numerics;
using Hexhop.Engine;
using static Hexhop.Game.Content.UiFactory;

namespace Hexhop.Game.Content.Screens;

/// <summary>The home screen over the map: settings, the title, the map, quest and daily buttons, and play.</summary>
public static class HomeScreen
{
    public static void Build(World world, Transform canvas, CanvasManager screens)
    {
        var home = FullNode(world, canvas, "HomeUI", active: false);
        var t = home.transform;
        IconButton(world, t, "BtnSetting", SpriteNames.RoundBlue, SpriteNames.IconSettings, new Vector2(-430f, 850f), 140f, screens.BtnSetting);

        Image(world, t, "Logo", SpriteNames.LogoHexes, new Vector2(0f, 560f), new Vector2(460f, 265f));
        Caption(world, t, "Title", "Hexhop", new Vector2(0f, 385f), new Vector2(900f, 170f), 140f);

        SideButton(world, t, "BtnBuilding", SpriteNames.RoundOrange, SpriteNames.IconMap, "Map", new Vector2(-410f, 120f), screens.BtnBuilding);
        SideButton(world, t, "BtnOnQuest", SpriteNames.RoundPurple, SpriteNames.IconQuest, "Quests", new Vector2(-410f, -150f), screens.BtnOnQuest);
        SideButton(world, t, "BtnOnDaily", SpriteNames.RoundGreen, SpriteNames.IconGift, "Daily", new Vector2(410f, 120f), screens.BtnOnDaily);

        // At 640 by 210 this is the largest button here, so ButtonTargets.Main, which picks by
        // area, gives it the first keyboard focus.
        var play = Button(world, t, "BtnPlay", SpriteNames.ButtonGreen, new Vector2(0f, -640f), new Vector2(640f, 210f), screens.BtnPlay);
        screens.txtPlayLevel = Caption(world, play.transform, "Text", "Level 1", new Vector2(0f, 8f), new Vector2(600f, 190f), 88f);

        screens.HomeUI = home;
    }

    private static void SideButton(World world, Transform parent, string name, Sprite sprite, Sprite icon, string caption,
        Vector2 position, Action onClick)
    {
        var button = IconButton(world, parent, name, sprite, icon, position, 180f, onClick);
        // Parented to the button, so it moves and hides with it; its top edge (-112 + 35 = -77)
        // overlaps the 180-unit button's lower edge (-90) by 13.
        Caption(world, button.transform, "Text", caption, new Vector2(0f, -112f), new Vector2(260f, 70f), 46f);
    }
}
