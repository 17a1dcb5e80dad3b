using Hexhop.Engine;
using Hexhop.Game.Texts;

namespace Hexhop.Game.Settings;

/// <summary>
/// The settings row that picks the language: the arrows step through the game's languages, each named in its own
/// words, and a step is kept in the save and shown on every open screen at once.
/// </summary>
public sealed class LanguageSetting : Behaviour, ILocalized
{
    public Label name = null!;

    protected override void OnEnable() => Relocalize();

    public void BtnLanguageNext() => Step(+1);

    public void BtnLanguagePrevious() => Step(-1);

    public void Relocalize()
    {
        // A name with its country ("Português (Brasil)") is too long for the row on one line: the country goes under it.
        if (name != null) name.text = GameLanguage.CurrentChoice.NativeName.Replace(" (", "\n(", StringComparison.Ordinal);
    }

    private void Step(int by)
    {
        var all = GameLanguage.All;
        int at = 0;
        for (int i = 0; i < all.Count; i++)
            if (all[i].Code == GameLanguage.Current) at = i;
        string next = all[((at + by) % all.Count + all.Count) % all.Count].Code;
        World.Platform.Store.SetString(KeySave.Language, next);
        GameLanguage.Apply(World, next);
    }
}
