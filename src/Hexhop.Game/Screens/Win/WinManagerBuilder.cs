/*
 * Creates the win screen's object tree and hands WinManager the references it works with while the
 * screen runs. Build makes an inactive root, adds the manager, then lets one helper per section
 * create its objects and store the ones the manager changes later. The texts written here for
 * pieces, payout and progress are only starting values that WinManager overwrites. The manager
 * must exist before the helpers run, since they read its multipliers and plain payout and bind its
 * button handlers.
 */
using System.Numerics;
using Hexhop.Engine;
using Hexhop.Game.Screens.NewFeature;
using static Hexhop.Game.Screens.UiFactory;
using Hexhop.Game.Texts;

namespace Hexhop.Game.Screens.Win;

/// <summary>
/// The win screen: a happy face, the "Level Complete!" ribbon, the pieces won, the multiplier dial with its
/// swinging arrow, the claim and continue buttons, and the progress towards the next new feature.
/// </summary>
public static class WinManagerBuilder
{
    /// <summary>Centre angle of each band of the dial, degrees from straight up, counter-clockwise positive.</summary>
    public static readonly float[] BandAngles = [62.5f, 43f, 21f, 0f, -22.5f, -44.5f, -62.5f];
    /// <summary>
    /// Distance from the arrow's hinge to the centre of each band's label.
    /// </summary>
    public const float DialRadius = 300f;

    public static WinManager Build(World world, Transform canvas)
    {
        // The root stays inactive during the build: WinManager.OnEnable uses MainUI and starts the
        // reveal, and MainUI is assigned only near the end.
        var root = FullNode(world, canvas, "WinUI", active: false);
        Overlay(world, root.transform, "Dim", UiPalette.Dim);
        var win = root.AddComponent<WinManager>();

        Image(world, root.transform, "Glow", SpriteNames.Glow, new Vector2(0f, 640f), new Vector2(820f, 820f), UiPalette.Gold.WithAlpha(0.8f));
        // The faces hang on the root, not on MainUI, because OnEnable hides MainUI while
        // timeOverShow picks a face before its opening pause.
        win.emojis = Faces(world, root.transform, SpriteNames.EmojiHappy, new Vector2(0f, 640f));

        var main = FullNode(world, root.transform, "MainUI");
        var m = main.transform;
        var ribbon = Image(world, m, "Ribbon", SpriteNames.Ribbon, new Vector2(0f, 430f), new Vector2(860f, 180f), UiPalette.RibbonOrange);
        Caption(world, ribbon.transform, "Title", () => Strings.LevelComplete, new Vector2(0f, 14f), new Vector2(760f, 150f), 84f);

        // "12 building pieces": the number says what it counts, so a new player knows what the map will get.
        var pieces = Node(world, m, "Pieces", new Vector2(0f, 290f), new Vector2(800f, 120f));
        var iconHexa = Image(world, pieces.transform, "iconHexa", SpriteNames.IconHexa, new Vector2(-330f, 0f), new Vector2(110f, 110f));
        win.txtHexa = Caption(world, pieces.transform, "txtHexa", "0", new Vector2(60f, 0f), new Vector2(640f, 110f), 64f);
        // BtnNextLevel and Claim pass this object to AnimateHexa when the reward is paid.
        win.iconHexa = iconHexa.gameObject;

        var dial = BuildDial(world, m, win);
        var claim = BuildClaim(world, m, win);
        var next = BuildNext(world, m, win);
        BuildFeatureProgress(world, m, win);

        win.MainUI = main;
        // The parts are handed to ScreenReveal.Parts in this order. The feature progress box is
        // left out because LoadNewFeature decides whether it shows.
        win.objectActives = [ribbon.gameObject, pieces, dial, claim, next];
        // NextFeature walks this list in order and takes each unlock level as the start of the
        // next span, so the entries must be in ascending unlock level.
        win.typeNewFeatures = NewFeatures.Build();
        return win;
    }

    internal static GameObject[] Faces(World world, Transform parent, Sprite[] faces, Vector2 position)
    {
        var objects = new GameObject[faces.Length];
        // With no size given, each face takes its sprite's native size, and each starts inactive.
        for (int i = 0; i < faces.Length; i++)
            objects[i] = Image(world, parent, "Emoji" + i, faces[i], position, active: false).gameObject;
        return objects;
    }

    private static GameObject BuildDial(World world, Transform parent, WinManager win)
    {
        // The dial's pivot is the arrow's hinge, at the bottom centre of the fan.
        var dial = Node(world, parent, "Dial", new Vector2(0f, -250f), new Vector2(760f, 420f));
        // A solid card behind the fan: the dimmed board must not show through its hollow middle or round its arc.
        Image(world, dial.transform, "Backing", SpriteNames.Panel, new Vector2(0f, 200f), new Vector2(860f, 500f), UiPalette.Outline).raycastTarget = false;
        var fan = Image(world, dial.transform, "Fan", SpriteNames.Dial, new Vector2(0f, 210f));
        // The array index is the band number: WinManager scales txtClaim[band] and pays
        // arrClaim[band], so angles, labels and multipliers must keep the same order and count.
        var labels = new GameObject[BandAngles.Length];
        for (int j = 0; j < labels.Length; j++)
        {
            float a = BandAngles[j] * MathF.PI / 180f;
            // Angles run counter-clockwise from straight up, so the sine is negated to put
            // positive ones on the left. Band 1 at 43° lands near (-205, 219), and
            // WinManager.Band(43) likewise returns 1.
            var at = new Vector2(-MathF.Sin(a) * DialRadius, MathF.Cos(a) * DialRadius);
            labels[j] = Caption(world, dial.transform, "Band" + j, "x" + Multiplier(win.arrClaim[j]), at, new Vector2(130f, 70f), 42f).gameObject;
        }
        _ = fan;
        var arrow = Node(world, dial.transform, "Arrow", Vector2.Zero, new Vector2(60f, 340f));
        var arrowRect = arrow.RequireComponent<RectTransform>();
        // The hinge lies 0.08 × 340 = 27.2 pixels above the arrow's lower edge, so turning the
        // arrow swings it about its foot. Anchored at zero, it shares the point the label
        // positions are measured from.
        arrowRect.pivot = new Vector2(0.5f, 0.08f);
        arrowRect.anchoredPosition = Vector2.Zero;
        var needle = arrow.AddComponent<Image>();
        needle.sprite = SpriteNames.DialArrow;
        // The needle is added directly, not through the Image helper that turns pointer catching
        // off by default, so it is switched off here.
        needle.raycastTarget = false;
        win.Arrow = arrow;
        win.txtClaim = labels;
        return dial;
    }

    /// <summary>
    /// Drops a zero decimal, so 2.0 gives "2" and 1.5 gives "1.5", with a point in every language.
    /// </summary>
    private static string Multiplier(float k) => k.ToString("0.#", System.Globalization.CultureInfo.InvariantCulture);

    private static GameObject BuildClaim(World world, Transform parent, WinManager win)
    {
        var claim = Button(world, parent, "BtnClaim", SpriteNames.ButtonGreen, new Vector2(0f, -390f), new Vector2(620f, 180f), win.BtnClaim);
        var t = claim.transform;
        Image(world, t, "Ads", SpriteNames.IconAds, new Vector2(-215f, 6f), new Vector2(90f, 90f));
        // Between the video sign and the coin, clear of both: a longer word shrinks rather than runs into the coin.
        Caption(world, t, "Text", () => Strings.Claim, new Vector2(-42f, 6f), new Vector2(236f, 150f), 66f);
        Image(world, t, "Coin", SpriteNames.IconCoin, new Vector2(120f, 6f), new Vector2(80f, 80f));
        // Starts at band 0's payout, 1.5 × 10 = 15, which matches the arrow's starting angle of
        // 70°. ShowBand and ArrowStep rewrite it as the band changes.
        win.txtCoinClaim = Caption(world, t, "txtCoinClaim", "15", new Vector2(205f, 6f), new Vector2(140f, 150f), 66f);
        return claim.gameObject;
    }

    private static GameObject BuildNext(World world, Transform parent, WinManager win)
    {
        var next = Button(world, parent, "BtnNextLevel", SpriteNames.ButtonBlue, new Vector2(0f, -575f), new Vector2(460f, 130f), win.BtnNextLevel);
        var t = next.transform;
        Caption(world, t, "Text", () => Strings.Continue, new Vector2(-55f, 5f), new Vector2(280f, 110f), 54f);
        Image(world, t, "Coin", SpriteNames.IconCoin, new Vector2(120f, 5f), new Vector2(60f, 60f));
        // The amount is read from coinGetIt once, at build time; a later change to that field does
        // not reach this label.
        Caption(world, t, "Amount", win.coinGetIt.ToString(System.Globalization.CultureInfo.InvariantCulture), new Vector2(180f, 5f), new Vector2(90f, 110f), 54f);
        return next.gameObject;
    }

    private static void BuildFeatureProgress(World world, Transform parent, WinManager win)
    {
        var box = Image(world, parent, "baseProcess", SpriteNames.PanelInner, new Vector2(0f, -770f), new Vector2(720f, 170f), active: false);
        var t = box.transform;
        // Sprite and size are placeholders: LoadNewFeature sets the real picture and scales it to
        // 170 wide, keeping its proportions.
        win.newFeatureNew = Image(world, t, "newFeatureNew", SpriteNames.FeatureStop, new Vector2(-255f, 0f), new Vector2(170f, 170f));
        Label(world, t, "Caption", () => Strings.NextNewFeature, new Vector2(70f, 42f), new Vector2(420f, 60f), UiPalette.Small, UiPalette.Ink);
        var bar = Bar(world, t, "Bar", new Vector2(70f, -25f), new Vector2(420f, 52f));
        win.newFeatureProcess = bar;
        // Bar returns the fill, so its parent is the track; the text goes there as a sibling of
        // the fill. At level 2, with the first unlock at 5, it reads "2/5" over a fill of 0.4.
        win.txtProcess = Caption(world, bar.transform.parent!, "txtProcess", "0/1", Vector2.Zero, new Vector2(300f, 52f), 38f);
        win.baseProcess = box.gameObject;
    }
}
