/*
 * Names the game's choices by fixed numbers; an unset field reads as the zero member.
 */
namespace Hexhop.Game;

public enum TypeHard { Normal = 0, Hard = 1, SupperHard = 2 }

/// <summary>
/// Stop alone survives SetFreeCell; other items become None.
/// </summary>
public enum TypeCellItem { None = 0, Repeat2 = 1, Repeat3 = 2, Stop = 3, Bomb = 4, CountDown = 5, Ice = 6 }

public enum TypeBooster { None = 0, Hammer = 1, Bomb = 2, Ghost = 3 }

public enum TypeEnumTutorial { None = 0, Cell = 1, Repeat = 2 }

public enum TypeSetting { Sound = 0, Vibrate = 1, Music = 2, ReduceMotion = 3, ColourSymbols = 4 }
