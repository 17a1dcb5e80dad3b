/*
 * Checks the shipped translations against the English table, and the English table against the
 * game's source text. Problems and Unused both read through Table, which returns one language's
 * own entries, and return their findings as lines of text, empty when there is nothing to report.
 * Keys of counted texts take a separate path, because their plural endings differ by language:
 * CountedName tells them apart, and Plural.FormsOf says which endings to expect. Placeholders are
 * compared as sets of numbers pulled out by a regular expression. No state is kept between calls.
 */
using System.Collections;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Hexhop.Game.Texts;

/// <summary>
/// What is wrong with the string table, one line per problem: a language missing a text or holding one English
/// does not, a counted text without every plural form its language has, placeholders ("{0}") that do not match
/// the English, and texts no code asks for.
/// </summary>
public static partial class StringTableCheck
{
    public static List<string> Problems()
    {
        var problems = new List<string>();
        var english = Table(GameLanguage.English);
        foreach (var name in Counted.Names)
        {
            foreach (var form in (PluralForm[])[PluralForm.One, PluralForm.Other])
                if (!english.ContainsKey(Plural.KeyOf(name, form)))
                    problems.Add($"en: the counted text {name} has no {Plural.KeyOf(name, form)}");
        }
        foreach (var language in GameLanguage.All)
        {
            if (language.Code == GameLanguage.English) continue;
            var table = Table(language.Code);
            foreach (var (key, text) in english)
            {
                // Polish needs Moves_few and Moves_many where English has Moves_one and
                // Moves_other, so counted keys can't be matched one to one; the next loop checks
                // them by form.
                if (CountedName(key) is not null) continue;
                if (!table.TryGetValue(key, out var translated))
                    problems.Add($"{language.Code}: {key} is missing");
                else if (!SamePlaceholders(text, translated))
                    problems.Add($"{language.Code}: {key} has the placeholders {Show(translated)} where English has {Show(text)}");
            }
            foreach (var name in Counted.Names)
            {
                // Each form is held against the English "other" text. If that entry is absent, the
                // empty default has no placeholders, so a translation containing {0} is reported
                // too.
                string englishText = english.GetValueOrDefault(Plural.KeyOf(name, PluralForm.Other), "");
                foreach (var form in Plural.FormsOf(language.Code))
                {
                    string key = Plural.KeyOf(name, form);
                    if (!table.TryGetValue(key, out var translated))
                        problems.Add($"{language.Code}: {key} is missing");
                    else if (!SamePlaceholders(englishText, translated))
                        problems.Add($"{language.Code}: {key} has the placeholders {Show(translated)} where English has {Show(englishText)}");
                }
            }
            foreach (var key in table.Keys)
            {
                // Moves_few passes for Polish, but in French it is reported, since French has only
                // one and other.
                bool counted = CountedName(key) is { } name && Plural.FormsOf(language.Code).Any(f => Plural.KeyOf(name, f) == key);
                if (!english.ContainsKey(key) && !counted)
                    problems.Add($"{language.Code}: {key} is not a text of the game (English has no such key)");
            }
        }
        return problems;
    }

    /// <summary>The texts of the English table that none of <paramref name="sources"/> (the game's code) asks for.</summary>
    public static List<string> Unused(IEnumerable<string> sources)
    {
        var used = new HashSet<string>(StringComparer.Ordinal);
        foreach (var source in sources)
        {
            // Matching is on plain text, so a mention inside a comment or a string counts as a use
            // too.
            foreach (Match m in StringUse().Matches(source)) used.Add(m.Groups[1].Value);
            foreach (Match m in CountedUse().Matches(source)) used.Add(m.Groups[1].Value);
        }
        var unused = new List<string>();
        foreach (var key in Table(GameLanguage.English).Keys)
        {
            // All forms of a counted text stand or fall together: Moves_one and Moves_other both
            // look for Moves.
            string asked = CountedName(key) ?? key;
            if (!used.Contains(asked)) unused.Add($"en: {key} is in the table but no code shows it");
        }
        return unused;
    }

    /// <summary>Every text of one language, by key, as the table ships it (no falling back to English).</summary>
    public static SortedDictionary<string, string> Table(string code)
    {
        var culture = code == GameLanguage.English ? CultureInfo.InvariantCulture : GameLanguage.CultureOf(code);
        var set = Strings.ResourceManager.GetResourceSet(culture, createIfNotExists: true, tryParents: false);
        var table = new SortedDictionary<string, string>(StringComparer.Ordinal);
        // A language without a table of its own reads as empty, so Problems lists its texts as
        // missing instead of failing.
        if (set == null) return table;
        foreach (DictionaryEntry entry in set)
            if (entry.Key is string key && entry.Value is string text) table[key] = text;
        return table;
    }

    /// <summary>
    /// Cuts at the last underscore: "Moves_few" gives "Moves". The ending itself is not checked, so
    /// "Moves_xyz" gives "Moves" as well.
    /// </summary>
    private static string? CountedName(string key)
    {
        int cut = key.LastIndexOf('_');
        if (cut <= 0) return null;
        string name = key[..cut];
        return Counted.Names.Contains(name) ? name : null;
    }

    /// <summary>
    /// Order, repeats and number formats don't matter: "{1} of {0:N0}" matches "{0} {1}".
    /// </summary>
    private static bool SamePlaceholders(string english, string translated) =>
        Placeholders(english).SetEquals(Placeholders(translated));

    private static HashSet<string> Placeholders(string text) => [.. Placeholder().Matches(text).Select(m => m.Groups[1].Value)];

    private static string Show(string text) =>
        Placeholders(text) is { Count: > 0 } found ? string.Join(" ", found.Order().Select(p => "{" + p + "}")) : "none";

    [GeneratedRegex(@"\{(\d+)(?:[:,][^}]*)?\}")]
    private static partial Regex Placeholder();

    /// <summary>
    /// The optional Format prefix is dropped, so Strings.FormatSaveMovedAside yields the key
    /// SaveMovedAside.
    /// </summary>
    [GeneratedRegex(@"\bStrings\.(?:Format)?(\w+)")]
    private static partial Regex StringUse();

    /// <summary>
    /// The opening bracket is required, so Counted.Moves(n) matches and Counted.Names does not.
    /// </summary>
    [GeneratedRegex(@"\bCounted\.(\w+)\(")]
    private static partial Regex CountedUse();
}
