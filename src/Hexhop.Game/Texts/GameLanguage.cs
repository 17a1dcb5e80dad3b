using System.Globalization;
using Hexhop.Engine;

namespace Hexhop.Game.Texts;

/// <summary>One language the game speaks: its code (the save keeps it, the tables are named for it) and its own name.</summary>
public sealed record LanguageChoice(string Code, string NativeName);

/// <summary>
/// The language every text is shown in. The string table follows it; a change is applied to every open screen at
/// once, so nothing keeps the old language until it happens to be rebuilt.
/// </summary>
public static class GameLanguage
{
    public const string English = "en";

    /// <summary>Every language the game ships, in the order the settings screen offers them.</summary>
    public static readonly IReadOnlyList<LanguageChoice> All =
    [
        new(English, "English"),
        new("de", "Deutsch"),
        new("fr", "Français"),
        new("es", "Español"),
        new("pt-BR", "Português (Brasil)"),
        new("it", "Italiano"),
        new("pl", "Polski"),
        new("ru", "Русский"),
    ];

    private static readonly Dictionary<string, CultureInfo> Cultures = [];

    public static string Current { get; private set; } = English;

    public static LanguageChoice CurrentChoice => All.First(l => l.Code == Current);

    /// <summary>Bumped at every change: texts made from the table and kept (counts, countdowns) are made again when it moves.</summary>
    public static int Version { get; private set; }

    public static bool IsSupported(string? code) => code != null && All.Any(l => l.Code == code);

    public static CultureInfo CultureOf(string code)
    {
        if (!Cultures.TryGetValue(code, out var culture))
            Cultures[code] = culture = code == English ? CultureInfo.InvariantCulture : new CultureInfo(code);
        return culture;
    }

    /// <summary>Switches the table to <paramref name="code"/> (an unknown code means English) without touching any screen.</summary>
    public static void Use(string? code)
    {
        string next = IsSupported(code) ? code! : English;
        if (next == Current) return;
        Current = next;
        Strings.Culture = next == English ? null : CultureOf(next);
        Version++;
    }

    /// <summary>Switches the language and redraws every text of every screen in <paramref name="world"/>, shown or hidden.</summary>
    public static void Apply(World world, string code)
    {
        Use(code);
        var found = new List<ILocalized>();
        foreach (var root in world.AllRoots())
            found.AddRange(root.gameObject.GetComponentsInChildren<ILocalized>(includeInactive: true));
        foreach (var localized in found) localized.Relocalize();
    }

    /// <summary>The language a player starts in: the one kept in the save, else the system's, else English.</summary>
    public static string Pick(string stored, IReadOnlyList<string> system) =>
        IsSupported(stored) ? stored : SystemLanguage.Pick(system);

    public static void ResetStatics() => Use(English);
}
