using Hexhop.Engine;

namespace Hexhop.Game;

/// <summary>One line of the controls: the action, what it does in the player's words, and the keys and buttons that ask for it.</summary>
public sealed record Binding(GameAction Action, string Does, IReadOnlyList<string> Keys, IReadOnlyList<GamepadButton> Buttons);
