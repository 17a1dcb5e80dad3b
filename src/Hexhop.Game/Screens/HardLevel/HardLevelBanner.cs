using System.Numerics;
using Hexhop.Engine;
using static Hexhop.Game.Screens.UiFactory;
using Hexhop.Game.Texts;

namespace Hexhop.Game.Screens.HardLevel;

/// <summary>The banner of hard levels: a red ribbon with a devil, and the caption that slides across it.</summary>
public static class HardLevelBanner
{
    public static void Build(World world, Transform parent, CanvasManager screens)
    {
        // As wide as the canvas, so the caption slides in from one edge of the screen to the other.
        var root = Node(world, parent, "HardLevelUI", new Vector2(0f, 150f), new Vector2(UiSystem.ReferenceWidth, 320f), active: false);
        var main = Node(world, root.transform, "Main", Vector2.Zero, new Vector2(UiSystem.ReferenceWidth, 320f));
        Image(world, main.transform, "Ribbon", SpriteNames.Ribbon, new Vector2(0f, -75f), new Vector2(1040f, 230f), UiPalette.RibbonRed);
        var caption = Node(world, main.transform, "Caption", new Vector2(0f, -75f), new Vector2(1000f, 220f));
        // The red devil on a light disc, or it would melt into the red ribbon.
        Image(world, caption.transform, "DevilDisc", SpriteNames.Dot, new Vector2(-330f, 10f), new Vector2(176f, 176f), UiPalette.White).raycastTarget = false;
        Image(world, caption.transform, "Devil", SpriteNames.IconDevil, new Vector2(-330f, 10f), new Vector2(150f, 150f));
        Caption(world, caption.transform, "Text", () => Strings.HardLevel, new Vector2(70f, 10f), new Vector2(700f, 180f), 104f);
        var banner = root.AddComponent<HardLevelUI>();
        banner.main = main;
        banner.text = caption.RequireComponent<RectTransform>();
        screens.HardLevelUI = root;
    }
}
