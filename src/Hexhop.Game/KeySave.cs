using System.Globalization;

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
    /// <summary>The frames per second the game asks for, at start-up and again when the game scene starts.</summary>
    public const int FrameRate = 60;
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
    /// <summary>Quest gifts earned and not yet handed over; written with "indexQuest", so a kill loses none.</summary>
    public const string QuestGifts = "QuestGifts";
    /// <summary>The day ("yyyy-MM-dd") the daily ladder's claims belong to; written with every reset and claim.</summary>
    public const string DailyLadderDay = "DailyLadderDay";
    public const string RemoteConfig_Ads_Interval = "ads_interval";
    public const string RemoteConfig_Resume_Ads = "resume_ads";
    public const string RemoteConfig_Rate_Popup = "rating_popup";
    public const string RemoteConfig_Hien_qc = "Hien_qc";
    public const string RemoteConfig_Show_Open_Ads = "show_open_ads";
    public const string RemoteConfig_Show_Open_First_Ads = "show_open_ads_first_open";
    /// <summary>
    /// Remote switch: 1 watches the network and blocks play with the "No Internet" notice while there is none. The
    /// desktop game has no online feature, so it ships off: nobody offline is locked out of a game that needs no network.
    /// </summary>
    public const string RemoteConfig_Network_Check = "network_check";

    /// <summary>The stars (1 to 5) the player gave in the rating prompt, kept when the build has no release page to send them to.</summary>
    public const string RatingStars = "RatingStars";

    /// <summary>The number (index + 1) of the level last lost, whose screen offers a hint until it is won; 0 for none.</summary>
    public const string HintLevel = "HintLevel";

    public const string ISGAMESTART = "ISGAMESTART";
    /// <summary>The language the player chose ("de", "pt-BR"); none until they choose, so the system's is followed.</summary>
    public const string Language = "Language";
    public const string MapBuilding = "MapBuilding";
    public const string CountMapBuilding = "CountMapBuilding";

    /// <summary>What the first launch writes into the stored dates: a day long past, so every rollover fires at once.</summary>
    public const string FirstDay = "2010-03-31";
    public const string FirstMoment = "2010-03-31 00:00:00";

    /// <summary>Key of a switch: the member name itself ("Sound", "Vibrate", "Music").</summary>
    public static string Setting(TypeSetting setting) => setting switch
    {
        TypeSetting.Sound => "Sound",
        TypeSetting.Vibrate => "Vibrate",
        TypeSetting.Music => "Music",
        // Off (0) until the player turns it on; a new profile writes nothing for it.
        TypeSetting.ReduceMotion => "ReduceMotion",
        // Off until the player turns it on (Settings, F2 or --symbols).
        TypeSetting.ColourSymbols => "ColourSymbols",
        _ => throw new ArgumentOutOfRangeException(nameof(setting), setting, "no such switch"),
    };

    /// <summary>Finished building pieces of map m ("MapBuilding2").</summary>
    public static string MapBuildingOf(int map) => MapBuilding + map.ToString(CultureInfo.InvariantCulture);

    /// <summary>Pieces spent on building piece i of map m ("2CountMapBuilding4").</summary>
    public static string CountMapBuildingOf(int map, int piece) =>
        map.ToString(CultureInfo.InvariantCulture) + CountMapBuilding + piece.ToString(CultureInfo.InvariantCulture);

    /// <summary>1 once the new-feature popup of the feature that comes in at level index <paramref name="level"/> has shown ("NewFeatureSeen12").</summary>
    public static string NewFeatureSeen(int level) => NewFeatureSeenKey + level.ToString(CultureInfo.InvariantCulture);

    private const string NewFeatureSeenKey = "NewFeatureSeen";

    /// <summary>
    /// The kind of value the game keeps under <paramref name="key"/>, or null for a key the game never stores:
    /// for tools that write a profile by hand, so what they write reads back as the game would have written it.
    /// </summary>
    public static StoredKind? KindOf(string key)
    {
        switch (key)
        {
            case dayQuest or dayDailyReward: return StoredKind.Moment;
            case dayNow or DailyLadderDay: return StoredKind.Day;
            case Language: return StoredKind.Language;
            case indexLevel or Coin or TotalHexa or indexQuest or screwQuest or IndexMap or indexReward or QuestGifts
                or ISGAMESTART or RemoteConfig_Ads_Interval or RemoteConfig_Resume_Ads or RemoteConfig_Rate_Popup
                or RemoteConfig_Hien_qc or RemoteConfig_Show_Open_Ads or RemoteConfig_Show_Open_First_Ads or RemoteConfig_Network_Check or HintLevel or RatingStars:
                return StoredKind.Int;
        }
        foreach (var setting in Enum.GetValues<TypeSetting>())
            if (key == Setting(setting)) return StoredKind.Int;
        foreach (var booster in Enum.GetValues<TypeBooster>())
            if (booster != TypeBooster.None && (key == BoosterCount(booster) || key == BoosterUnlock(booster))) return StoredKind.Int;
        if (key.StartsWith(MapBuilding, StringComparison.Ordinal) && IsIndex(key.AsSpan(MapBuilding.Length), MaxMap)) return StoredKind.Int;
        int count = key.IndexOf(CountMapBuilding, StringComparison.Ordinal);
        if (count > 0 && IsIndex(key.AsSpan(0, count), MaxMap) && IsIndex(key.AsSpan(count + CountMapBuilding.Length), int.MaxValue))
            return StoredKind.Int;
        if (key.StartsWith(NewFeatureSeenKey, StringComparison.Ordinal) && IsIndex(key.AsSpan(NewFeatureSeenKey.Length), maxLevel + 1))
            return StoredKind.Int;
        return null;
    }

    /// <summary>A decimal index below <paramref name="limit"/>, written as keys join them: no sign, no leading zero.</summary>
    private static bool IsIndex(ReadOnlySpan<char> text, int limit)
    {
        if (text.IsEmpty || (text.Length > 1 && text[0] == '0')) return false;
        foreach (var c in text)
            if (c is < '0' or > '9') return false;
        return int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n < limit;
    }

    // Made once: the booster buttons read their keys at every level load.
    private static readonly string[] BoosterCounts = BoosterKeys("Count");
    private static readonly string[] BoosterUnlocks = BoosterKeys("Unlock");

    /// <summary>Stock key of a booster ("HammerCount").</summary>
    public static string BoosterCount(TypeBooster booster) =>
        (uint)booster < (uint)BoosterCounts.Length ? BoosterCounts[(int)booster] : booster + "Count";

    /// <summary>Unlock key of a booster ("HammerUnlock").</summary>
    public static string BoosterUnlock(TypeBooster booster) =>
        (uint)booster < (uint)BoosterUnlocks.Length ? BoosterUnlocks[(int)booster] : booster + "Unlock";

    private static string[] BoosterKeys(string suffix)
    {
        var boosters = Enum.GetValues<TypeBooster>();
        var keys = new string[boosters.Length];
        foreach (var booster in boosters) keys[(int)booster] = booster + suffix;
        return keys;
    }
}

/// <summary>What a stored key holds: a whole number, a day ("yyyy-MM-dd"), a moment ("yyyy-MM-dd HH:mm:ss") or a language code ("de").</summary>
public enum StoredKind { Int, Day, Moment, Language }
