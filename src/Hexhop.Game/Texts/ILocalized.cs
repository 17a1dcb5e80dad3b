namespace Hexhop.Game.Texts;

/// <summary>A behaviour that shows text from the string table and makes it again when the language changes.</summary>
public interface ILocalized
{
    void Relocalize();
}
