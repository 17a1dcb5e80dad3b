namespace Hexhop.Game;

/// <summary>Global constants and the names of every persistent key.</summary>
public static class KeySave
{
    public const int maxLevel = 77;
    public const int maxSide = 6;
    public const int MaxMap = 5;
    public const string indexLevel = "indexLevel";
    public const int countBlock = 3;
    public const float timeMove = 0.25f;
    public const string Coin = "Coin";
    public const string TotalHexa = "TotalHexa";
    public const string indexQuest = "indexQuest";
    public const string screwQuest = "screwQuest";
    public const string dayQuest = "dayQuest";
    public const string IndexMap = "IndexMap";
    public const string dayDailyReward = "dayDailyReward";
    public const string indexReward = "indexReward";
    public const string ymdHms = "yyyy-MM-dd HH:mm:ss";
    public const string ymd = "yyyy-MM-dd";
    public const string dayNow = "dayNow";
    public const string RemoteConfig_Ads_Interval = "ads_interval";
    public const string RemoteConfig_Resume_Ads = "resume_ads";
    public const string RemoteConfig_Rate_Popup = "rating_popup";
    public const string RemoteConfig_Hien_qc = "Hien_qc";
    public const string RemoteConfig_Show_Open_Ads = "show_open_ads";
    public const string RemoteConfig_Show_Open_First_Ads = "show_open_ads_first_open";

    public const string ISGAMESTART = "ISGAMESTART";
    public const string MapBuilding = "MapBuilding";
    public const string CountMapBuilding = "CountMapBuilding";

    /// <summary>Stock key of a booster ("HammerCount").</summary>
    public static string BoosterCount(TypeBooster booster) => booster + "Count";

    /// <summary>Unlock key of a booster ("HammerUnlock").</summary>
    public static string BoosterUnlock(TypeBooster booster) => booster + "Unlock";
}
