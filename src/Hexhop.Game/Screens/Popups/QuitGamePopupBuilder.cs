/*
 * Builds the quit question hidden, with its wording fixed in code, and wires both buttons to
 * QuitGamePopup. Staying hides the question; quitting hides it and then asks the world to quit.
 */
using System.Numerics;
using Hexhop.Engine;
using static Hexhop.Game.Screens.UiFactory;

namespace Hexhop.Game.Screens.Popups;

/// <summary>The question the back key asks on the home screen, as a desktop program asks before it closes.</summary>
public static class QuitGamePopupBuilder
{
    public const string Title = "Quit Hexhop?";

    public static QuitGamePopup Build(World world, Transform canvas)
    {
        var root = FullNode(world, canvas, "QuitGameUI", active: false);
        Overlay(world, root.transform, "Dim", UiPalette.Dim);
        // The component comes before the buttons because they take its methods as their actions;
        // its hint is set before the inactive root can be shown.
        var popup = root.AddComponent<QuitGamePopup>();
        var panel = Panel(world, root.transform, "Panel", Vector2.Zero, new Vector2(840f, 640f), Title, UiPalette.RibbonBlue);
        var t = panel.transform;
        // QuitGamePopup.OnEnable rewrites this at each showing, according to whether the store
        // reports a write problem.
        popup.hint = Label(world, t, "Hint", QuitGamePopup.Saved, new Vector2(0f, 90f), new Vector2(740f, 150f), UiPalette.Body, UiPalette.Ink);
        TextButton(world, t, "BtnStay", SpriteNames.ButtonGreen, new Vector2(0f, -80f), new Vector2(520f, 150f), "Keep Playing", popup.BtnStay);
        TextButton(world, t, "BtnQuit", SpriteNames.ButtonRed, new Vector2(0f, -240f), new Vector2(420f, 130f), "Quit", popup.BtnQuit);
        return popup;
    }
}
