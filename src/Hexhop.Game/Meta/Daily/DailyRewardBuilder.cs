/*
 * Builds the daily reward screen's object tree once and wires it to DailyReward, which from then
 * on decides what shows. Build makes the hidden root and the panel, then BuildFreeGift and
 * BuildRow fill it in and store the objects that change later in fields of DailyReward and
 * ItemDailyReward. Presses go back to those two classes, so no reward is paid here. The Rows table
 * sets the number of rows, their order, and what each one shows and pays.
 */
using System.Globalization;
using System.Numerics;
using Hexhop.Engine;
using Hexhop.Game.Screens;
using static Hexhop.Game.Screens.UiFactory;
using Hexhop.Game.Texts;

namespace Hexhop.Game.Meta.Daily;

/// <summary>The daily reward screen: the free coin gift (or the time until the next one) and the day's ladder of rows.</summary>
public static class DailyRewardBuilder
{
    /// <summary>The day's ladder, claimed from the top one after another, each for a watched advert.</summary>
    public static readonly (TypeEnumDaily Kind, int Value)[] Rows =
    [
        (TypeEnumDaily.Coin, 100),
        (TypeEnumDaily.Hammer, 1),
        (TypeEnumDaily.Coin, 150),
        (TypeEnumDaily.Bomb, 1),
        (TypeEnumDaily.Coin, 250),
        (TypeEnumDaily.Hammer, 2),
    ];

    private const float RowHeight = 116f;
    /// <summary>
    /// Twelve units more than RowHeight, which is the gap between neighbouring rows.
    /// </summary>
    private const float RowPitch = 128f;
    private static readonly Vector2 PanelSize = new(900f, 1560f);

    public static DailyReward Build(World world, Transform canvas)
    {
        // The root stays inactive while the tree is built: DailyReward.OnEnable uses FreeCoinBtn,
        // CountDown and the rows, so these must be set before the screen is shown.
        // notifitionDailyReward is left for the caller to set, and BtnFreeCoin needs it.
        var root = FullNode(world, canvas, "DailyUI", active: false);
        Overlay(world, root.transform, "Dim", UiPalette.DimLight);
        var daily = root.AddComponent<DailyReward>();
        var panel = Panel(world, root.transform, "Panel", new Vector2(0f, -60f), PanelSize, () => Strings.DailyTitle, UiPalette.RibbonOrange);
        CloseButton(world, panel, daily.BtnClose);
        var t = panel.transform;

        BuildFreeGift(world, t, daily);
        Label(world, t, "Hint", () => Strings.DailyHint, new Vector2(0f, 215f), new Vector2(800f, 60f), UiPalette.Small, UiPalette.InkSoft);
        var rows = new ItemDailyReward[Rows.Length];
        // Row centres run from y 120 down to −520 for the six rows. A seventh would land at −648,
        // only 52 above the Renew label, less than half a row's height. The array position matters
        // too: DailyReward.Awake hands it to the row as the index that claims are checked against.
        for (int i = 0; i < rows.Length; i++) rows[i] = BuildRow(world, t, i, new Vector2(0f, 120f - i * RowPitch));
        daily.itemDailyRewards = rows;
        Label(world, t, "Renew", () => Strings.DailyRenew, new Vector2(0f, -700f), new Vector2(800f, 60f), UiPalette.Small, UiPalette.InkSoft);
        return daily;
    }

    /// <summary>
    /// The button and the countdown take the same spot on the card and both start hidden;
    /// DailyReward shows one and hides the other.
    /// </summary>
    private static void BuildFreeGift(World world, Transform t, DailyReward daily)
    {
        var card = Image(world, t, "FreeGift", SpriteNames.PanelInner, new Vector2(0f, 455f), new Vector2(800f, 330f), UiPalette.RowTint);
        var c = card.transform;
        Image(world, c, "Glow", SpriteNames.Glow, new Vector2(-230f, 20f), new Vector2(330f, 330f), UiPalette.Gold.WithAlpha(0.7f));
        Image(world, c, "Gift", SpriteNames.IconGift, new Vector2(-230f, 20f), new Vector2(190f, 190f));
        Label(world, c, "Title", () => Strings.DailyFreeTitle, new Vector2(130f, 95f), new Vector2(480f, 60f), UiPalette.Small, UiPalette.Ink);

        var free = Button(world, c, "BtnFreeCoin", SpriteNames.ButtonGreen, new Vector2(130f, -40f), new Vector2(420f, 150f), daily.BtnFreeCoin);
        Caption(world, free.transform, "Text", () => Strings.Free, new Vector2(-80f, 6f), new Vector2(180f, 130f), 62f);
        Image(world, free.transform, "Coin", SpriteNames.IconCoin, new Vector2(45f, 6f), new Vector2(80f, 80f));
        Caption(world, free.transform, "Amount", DailyReward.FreeCoins.ToString(CultureInfo.InvariantCulture),
            new Vector2(135f, 6f), new Vector2(110f, 130f), 62f);
        free.gameObject.SetActive(false);

        var countdown = Image(world, c, "CountDown", SpriteNames.Pill, new Vector2(130f, -40f), new Vector2(420f, 140f), UiPalette.Shade, active: false);
        Caption(world, countdown.transform, "Caption", () => Strings.DailyNextGift, new Vector2(0f, 34f), new Vector2(380f, 56f), 38f);
        Image(world, countdown.transform, "Clock", SpriteNames.IconClock, new Vector2(-90f, -26f), new Vector2(54f, 54f));
        // The text here only stands until ShowCountdown writes the time left.
        daily.txtCountDown = Caption(world, countdown.transform, "txtCountDown", "60:00", new Vector2(30f, -26f), new Vector2(200f, 70f), 54f);

        daily.FreeCoinBtn = free.gameObject;
        daily.CountDown = countdown.gameObject;
    }

    private static ItemDailyReward BuildRow(World world, Transform panel, int index, Vector2 at)
    {
        var (kind, value) = Rows[index];
        var face = Image(world, panel, "ItemDailyReward" + index, SpriteNames.PanelInner, at, new Vector2(800f, RowHeight), UiPalette.RowTint);
        var row = face.gameObject.AddComponent<ItemDailyReward>();
        // Claim pays from these two fields, and the icon and amount below come from the same pair,
        // so a row shows what it pays.
        row.typeEnumDaily = kind;
        row.Value = value;
        var f = face.transform;

        Image(world, f, "Track", SpriteNames.DotRed, new Vector2(-345f, 0f), new Vector2(58f, 58f), UiPalette.Shade);
        row.Dot = Image(world, f, "Dot", SpriteNames.IconStar, new Vector2(-345f, 0f), new Vector2(58f, 58f)).gameObject;
        row.DotDone = Image(world, f, "DotDone", SpriteNames.IconCheck, new Vector2(-345f, 0f), new Vector2(68f, 68f), active: false).gameObject;

        // Coin has no arm of its own, so a kind added to the enum without one would also show the
        // coin.
        var icon = kind switch
        {
            TypeEnumDaily.Hammer => SpriteNames.IconHammer,
            TypeEnumDaily.Bomb => SpriteNames.IconBomb,
            _ => SpriteNames.IconCoin,
        };
        Image(world, f, "icon", icon, new Vector2(-240f, 0f), new Vector2(88f, 88f));
        Label(world, f, "txtValue", Rewards.AmountText(Rewards.OfDaily(kind), value), new Vector2(-90f, 0f), new Vector2(200f, 80f), 52f,
            UiPalette.Ink, alignment: TextAlign.Left);

        // Lock, button and claimed label share one place, and OnRefresh leaves just one of them
        // active. With two rows claimed, rows 0 and 1 read claimed, row 2 has the button and rows
        // 3 to 5 the lock.
        row.Lock = Image(world, f, "Lock", SpriteNames.IconLock, new Vector2(250f, 0f), new Vector2(70f, 70f)).gameObject;
        var claim = TextButton(world, f, "BtnClaim", SpriteNames.ButtonGreen, new Vector2(250f, 2f), new Vector2(250f, 96f), () => Strings.Claim,
            row.BtnClaim, SpriteNames.IconAds, 44f);
        row.ClaimBtn = claim.gameObject;
        row.claimed = Label(world, f, "claimed", () => Strings.Claimed, new Vector2(250f, 0f), new Vector2(250f, 70f), 42f, UiPalette.InkSoft, active: false).gameObject;
        return row;
    }
}
