using Hexhop.Engine;
using Hexhop.Game.Texts;

namespace Hexhop.Game.Controls;

/// <summary>
/// Every key and gamepad button the game answers to, in the order the controls panel lists them. The window
/// asks here which keys it keeps for itself (full screen, colour symbols) and posts the rest to the game.
/// </summary>
public static class Bindings
{
    public static readonly IReadOnlyList<Binding> All =
    [
        new(GameAction.Up, static () => Strings.ControlUp, [KeyName.Up, "W"], [GamepadButton.DpadUp]),
        new(GameAction.Down, static () => Strings.ControlDown, [KeyName.Down, "S"], [GamepadButton.DpadDown]),
        new(GameAction.Left, static () => Strings.ControlLeft, [KeyName.Left, "A"], [GamepadButton.DpadLeft]),
        new(GameAction.Right, static () => Strings.ControlRight, [KeyName.Right, "D"], [GamepadButton.DpadRight]),
        new(GameAction.Press, static () => Strings.ControlPress, [KeyName.Enter, KeyName.Space], [GamepadButton.A]),
        new(GameAction.Back, static () => Strings.ControlBack, [KeyName.Escape], [GamepadButton.B]),
        new(GameAction.NextButton, static () => Strings.ControlNextButton, [KeyName.Tab], []),
        new(GameAction.PreviousButton, static () => Strings.ControlPreviousButton, [KeyName.ShiftTab], []),
        new(GameAction.ArmHammer, static () => Strings.ControlArmHammer, ["1"], [GamepadButton.X]),
        new(GameAction.ArmGhost, static () => Strings.ControlArmGhost, ["2"], [GamepadButton.Y]),
        new(GameAction.ArmBomb, static () => Strings.ControlArmBomb, ["3"], [GamepadButton.RightShoulder]),
        new(GameAction.Replay, static () => Strings.ControlReplay, ["R"], [GamepadButton.Select]),
        new(GameAction.Hint, static () => Strings.ControlHint, ["H"], [GamepadButton.LeftShoulder]),
        new(GameAction.ScrollUp, static () => Strings.ControlScrollUp, [KeyName.PageUp], []),
        new(GameAction.ScrollDown, static () => Strings.ControlScrollDown, [KeyName.PageDown], []),
        new(GameAction.Settings, static () => Strings.ControlSettings, [], [GamepadButton.Start]),
        new(GameAction.FullScreen, static () => Strings.ControlFullScreen, [KeyName.F11], []),
        new(GameAction.ColourSymbols, static () => Strings.ControlColourSymbols, [KeyName.F2], []),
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
