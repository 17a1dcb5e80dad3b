/*
 * Builds the home screen's objects in code and hands the parts that change later to the components
 * that drive them. Build comes first: it makes the hidden root and the named buttons, and stores
 * the root in screens.HomeUI. BuildQuestStrip and BuildDailyNotice then take that root and look up
 * BtnOnQuest and BtnOnDaily by name, so those names must match. Positions are offsets from the
 * parent's centre, with y growing upwards.
 */
using System.Numerics;
using Hexhop.Engine;
using Hexhop.Game.Meta.Daily;
using Hexhop.Game.Meta.Maps;
using Hexhop.Game.Meta.Quests;
using static Hexhop.Game.Screens.UiFactory;
using Hexhop.Game.Texts;

namespace Hexhop.Game.Screens.Home;

/// <summary>The home screen over the map: settings, the title, the map, quest and daily buttons, and play.</summary>
public static class HomeScreen
{
    public static void Build(World world, Transform canvas, CanvasManager screens)
    {
        var home = FullNode(world, canvas, "HomeUI", active: false);
        var t = home.transform;
        IconButton(world, t, "BtnSetting", SpriteNames.RoundBlue, SpriteNames.IconSettings, new Vector2(-430f, 850f), 140f, screens.BtnSetting);

        Image(world, t, "Logo", SpriteNames.LogoHexes, new Vector2(0f, 560f), new Vector2(460f, 265f));
        Caption(world, t, "Title", () => Strings.GameName, new Vector2(0f, 385f), new Vector2(900f, 170f), 140f);

        SideButton(world, t, "BtnBuilding", SpriteNames.RoundOrange, SpriteNames.IconMap, () => Strings.HomeMap, new Vector2(-410f, 120f), screens.BtnBuilding);
        SideButton(world, t, "BtnOnQuest", SpriteNames.RoundPurple, SpriteNames.IconQuest, () => Strings.HomeQuests, new Vector2(-410f, -150f), screens.BtnOnQuest);
        SideButton(world, t, "BtnOnDaily", SpriteNames.RoundGreen, SpriteNames.IconGift, () => Strings.HomeDaily, new Vector2(410f, 120f), screens.BtnOnDaily);

        // Air enough between play and the quest strip under it for the focus frame round either to stand clear of the other.
        var play = Button(world, t, "BtnPlay", SpriteNames.ButtonGreen, new Vector2(0f, -615f), new Vector2(640f, 210f), screens.BtnPlay);
        // Blank here and kept in screens, since its text is set later; the captions built from a
        // function take theirs from Strings.
        screens.PlayLevelLabel = Caption(world, play.transform, "Text", "", new Vector2(0f, 8f), new Vector2(600f, 190f), 88f);

        BuildMapDots(world, t);
        screens.HomeUI = home;
    }

    /// <summary>One dot per map between the map and the play button, the one in view large.</summary>
    private static void BuildMapDots(World world, Transform home)
    {
        var row = Node(world, home, "MapDots", new Vector2(0f, -400f), new Vector2(400f, 60f));
        int count = MapCatalog.Maps.Length;
        var dots = new Image[count];
        for (int i = 0; i < count; i++)
        {
            // Centres the row on x = 0 with 56 units between dots, whatever the count: three dots
            // stand at -56, 0 and 56, four at -84, -28, 28 and 84. Dividing by 2f keeps the half
            // step that an even count needs.
            float x = (i - (count - 1) / 2f) * 56f;
            dots[i] = Image(world, row.transform, "Dot" + i, SpriteNames.Dot, new Vector2(x, 8f), new Vector2(28f, 28f));
            dots[i].raycastTarget = false;
        }
        // A child of the row, so its -44 counts from the row's own -400 and the line sits at -444
        // on the screen, below the dots.
        var notStarted = Caption(world, row.transform, "txtNotStarted", () => Strings.MapNotStarted, new Vector2(0f, -44f), new Vector2(600f, 56f), 40f);
        var view = row.AddComponent<MapDots>();
        // The array runs left to right in the order of MapCatalog.Maps, so a dot's index is its
        // map's index.
        view.dots = dots;
        view.notStarted = notStarted.gameObject;
    }

    /// <summary>The week's quest at a glance under the play button: reward, progress and time left; a tap opens the quests.</summary>
    public static void BuildQuestStrip(World world, GameObject home, QuestManager quests, CanvasManager screens)
    {
        // The strip's top edge lies at -862 + 48 = -814 and play's bottom edge at -615 - 105 =
        // -720, which leaves 94 units between them; moving or resizing either one changes that
        // gap.
        var strip = Button(world, home.transform, "BtnQuestStrip", SpriteNames.Pill, new Vector2(0f, -862f), new Vector2(700f, 96f), screens.BtnOnQuest);
        strip.GetComponent<Image>()!.color = UiPalette.Shade;
        var t = strip.transform;
        quests.iconTargetInGame = Image(world, t, "iconTargetInGame", SpriteNames.IconCoin, new Vector2(-290f, 0f), new Vector2(76f, 76f));
        quests.iconPrecessInGame = Bar(world, t, "Bar", new Vector2(-40f, 0f), new Vector2(360f, 44f));
        // Hung from the parent of the image Bar returns, not from the image itself, so the count
        // is laid out against the whole bar and not against its moving part.
        quests.txtScrewInGame = Caption(world, quests.iconPrecessInGame.transform.parent!, "txtScrewInGame", "0/0", Vector2.Zero, new Vector2(340f, 44f), 34f);
        Image(world, t, "Clock", SpriteNames.IconClock, new Vector2(190f, 0f), new Vector2(52f, 52f));
        quests.txtTimeInGame = Caption(world, t, "txtTimeInGame", "", new Vector2(275f, 0f), new Vector2(150f, 70f), 34f);
        // The quests also get the round button that Build made, which is why Build has to run
        // before this.
        quests.HomeButton = home.FindChild("BtnOnQuest")!.RequireComponent<RabbitButton>();
    }

    /// <summary>The daily button's notice: a lock early on, then the gift's countdown or a red dot.</summary>
    public static void BuildDailyNotice(World world, GameObject home, DailyReward daily)
    {
        var button = home.FindChild("BtnOnDaily")!;
        var t = button.transform;
        // The glow shines from behind the button, so it is the button's neighbour drawn first.
        var at = button.RequireComponent<RectTransform>().anchoredPosition;
        var glow = Image(world, home.transform, "Vfx", SpriteNames.Glow, at, new Vector2(320f, 320f), UiPalette.Gold.WithAlpha(0.75f));
        // The glow was just added as the last child and would cover the button; moving the button
        // to the end puts it in front again.
        t.SetAsLastSibling();
        var notice = button.AddComponent<NotifitionDailyReward>();
        notice.dailyReward = daily;
        notice.rabbitBtn = button.RequireComponent<RabbitButton>();
        // IconButton creates this child, and the lookup depends on its name being Icon.
        notice.iconMain = button.FindChild("Icon")!.RequireComponent<Image>();
        notice.vfx = glow.gameObject;
        notice.iconLock = Image(world, t, "iconLock", SpriteNames.IconLock, new Vector2(0f, 0f), new Vector2(84f, 84f), active: false).gameObject;
        // This pill and lockLevel below share one spot on the button's lower edge and both start
        // hidden; they would overlap if shown together.
        var time = Image(world, t, "layoutTime", SpriteNames.Pill, new Vector2(0f, -62f), new Vector2(190f, 56f), UiPalette.Outline.WithAlpha(0.85f), active: false);
        notice.txtCountDown = Caption(world, time.transform, "txtCountDown", "", new Vector2(0f, 1f), new Vector2(180f, 50f), 34f);
        notice.layoutTime = time.gameObject;
        // A group on the pill lets its background and countdown fade as one.
        notice.timeGroup = time.gameObject.AddComponent<CanvasGroup>();
        var lockLevel = Image(world, t, "lockLevel", SpriteNames.Pill, new Vector2(0f, -62f), new Vector2(150f, 56f), UiPalette.Outline.WithAlpha(0.85f), active: false);
        notice.txtLockLevel = Caption(world, lockLevel.transform, "txtLockLevel", "", new Vector2(0f, 1f), new Vector2(140f, 50f), 34f);
        notice.lockLevel = lockLevel.gameObject;
        // At 62 units right and up, the 48-unit dot reaches 86, just inside the edge of the
        // 180-unit button.
        notice.dotError = Image(world, t, "dotError", SpriteNames.DotRed, new Vector2(62f, 62f), new Vector2(48f, 48f), active: false).gameObject;
        // The link goes both ways, and it is made last, when the notice has all its parts.
        daily.notifitionDailyReward = notice;
    }

    private static void SideButton(World world, Transform parent, string name, Sprite sprite, Sprite icon, Func<string> caption,
        Vector2 position, Action onClick)
    {
        // The caption's box spans -77 to -147 under a button whose lower edge is at -90, so they
        // overlap slightly. For the map button at y = 120 it ends at -27, clear of the quest
        // button's top at -60.
        var button = IconButton(world, parent, name, sprite, icon, position, 180f, onClick);
        Caption(world, button.transform, "Text", caption, new Vector2(0f, -112f), new Vector2(260f, 70f), 46f);
    }
}
