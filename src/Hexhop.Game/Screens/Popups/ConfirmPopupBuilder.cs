/*
 * Builds one hidden question from a ConfirmText, so leaving a level and quitting share a layout
 * and differ in words, colours and the action passed in. ConfirmPopup closes the question before
 * it runs that action.
 */
using System.Numerics;
using Hexhop.Engine;
using static Hexhop.Game.Screens.UiFactory;
using Hexhop.Game.Texts;

namespace Hexhop.Game.Screens.Popups;

/// <summary>A confirm question over the screens: the title, a line of text, stay (the safe answer, first) and confirm.</summary>
public static class ConfirmPopupBuilder
{
    public static ConfirmPopup Build(World world, Transform canvas, ConfirmText text, Action confirmed)
    {
        var root = FullNode(world, canvas, text.ObjectName, active: false);
        Overlay(world, root.transform, "Dim", UiPalette.Dim);
        var popup = root.AddComponent<ConfirmPopup>();
        popup.Confirmed = confirmed;
        popup.text = text;
        var panel = Panel(world, root.transform, "Panel", Vector2.Zero, new Vector2(840f, 640f), text.Title, text.Ribbon);
        var t = panel.transform;
        // Starting text only: ConfirmPopup.OnEnable attaches the line again at each showing, and
        // may put the save problem in its place.
        popup.hint = Label(world, t, "Hint", text.Text, new Vector2(0f, 90f), new Vector2(740f, 150f), UiPalette.Body, UiPalette.Ink);
        TextButton(world, t, "BtnStay", SpriteNames.ButtonGreen, new Vector2(0f, -80f), new Vector2(520f, 150f), () => Strings.KeepPlaying, popup.BtnStay);
        // Covers y from -305 to -175, 20 units below the stay button and 15 above the panel's
        // bottom edge at -320.
        TextButton(world, t, text.ConfirmName, text.ConfirmSprite, new Vector2(0f, -240f), new Vector2(420f, 130f), text.ConfirmLabel,
            popup.BtnConfirm, text.ConfirmIcon);
        return popup;
    }
}
