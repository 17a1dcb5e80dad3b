/*
 * Builds the rating prompt's objects under the canvas and wires them to a RateManager, which runs
 * the prompt once the root is activated. The buttons call straight into that manager, and the
 * caller gets it back.
 */
using System.Numerics;
using Hexhop.Engine;
using Hexhop.Game.Screens;
using static Hexhop.Game.Screens.UiFactory;
using Hexhop.Game.Texts;

namespace Hexhop.Game.Services.Rating;

/// <summary>The one-time rating prompt after the third level.</summary>
public static class RatePopup
{
    public static RateManager Build(World world, Transform canvas)
    {
        // Stays inactive while being built, since RateManager.OnEnable uses Hint, Stars and Main,
        // which are set further down.
        var root = FullNode(world, canvas, "RateUI", active: false);
        Overlay(world, root.transform, "Dim", UiPalette.Dim);
        var rate = root.AddComponent<RateManager>();
        var panel = Panel(world, root.transform, "Main", Vector2.Zero, new Vector2(840f, 800f), () => Strings.RateTitle, UiPalette.RibbonPurple);
        var t = panel.transform;
        CloseButton(world, panel, rate.BtnCloseRate, "BtnCloseRate");
        var stars = new Image[RateManager.MostStars];
        for (int i = 0; i < stars.Length; i++)
        {
            // A fresh local per pass, so each button keeps its own count; capturing i would give
            // them all its final value.
            int count = i + 1;
            // Centres run from -280 to 280 in steps of 140, which centres five stars on the panel.
            var star = Button(world, t, "Star" + i, SpriteNames.IconStar, new Vector2(-280f + 140f * i, 150f), new Vector2(120f, 120f), () => rate.BtnStar(count));
            stars[i] = star.GetComponent<Image>()!;
        }
        rate.Stars = stars;
        rate.Hint = Label(world, t, "Hint", "", new Vector2(0f, -20f), new Vector2(740f, 150f), UiPalette.Body, UiPalette.Ink);
        TextButton(world, t, "BtnOnRate", SpriteNames.ButtonGreen, new Vector2(0f, -230f), new Vector2(520f, 170f), () => Strings.RateNow, rate.BtnOnRate);
        rate.RateUrl = GameLinks.ReleasePage;
        rate.Main = panel;
        return rate;
    }
}
