/*
 * Builds the hint's answer panel once, hidden, and returns its HintPopup. HintPopup.Show later
 * picks the title and reason for the kind of answer and activates the root; both buttons call back
 * into the same popup, which hides the root again.
 */
using System.Numerics;
using Hexhop.Engine;
using static Hexhop.Game.Screens.UiFactory;
using Hexhop.Game.Texts;

namespace Hexhop.Game.Screens.Hints;

/// <summary>The hint's answer when it has no move to show: a panel over the level with the replay and a way back to the board.</summary>
public static class HintScreen
{
    public static HintPopup Build(World world, Transform canvas)
    {
        var root = FullNode(world, canvas, "HintUI", active: false);
        Overlay(world, root.transform, "Dim", UiPalette.Dim);
        // Added before the buttons, because they take its methods as their click handlers.
        var popup = root.AddComponent<HintPopup>();
        var panel = Panel(world, root.transform, "Main", new Vector2(0f, 20f), new Vector2(860f, 820f), () => Strings.HintNoWinTitle, UiPalette.RibbonOrange);
        var t = panel.transform;
        // Panel makes the title itself, so it is fetched by child names; renaming Ribbon or Title
        // there breaks this line.
        popup.txtTitle = panel.FindChild("Ribbon")!.FindChild("Title")!.RequireComponent<Label>();
        Image(world, t, "Icon", SpriteNames.IconHint, new Vector2(0f, 190f), new Vector2(150f, 150f));
        popup.txtReason = Label(world, t, "Reason", Strings.HintNoWinText, new Vector2(0f, 30f), new Vector2(760f, 150f), UiPalette.Body, UiPalette.Ink);
        TextButton(world, t, "BtnReplay", SpriteNames.ButtonOrange, new Vector2(0f, -140f), new Vector2(540f, 160f),
            () => Strings.TryAgain, popup.BtnReplay, SpriteNames.IconReplay);
        TextButton(world, t, "BtnClose", SpriteNames.ButtonBlue, new Vector2(0f, -300f), new Vector2(540f, 130f), () => Strings.KeepPlaying, popup.BtnClose,
            fontSize: UiPalette.Body);
        return popup;
    }
}
