namespace Hexhop.Game.Texts;

/// <summary>
/// Texts with a number in them that change every frame (counters during a hold, countdowns), each made once per
/// number and language, so counting through them makes no garbage; a change of language starts them afresh.
/// </summary>
public sealed class TextCache(int size, Func<int, string> make)
{
    private readonly string?[] texts = new string?[size];
    private int version = -1;

    public string Of(int n)
    {
        if (version != GameLanguage.Version)
        {
            Array.Clear(texts);
            version = GameLanguage.Version;
        }
        return (uint)n < (uint)texts.Length ? texts[n] ??= make(n) : make(n);
    }
}
