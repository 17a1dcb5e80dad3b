using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Hexhop.Desktop.Host.Native;

/// <summary>One press or release of the left mouse button, with where the pointer was (window units).</summary>
public readonly record struct ButtonEvent(bool Down, Vector2 Position);

/// <summary>
/// Every press and release of the left mouse button the window reports, in order. raylib keeps only the
/// button's state, read once a frame, so a click that goes down and up between two frames (a touchpad tap,
/// a quick finger) would never be seen. The queue hears the window library's own events and hands raylib
/// each one after it.
/// </summary>
public static unsafe class MouseButtonQueue
{
    private const int LeftButton = 0;
    private const int Release = 0;
    private const int Press = 1;

    // Presses beyond this within one frame are more than any hand makes; the oldest are kept.
    private static readonly ButtonEvent[] Events = new ButtonEvent[64];
    private static int count;
    private static delegate* unmanaged<nint, int, int, int, void> raylibHandler;

    /// <summary>True once the queue hears the window's events; false means the mouse can only be sampled once a frame.</summary>
    public static bool Installed { get; private set; }

    /// <summary>True while events are heard and not yet taken: the frame that takes them is still to come.</summary>
    public static bool Waiting => count > 0;

    public static void Install()
    {
        if (Installed) return;
        raylibHandler = Glfw.HookMouseButtons(&OnButton);
        Installed = raylibHandler != null;
    }

    /// <summary>The events since the last call, oldest first; the span is valid until the next frame's events come in.</summary>
    public static ReadOnlySpan<ButtonEvent> Take()
    {
        var taken = Events.AsSpan(0, count);
        count = 0;
        return taken;
    }

    [UnmanagedCallersOnly]
    private static void OnButton(nint window, int button, int action, int mods)
    {
        raylibHandler(window, button, action, mods);
        if (button != LeftButton || action is not (Press or Release) || count == Events.Length) return;
        Events[count++] = new ButtonEvent(action == Press, Raylib.GetMousePosition());
    }
}
