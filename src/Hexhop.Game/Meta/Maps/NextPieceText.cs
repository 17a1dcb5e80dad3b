using Hexhop.Game.Texts;

namespace Hexhop.Game.Meta.Maps;

/// <summary>
/// "12 → next building": how many pieces the building piece under construction still needs. Each count's text
/// is made once, the first time it shows, so a long hold counting down through them makes no garbage twice.
/// </summary>
public static class NextPieceText
{
    private static readonly TextCache Texts = new(NumberText.Cached, static n => Strings.FormatNextPiece(NumberText.Of(n)));

    public static string Of(int needed) => Texts.Of(needed);
}
