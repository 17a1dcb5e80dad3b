using Hexhop.Engine;
using Hexhop.Game.Controls;
using Raylib_cs;

namespace Hexhop.Desktop.Host;

/// <summary>
/// The keys the window answers: every key pressed since the last frame, from raylib's queue of presses, so a
/// tap shorter than a frame still counts, and the release of each key the game was told of. Full screen and
/// the colour symbols belong to the window; every other key the game has a binding for goes to the game.
/// </summary>
public sealed class WindowKeys
{
    private readonly List<(KeyboardKey Key, string Name)> down = [];
    private readonly Queue<KeyboardKey> heard = new();

    /// <summary>
    /// Takes the presses raylib queued in its last poll of the window, as its next poll empties the queue: a
    /// sleep that polls the window between frames calls it after each poll. True when there were any.
    /// </summary>
    public bool Hear()
    {
        int before = heard.Count;
        for (var key = (KeyboardKey)Raylib.GetKeyPressed(); key != KeyboardKey.Null; key = (KeyboardKey)Raylib.GetKeyPressed())
            heard.Enqueue(key);
        return heard.Count > before;
    }

    public void Post(World world, GameSession session)
    {
        Hear();
        while (heard.TryDequeue(out var key))
        {
            if (IsFullScreenChord(key, Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt)))
            {
                Raylib.ToggleBorderlessWindowed();
                continue;
            }
            if (NameOf(key) is not { } name || !Bindings.TryKey(name, out var action)) continue;
            switch (action)
            {
                case GameAction.FullScreen:
                    // Borderless full screen keeps the desktop's resolution, so switching is quick and the view just refits.
                    Raylib.ToggleBorderlessWindowed();
                    break;
                case GameAction.ColourSymbols:
                    session.ToggleSymbols();
                    break;
                default:
                    world.Input.PostKey(name);
                    down.Add((key, name));
                    break;
            }
        }
        for (int i = down.Count - 1; i >= 0; i--)
        {
            if (Raylib.IsKeyDown(down[i].Key)) continue;
            world.Input.PostKeyUp(down[i].Name);
            down.RemoveAt(i);
        }
    }

    /// <summary>Alt+Enter toggles full screen as F11 does, the way most desktop games answer it; the game never sees that Enter.</summary>
    public static bool IsFullScreenChord(KeyboardKey key, bool altHeld) =>
        altHeld && key is KeyboardKey.Enter or KeyboardKey.KpEnter;

    /// <summary>The game's name of a key: letters and digits as themselves, Tab with Shift held as its own key.</summary>
    public static string? NameOf(KeyboardKey key)
    {
        if (key is >= KeyboardKey.A and <= KeyboardKey.Z) return ((char)('A' + (key - KeyboardKey.A))).ToString();
        if (key is >= KeyboardKey.Zero and <= KeyboardKey.Nine) return ((char)('0' + (key - KeyboardKey.Zero))).ToString();
        if (key is >= KeyboardKey.Kp0 and <= KeyboardKey.Kp9) return ((char)('0' + (key - KeyboardKey.Kp0))).ToString();
        return key switch
        {
            KeyboardKey.Up => KeyName.Up,
            KeyboardKey.Down => KeyName.Down,
            KeyboardKey.Left => KeyName.Left,
            KeyboardKey.Right => KeyName.Right,
            KeyboardKey.Enter or KeyboardKey.KpEnter => KeyName.Enter,
            KeyboardKey.Space => KeyName.Space,
            KeyboardKey.Escape => KeyName.Escape,
            KeyboardKey.Tab => Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift)
                ? KeyName.ShiftTab : KeyName.Tab,
            KeyboardKey.PageUp => KeyName.PageUp,
            KeyboardKey.PageDown => KeyName.PageDown,
            KeyboardKey.F2 => KeyName.F2,
            KeyboardKey.F11 => KeyName.F11,
            _ => null,
        };
    }
}
