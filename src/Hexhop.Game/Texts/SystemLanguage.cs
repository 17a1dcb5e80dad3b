namespace Hexhop.Game.Texts;

/// <summary>Reads the languages a system names (locale strings such as "de_DE.UTF-8" or tags such as "pt-BR") into one the game speaks.</summary>
public static class SystemLanguage
{
    /// <summary>The first of <paramref name="wanted"/> the game speaks, else English.</summary>
    public static string Pick(IReadOnlyList<string> wanted)
    {
        foreach (var name in wanted)
        {
            if (Match(name) is { } code) return code;
        }
        return GameLanguage.English;
    }

    /// <summary>The game's language for one locale name, or null when it is not one of them (or names no language, like "C").</summary>
    public static string? Match(string? name)
    {
        if (string.IsNullOrWhiteSpace(name)) return null;
        // "pt_BR.UTF-8@euro" → "pt", "BR"; GNU's LANGUAGE list ("de:en") is split by the host.
        string bare = name.Split('.', '@')[0].Trim();
        var parts = bare.Split('_', '-');
        string language = parts[0].ToLowerInvariant();
        // Brazilian Portuguese is the one Portuguese the game has, and reads well enough for every Portuguese player.
        if (language == "pt") return "pt-BR";
        return GameLanguage.IsSupported(language) ? language : null;
    }

    /// <summary>
    /// The locale that decides the language of messages on a POSIX system: the first of LC_ALL, LC_MESSAGES and LANG
    /// that is set wins outright, so LC_ALL=C means English even where LANG names another language.
    /// </summary>
    public static IReadOnlyList<string> FromEnvironment(Func<string, string?> variable)
    {
        foreach (var name in (string[])["LC_ALL", "LC_MESSAGES", "LANG"])
        {
            if (variable(name) is { Length: > 0 } value) return [value];
        }
        return [];
    }
}
