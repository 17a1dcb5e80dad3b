namespace Hexhop.Game.Texts;

/// <summary>The plural forms a language tells apart, named as translators know them.</summary>
public enum PluralForm { One, Few, Many, Other }

/// <summary>
/// Which plural form a whole number takes in each of the game's languages. Counts in the game are whole and
/// never negative, so only the integer half of each language's rule is needed.
/// </summary>
public static class Plural
{
    /// <summary>The forms a language's table has to give for every counted text, in the order translators fill them.</summary>
    public static IReadOnlyList<PluralForm> FormsOf(string language) => language switch
    {
        "pl" or "ru" => [PluralForm.One, PluralForm.Few, PluralForm.Many],
        _ => [PluralForm.One, PluralForm.Other],
    };

    public static PluralForm Of(string language, long n)
    {
        n = Math.Abs(n);
        long lastDigit = n % 10, lastTwo = n % 100;
        switch (language)
        {
            // French and Brazilian Portuguese count 0 with 1.
            case "fr" or "pt-BR":
                return n <= 1 ? PluralForm.One : PluralForm.Other;
            case "pl":
                if (n == 1) return PluralForm.One;
                return lastDigit is >= 2 and <= 4 && lastTwo is < 12 or > 14 ? PluralForm.Few : PluralForm.Many;
            case "ru":
                if (lastDigit == 1 && lastTwo != 11) return PluralForm.One;
                return lastDigit is >= 2 and <= 4 && lastTwo is < 12 or > 14 ? PluralForm.Few : PluralForm.Many;
            default:
                return n == 1 ? PluralForm.One : PluralForm.Other;
        }
    }

    /// <summary>The key of one form of a counted text: "Moves" and few make "Moves_few".</summary>
    public static string KeyOf(string text, PluralForm form) => text + "_" + form switch
    {
        PluralForm.One => "one",
        PluralForm.Few => "few",
        PluralForm.Many => "many",
        _ => "other",
    };
}
