namespace Hexhop.Game.Meta.Daily;

/// <summary>Reward kind of a daily row.</summary>
public enum TypeEnumDaily { Coin = 0, Hammer = 1, Bomb = 2 }
