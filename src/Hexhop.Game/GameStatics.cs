/*
 * Gathers the resets of many classes behind one call: each class restores its own static state in
 * its own ResetStatics, and this one keeps no state, only the list and its order.
 */
using Hexhop.Game.Controls;
using Hexhop.Game.GamePlay;
using Hexhop.Game.Meta.Daily;
using Hexhop.Game.Meta.Maps;
using Hexhop.Game.Meta.Quests;
using Hexhop.Game.Screens;
using Hexhop.Game.Screens.Win;
using Hexhop.Game.Services.Adverts;
using Hexhop.Game.Services.Analytics;
using Hexhop.Game.Services.Connectivity;
using Hexhop.Game.Settings;
using Hexhop.Game.Texts;

namespace Hexhop.Game;

/// <summary>Restores every class-wide value of the game to its default, so a test or a new game scene starts clean.</summary>
public static class GameStatics
{
    /// <summary>
    /// Static fields outlive the scene or test that set them, so a class that gains one needs a
    /// reset reached from here, or its old value carries over.
    /// </summary>
    public static void ResetStatics()
    {
        // The calls run one after another with nothing caught: if one throws, the classes below it
        // are not reset.
        GameManager.ResetStatics();
        CanvasManager.ResetStatics();
        NoInternetUI.ResetStatics();
        AudioManager.ResetStatics();
        SettingManager.ResetStatics();
        API.ResetStatics();
        QuestManager.ResetStatics();
        WinManager.ResetStatics();
        BuildingManager.ResetStatics();
        PoolManager.ResetStatics();
        AdsManager.ResetStatics();
        NotifitionNoAdsUI.ResetStatics();
        Building.ResetStatics();
        DailyReward.ResetStatics();
        GameControls.ResetStatics();
        KeyboardFocus.ResetStatics();
        GameLanguage.ResetStatics();
    }
}
