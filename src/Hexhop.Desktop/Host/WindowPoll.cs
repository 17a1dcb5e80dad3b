using Hexhop.Desktop.Host.Native;
using Raylib_cs;

namespace Hexhop.Desktop.Host;

/// <summary>
/// Polls the window as raylib does at the end of a frame and says whether that brought anything a frame would
/// answer: a key pressed (kept for the next frame, as the next poll forgets it) or let go, a mouse button
/// pressed or let go, the mouse moved or its wheel turned, the window resized, focused, blurred, minimised or
/// restored. The rest of what the poll heard stays in raylib's state for the next frame to read.
/// </summary>
public sealed class WindowPoll(WindowKeys keys)
{
    private static readonly KeyboardKey[] Keys = [.. Enum.GetValues<KeyboardKey>().Where(k => k != KeyboardKey.Null)];
    private static readonly MouseButton[] Buttons = [MouseButton.Left, MouseButton.Right, MouseButton.Middle];

    private bool focused = Raylib.IsWindowFocused();
    private bool minimised = Raylib.IsWindowMinimized();

    public bool HearsSomething()
    {
        Raylib.PollInputEvents();
        bool heard = keys.Hear() | MouseButtonQueue.Waiting
            | Raylib.IsWindowResized() | Raylib.GetMouseWheelMove() != 0 | Raylib.GetMouseDelta() != System.Numerics.Vector2.Zero;
        bool nowFocused = Raylib.IsWindowFocused(), nowMinimised = Raylib.IsWindowMinimized();
        heard |= nowFocused != focused || nowMinimised != minimised;
        focused = nowFocused;
        minimised = nowMinimised;
        foreach (var b in Buttons)
            heard |= Raylib.IsMouseButtonPressed(b) || Raylib.IsMouseButtonReleased(b);
        // A key let go matters to the game (a hold ends with it); one pressed is in the queue taken above.
        for (int i = 0; i < Keys.Length && !heard; i++) heard = Raylib.IsKeyReleased(Keys[i]);
        return heard;
    }
}
