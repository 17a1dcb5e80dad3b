/*
 * Builds the booster interface in code and wires each created node into the fields of the
 * behaviour that drives it. Build makes the button row first, because the unlock popup keeps that
 * array and flies its gift icons to the button of the matching slot. One slot number runs through
 * all of it: it picks the icon, title, description, price and unlock level from parallel arrays,
 * so their order must agree. Objects with a behaviour are assembled under an inactive root, since
 * waking or enabling reads the wired fields. Texts and pictures given here for popups are mostly
 * starting values that the behaviours replace when a booster is presented.
 */
using System.Numerics;
using Hexhop.Engine;
using static Hexhop.Game.Screens.UiFactory;
using Hexhop.Game.Texts;

namespace Hexhop.Game.Screens.Boosters;

/// <summary>What the booster builder made: the buttons by slot and the three popups (all popups start hidden).</summary>
public sealed record BoosterUi(ItemBoosterUI[] Buttons, UnlockBoosterUi Unlock, BoosterShop Shop, NotifitionBooster Notice);

/// <summary>
/// The booster buttons of the level screen and the booster popups: the unlock popup, the booster shop and the
/// gift notice. The screen that hosts them gives the parents; the builder lays them out inside.
/// </summary>
public static class BoosterUiContent
{
    /// <summary>
    /// Distance between button centres; with buttons 220 wide it leaves a gap of 100.
    /// </summary>
    public const float ButtonSpacing = 320f;
    public const float ButtonSize = 220f;
    /// <summary>
    /// Start of the right-hand gift icon; the left one mirrors X, so the pair sits at (-90, -40)
    /// and (90, -40).
    /// </summary>
    private static readonly Vector2 ItemStart = new(90f, -40f);

    /// <summary>Buttons under <paramref name="buttonsParent"/> (the booster row), popups under <paramref name="popupsParent"/>.</summary>
    public static BoosterUi Build(World world, Transform buttonsParent, Transform popupsParent)
    {
        var buttons = BuildButtons(world, buttonsParent);
        var unlock = BuildUnlockPopup(world, popupsParent, buttons);
        var shop = BuildShop(world, popupsParent);
        var notice = BuildNotice(world, popupsParent);
        return new BoosterUi(buttons, unlock, shop, notice);
    }

    /// <summary>The three buttons, slot 0 on the left; each is built hidden and shown once wired, so it wakes complete.</summary>
    public static ItemBoosterUI[] BuildButtons(World world, Transform parent)
    {
        // Slots decides how many buttons exist, so LevelUnlock and the booster icons need an entry
        // for each slot too.
        var buttons = new ItemBoosterUI[BoosterContent.Slots.Length];
        for (int slot = 0; slot < buttons.Length; slot++)
        {
            // Centres the row on the parent: three buttons land at -320, 0 and 320. Dividing by 2f
            // keeps the half step an even count would need, such as -480 for the first of four.
            float x = (slot - (buttons.Length - 1) / 2f) * ButtonSpacing;
            buttons[slot] = BuildButton(world, parent, slot, new Vector2(x, 0f));
        }
        return buttons;
    }

    public static UnlockBoosterUi BuildUnlockPopup(World world, Transform parent, ItemBoosterUI[] buttons)
    {
        // The root must stay inactive until the fields below are set: Awake copies the start
        // positions out of Items, and OnEnable runs Rise, which uses Popup, Main, Header and
        // TapToSkipBtn.
        var root = FullNode(world, parent, "UnlockBoosterUi", active: false);
        var t = root.transform;
        Overlay(world, t, "Dim", UiPalette.Dim);

        var popup = FullNode(world, t, "Popup");
        // Only this node is moved by Rise, from the centre up to y 300, so the glow and picture
        // travel together while the header and button keep their places.
        var main = Node(world, popup.transform, "Main", Vector2.Zero, new Vector2(600f, 600f));
        Image(world, main.transform, "Glow", SpriteNames.Glow, Vector2.Zero, new Vector2(760f, 760f), UiPalette.Gold);
        var icon = Image(world, main.transform, "icon", SpriteNames.IconHammer, Vector2.Zero, new Vector2(400f, 400f));
        // The heading, the booster's name and what it does come up together once the picture has risen.
        var header = FullNode(world, popup.transform, "Header");
        var h = header.transform;
        // The heading stands on a solid ribbon: the level's labels under the dim must not read through it.
        var ribbon = Image(world, h, "TitleRibbon", SpriteNames.Ribbon, new Vector2(0f, 590f), new Vector2(860f, 180f), UiPalette.RibbonPink);
        Caption(world, ribbon.transform, "Title", () => Strings.NewBooster, new Vector2(0f, 14f), new Vector2(760f, 150f), 84f);
        // A dark band keeps the name and the line readable over the board behind the dim.
        Image(world, h, "Band", SpriteNames.Pill, new Vector2(0f, -30f), new Vector2(1020f, 260f), UiPalette.Outline.WithAlpha(0.8f));
        // The texts of slot 0 only fill the labels for now; SetValue writes the name and
        // description of the booster being announced.
        var name = Caption(world, h, "txtName", BoosterContent.Titles[0](), new Vector2(0f, 20f), new Vector2(900f, 110f), UiPalette.Header);
        var content = Caption(world, h, "txtContent", BoosterContent.Descriptions[0](), new Vector2(0f, -90f), new Vector2(1000f, 90f),
            UiPalette.Small);
        Caption(world, h, "txtGift", () => Strings.FormatUnlockGift(ItemBoosterUI.UnlockGift), new Vector2(0f, -235f), new Vector2(900f, 90f), UiPalette.Body);
        // The handler is empty because the popup's behaviour does not exist yet; BtnClose is
        // attached once it does.
        var skip = TextButton(world, popup.transform, "TapToSkipBtn", SpriteNames.ButtonGreen, new Vector2(0f, -420f),
            new Vector2(560f, 170f), () => Strings.TapToContinue, () => { });

        // These icons are only the picture of the gift: the stock is raised in ItemBoosterUI.Init.
        // Arrive counts landings against the length of this array before it closes the popup or
        // moves to the next booster.
        var items = new GameObject[2];
        var icons = new Image[items.Length];
        for (int i = 0; i < items.Length; i++)
        {
            var at = new Vector2(i == 0 ? -ItemStart.X : ItemStart.X, ItemStart.Y);
            // Parented to the root and not to Popup, because BtnClose hides Popup while these are
            // still flying.
            icons[i] = Image(world, t, "Item" + i, SpriteNames.IconHammer, at, new Vector2(120f, 120f), active: false);
            items[i] = icons[i].gameObject;
        }

        var ui = root.AddComponent<UnlockBoosterUi>();
        ui.icon = icon;
        ui.Popup = popup;
        ui.Main = main;
        ui.TapToSkipBtn = skip.gameObject;
        ui.Header = header;
        ui.Items = items;
        ui.icons = icons;
        ui.itemBoosters = buttons;
        ui.sprBooster = SpriteNames.BoosterIcons;
        ui.NameLabel = name;
        ui.DescriptionLabel = content;
        ui.Names = BoosterContent.Titles;
        ui.Descriptions = BoosterContent.Descriptions;
        skip.onClick += ui.BtnClose;
        return ui;
    }

    public static BoosterShop BuildShop(World world, Transform parent)
    {
        var root = FullNode(world, parent, "ShopBooster", active: false);
        var t = root.transform;
        Overlay(world, t, "Dim", UiPalette.Dim);
        var panel = Panel(world, t, "Panel", new Vector2(0f, 40f), new Vector2(860f, 1000f), BoosterContent.Titles[0], UiPalette.RibbonBlue);
        var p = panel.transform;
        // Relies on the panel having a child named "Title" with a Label; setBooster writes the
        // booster's name into it.
        var header = panel.FindChild("Title")!.GetComponent<Label>()!;
        Image(world, p, "Glow", SpriteNames.Glow, new Vector2(0f, 150f), new Vector2(520f, 520f), UiPalette.Gold);
        var icon = Image(world, p, "icon", SpriteNames.IconHammer, new Vector2(0f, 150f), new Vector2(160f, 160f));
        var count = Caption(world, p, "txtCount", "x3", new Vector2(150f, 40f), new Vector2(240f, 120f), UiPalette.Title);
        var description = Label(world, p, "txtDescription", "", new Vector2(0f, -110f), new Vector2(760f, 140f),
            UiPalette.Small, UiPalette.InkSoft);

        // Added before the two buttons because their click handlers are methods of this instance.
        // The root is still inactive, so the fields can be filled afterwards.
        var shop = root.AddComponent<BoosterShop>();
        var buy = TextButton(world, p, "BtnBuy", SpriteNames.ButtonGreen, new Vector2(0f, -320f), new Vector2(520f, 170f),
            static () => "0", shop.BtnBuy, SpriteNames.IconCoin);
        // Shares its place with BtnBuy; setBooster activates exactly one of the two, depending on
        // whether the coins cover the price.
        var claim = TextButton(world, p, "BtnClaim", SpriteNames.ButtonOrange, new Vector2(0f, -320f), new Vector2(520f, 170f),
            () => Strings.Free, shop.BtnClaim, SpriteNames.IconAds);
        CloseButton(world, panel, shop.BtnClose);

        shop.icon = icon;
        shop.txtHeader = header;
        shop.txtCount = count;
        // The buy button's own caption doubles as the price label, so the "0" given above lasts
        // until setBooster writes the price.
        shop.txtPrice = buy.gameObject.FindChild("Text")!.RequireComponent<Label>();
        shop.ClaimBtn = claim.gameObject;
        shop.BuyBtn = buy.gameObject;
        shop.sprs = SpriteNames.BoosterIcons;
        shop.strHeader = BoosterContent.Titles;
        shop.price = BoosterContent.Price;
        root.AddComponent<ShopDescription>().Bind(shop, description);
        return shop;
    }

    public static NotifitionBooster BuildNotice(World world, Transform parent)
    {
        var root = Node(world, parent, "NotifitionBooster", new Vector2(0f, -300f), new Vector2(600f, 300f), active: false);
        // A separate node inside the root, so OnGift can move it from zero to its end height and
        // restart it without touching the root's position.
        var icon = Node(world, root.transform, "Icon", Vector2.Zero, new Vector2(600f, 300f));
        var image = Image(world, icon.transform, "imgIcon", SpriteNames.IconHammer, new Vector2(-60f, 0f), new Vector2(150f, 150f));
        var text = Caption(world, icon.transform, "txtContent", "", new Vector2(110f, 0f), new Vector2(220f, 140f), UiPalette.Title);
        var notice = root.AddComponent<NotifitionBooster>();
        // One group over picture and text lets a single alpha tween fade both.
        notice.Icon = Group(icon);
        // The notice rises across the screen, so it must not catch taps meant for what lies
        // beneath it.
        notice.Icon.blocksRaycasts = false;
        notice.imgIcon = image;
        notice.spriteIcons = SpriteNames.BoosterIcons;
        notice.txtContent = text;
        return notice;
    }

    private static ItemBoosterUI BuildButton(World world, Transform parent, int slot, Vector2 at)
    {
        var booster = BoosterContent.Slots[slot];
        // The enum name becomes part of the object name, for example "BtnBoosterHammer" for slot
        // 0, and RabbitButton.FindTopmost looks buttons up by object name.
        var image = Image(world, parent, "BtnBooster" + booster, SpriteNames.RoundPurple, at, new Vector2(ButtonSize, ButtonSize),
            catchesPointer: true, active: false);
        var go = image.gameObject;
        var t = go.transform;
        var icon = Image(world, t, "icon", SpriteNames.BoosterIcons[slot], new Vector2(0f, 6f), new Vector2(150f, 150f));

        var count = Image(world, t, "Count", SpriteNames.DotRed, new Vector2(80f, 80f), new Vector2(86f, 86f));
        var txtCount = Caption(world, count.transform, "txtCount", "0", new Vector2(0f, 2f), new Vector2(86f, 80f), UiPalette.Small);

        // Created after the icon and count so that it covers them; Init shows either this node or
        // those two, never both sets.
        var locked = Node(world, t, "Lock", Vector2.Zero, new Vector2(ButtonSize, ButtonSize));
        Image(world, locked.transform, "Shade", SpriteNames.RoundPurple, Vector2.Zero, new Vector2(ButtonSize, ButtonSize), UiPalette.Shade);
        Image(world, locked.transform, "iconLock", SpriteNames.IconLock, new Vector2(0f, 24f), new Vector2(90f, 90f));
        // Left empty here: Relocalize, called from Start, fills it from LevelUnlock.
        var txtLevel = Caption(world, locked.transform, "txtLevel", "", new Vector2(0f, -62f), new Vector2(200f, 70f), UiPalette.Small);

        var button = go.AddComponent<RabbitButton>();
        var item = go.AddComponent<ItemBoosterUI>();
        button.onClick += item.BtnClick;
        item.index = slot;
        // Must be set before the button wakes, because the store keys for stock and unlock state
        // are made from it.
        item.typeBooster = booster;
        item.rabbitButton = button;
        item.LevelUnlock = BoosterContent.LevelUnlock[slot];
        item.txtLevel = txtLevel;
        item.Lock = locked;
        item.Count = count.gameObject;
        item.txtCount = txtCount;
        item.icon = icon.gameObject;
        // Activation comes last: RabbitButton's Awake collects the child images and labels with
        // their colours, and ItemBoosterUI's Awake reads the stock once, under the key of its
        // booster.
        go.SetActive(true);
        return item;
    }
}

/// <summary>Shows under the shop's picture what the booster on offer does; content only, the shop rules don't need it.</summary>
internal sealed class ShopDescription : Behaviour
{
    private BoosterShop? shop;
    private Label? label;
    /// <summary>
    /// The slot whose text is on the label; -1 matches no slot, so slot 0 also counts as a change
    /// the first time.
    /// </summary>
    private int shown = -1;

    public void Bind(BoosterShop boosterShop, Label description)
    {
        shop = boosterShop;
        label = description;
    }

    protected override void LateUpdate()
    {
        // Compares slots instead of being called by the shop, so the text is written only on a
        // change: going from 0 to 2 writes once, and later frames return here.
        if (shop == null || label == null || shop.indexBooster == shown) return;
        // Remembered before the range check, so an index without a description is not tried again
        // each frame and the label keeps its previous text.
        shown = shop.indexBooster;
        if (shown >= 0 && shown < BoosterContent.Descriptions.Length) label.text = BoosterContent.Descriptions[shown]();
    }
}
