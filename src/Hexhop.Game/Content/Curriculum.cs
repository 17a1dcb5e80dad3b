namespace Hexhop.Game.Content;

/// <summary>
/// Where the level set introduces each item and booster (0-based level indices). The level generator, the
/// tutorial hints, the booster buttons and the new-feature list all read these so they always agree.
/// </summary>
public static class Curriculum
{
    public const int FirstStop = 4;
    public const int FirstRepeat2 = 7;
    public const int FirstWall = 10;
    public const int FirstRepeat3 = 13;
    public const int FirstIce = 16;
    public const int FirstBomb = 20;

    /// <summary>Booster unlock levels as the button shows them (1-based level numbers).</summary>
    public const int HammerUnlockLevel = 6;
    public const int GhostUnlockLevel = 12;
    public const int BombUnlockLevel = 18;

    /// <summary>Number of block colours the board can show; level colour indices must stay below it.</summary>
    public const int BlockColorCount = 8;
}
