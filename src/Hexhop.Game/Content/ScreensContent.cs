using System.Numerics;
using Hexhop.Engine;
using Hexhop.Game.Content.Screens;
using static Hexhop.Game.Content.UiFactory;

namespace Hexhop.Game.Content;

/// <summary>
/// The interface of the game scene, laid out on the portrait reference canvas, and the maps it stands over.
/// Canvases, bottom to top: the home and in-level screens, the popups, the coin balance, then the flying
/// rewards, notices and the input blocker.
/// </summary>
public static class ScreensContent
{
    public const int ScreenOrder = 0;
    public const int PopupOrder = 10;
    public const int CoinBarOrder = 20;
    public const int TopOrder = 30;

    public static void Build(World world)
    {
        GameControls.Ensure(world);
        var map = MapScenery.Build(world, Maps.MapCatalog.Maps);

        var main = Canvas(world, "Canvas", ScreenOrder);
        var screens = main.AddComponent<CanvasManager>();
        screens.Building = map.gameObject;
        screens.camBuilding = map.gameObject.FindChild("MapCamera")!.RequireComponent<Camera>();
        HomeScreen.Build(world, main.transform, screens);
        LevelScreen.Build(world, main.transform, screens);

        var popups = Canvas(world, "PopupCanvas", PopupOrder).transform;
        var mapScreen = MapScreen.Build(world, popups, map, screens.HomeUI, screens);
        screens.BuildingUI = mapScreen.gameObject;
        screens.DailyUI = DailyPanel.Build(world, popups);
        var quests = QuestPanel.Build(world, popups, world.Create("QuestManager").transform);
        HomeScreen.BuildQuestStrip(world, screens.HomeUI, quests, screens);
        HomeScreen.BuildDailyNotice(world, screens.HomeUI, screens.DailyUI);
        screens.SettingUI = SettingsScreen.Build(world, popups).gameObject;
        BuildBoosters(world, popups, screens);
        screens.hintUI = HintScreen.Build(world, popups);
        screens.GamePlayUI.RequireComponent<HintManager>().hintUI = screens.hintUI;
        var lose = LoseScreen.Build(world, popups);
        lose.hints = screens.GamePlayUI.RequireComponent<HintManager>();
        screens.loseUI = lose.gameObject;
        var win = WinScreen.Build(world, popups);
        screens.WinUI = win.gameObject;
        screens.newFeatureManager = NewFeaturePopup.Build(world, popups, win);
        screens.RateUI = RatePopup.Build(world, popups);
        screens.LeavePopup = LeavePopup.Build(world, popups);
        screens.QuitPopup = QuitPopup.Build(world, popups);
        MoveGiftOnTop(popups);

        var coinBar = Canvas(world, "CoinCanvas", CoinBarOrder);
        Overlays.BuildCoinBar(world, coinBar.transform, screens);
        var top = Canvas(world, "TopCanvas", TopOrder);
        Overlays.BuildTop(world, top.transform, screens);
    }

    /// <summary>The booster buttons go in the level's booster row; their popups over the level and the home screen.</summary>
    private static void BuildBoosters(World world, Transform popups, CanvasManager screens)
    {
        var layer = FullNode(world, popups, "BoosterPopups");
        var boosters = BoosterUiContent.Build(world, screens.GroupBooster.transform, layer.transform);
        screens.itemBoosterUIs = boosters.Buttons;
        screens.unlockBoosterUi = boosters.Unlock;
        screens.ShopBooster = boosters.Shop;
        screens.notifitionBooster = boosters.Notice;
    }

    /// <summary>The gift of a completed quest shows over the quest panel and every other popup.</summary>
    private static void MoveGiftOnTop(Transform popups)
    {
        foreach (var child in popups.Children)
        {
            if (child.gameObject.name != "GiftQuestUI") continue;
            child.SetAsLastSibling();
            return;
        }
    }
}
