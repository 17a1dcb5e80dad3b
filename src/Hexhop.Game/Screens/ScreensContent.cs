using System.Numerics;
using Hexhop.Engine;
using Hexhop.Game.Controls;
using Hexhop.Game.Meta.Daily;
using Hexhop.Game.Meta.Maps;
using Hexhop.Game.Meta.Quests;
using Hexhop.Game.Screens.Boosters;
using Hexhop.Game.Screens.Hints;
using Hexhop.Game.Screens.Home;
using Hexhop.Game.Screens.Level;
using Hexhop.Game.Screens.Lose;
using Hexhop.Game.Screens.NewFeature;
using Hexhop.Game.Screens.Popups;
using Hexhop.Game.Screens.Win;
using Hexhop.Game.Services.Rating;
using Hexhop.Game.Settings;
using static Hexhop.Game.Screens.UiFactory;

namespace Hexhop.Game.Screens;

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
        var map = BuildingBuilder.Build(world, MapCatalog.Maps);

        var main = Canvas(world, "Canvas", ScreenOrder);
        var screens = main.AddComponent<CanvasManager>();
        screens.Building = map.gameObject;
        screens.camBuilding = map.gameObject.FindChild("MapCamera")!.RequireComponent<Camera>();
        HomeScreen.Build(world, main.transform, screens);
        LevelScreen.Build(world, main.transform, screens);

        var popups = Canvas(world, "PopupCanvas", PopupOrder).transform;
        var mapScreen = BuildingManagerBuilder.Build(world, popups, map, screens.HomeUI, screens);
        screens.BuildingUI = mapScreen.gameObject;
        screens.DailyUI = DailyRewardBuilder.Build(world, popups);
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
        var win = WinManagerBuilder.Build(world, popups);
        screens.WinUI = win.gameObject;
        screens.newFeatureManager = NewFeaturePopup.Build(world, popups, win);
        screens.RateUI = RatePopup.Build(world, popups);
        screens.LeavePopup = ConfirmPopupBuilder.Build(world, popups, ConfirmText.LeaveLevel, screens.OnHome);
        screens.QuitPopup = ConfirmPopupBuilder.Build(world, popups, ConfirmText.QuitGame, world.RequestQuit);
        StackPopups(screens, mapScreen, quests);

        var coinBar = Canvas(world, "CoinCanvas", CoinBarOrder);
        Overlays.BuildCoinBar(world, coinBar.transform, screens);
        var top = Canvas(world, "TopCanvas", TopOrder);
        Overlays.BuildTop(world, top.transform, screens);
    }

    /// <summary>
    /// Every popup, bottom to top, and what the back key does to it. The win screen and the quest gift wait for
    /// their own buttons; the unlock popup swallows the key until its panel has risen, then closes. The gift of
    /// a completed quest shows over the quest panel and every other popup.
    /// </summary>
    private static void StackPopups(CanvasManager screens, BuildingManager map, QuestManager quests)
    {
        var stack = screens.Popups;
        stack.Add(screens.BuildingUI, map.BtnClose);
        stack.Add(screens.DailyUI.gameObject, screens.DailyUI.BtnClose);
        stack.Add(quests.Main, quests.BtnClose);
        stack.Add(screens.SettingUI, () => CloseSettings(screens.SettingUI));
        stack.Add(screens.unlockBoosterUi.gameObject, () => SkipUnlock(screens.unlockBoosterUi));
        stack.Add(screens.ShopBooster.gameObject, screens.ShopBooster.BtnClose);
        stack.Add(screens.hintUI.gameObject, screens.hintUI.BtnClose);
        stack.Add(screens.loseUI, () => LeaveLost(screens));
        stack.Add(screens.WinUI, static () => false);
        stack.Add(screens.newFeatureManager.gameObject, screens.newFeatureManager.BtnClose);
        stack.Add(screens.RateUI.gameObject, screens.RateUI.BtnCloseRate);
        stack.Add(screens.LeavePopup.gameObject, screens.LeavePopup.BtnStay);
        stack.Add(screens.QuitPopup.gameObject, screens.QuitPopup.BtnStay);
        stack.Add(quests.PopupGift.gameObject, static () => false);
    }

    /// <summary>A page over the settings (policy or controls) goes first, then the settings.</summary>
    private static void CloseSettings(GameObject settings)
    {
        if (settings.GetComponent<SettingManager>()?.ClosePrivacy() != true) settings.SetActive(false);
    }

    private static bool SkipUnlock(UnlockBoosterUi unlock)
    {
        if (unlock.TapToSkipBtn.activeInHierarchy) unlock.BtnClose();
        return true;
    }

    /// <summary>Backing out of a lost level goes home, as the lose screen's own way out does.</summary>
    private static void LeaveLost(CanvasManager screens)
    {
        screens.loseUI.SetActive(false);
        screens.OnHome();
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
}
