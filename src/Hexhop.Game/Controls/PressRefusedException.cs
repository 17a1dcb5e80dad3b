namespace Hexhop.Game.Controls;

/// <summary>A press aimed at something the player could not press right now; the message says what is in the way.</summary>
public sealed class PressRefusedException(string message) : Exception(message);
