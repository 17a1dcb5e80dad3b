namespace Hexhop.Game.Meta.Quests;

/// <summary>Reward kind of a quest.</summary>
public enum TypeEnumQuest { Coin = 0, Hammer = 1, Ghost = 2, Bomb = 3 }

/// <summary>One quest of the weekly ladder: its reward and the week's total of pieces it needs.</summary>
public sealed record TypeQuest(TypeEnumQuest type, int value, int screw);
