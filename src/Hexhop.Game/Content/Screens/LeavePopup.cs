/*
 * Builds the hidden dialog that asks whether to abandon a level, and returns its LeaveLevelPopup
 * for the caller to keep. The component sits on the root, above the dimming layer and the panel,
 * and both buttons call its methods.
 */
using System.Numerics;
using Hexhop.Engine;
using static Hexhop.Game.Content.UiFactory;

namespace Hexhop.Game.Content.Screens;

/// <summary>The question the back key and the home button ask in a level: leave for the home screen, or stay and play on.</summary>
public static class LeavePopup
{
    public const string Title = "Leave the level?";

    public static LeaveLevelPopup Build(World world, Transform canvas)
    {
        var root = FullNode(world, canvas, "LeaveLevelUI", active: false);
        Overlay(world, root.transform, "Dim", UiPalette.Dim);
        // Added before the buttons, because their click handlers are bound to this instance.
        var popup = root.AddComponent<LeaveLevelPopup>();
        var panel = Panel(world, root.transform, "Panel", Vector2.Zero, new Vector2(840f, 640f), Title, UiPalette.RibbonRed);
        var t = panel.transform;
        Label(world, t, "Hint", "The moves made in this level\nwill be lost.", new Vector2(0f, 90f), new Vector2(740f, 150f),
            UiPalette.Body, UiPalette.Ink);
        // Staying has the bigger button (520 by 150 against 420 by 130), so ButtonTargets.Main
        // puts the first keyboard focus on the choice that loses nothing.
        TextButton(world, t, "BtnStay", SpriteNames.ButtonGreen, new Vector2(0f, -80f), new Vector2(520f, 150f), "Keep Playing", popup.BtnStay);
        TextButton(world, t, "BtnLeave", SpriteNames.ButtonOrange, new Vector2(0f, -240f), new Vector2(420f, 130f), "Leave",
            popup.BtnLeave, SpriteNames.IconHome);
        return popup;
    }
}
