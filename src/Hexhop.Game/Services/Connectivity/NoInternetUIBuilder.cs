using System.Numerics;
using Hexhop.Engine;
using Hexhop.Game.Screens;
using static Hexhop.Game.Screens.UiFactory;
using Hexhop.Game.Texts;

namespace Hexhop.Game.Services.Connectivity;

/// <summary>
/// The connectivity notice of a screen: the watcher rides on the screen (so it checks only while that screen
/// shows), its blocker and panel lie on the top canvas, over every popup.
/// </summary>
public static class NoInternetUIBuilder
{
    public static NoInternetUI Build(World world, GameObject screen, Transform top, string name)
    {
        var watcher = Node(world, screen.transform, "NoInternetUI", Vector2.Zero, Vector2.Zero).AddComponent<NoInternetUI>();
        var blocker = Overlay(world, top, name + "Unclick", UiPalette.Dim, active: false);
        var panel = Panel(world, top, name, new Vector2(0f, 40f), new Vector2(860f, 760f), () => Strings.NoInternetTitle, UiPalette.RibbonRed);
        panel.SetActive(false);
        var t = panel.transform;
        Image(world, t, "Icon", SpriteNames.IconNoNetwork, new Vector2(0f, 130f), new Vector2(220f, 220f));
        Label(world, t, "Text", () => Strings.NoInternetText, new Vector2(0f, -70f), new Vector2(780f, 140f), UiPalette.Small, UiPalette.Ink);
        TextButton(world, t, "BtnRetry", SpriteNames.ButtonGreen, new Vector2(0f, -250f), new Vector2(460f, 160f), () => Strings.Retry, watcher.BtnRetry);
        watcher.Unclick = blocker.gameObject;
        watcher.MainUI = panel;
        return watcher;
    }
}
