/*
 * Builds the node tree of the reward break in code and hands back the RewardBreak component that
 * drives it. Build creates the holder and its component first, hangs the visible parts under a
 * hidden Main node, then has two helpers fill the shared card with a tip layout and a map layout.
 * Along the way, references to the parts that change at run time are stored in the component's
 * fields. Nothing is shown or counted down here.
 */
using System.Numerics;
using Hexhop.Engine;
using Hexhop.Game.Meta.Maps;
using Hexhop.Game.Screens;
using static Hexhop.Game.Screens.UiFactory;
using Hexhop.Game.Texts;

namespace Hexhop.Game.Services.RewardBreaks;

/// <summary>The reward break over the whole screen: a card with a tip or the map, the ring that runs down, the close button.</summary>
public static class RewardBreakScreen
{
    private static readonly Color4 Backdrop = new(0.09f, 0.06f, 0.2f, 0.96f);

    public static RewardBreak Build(World world, Transform canvas)
    {
        var holder = FullNode(world, canvas, "RewardBreak");
        var rewardBreak = holder.AddComponent<RewardBreak>();
        // Main starts inactive while the component sits on its parent, so hiding the screen
        // through Main leaves the component's own node untouched.
        var main = FullNode(world, holder.transform, "Main", active: false);
        var t = main.transform;
        var backdrop = Overlay(world, t, "Backdrop", Backdrop);
        Image(world, t, "Glow", SpriteNames.Glow, new Vector2(0f, 120f), new Vector2(1300f, 1300f), new Color4(1f, 1f, 1f, 0.35f));
        Caption(world, t, "Heading", () => Strings.BreakHeading, new Vector2(0f, 760f), new Vector2(760f, 120f), UiPalette.Title);
        Label(world, t, "Hint", () => Strings.BreakHint, new Vector2(0f, 665f), new Vector2(900f, 70f), UiPalette.Small, UiPalette.Gold);
        Button(world, t, "BtnCloseBreak", SpriteNames.ButtonClose, new Vector2(430f, 850f), new Vector2(110f, 110f), rewardBreak.BtnClose);

        var card = Panel(world, t, "Card", new Vector2(0f, 80f), new Vector2(900f, 860f), () => Strings.BreakTipTitle, UiPalette.RibbonBlue);
        // The title label is made inside Panel, so it is looked up by node name. Renaming "Ribbon"
        // or "Title" there makes this line throw while the screen is built.
        rewardBreak.txtTitle = card.FindChild("Ribbon")!.FindChild("Title")!.RequireComponent<Label>();
        BuildTipCard(world, card.transform, rewardBreak);
        BuildMapCard(world, card.transform, rewardBreak);

        var dial = Node(world, t, "Dial", new Vector2(0f, -610f), new Vector2(260f, 260f));
        Image(world, dial.transform, "Track", SpriteNames.Ring, Vector2.Zero, new Vector2(260f, 260f), new Color4(1f, 1f, 1f, 0.18f));
        var ring = Image(world, dial.transform, "Ring", SpriteNames.Ring, Vector2.Zero, new Vector2(260f, 260f), UiPalette.Gold);
        // Ring lies exactly over the fainter Track, so as the radial fill shrinks, the track shows
        // through where the gold is gone.
        ring.fillMethod = FillMethod.Radial360;
        rewardBreak.ring = ring;
        rewardBreak.txtCountDown = Caption(world, dial.transform, "txtCountDown", "5", new Vector2(0f, 4f), new Vector2(180f, 150f), UiPalette.Title);
        Label(world, t, "CloseHint", () => Strings.BreakCloseHint, new Vector2(0f, -810f), new Vector2(900f, 60f), UiPalette.Small, UiPalette.White);

        rewardBreak.Main = main;
        rewardBreak.group = Group(backdrop.gameObject);
        rewardBreak.card = card.transform;
        rewardBreak.tips = BreakTips.Tips;
        return rewardBreak;
    }

    private static void BuildTipCard(World world, Transform card, RewardBreak rewardBreak)
    {
        var tip = Node(world, card, "TipCard", new Vector2(0f, -40f), new Vector2(820f, 700f));
        rewardBreak.tipCard = tip;
        rewardBreak.tipPicture = Image(world, tip.transform, "Picture", SpriteNames.IconHexa, new Vector2(0f, 150f), new Vector2(300f, 300f));
        rewardBreak.txtTip = Label(world, tip.transform, "txtTip", "", new Vector2(0f, -170f), new Vector2(760f, 300f),
            UiPalette.Body, UiPalette.Ink);
    }

    private static void BuildMapCard(World world, Transform card, RewardBreak rewardBreak)
    {
        // Takes the same place and size as the tip card, so it starts inactive to keep the two
        // from overlapping.
        var map = Node(world, card, "MapCard", new Vector2(0f, -40f), new Vector2(820f, 700f), active: false);
        rewardBreak.mapCard = map;
        rewardBreak.mapPicture = Image(world, map.transform, "Picture", SpriteNames.MapIslands[0], new Vector2(0f, 110f), new Vector2(610f, 500f));
        // One set of marks serves every map, so it is sized for the map with the most pieces: maps
        // of 4, 7 and 6 pieces would give 7 marks, Mark0 to Mark6. A smaller map leaves some
        // unused.
        int most = 0;
        foreach (var layout in MapCatalog.Maps) most = Math.Max(most, layout.Pieces.Length);
        rewardBreak.mapMarks = new Image[most];
        // Marks are children of the picture, so their positions are relative to it; all are
        // created at the same zero offset and coincide until placed.
        for (int i = 0; i < most; i++)
            rewardBreak.mapMarks[i] = Image(world, rewardBreak.mapPicture.transform, "Mark" + i, SpriteNames.HexMark, Vector2.Zero, new Vector2(62f, 62f));
        rewardBreak.mapFill = Bar(world, map.transform, "Progress", new Vector2(0f, -190f), new Vector2(640f, 52f));
        rewardBreak.txtMap = Label(world, map.transform, "txtMap", "", new Vector2(0f, -290f), new Vector2(760f, 130f),
            UiPalette.Small, UiPalette.Ink);
    }
}
