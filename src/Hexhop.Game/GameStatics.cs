namespace Hexhop.Game;

/// <summary>Restores every class-wide value of the game to its default, so a test or a new game scene starts clean.</summary>
public static class GameStatics
{
    public static void ResetStatics()
    {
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
    }
}
