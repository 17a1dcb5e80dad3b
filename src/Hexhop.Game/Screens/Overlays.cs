/*
 * Builds the coin balance on one canvas and, on a higher one, what must lie above the popups,
 * storing most of the pieces in CanvasManager for later use. Later siblings draw over earlier
 * ones, so the order of calls in BuildTop is the layering, from the flying rewards up to the input
 * blocker. Flock and Notice make the repeated parts, which stay hidden until something activates
 * them.
 */
using System.Numerics;
using Hexhop.Engine;
using Hexhop.Game.Controls;
using Hexhop.Game.Services.Adverts;
using Hexhop.Game.Services.Connectivity;
using Hexhop.Game.Services.RewardBreaks;
using static Hexhop.Game.Screens.UiFactory;
using Hexhop.Game.Texts;

namespace Hexhop.Game.Screens;

/// <summary>
/// What draws over every screen: the coin balance, the flying coins and pieces, the floating notices and the
/// full-screen input blocker (last, so it lies on top of everything).
/// </summary>
public static class Overlays
{
    public const int FlyingCoins = 8;
    public const int FlyingPieces = 8;
    public const int NoAdsNotices = 3;

    public static void BuildCoinBar(World world, Transform canvas, CanvasManager screens)
    {
        var pill = Image(world, canvas, "CoinBar", SpriteNames.Pill, new Vector2(340f, 850f), new Vector2(330f, 104f), UiPalette.Shade);
        // Spans x from -194 to -76 in the pill, so it overhangs the left edge (-165) by 29 and
        // leaves 30 units before the balance's box, which starts at -46.
        screens.iconCoin = Image(world, pill.transform, "iconCoin", SpriteNames.IconCoin, new Vector2(-135f, 0f), new Vector2(118f, 118f)).gameObject;
        // Kept clear of the coin: a long balance shrinks inside its own room rather than running into the icon.
        screens.txtCoin = Caption(world, pill.transform, "txtCoin", "0", new Vector2(52f, 2f), new Vector2(196f, 96f), 60f);
    }

    /// <summary>
    /// Reads screens.HomeUI and screens.GamePlayUI for the no-internet notices, so both must be set
    /// before this runs.
    /// </summary>
    public static void BuildTop(World world, Transform canvas, CanvasManager screens)
    {
        screens.CoinAnims = Flock(world, canvas, "CoinAnims", SpriteNames.IconCoin, FlyingCoins, 90f);
        screens.HexaAnims = Flock(world, canvas, "HexaAnims", SpriteNames.IconHexa, FlyingPieces, 84f);

        var noAds = Node(world, canvas, "NotifitionNoAdsUI", new Vector2(0f, -150f), new Vector2(800f, 140f));
        var holder = noAds.AddComponent<NotifitionNoAdsUI>();
        holder.Notifitions = new CanvasGroup[NoAdsNotices];
        // The holder keeps just the CanvasGroup of each notice, which Notice sets before it
        // returns. The notices, Notifition0 to Notifition2, lie on the same spot.
        for (int i = 0; i < NoAdsNotices; i++) holder.Notifitions[i] = Notice(world, noAds.transform, "Notifition" + i, () => Strings.NoRewardBreak, SpriteNames.IconAds).Group!;

        var error = Node(world, canvas, "LevelErrorNotice", new Vector2(0f, 0f), new Vector2(800f, 140f));
        screens.LevelErrorNotice = Notice(world, error.transform, "Notice", () => Strings.LevelError, SpriteNames.IconLock);

        // Between the board and the booster row, where it hides nothing that is played: it stays for as long as the
        // save cannot be written.
        Startup.LoadingSceneBuilder.BuildSaveNotice(world, canvas, new Vector2(0f, -470f), new Vector2(1000f, 170f), UiPalette.Dim, lasting: true);
        screens.rewardBreak = RewardBreakScreen.Build(world, canvas);
        screens.noInternetUIs =
        [
            NoInternetUIBuilder.Build(world, screens.HomeUI, canvas, "NoInternetHome"),
            NoInternetUIBuilder.Build(world, screens.GamePlayUI, canvas, "NoInternetLevel"),
        ];

        // The component sits on a node of its own and the image is that node's sibling, so hiding
        // the image does not deactivate the component that drives it.
        var focus = Node(world, canvas, "FocusFrame", Vector2.Zero, Vector2.Zero);
        focus.AddComponent<FocusFrame>().frame = Image(world, canvas, "FocusFrameImage", SpriteNames.FocusFrame, Vector2.Zero,
            color: UiPalette.Focus, active: false);

        var blocker = Overlay(world, canvas, "Unclick", UiPalette.Clear, active: false);
        screens.Unclick = blocker.gameObject;
    }

    /// <summary>
    /// Makes a fixed set of hidden images, stacked at the holder's centre and named by index
    /// (CoinAnims0 to CoinAnims7). The holder stays active, so activating one image is enough to
    /// show it.
    /// </summary>
    private static GameObject[] Flock(World world, Transform canvas, string name, Sprite sprite, int count, float size)
    {
        var holder = Node(world, canvas, name, Vector2.Zero, new Vector2(size, size));
        var flock = new GameObject[count];
        for (int i = 0; i < count; i++)
            flock[i] = Image(world, holder.transform, name + i, sprite, Vector2.Zero, new Vector2(size, size), active: false).gameObject;
        return flock;
    }

    /// <summary>
    /// Builds one hidden notice. The icon ends at x = -292 and the text box starts at -290, so
    /// widening either makes them overlap. The group goes on the background, the parent of both, so
    /// its alpha covers the whole notice.
    /// </summary>
    private static FloatingNotice Notice(World world, Transform parent, string name, Func<string> text, Sprite icon)
    {
        var back = Image(world, parent, name, SpriteNames.Notice, Vector2.Zero, new Vector2(800f, 130f), active: false);
        Image(world, back.transform, "Icon", icon, new Vector2(-330f, 0f), new Vector2(76f, 76f));
        var label = Caption(world, back.transform, "Text", text, new Vector2(40f, 2f), new Vector2(660f, 110f), 46f);
        var notice = back.gameObject.AddComponent<FloatingNotice>();
        notice.Group = Group(back.gameObject);
        notice.Text = label;
        return notice;
    }
}
