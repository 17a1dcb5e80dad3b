using Hexhop.Engine;
using Hexhop.Game.Texts;

namespace Hexhop.Game.Controls;

/// <summary>One line of the controls: the action, what it does in the player's words, and the keys and buttons that ask for it.</summary>
public sealed record Binding(GameAction Action, Func<string> Does, IReadOnlyList<string> Keys, IReadOnlyList<GamepadButton> Buttons)
{
    /// <summary>The keys as the controls page shows them ("Enter/Space", "↑/W"), or a dash for none.</summary>
    public string KeysText()
    {
        if (Keys.Count == 0) return "–";
        var labels = new List<string>(Keys.Count);
        foreach (var k in Keys) labels.Add(LabelOf(k));
        return string.Join("/", labels);
    }

    /// <summary>The gamepad buttons as the controls page shows them, or a dash for none.</summary>
    public string ButtonsText()
    {
        if (Buttons.Count == 0) return "–";
        var names = new List<string>(Buttons.Count);
        foreach (var b in Buttons) names.Add(NameOf(b));
        return string.Join("/", names);
    }

    /// <summary>
    /// A key as the player knows it: arrows as the arrows on their caps, Esc as printed, the keys with a word on them
    /// in the player's language. Scripts and the window still name keys by <see cref="KeyName"/>, whatever the language.
    /// </summary>
    public static string LabelOf(string key) => key switch
    {
        KeyName.Up => "↑",
        KeyName.Down => "↓",
        KeyName.Left => "←",
        KeyName.Right => "→",
        KeyName.Escape => "Esc",
        KeyName.Enter => Strings.KeyEnter,
        KeyName.Space => Strings.KeySpace,
        KeyName.ShiftTab => Strings.KeyShiftTab,
        KeyName.PageUp => Strings.KeyPageUp,
        KeyName.PageDown => Strings.KeyPageDown,
        _ => key,
    };

    public static string NameOf(GamepadButton button) => button switch
    {
        // The left stick leans the same ways as the d-pad.
        GamepadButton.DpadUp or GamepadButton.DpadDown or GamepadButton.DpadLeft or GamepadButton.DpadRight => Strings.PadDirections,
        GamepadButton.LeftShoulder => Strings.PadLeftShoulder,
        GamepadButton.RightShoulder => Strings.PadRightShoulder,
        _ => button.ToString(),
    };
}
