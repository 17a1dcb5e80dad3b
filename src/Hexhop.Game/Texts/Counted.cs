using System.Globalization;

namespace Hexhop.Game.Texts;

/// <summary>
/// The texts that count something, each in the plural form its number takes in the language in use ("1 Move",
/// "5 Moves"; Polish and Russian tell three forms apart). The table holds one entry per form, named
/// "Moves_one", "Moves_few" and so on.
/// </summary>
public static class Counted
{
    public static string Moves(long n) => Of(nameof(Moves), n);

    public static string PiecesInHand(long n) => Of(nameof(PiecesInHand), n);

    /// <summary>The win screen's pieces, saying what they are for: "12 building pieces".</summary>
    public static string BuildingPieces(long n) => Of(nameof(BuildingPieces), n);

    /// <summary>Every counted text, for the table's check: each needs every form its language has.</summary>
    public static readonly IReadOnlyList<string> Names = [nameof(Moves), nameof(PiecesInHand), nameof(BuildingPieces)];

    private static string Of(string name, long n)
    {
        var culture = Strings.Culture;
        string key = Plural.KeyOf(name, Plural.Of(GameLanguage.Current, n));
        string format = Strings.ResourceManager.GetString(key, culture) ?? Strings.ResourceManager.GetString(Plural.KeyOf(name, PluralForm.Other), culture) ?? key;
        return string.Format(CultureInfo.InvariantCulture, format, n);
    }
}
