namespace Hexhop.Game.Meta.Maps;

/// <summary>
/// "12 → next building": how many pieces the building piece under construction still needs. Each count's text
/// is made once, the first time it shows, so a long hold counting down through them makes no garbage twice.
/// </summary>
public static class NextPieceText
{
    public const string Suffix = " → next building";

    private static readonly string?[] Texts = new string?[NumberText.Cached];

    public static string Of(int needed) =>
        (uint)needed < NumberText.Cached ? Texts[needed] ??= NumberText.Of(needed) + Suffix : NumberText.Of(needed) + Suffix;
}
