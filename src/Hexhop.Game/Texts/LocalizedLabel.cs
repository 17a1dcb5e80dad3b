using Hexhop.Engine;

namespace Hexhop.Game.Texts;

/// <summary>A label whose text is one entry of the string table, shown in whatever language is in use.</summary>
public sealed class LocalizedLabel : Behaviour, ILocalized
{
    private Func<string> text = static () => "";
    private Label? label;

    /// <summary>Gives <paramref name="target"/> its text from the table now and at every change of language.</summary>
    public static LocalizedLabel Attach(Label target, Func<string> text)
    {
        var localized = target.gameObject.GetComponent<LocalizedLabel>() ?? target.gameObject.AddComponent<LocalizedLabel>();
        localized.label = target;
        localized.text = text;
        localized.Relocalize();
        return localized;
    }

    public void Relocalize()
    {
        if (label != null) label.text = text();
    }
}
