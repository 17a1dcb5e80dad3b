using System.Globalization;
using Hexhop.Game;

namespace Hexhop.Tools.Bench;

/// <summary>A screen nobody touches: the profile it is seeded with, the script that gets the game onto it, and the most of a core it may use.</summary>
public sealed record RestScreen(string Name, IReadOnlyList<(string Key, string Value)> Profile, string Script, double Target, bool Minimised = false);

/// <summary>
/// The screens the rest bench measures. Each is reached the way a player gets there (the game's own input
/// script: past the start-up screen, then the buttons), and the script ends without quitting, so the window
/// is handed to the player's own frame driver, which is what is measured.
/// </summary>
public static class RestScreens
{
    /// <summary>Game time the start-up screen needs before home is shown, with a little to spare.</summary>
    private const string PastStartUp = "wait 8";
    /// <summary>Lets a panel's opening motion run out before the script hands the window over.</summary>
    private const string PanelOpen = "wait 2";

    public const double LevelTarget = 0.02;
    public const double HomeTarget = 0.15;
    public const double MinimisedTarget = 0.01;

    public static IReadOnlyList<RestScreen> All(DateTime now)
    {
        string Moment(DateTime t) => t.ToString(KeySave.ymdHms, CultureInfo.InvariantCulture);
        string Day(DateTime t) => t.ToString(KeySave.ymd, CultureInfo.InvariantCulture);
        // A player who has been here before today: no first-start values, the day seen, the hour's gift taken.
        (string, string)[] settled =
        [
            (KeySave.ISGAMESTART, "1"), (KeySave.dayNow, Day(now)),
            (KeySave.dayDailyReward, Moment(now.AddHours(1))), (KeySave.dayQuest, Moment(now.Date.AddDays(3))),
        ];
        // Far enough on for the map and the quests, past every level that opens with a lesson.
        (string, string)[] further = [.. settled, (KeySave.indexLevel, "8")];
        return
        [
            new("a level at rest", [.. settled, (KeySave.indexLevel, "5")], Lines("play", PanelOpen), LevelTarget),
            new("Settings open over a level", [.. settled, (KeySave.indexLevel, "5")], Lines("play", "pad Start", PanelOpen), LevelTarget),
            new("level 1, the tutorial hand moving", [], Lines("play", PanelOpen), HomeTarget),
            new("home alone", [.. settled, (KeySave.indexLevel, "3")], Lines(PastStartUp), HomeTarget),
            // Past the first four levels, with the next level's new cells seen already, the daily gift opens its panel by itself.
            new("home, the daily panel open", [(KeySave.indexLevel, "4"), (KeySave.NewFeatureSeen(Game.Content.Curriculum.FirstStop), "1")], Lines(PastStartUp, PanelOpen), HomeTarget),
            // Further on, the gift waits on its button, which breathes.
            new("home, the daily gift waiting", [(KeySave.indexLevel, "30")], Lines(PastStartUp), HomeTarget),
            new("the map at rest", further, Lines(PastStartUp, "click BtnBuilding", PanelOpen), HomeTarget),
            new("the quest panel", further, Lines(PastStartUp, "click BtnOnQuest", PanelOpen), HomeTarget),
            // The tutorial hand never stops: the window must still draw nothing once it is minimised.
            new("level 1 minimised", [], Lines("play", PanelOpen), MinimisedTarget, Minimised: true),
        ];
    }

    private static string Lines(params string[] lines) => string.Join('\n', lines) + "\n";
}
