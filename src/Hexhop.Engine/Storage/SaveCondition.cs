namespace Hexhop.Engine;

/// <summary>
/// What the player should be told about the save once, at start: the file was damaged and kept aside, or another
/// copy of the game has it open and this one will save nothing.
/// </summary>
public sealed record SaveCondition(string? MovedAsideTo, bool InUseElsewhere)
{
    public static readonly SaveCondition Normal = new(null, false);
}
