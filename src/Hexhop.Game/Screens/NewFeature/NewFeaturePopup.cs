/*
 * Assembles the popup hidden and returns its manager with the parts wired in. The picture, name
 * and text made here are only placeholders: NewFeatureManager.isOn fills them with the next
 * feature. Showing the root then runs the manager's OnEnable, which marks that feature seen and
 * plays the entrance.
 */
using System.Numerics;
using Hexhop.Engine;
using Hexhop.Game.Screens.Win;
using static Hexhop.Game.Screens.UiFactory;
using Hexhop.Game.Texts;

namespace Hexhop.Game.Screens.NewFeature;

/// <summary>The popup that shows a feature, its name and what it does at the start of the level that brings it in.</summary>
public static class NewFeaturePopup
{
    public static NewFeatureManager Build(World world, Transform canvas, WinManager win)
    {
        var root = FullNode(world, canvas, "NewFeatureUI", active: false);
        // Only the dim gets the group, so PopIn fades the backdrop while the panel, its sibling,
        // stays solid and grows.
        var group = Group(Overlay(world, root.transform, "Dim", UiPalette.Dim).gameObject);
        var panel = Panel(world, root.transform, "Panel", Vector2.Zero, new Vector2(820f, 920f), () => Strings.NewFeature, UiPalette.RibbonPink);
        var t = panel.transform;
        Image(world, t, "Glow", SpriteNames.Glow, new Vector2(0f, 140f), new Vector2(480f, 480f), UiPalette.Gold.WithAlpha(0.6f));
        var picture = Image(world, t, "newFeatureNew", SpriteNames.FeatureStop, new Vector2(0f, 140f));
        var name = Label(world, t, "txtName", "", new Vector2(0f, -50f), new Vector2(740f, 100f), UiPalette.Header, UiPalette.Ink);
        var content = Label(world, t, "txtContent", "", new Vector2(0f, -170f), new Vector2(740f, 120f), 44f, UiPalette.InkSoft);
        // Added while the root is inactive, so the references below are set before OnEnable hands
        // alpha and panel to PopIn.
        var popup = root.AddComponent<NewFeatureManager>();
        TextButton(world, t, "BtnClose", SpriteNames.ButtonGreen, new Vector2(0f, -345f), new Vector2(460f, 150f), () => Strings.GotIt, popup.BtnClose);
        popup.winUI = win;
        popup.newFeatureNew = picture;
        popup.alpha = group;
        popup.panel = t;
        popup.NameLabel = name;
        popup.TextLabel = content;
        return popup;
    }
}
