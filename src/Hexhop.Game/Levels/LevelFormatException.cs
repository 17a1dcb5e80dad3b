namespace Hexhop.Game.Levels;

/// <summary>A level or tutorial file that cannot be played; the message names the file and the entry.</summary>
public sealed class LevelFormatException(string message) : Exception(message);
