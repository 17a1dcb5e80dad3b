using Hexhop.Engine;

namespace Hexhop.Game.Screens;

/// <summary>
/// Every picture the interface asks for, by name, with its native size in canvas pixels. The desktop draws each
/// one in code. Shapes (panels, ribbons, buttons, bars) are drawn to whatever rectangle they are given and are
/// tinted by the image colour; icons keep their proportions inside their rectangle.
/// </summary>
public static class SpriteNames
{
    // Backdrops cover the whole reference canvas.
    private const int CanvasWidth = (int)UiSystem.ReferenceWidth, CanvasHeight = (int)UiSystem.ReferenceHeight;

    // Shapes.
    public static readonly Sprite Panel = new("panel", 900, 1100);
    public static readonly Sprite PanelInner = new("panel_inner", 800, 160);
    public static readonly Sprite Ribbon = new("ribbon", 820, 170);
    public static readonly Sprite Pill = new("pill", 320, 100);
    public static readonly Sprite ButtonGreen = new("button_green", 520, 170);
    public static readonly Sprite ButtonBlue = new("button_blue", 520, 170);
    public static readonly Sprite ButtonOrange = new("button_orange", 520, 170);
    public static readonly Sprite ButtonRed = new("button_red", 520, 170);
    public static readonly Sprite ButtonPurple = new("button_purple", 520, 170);
    public static readonly Sprite RoundBlue = new("button_round_blue", 150, 150);
    public static readonly Sprite RoundOrange = new("button_round_orange", 150, 150);
    public static readonly Sprite RoundGreen = new("button_round_green", 150, 150);
    public static readonly Sprite RoundPurple = new("button_round_purple", 150, 150);
    public static readonly Sprite ButtonClose = new("button_close", 110, 110);
    public static readonly Sprite ToggleOn = new("toggle_on", 200, 96);
    public static readonly Sprite ToggleOff = new("toggle_off", 200, 96);
    public static readonly Sprite BarBack = new("bar_back", 600, 48);
    public static readonly Sprite BarFill = new("bar_fill", 600, 48);
    public static readonly Sprite Overlay = new("overlay", 64, 64);
    public static readonly Sprite Glow = new("glow", 900, 900);
    /// <summary>The frame of the keyboard's focus: round for a round button, rounded for the others.</summary>
    public static readonly Sprite FocusFrame = new("focus_frame", 200, 200);
    public static readonly Sprite Dial = new("dial", 760, 420);
    public static readonly Sprite DialArrow = new("dial_arrow", 60, 340);
    public static readonly Sprite Notice = new("notice", 780, 130);
    public static readonly Sprite DotRed = new("dot_red", 48, 48);
    /// <summary>A plain white disc, tinted by its image.</summary>
    public static readonly Sprite Dot = new("dot", 48, 48);
    /// <summary>A round band; cut by a radial fill it runs down like a clock.</summary>
    public static readonly Sprite Ring = new("ring", 200, 200);
    /// <summary>A plain hexagon that takes the image colour (a building's mark on a map's picture).</summary>
    public static readonly Sprite HexMark = new("hex_mark", 96, 96);
    public static readonly Sprite LoadingBackground = new("loading_bg", CanvasWidth, CanvasHeight);
    public static readonly Sprite LogoHexes = new("logo_hexes", 520, 300);
    public static readonly Sprite MapSky = new("map_sky", CanvasWidth, CanvasHeight);

    // Icons.
    public static readonly Sprite IconCoin = new("icon_coin", 96, 96);
    public static readonly Sprite IconHexa = new("icon_hexa", 96, 96);
    public static readonly Sprite IconHammer = new("icon_hammer", 160, 160);
    public static readonly Sprite IconGhost = new("icon_ghost", 160, 160);
    public static readonly Sprite IconBomb = new("icon_bomb", 160, 160);
    public static readonly Sprite IconSettings = new("icon_settings", 96, 96);
    public static readonly Sprite IconHome = new("icon_home", 96, 96);
    public static readonly Sprite IconReplay = new("icon_replay", 96, 96);
    public static readonly Sprite IconMap = new("icon_map", 120, 120);
    public static readonly Sprite IconQuest = new("icon_quest", 120, 120);
    public static readonly Sprite IconGift = new("icon_gift", 120, 120);
    public static readonly Sprite IconAds = new("icon_ads", 80, 80);
    public static readonly Sprite IconLock = new("icon_lock", 80, 80);
    public static readonly Sprite IconNoNetwork = new("icon_no_network", 160, 160);
    public static readonly Sprite IconDevil = new("icon_devil", 128, 128);
    public static readonly Sprite IconSound = new("icon_sound", 96, 96);
    public static readonly Sprite IconMusic = new("icon_music", 96, 96);
    public static readonly Sprite IconVibrate = new("icon_vibrate", 96, 96);
    public static readonly Sprite IconPrivacy = new("icon_privacy", 96, 96);
    public static readonly Sprite IconMotion = new("icon_motion", 96, 96);
    public static readonly Sprite IconSymbols = new("icon_symbols", 96, 96);
    public static readonly Sprite IconControls = new("icon_controls", 96, 96);
    public static readonly Sprite IconStar = new("icon_star", 96, 96);
    public static readonly Sprite IconClock = new("icon_clock", 72, 72);
    public static readonly Sprite IconCheck = new("icon_check", 96, 96);
    public static readonly Sprite IconHint = new("icon_hint", 96, 96);

    // Pictures of the new features the levels bring in.
    public static readonly Sprite FeatureStop = new("feature_stop", 240, 240);
    public static readonly Sprite FeatureRepeat2 = new("feature_repeat2", 240, 240);
    public static readonly Sprite FeatureRepeat3 = new("feature_repeat3", 240, 240);
    public static readonly Sprite FeatureWall = new("feature_wall", 240, 240);
    public static readonly Sprite FeatureIce = new("feature_ice", 240, 240);
    public static readonly Sprite FeatureBombCell = new("feature_bombcell", 240, 240);

    public static readonly Sprite[] EmojiHappy =
        [new("emoji_happy_0", 320, 320), new("emoji_happy_1", 320, 320), new("emoji_happy_2", 320, 320)];

    public static readonly Sprite[] EmojiSad =
        [new("emoji_sad_0", 320, 320), new("emoji_sad_1", 320, 320), new("emoji_sad_2", 320, 320)];

    /// <summary>One picture per map of buildings (the island the buildings stand on), in build order.</summary>
    public static readonly Sprite[] MapIslands =
    [
        new("map_island_0", 1000, 820), new("map_island_1", 1000, 820), new("map_island_2", 1000, 820),
        new("map_island_3", 1000, 820), new("map_island_4", 1000, 820),
    ];

    public static readonly Sprite[] Buildings =
    [
        new("building_house", 240, 240), new("building_tower", 200, 300), new("building_windmill", 240, 300),
        new("building_tree", 160, 220), new("building_castle", 300, 300),
    ];

    /// <summary>Booster pictures by slot: 0 hammer, 1 ghost, 2 bomb.</summary>
    public static readonly Sprite[] BoosterIcons = [IconHammer, IconGhost, IconBomb];

    /// <summary>Every name above, so a host can make them all once at start-up.</summary>
    public static IReadOnlyList<Sprite> All { get; } =
    [
        Panel, PanelInner, Ribbon, Pill, ButtonGreen, ButtonBlue, ButtonOrange, ButtonRed, ButtonPurple,
        RoundBlue, RoundOrange, RoundGreen, RoundPurple, ButtonClose, ToggleOn, ToggleOff, BarBack, BarFill,
        Overlay, Glow, Dial, DialArrow, Notice, DotRed, Dot, Ring, HexMark, LoadingBackground, LogoHexes, MapSky,
        IconCoin, IconHexa, IconHammer, IconGhost, IconBomb, IconSettings, IconHome, IconReplay, IconMap,
        IconQuest, IconGift, IconAds, IconLock, IconNoNetwork, IconDevil, IconSound, IconMusic, IconVibrate, IconPrivacy,
        IconStar, IconClock, IconCheck, IconHint,
        FeatureStop, FeatureRepeat2, FeatureRepeat3, FeatureWall, FeatureIce, FeatureBombCell,
        .. EmojiHappy, .. EmojiSad, .. MapIslands, .. Buildings,
    ];
}
