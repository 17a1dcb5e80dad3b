/*
 * Builds the quest panel and the gift popup as node trees that start hidden, and hands their
 * labels, images and rows to the components that drive them. Build puts a QuestManager on the
 * holder, gives it the ladder and reward pictures, then makes the panel, the scrolling rows and
 * the popup in turn. The class keeps no state between calls: progress lives in QuestManager, which
 * fills the texts and bars and opens or closes the panel through Main. A quest's place in Ladder
 * is its identity, because the stored quest index, the row numbers and the waiting gifts count by
 * it.
 */
using System.Numerics;
using Hexhop.Engine;
using Hexhop.Game.Screens;
using static Hexhop.Game.Screens.UiFactory;
using Hexhop.Game.Texts;

namespace Hexhop.Game.Meta.Quests;

/// <summary>The weekly quest panel: the week's countdown, the active quest's progress, the ladder as a scrolling list.</summary>
public static class QuestPanel
{
    /// <summary>
    /// The quest ladder of a week; targets count every piece won that week. Tuned on the shipped levels: from
    /// any week that starts past the first ten levels, 25 wins finish the ladder and 5 wins the first two or
    /// three quests (a test walks every such week).
    /// </summary>
    public static readonly TypeQuest[] Ladder =
    [
        new(TypeEnumQuest.Coin, 50, 20),
        new(TypeEnumQuest.Hammer, 1, 50),
        new(TypeEnumQuest.Coin, 100, 110),
        new(TypeEnumQuest.Ghost, 1, 200),
        new(TypeEnumQuest.Coin, 150, 245),
        new(TypeEnumQuest.Bomb, 1, 285),
        new(TypeEnumQuest.Coin, 200, 320),
        new(TypeEnumQuest.Hammer, 2, 350),
        new(TypeEnumQuest.Bomb, 2, 380),
        new(TypeEnumQuest.Coin, 300, 405),
    ];

    /// <summary>Reward pictures by reward kind (coin, hammer, ghost, bomb).</summary>
    public static readonly Sprite[] RewardIcons = [SpriteNames.IconCoin, SpriteNames.IconHammer, SpriteNames.IconGhost, SpriteNames.IconBomb];

    /// <summary>Over the progress bar while a gift is handed over: what the bar filled to was won.</summary>
    public const string RewardWonCaption = "Reward won";
    public const float RowHeight = 150f;
    /// <summary>
    /// Distance from the top of one row to the top of the next; with rows 150 high it leaves a gap
    /// of 18.
    /// </summary>
    public const float RowPitch = 168f;
    private static readonly Vector2 PanelSize = new(900f, 1560f);
    /// <summary>
    /// Centred at y -95, the list reaches from 370 down to -560. Its top meets the bottom of the
    /// progress box (455 - 85 = 370), so a taller list would overlap it. About five and a half rows
    /// show at once.
    /// </summary>
    private static readonly Vector2 ListSize = new(820f, 930f);

    /// <summary>
    /// The home screen's parts (txtTimeInGame, txtScrewInGame, iconPrecessInGame, iconTargetInGame
    /// and HomeButton) are not set here. The caller must set them before the manager's Start, which
    /// writes progress to both places.
    /// </summary>
    public static QuestManager Build(World world, Transform canvas, Transform holder)
    {
        // The manager sits on the holder and not under the panel's root, so hiding the panel does
        // not by itself stop the countdown or the weekly reset.
        var quests = holder.gameObject.AddComponent<QuestManager>();
        // Awake clamps the stored quest index to this array's length, so it must be set before
        // Awake runs; BuildList also takes its number of rows from it.
        quests.typeQuests = Ladder;
        quests.iconQuests = RewardIcons;

        var root = FullNode(world, canvas, "QuestUI", active: false);
        Overlay(world, root.transform, "Dim", UiPalette.DimLight);
        var panel = Panel(world, root.transform, "Panel", new Vector2(0f, -60f), PanelSize, () => Strings.QuestsTitle, UiPalette.RibbonPurple);
        // Goes through BtnClose and not Off, because BtnClose ignores the tap while a gift is
        // being handed over.
        CloseButton(world, panel, quests.BtnClose);
        var t = panel.transform;

        var timer = Image(world, t, "Timer", SpriteNames.Pill, new Vector2(0f, 610f), new Vector2(470f, 84f), UiPalette.Shade);
        Label(world, timer.transform, "EndsIn", () => Strings.QuestsEndsIn, new Vector2(-120f, 0f), new Vector2(170f, 70f), UiPalette.Small, UiPalette.White);
        Image(world, timer.transform, "Clock", SpriteNames.IconClock, new Vector2(10f, 0f), new Vector2(58f, 58f));
        quests.txtTime = Caption(world, timer.transform, "txtTime", "", new Vector2(125f, 0f), new Vector2(190f, 76f), 44f);

        var progress = Image(world, t, "Progress", SpriteNames.PanelInner, new Vector2(0f, 455f), new Vector2(800f, 170f), UiPalette.RowTint);
        var p = progress.transform;
        // Kept in a field because the caption changes while a gift is handed over; Off writes this
        // text back.
        quests.txtNext = Label(world, p, "Next", () => Strings.QuestsNextReward, new Vector2(80f, 45f), new Vector2(500f, 56f), UiPalette.Small, UiPalette.Ink);
        // The square size is only a start: SizeTargetIcons keeps the height at 100 and takes the
        // width from the picture, so one of 120 by 150 becomes 80 by 100.
        quests.iconTarget = Image(world, p, "iconTarget", SpriteNames.IconCoin, new Vector2(-300f, 0f), new Vector2(100f, 100f));
        quests.iconPrecess = Bar(world, p, "Bar", new Vector2(80f, -25f), new Vector2(520f, 58f));
        // Hangs on the parent of the fill image, so the numbers are placed against the bar and not
        // against its filled part. ShowProgress replaces the "0/0".
        quests.txtScrew = Caption(world, quests.iconPrecess.transform.parent!, "txtScrew", "0/0", Vector2.Zero, new Vector2(480f, 58f), 40f);

        BuildList(world, t, quests);

        Label(world, t, "Hint", () => Strings.QuestsHint, new Vector2(0f, -620f), new Vector2(780f, 60f), UiPalette.Small, UiPalette.InkSoft);
        TextButton(world, t, "BtnPlayQuest", SpriteNames.ButtonGreen, new Vector2(0f, -705f), new Vector2(420f, 120f), () => Strings.Play, () =>
        {
            quests.BtnClose();
            CanvasManager.Instance?.BtnPlay();
        });

        quests.Main = root;
        quests.PopupGift = BuildGift(world, canvas, root);
        return quests;
    }

    /// <summary>The window of the list and the rows hanging in it, one per quest.</summary>
    private static void BuildList(World world, Transform panel, QuestManager quests)
    {
        var window = Image(world, panel, "rectContentMain", SpriteNames.Overlay, new Vector2(0f, -95f), ListSize, UiPalette.Clear, catchesPointer: true);
        window.gameObject.AddComponent<RectMask>();
        var scroll = window.gameObject.AddComponent<ScrollView>();
        // Ten quests give 10 * 168 = 1680, which leaves 750 to scroll in a window of 930.
        // ScrollToRow reads this height for its limit: row 4 (y 680) can reach the top, while row
        // 5 (y 848) stops at 750.
        var content = Node(world, window.transform, "rectContent", Vector2.Zero, new Vector2(ListSize.X, quests.typeQuests.Length * RowPitch));
        var contentRect = content.RequireComponent<RectTransform>();
        scroll.Hold(contentRect);

        var rows = new ItemQuest[quests.typeQuests.Length];
        // Row i must stand for quest i, since the manager pairs the two arrays by index in Init
        // and when scrolling.
        for (int i = 0; i < rows.Length; i++) rows[i] = BuildRow(world, content.transform, i);
        quests.itemQuests = rows;
        quests.rectContent = contentRect;
        quests.rectContentMain = window.rectTransform;
        quests.Scroll = scroll;
    }

    private static ItemQuest BuildRow(World world, Transform content, int index)
    {
        var go = Node(world, content, "ItemQuest" + index, Vector2.Zero, new Vector2(780f, RowHeight));
        var rect = go.RequireComponent<RectTransform>();
        // Anchor and pivot are both at the top edge, so the row's y is minus its distance from the
        // top of the list. ScrollToRow uses the size of that y directly as the scroll position.
        rect.anchorMin = new Vector2(0.5f, 1f);
        rect.anchorMax = new Vector2(0.5f, 1f);
        rect.pivot = new Vector2(0.5f, 1f);
        // The 8 is a margin above the first row: row 0 is at -8 and row 3 at -512. The tenth row
        // ends at -1670, within the content's 1680.
        rect.anchoredPosition = new Vector2(0f, -index * RowPitch - 8f);
        var row = go.AddComponent<ItemQuest>();
        row.rect = rect;
        // Anchored positions count from the middle of the row, whatever its pivot.
        var face = Image(world, go.transform, "Face", SpriteNames.PanelInner, Vector2.Zero, new Vector2(780f, RowHeight), UiPalette.RowTint);
        var f = face.transform;
        var badge = Image(world, f, "Badge", SpriteNames.RoundPurple, new Vector2(-320f, 0f), new Vector2(96f, 96f));
        row.txtIndex = Caption(world, badge.transform, "txtIndex", "", new Vector2(0f, 3f), new Vector2(90f, 80f), 48f);
        row.icon = Image(world, f, "icon", SpriteNames.IconCoin, new Vector2(-190f, 0f), new Vector2(100f, 100f));
        row.txtCount = Label(world, f, "txtCount", "", new Vector2(-40f, 0f), new Vector2(170f, 80f), 54f, UiPalette.Ink, alignment: TextAlign.Left);
        Image(world, f, "Pieces", SpriteNames.IconHexa, new Vector2(90f, 0f), new Vector2(58f, 58f));
        row.TxtTarget = Label(world, f, "txtTarget", "", new Vector2(185f, 0f), new Vector2(140f, 70f), 44f, UiPalette.InkSoft, alignment: TextAlign.Left);
        row.AlphaDone = Image(world, f, "AlphaDone", SpriteNames.PanelInner, Vector2.Zero, new Vector2(780f, RowHeight), UiPalette.White.WithAlpha(0.45f), active: false).gameObject;
        // Shares its place with DotDone; the lock starts shown and the tick hidden.
        row.iconLock = Image(world, f, "iconLock", SpriteNames.IconLock, new Vector2(320f, 0f), new Vector2(80f, 80f)).gameObject;
        row.DotDone = Image(world, f, "DotDone", SpriteNames.IconCheck, new Vector2(320f, 0f), new Vector2(88f, 88f), active: false).gameObject;
        return row;
    }

    private static GiftQuest BuildGift(World world, Transform canvas, GameObject questPanel)
    {
        var root = FullNode(world, canvas, "GiftQuestUI", active: false);
        var gift = root.AddComponent<GiftQuest>();
        var fade = FullNode(world, root.transform, "Fade");
        // Covers the whole reference screen, so the player can tap anywhere and not just on the
        // gift.
        var tap = Button(world, fade.transform, "BtnClaimGift", SpriteNames.Overlay, Vector2.Zero, UiSystem.ReferenceSize, gift.BtnClose);
        // The group is on the backdrop button and not on Fade, so its alpha leaves Main, a
        // sibling, untouched.
        gift.alpha = Group(tap.gameObject);
        // Darker than other popups: the gift stands alone, with nothing of the screen behind it to read.
        tap.GetComponent<Image>()!.color = UiPalette.Dim.WithAlpha(0.88f);
        // Hidden separately from the root: both must be active before the gift is seen, so the
        // backdrop can show without it.
        var main = FullNode(world, fade.transform, "Main", active: false);
        var m = main.transform;
        var ribbon = Image(world, m, "Ribbon", SpriteNames.Ribbon, new Vector2(0f, 430f), new Vector2(860f, 180f), UiPalette.RibbonGreen);
        Caption(world, ribbon.transform, "Title", () => Strings.QuestComplete, new Vector2(0f, 14f), new Vector2(760f, 150f), 84f);
        Image(world, m, "Glow", SpriteNames.Glow, new Vector2(0f, 80f), new Vector2(720f, 720f), UiPalette.Gold.WithAlpha(0.75f));
        gift.iconGift = Image(world, m, "iconGift", SpriteNames.IconCoin, new Vector2(0f, 80f), new Vector2(256f, 256f));
        gift.txtGift = Caption(world, m, "txtGift", "", new Vector2(0f, -130f), new Vector2(500f, 120f), 96f);
        gift.TapIt = Caption(world, m, "TapIt", () => Strings.TapToClaim, new Vector2(0f, -420f), new Vector2(700f, 90f), 58f).gameObject;
        gift.Main = main;
        gift.QuestPanel = questPanel;
        return gift;
    }
}
