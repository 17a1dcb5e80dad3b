using System.Numerics;
using Hexhop.Engine;
using Hexhop.Game.GamePlay;
using Hexhop.Game.Screens.HardLevel;
using Hexhop.Game.Screens.Hints;
using static Hexhop.Game.Screens.UiFactory;
using Hexhop.Game.Texts;

namespace Hexhop.Game.Screens.Level;

/// <summary>
/// The in-level display: home and replay (from the fourth level on), the hint (once the level has been lost), the level ribbon with the devil of hard
/// levels, the moves left, the place of the booster buttons with the armed booster's title, and the hard-level
/// banner.
/// </summary>
public static class LevelScreen
{
    /// <summary>Where the booster buttons go: a row across the bottom of the screen.</summary>
    public static readonly Vector2 BoosterRow = new(0f, -780f);
    public static readonly Vector2 BoosterRowSize = new(1000f, 260f);
    /// <summary>Next to replay, for a level that has been lost once.</summary>
    private static readonly Vector2 HintButton = new(-110f, 850f);
    private static readonly Vector2 MovesPill = new(0f, 560f);
    private static readonly Vector2 MovesPillSize = new(380f, 100f);

    /// <summary>The board keeps below the moves label, the lowest of the top labels, and above the booster row.</summary>
    public static readonly BoardView BoardView = new(BoosterRow.Y + BoosterRowSize.Y / 2f, MovesPill.Y - MovesPillSize.Y / 2f);

    /// <summary>What the armed booster's title says, by slot (0 hammer, 1 ghost, 2 bomb); two short lines beside the icon.</summary>
    public static readonly Func<string>[] BoosterTitles =
    [
        static () => Strings.ArmedHammer,
        static () => Strings.ArmedGhost,
        static () => Strings.ArmedBomb,
    ];

    private static readonly Vector2 TipSize = new(900f, 90f);
    private static readonly Vector2 Tip = new(0f, BoardView.Bottom + TipSize.Y / 2f);

    /// <summary>Room above the first level's board for the tutorial hand pointing down at its top stack.</summary>
    private const float HandRoom = 110f;

    /// <summary>The first level's board keeps above its line of what to do, and low enough for the hand above it.</summary>
    public static readonly BoardView FirstLevelView = new(Tip.Y + TipSize.Y / 2f, BoardView.Top - HandRoom);

    public static void Build(World world, Transform canvas, CanvasManager screens)
    {
        var level = FullNode(world, canvas, "GamePlayUI", active: false);
        var t = level.transform;

        var home = IconButton(world, t, "BtnHome", SpriteNames.RoundBlue, SpriteNames.IconHome, new Vector2(-430f, 850f), 140f, screens.BtnHome);
        var replay = IconButton(world, t, "BtnReplay", SpriteNames.RoundOrange, SpriteNames.IconReplay, new Vector2(-270f, 850f), 140f, screens.BtnReplay);
        screens.Object3levels = [home.gameObject, replay.gameObject];
        var hints = level.AddComponent<HintManager>();
        hints.hintButton = IconButton(world, t, "BtnHint", SpriteNames.RoundGreen, SpriteNames.IconHint, HintButton, 140f, hints.BtnHint,
            active: false).gameObject;

        var ribbon = Image(world, t, "LevelRibbon", SpriteNames.Ribbon, new Vector2(0f, 690f), new Vector2(640f, 150f), UiPalette.RibbonPurple);
        screens.txtLevels = Caption(world, ribbon.transform, "txtLevels", "", new Vector2(0f, 10f), new Vector2(560f, 130f), 80f);
        screens.iconDevil = Image(world, t, "iconDevil", SpriteNames.IconDevil, new Vector2(285f, 700f), new Vector2(120f, 120f), active: false).gameObject;

        var movesPill = Image(world, t, "MovesPill", SpriteNames.PanelInner, MovesPill, MovesPillSize);
        var moves = Label(world, movesPill.transform, "txtMoves", "", new Vector2(0f, 4f), new Vector2(360f, 90f), 60f, Color4.Black);
        screens.txtMoves = moves;

        var tip = Image(world, t, "FirstLevelTip", SpriteNames.Pill, Tip, TipSize,
            UiPalette.Outline.WithAlpha(0.8f), active: false);
        // Words only: a press through them still reaches the board's lowest cells.
        tip.raycastTarget = false;
        Caption(world, tip.transform, "Text", () => Strings.FirstLevelTip, new Vector2(0f, 2f), new Vector2(860f, 80f), 44f);
        screens.FirstLevelTip = tip.gameObject;

        screens.GroupBooster = Node(world, t, "GroupBooster", BoosterRow, BoosterRowSize);
        BuildTitleBanner(world, t, screens);
        HardLevelBanner.Build(world, t, screens);

        screens.GamePlayUI = level;
    }

    private static void BuildTitleBanner(World world, Transform parent, CanvasManager screens)
    {
        // The banner is a button: a click on it, where the booster's own button was, puts the booster back.
        var banner = Button(world, parent, "TitleBooster", SpriteNames.PanelInner, BoosterRow, new Vector2(940f, 220f), screens.BtnTitleBooster,
            active: false);
        screens.iconTileBooster = Image(world, banner.transform, "iconTileBooster", SpriteNames.IconHammer, new Vector2(-340f, 0f), new Vector2(155f, 155f));
        screens.txtTileBooster = Label(world, banner.transform, "txtTileBooster", "", new Vector2(50f, 0f), new Vector2(560f, 180f),
            UiPalette.Body, UiPalette.Ink);
        Image(world, banner.transform, "PutBack", SpriteNames.ButtonClose, new Vector2(385f, 0f), new Vector2(90f, 90f));
        screens.TitleBooster = banner.gameObject;
        screens.spriteBoosters = SpriteNames.BoosterIcons;
        screens.contentTitleeBoosters = BoosterTitles;
    }
}
