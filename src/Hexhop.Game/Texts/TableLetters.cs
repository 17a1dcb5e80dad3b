namespace Hexhop.Game.Texts;

/// <summary>The letters the string table needs, in every language: the font is built for these and no more.</summary>
public static class TableLetters
{
    /// <summary>Every letter any language shows: what the font has to carry.</summary>
    public static SortedSet<char> Letters()
    {
        var letters = new SortedSet<char>();
        foreach (var language in GameLanguage.All)
        {
            foreach (var text in StringTableCheck.Table(language.Code).Values)
                foreach (char c in text) if (!char.IsControl(c)) letters.Add(c);
            foreach (char c in language.NativeName) letters.Add(c);
        }
        return letters;
    }
}
