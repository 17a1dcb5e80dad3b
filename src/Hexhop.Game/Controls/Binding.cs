using Hexhop.Engine;
using Hexhop.Game.Texts;

namespace Hexhop.Game.Controls;

/// <summary>One line of the controls: the action, what it does in the player's words, and the keys and buttons that ask for it.</summary>
public sealed record Binding(GameAction Action, Func<string> Does, IReadOnlyList<string> Keys, IReadOnlyList<GamepadButton> Buttons)
{
    /// <summary>The keys as the controls page shows them ("Enter / Space"), or a dash for none.</summary>
    public string KeysText() => Keys.Count == 0 ? "–" : string.Join("/", Keys);

    /// <summary>The gamepad buttons as the controls page shows them, or a dash for none.</summary>
    public string ButtonsText()
    {
        if (Buttons.Count == 0) return "–";
        var names = new List<string>(Buttons.Count);
        foreach (var b in Buttons) names.Add(NameOf(b));
        return string.Join("/", names);
    }

    public static string NameOf(GamepadButton button) => button switch
    {
        // The left stick leans the same ways as the d-pad.
        GamepadButton.DpadUp or GamepadButton.DpadDown or GamepadButton.DpadLeft or GamepadButton.DpadRight => Strings.PadDirections,
        GamepadButton.LeftShoulder => Strings.PadLeftShoulder,
        GamepadButton.RightShoulder => Strings.PadRightShoulder,
        _ => button.ToString(),
    };
}
