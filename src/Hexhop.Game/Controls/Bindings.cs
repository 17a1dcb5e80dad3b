using Hexhop.Engine;

namespace Hexhop.Game.Controls;

/// <summary>
/// Every key and gamepad button the game answers to, in the order the controls panel lists them. The window
/// asks here which keys it keeps for itself (full screen, colour symbols) and posts the rest to the game.
/// </summary>
public static class Bindings
{
    public static readonly IReadOnlyList<Binding> All =
    [
        new(GameAction.Up, "Focus up", [KeyName.Up, "W"], [GamepadButton.DpadUp]),
        new(GameAction.Down, "Focus down", [KeyName.Down, "S"], [GamepadButton.DpadDown]),
        new(GameAction.Left, "Focus left; map before", [KeyName.Left, "A"], [GamepadButton.DpadLeft]),
        new(GameAction.Right, "Focus right; next map", [KeyName.Right, "D"], [GamepadButton.DpadRight]),
        new(GameAction.Press, "Press; hold to build", [KeyName.Enter, KeyName.Space], [GamepadButton.A]),
        new(GameAction.Back, "Back, close, quit", [KeyName.Escape], [GamepadButton.B]),
        new(GameAction.NextButton, "Next button", [KeyName.Tab], []),
        new(GameAction.PreviousButton, "Previous button", [KeyName.ShiftTab], []),
        new(GameAction.ArmHammer, "Hammer on / off", ["1"], [GamepadButton.X]),
        new(GameAction.ArmGhost, "Ghost on / off", ["2"], [GamepadButton.Y]),
        new(GameAction.ArmBomb, "Bomb on / off", ["3"], [GamepadButton.RightShoulder]),
        new(GameAction.Replay, "Replay the level", ["R"], [GamepadButton.Select]),
        new(GameAction.Hint, "Hint (after a loss)", ["H"], [GamepadButton.LeftShoulder]),
        new(GameAction.ScrollUp, "Scroll a list up", [KeyName.PageUp], []),
        new(GameAction.ScrollDown, "Scroll a list down", [KeyName.PageDown], []),
        new(GameAction.Settings, "Settings", [], [GamepadButton.Start]),
        new(GameAction.FullScreen, "Full screen", [KeyName.F11], []),
        new(GameAction.ColourSymbols, "Colour symbols", [KeyName.F2], []),
    ];

    /// <summary>The action of a key (names compare without case), or false for a key the game does not answer.</summary>
    public static bool TryKey(string key, out GameAction action)
    {
        foreach (var b in All)
            foreach (var k in b.Keys)
                if (string.Equals(k, key, StringComparison.OrdinalIgnoreCase)) { action = b.Action; return true; }
        action = default;
        return false;
    }

    public static bool TryButton(GamepadButton button, out GameAction action)
    {
        foreach (var b in All)
            foreach (var pad in b.Buttons)
                if (pad == button) { action = b.Action; return true; }
        action = default;
        return false;
    }

    /// <summary>The binding of an action; every action has one.</summary>
    public static Binding Of(GameAction action)
    {
        foreach (var b in All)
            if (b.Action == action) return b;
        throw new InvalidOperationException($"no binding for {action}");
    }

    /// <summary>True for the actions the window answers itself; their keys never reach the game.</summary>
    public static bool IsWindowAction(GameAction action) => action is GameAction.FullScreen or GameAction.ColourSymbols;

    /// <summary>Every key name the game itself answers to, as spelled in the table.</summary>
    public static IEnumerable<string> GameKeyNames()
    {
        foreach (var b in All)
        {
            if (IsWindowAction(b.Action)) continue;
            foreach (var k in b.Keys) yield return k;
        }
    }
}
