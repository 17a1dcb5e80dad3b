/*
 * Builds the hidden popup that presents a new feature and connects it to the WinManager it is
 * given. The group is made on the root, so its alpha covers the dimming layer and the panel
 * together. NewFeatureManager is added once the picture exists but before the button that calls
 * it.
 */
using System.Numerics;
using Hexhop.Engine;
using static Hexhop.Game.Content.UiFactory;

namespace Hexhop.Game.Content.Screens;

/// <summary>The popup that shows the picture of a feature at the start of the level that brings it in.</summary>
public static class NewFeaturePopup
{
    public static NewFeatureManager Build(World world, Transform canvas, WinManager win)
    {
        var root = FullNode(world, canvas, "NewFeatureUI", active: false);
        var group = Group(root);
        Overlay(world, root.transform, "Dim", UiPalette.Dim);
        var panel = Panel(world, root.transform, "Panel", Vector2.Zero, new Vector2(820f, 920f), "New Feature!", UiPalette.RibbonPink);
        var t = panel.transform;
        Image(world, t, "Glow", SpriteNames.Glow, new Vector2(0f, 80f), new Vector2(560f, 560f), UiPalette.Gold.WithAlpha(0.6f));
        // FeatureStop is only the first picture; the image is kept in newFeatureNew so another
        // feature's can take its place. No size is passed, unlike for the glow behind it.
        var picture = Image(world, t, "newFeatureNew", SpriteNames.FeatureStop, new Vector2(0f, 80f));
        Label(world, t, "Hint", "Watch out for it on the board!", new Vector2(0f, -200f), new Vector2(740f, 80f), UiPalette.Body, UiPalette.Ink);
        var popup = root.AddComponent<NewFeatureManager>();
        TextButton(world, t, "BtnClose", SpriteNames.ButtonGreen, new Vector2(0f, -340f), new Vector2(460f, 160f), "Got it!", popup.BtnClose);
        popup.winUI = win;
        popup.newFeatureNew = picture;
        popup.alpha = group;
        return popup;
    }
}
