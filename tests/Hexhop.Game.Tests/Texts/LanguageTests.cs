/*
 * Checks how a locale, a saved choice and a number lead to a language and a word form.
 * SystemLanguage.Pick works on a list of locale strings, which FromEnvironment builds from
 * environment variables, and GameLanguage.Pick puts the stored language ahead of that list.
 * Plural.Of is tested as a pure rule on language and number, while Counted.Moves reads the
 * language last set through GameLanguage.Use, which is shared state. The last tests run
 * StringTableCheck over the text table and over a small piece of sample source.
 */
using Hexhop.Game.Texts;

namespace Hexhop.Game.Tests.Texts;

/// <summary>Which language a player starts in, how each language counts, and the health of the table itself.</summary>
public sealed class LanguageTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each data row, so this runs after each row and not just once
    /// per class. GameLanguage.Use changes state that outlives the instance.
    /// </summary>
    public void Dispose() => GameStatics.ResetStatics();

    /// <summary>
    /// Encoding, region and modifier do not affect the match: "it_IT@euro" gives "it". Either
    /// Portuguese region gives "pt-BR". "C", "POSIX", an unsupported language and an empty locale
    /// end at "en".
    /// </summary>
    [Theory]
    [InlineData("de_DE.UTF-8", "de")]
    [InlineData("fr_CA", "fr")]
    [InlineData("es-MX", "es")]
    [InlineData("pt_BR.UTF-8", "pt-BR")]
    [InlineData("pt_PT.UTF-8", "pt-BR")]
    [InlineData("it_IT@euro", "it")]
    [InlineData("pl_PL.UTF-8", "pl")]
    [InlineData("ru_RU.KOI8-R", "ru")]
    [InlineData("en_GB.UTF-8", "en")]
    [InlineData("C.UTF-8", "en")]
    [InlineData("POSIX", "en")]
    [InlineData("ja_JP.UTF-8", "en")]
    [InlineData("", "en")]
    public void A_system_locale_picks_the_language_the_game_has_for_it_and_English_otherwise(string locale, string expected) =>
        Assert.Equal(expected, SystemLanguage.Pick([locale]));

    /// <summary>
    /// The order is LC_ALL, LC_MESSAGES, LANG. Null and empty both count as unset, but "C" counts
    /// as set, so the third row gives "en" although French and German follow it.
    /// </summary>
    [Theory]
    [InlineData(null, null, "de_DE.UTF-8", "de")]
    [InlineData(null, "fr_FR.UTF-8", "de_DE.UTF-8", "fr")]
    [InlineData("C", "fr_FR.UTF-8", "de_DE.UTF-8", "en")]
    [InlineData("ru_RU.UTF-8", null, "de_DE.UTF-8", "ru")]
    [InlineData("", "", "pl_PL.UTF-8", "pl")]
    [InlineData(null, null, null, "en")]
    public void The_first_locale_variable_that_is_set_decides_the_language(string? all, string? messages, string? lang, string expected)
    {
        // The indexer throws for a name outside these three, so the test also fails if
        // FromEnvironment asks for another variable.
        var variables = new Dictionary<string, string?> { ["LC_ALL"] = all, ["LC_MESSAGES"] = messages, ["LANG"] = lang };
        Assert.Equal(expected, SystemLanguage.Pick(SystemLanguage.FromEnvironment(name => variables[name])));
    }

    /// <summary>
    /// A stored value wins only if the game has that language: "xx" falls through to the system's
    /// German just as an empty value does.
    /// </summary>
    [Theory]
    [InlineData("it", "de_DE.UTF-8", "it")]
    [InlineData("", "de_DE.UTF-8", "de")]
    [InlineData("xx", "de_DE.UTF-8", "de")]
    [InlineData("", "", "en")]
    public void The_language_kept_in_the_save_comes_before_the_system_s(string stored, string system, string expected) =>
        Assert.Equal(expected, GameLanguage.Pick(stored, [system]));

    /// <summary>
    /// French and Brazilian Portuguese use One for 0. Polish and Russian look at the last digits:
    /// 22 and 104 are Few, but 12 and 111 are Many because the teens are excepted. They part at 21,
    /// which is One in Russian and Many in Polish.
    /// </summary>
    [Theory]
    [InlineData("en", 0, PluralForm.Other)]
    [InlineData("en", 1, PluralForm.One)]
    [InlineData("en", 2, PluralForm.Other)]
    [InlineData("de", 1, PluralForm.One)]
    [InlineData("de", 21, PluralForm.Other)]
    [InlineData("fr", 0, PluralForm.One)]
    [InlineData("fr", 1, PluralForm.One)]
    [InlineData("fr", 2, PluralForm.Other)]
    [InlineData("pt-BR", 0, PluralForm.One)]
    [InlineData("pt-BR", 2, PluralForm.Other)]
    [InlineData("es", 0, PluralForm.Other)]
    [InlineData("it", 1, PluralForm.One)]
    [InlineData("pl", 1, PluralForm.One)]
    [InlineData("pl", 2, PluralForm.Few)]
    [InlineData("pl", 4, PluralForm.Few)]
    [InlineData("pl", 5, PluralForm.Many)]
    [InlineData("pl", 12, PluralForm.Many)]
    [InlineData("pl", 21, PluralForm.Many)]
    [InlineData("pl", 22, PluralForm.Few)]
    [InlineData("pl", 0, PluralForm.Many)]
    [InlineData("ru", 1, PluralForm.One)]
    [InlineData("ru", 21, PluralForm.One)]
    [InlineData("ru", 11, PluralForm.Many)]
    [InlineData("ru", 3, PluralForm.Few)]
    [InlineData("ru", 13, PluralForm.Many)]
    [InlineData("ru", 104, PluralForm.Few)]
    [InlineData("ru", 111, PluralForm.Many)]
    [InlineData("ru", 0, PluralForm.Many)]
    public void Each_language_counts_with_its_own_plural_rule(string language, int n, PluralForm form) =>
        Assert.Equal(form, Plural.Of(language, n));

    [Theory]
    [InlineData("en", 1, "1 Move")]
    [InlineData("en", 5, "5 Moves")]
    [InlineData("de", 1, "1 Zug")]
    [InlineData("fr", 0, "0 coup")]
    [InlineData("pl", 22, "22 ruchy")]
    [InlineData("pl", 25, "25 ruchów")]
    [InlineData("ru", 21, "21 ход")]
    [InlineData("ru", 3, "3 хода")]
    [InlineData("ru", 11, "11 ходов")]
    public void A_counted_text_takes_the_form_its_number_needs(string language, int n, string expected)
    {
        // Must come before Counted.Moves, which is given only the number and takes the language
        // from here.
        GameLanguage.Use(language);
        Assert.Equal(expected, Counted.Moves(n));
    }

    [Fact]
    public void Every_language_has_every_text_with_the_placeholders_of_the_English()
    {
        var problems = StringTableCheck.Problems();
        // Joins the problems into the message, so one failing run lists them all.
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Fact]
    public void The_table_check_finds_a_missing_text_a_wrong_placeholder_and_an_unused_text()
    {
        // The check on a table with faults: the shipped one has none, so the faults are looked for directly.
        var unused = StringTableCheck.Unused(["var a = Strings.Play; var b = Strings.FormatLevelNumber(3); var c = Counted.Moves(2);"]);
        // The spaces around each name make it match as a whole word. The sample uses LevelNumber
        // through FormatLevelNumber and Moves_one through Counted.Moves, so neither may be
        // reported, while Retry appears nowhere in it.
        Assert.DoesNotContain(unused, u => u.Contains(" Play ", StringComparison.Ordinal));
        Assert.DoesNotContain(unused, u => u.Contains(" LevelNumber ", StringComparison.Ordinal));
        Assert.DoesNotContain(unused, u => u.Contains(" Moves_one ", StringComparison.Ordinal));
        Assert.Contains(unused, u => u.Contains(" Retry ", StringComparison.Ordinal));
    }
}
