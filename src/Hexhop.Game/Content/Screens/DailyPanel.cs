/*
 * Builds the hourly coin gift popup as a hidden tree under the given canvas and returns the
 * DailyReward component that sits on its root. The free button and the countdown pill share one
 * spot on the panel and both start inactive. Build only lays them out and hands them to
 * DailyReward through its fields, so which one shows is not decided here.
 */
using System.Numerics;
using Hexhop.Engine;
using static Hexhop.Game.Content.UiFactory;

namespace Hexhop.Game.Content.Screens;

/// <summary>The daily reward popup: the free coin gift, or the time until the next one.</summary>
public static class DailyPanel
{
    public static DailyReward Build(World world, Transform canvas)
    {
        var root = FullNode(world, canvas, "DailyUI", active: false);
        Overlay(world, root.transform, "Dim", UiPalette.DimLight);
        // Added before the panel's contents because the close and free buttons below are given
        // this instance's BtnClose and BtnFreeCoin.
        var daily = root.AddComponent<DailyReward>();
        var panel = Panel(world, root.transform, "Panel", Vector2.Zero, new Vector2(860f, 900f), "Daily Gift", UiPalette.RibbonOrange);
        CloseButton(world, panel, daily.BtnClose);
        var t = panel.transform;
        Image(world, t, "Glow", SpriteNames.Glow, new Vector2(0f, 150f), new Vector2(560f, 560f), UiPalette.Gold.WithAlpha(0.7f));
        Image(world, t, "Gift", SpriteNames.IconGift, new Vector2(0f, 150f), new Vector2(260f, 260f));
        // The hour is plain text here, not read from DailyReward, so a change to the waiting time
        // has to be made in this sentence too.
        Label(world, t, "Hint", "A free gift of coins every hour!", new Vector2(0f, -60f), new Vector2(760f, 80f), UiPalette.Body, UiPalette.Ink);

        var free = Button(world, t, "BtnFreeCoin", SpriteNames.ButtonGreen, new Vector2(0f, -250f), new Vector2(560f, 180f), daily.BtnFreeCoin);
        Caption(world, free.transform, "Text", "Free", new Vector2(-90f, 6f), new Vector2(220f, 150f), 70f);
        Image(world, free.transform, "Coin", SpriteNames.IconCoin, new Vector2(60f, 6f), new Vector2(90f, 90f));
        // Read from DailyReward.FreeCoins, so the label follows that value; the invariant culture
        // keeps the number's format independent of the device's language.
        Caption(world, free.transform, "Amount", DailyReward.FreeCoins.ToString(System.Globalization.CultureInfo.InvariantCulture),
            new Vector2(165f, 6f), new Vector2(140f, 150f), 70f);
        free.gameObject.SetActive(false);

        var countdown = Image(world, t, "CountDown", SpriteNames.Pill, new Vector2(0f, -250f), new Vector2(560f, 160f), UiPalette.Shade, active: false);
        Caption(world, countdown.transform, "Caption", "Next gift in", new Vector2(0f, 40f), new Vector2(500f, 60f), 40f);
        Image(world, countdown.transform, "Clock", SpriteNames.IconClock, new Vector2(-110f, -28f), new Vector2(60f, 60f));
        daily.txtCountDown = Caption(world, countdown.transform, "txtCountDown", "60:00", new Vector2(40f, -28f), new Vector2(240f, 80f), 60f);

        // The objects themselves are handed over, not their Button or Image components, so each
        // can be switched on or off together with its captions and icons.
        daily.FreeCoinBtn = free.gameObject;
        daily.CountDown = countdown.gameObject;
        return daily;
    }
}
