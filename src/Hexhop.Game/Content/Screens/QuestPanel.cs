/*
 * Builds the weekly quest panel and the reward popup, both hidden, and connects them to one
 * QuestManager. Build puts that manager on the holder object, gives it the ladder and icons, then
 * stores the panel parts it needs as they are made. BuildGift makes a second root beside the panel
 * on the same canvas, run by its own GiftQuest, which the manager reaches through PopupGift.
 */
using System.Numerics;
using Hexhop.Engine;
using static Hexhop.Game.Content.UiFactory;

namespace Hexhop.Game.Content.Screens;

/// <summary>The weekly quest panel and the gift popup of a completed quest.</summary>
public static class QuestPanel
{
    /// <summary>The quest ladder of a week: targets count every piece won that week.</summary>
    public static readonly TypeQuest[] Ladder =
    [
        new(TypeEnumQuest.Coin, 50, 30),
        new(TypeEnumQuest.Hammer, 1, 80),
        new(TypeEnumQuest.Coin, 100, 150),
        new(TypeEnumQuest.Ghost, 1, 250),
        new(TypeEnumQuest.Coin, 150, 380),
        new(TypeEnumQuest.Bomb, 1, 540),
        new(TypeEnumQuest.Coin, 250, 750),
    ];

    /// <summary>Reward pictures by reward kind (coin, hammer, ghost, bomb).</summary>
    public static readonly Sprite[] RewardIcons = [SpriteNames.IconCoin, SpriteNames.IconHammer, SpriteNames.IconGhost, SpriteNames.IconBomb];

    public static QuestManager Build(World world, Transform canvas, Transform holder)
    {
        // The manager lives on the holder, not on the panel root, so hiding the panel does not
        // deactivate the manager's own object.
        var quests = holder.gameObject.AddComponent<QuestManager>();
        // The ladder's last numbers are running totals for the week, not amounts per step: after
        // the reward at 30 pieces, the one at 80 takes 50 more. Keep them rising when adding a
        // step.
        quests.typeQuests = Ladder;
        quests.iconQuests = RewardIcons;

        var root = FullNode(world, canvas, "QuestUI", active: false);
        Overlay(world, root.transform, "Dim", UiPalette.DimLight);
        var panel = Panel(world, root.transform, "Panel", Vector2.Zero, new Vector2(860f, 900f), "Weekly Quests", UiPalette.RibbonPurple);
        CloseButton(world, panel, quests.BtnClose);
        var t = panel.transform;

        var timer = Image(world, t, "Timer", SpriteNames.Pill, new Vector2(0f, 270f), new Vector2(380f, 90f), UiPalette.Shade);
        Image(world, timer.transform, "Clock", SpriteNames.IconClock, new Vector2(-135f, 0f), new Vector2(64f, 64f));
        quests.txtTime = Caption(world, timer.transform, "txtTime", "", new Vector2(35f, 0f), new Vector2(260f, 80f), 46f);

        Label(world, t, "Next", "Next reward", new Vector2(0f, 150f), new Vector2(700f, 70f), UiPalette.Body, UiPalette.Ink);
        var row = Image(world, t, "Row", SpriteNames.PanelInner, new Vector2(0f, 20f), new Vector2(740f, 170f), UiPalette.RowTint);
        quests.iconTarget = Image(world, row.transform, "iconTarget", SpriteNames.IconCoin, new Vector2(-265f, 0f), new Vector2(110f, 110f));
        quests.iconPrecess = Bar(world, row.transform, "Bar", new Vector2(70f, 0f), new Vector2(460f, 60f));
        // Placed on the parent of the image that Bar returns, so the count is a sibling of the
        // fill and changes to the fill's own size or scale do not touch it.
        quests.txtScrew = Caption(world, quests.iconPrecess.transform.parent!, "txtScrew", "0/0", Vector2.Zero, new Vector2(400f, 60f), 42f);

        Image(world, t, "Pieces", SpriteNames.IconHexa, new Vector2(-300f, -170f), new Vector2(90f, 90f));
        Label(world, t, "Hint", "Win levels to collect pieces.\nA new ladder starts every week!", new Vector2(50f, -170f),
            new Vector2(620f, 150f), UiPalette.Small, UiPalette.Ink, alignment: TextAlign.Left);
        // Closes the panel first, then starts play as the home button does. The CanvasManager is
        // looked up at the click, as Build is not given one; with no instance the click just
        // closes the panel.
        TextButton(world, t, "BtnPlayQuest", SpriteNames.ButtonGreen, new Vector2(0f, -330f), new Vector2(440f, 150f), "Play", () =>
        {
            quests.BtnClose();
            CanvasManager.Instance?.BtnPlay();
        });

        // Main is what the manager has to show and hide, since its own object is the separate
        // holder.
        quests.Main = root;
        quests.PopupGift = BuildGift(world, canvas);
        return quests;
    }

    private static GiftQuest BuildGift(World world, Transform canvas)
    {
        // ScreensContent.MoveGiftOnTop finds this root by its name among the canvas's children, to
        // lift it over the other popups; rename it in both places.
        var root = FullNode(world, canvas, "GiftQuestUI", active: false);
        var gift = root.AddComponent<GiftQuest>();
        // A button of full reference size stands where other popups have a plain overlay, so the
        // tap to claim need not hit a small target. It is made before Main, which is therefore
        // drawn over it.
        var tap = Button(world, root.transform, "BtnClose", SpriteNames.Overlay, Vector2.Zero, UiSystem.ReferenceSize, gift.BtnClose);
        // Tints the button's own image to serve as the dimming layer; this relies on Button
        // returning an object that carries an Image.
        tap.GetComponent<Image>()!.color = UiPalette.Dim;
        var main = FullNode(world, root.transform, "Main", active: false);
        var m = main.transform;
        // The group covers Main alone, so fading the reward leaves the dimmed background as it is.
        gift.alpha = Group(main);
        var ribbon = Image(world, m, "Ribbon", SpriteNames.Ribbon, new Vector2(0f, 430f), new Vector2(860f, 180f), UiPalette.RibbonGreen);
        Caption(world, ribbon.transform, "Title", "Quest Complete!", new Vector2(0f, 14f), new Vector2(760f, 150f), 84f);
        Image(world, m, "Glow", SpriteNames.Glow, new Vector2(0f, 80f), new Vector2(720f, 720f), UiPalette.Gold.WithAlpha(0.75f));
        // The coin is a starting picture and the text below starts empty; both are kept in fields
        // so the reward actually won can be filled in.
        gift.iconGift = Image(world, m, "iconGift", SpriteNames.IconCoin, new Vector2(0f, 80f), new Vector2(256f, 256f));
        gift.txtGift = Caption(world, m, "txtGift", "", new Vector2(0f, -130f), new Vector2(500f, 120f), 96f);
        gift.TapIt = Caption(world, m, "TapIt", "Tap to claim", new Vector2(0f, -420f), new Vector2(700f, 90f), 58f).gameObject;
        // Main starts inactive inside an inactive root, so showing the gift takes two steps:
        // activating the root brings up the dimmed tap area, and activating Main brings up the
        // reward.
        gift.Main = main;
        return gift;
    }
}
