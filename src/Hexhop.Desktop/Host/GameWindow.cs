using Hexhop.Desktop.Host.Native;
using Raylib_cs;

namespace Hexhop.Desktop.Host;

/// <summary>Opening and closing the window itself: its size, its flags and the hook that hears every click.</summary>
public static class GameWindow
{
    /// <summary>
    /// Opens the window, sized to fit the screen it opens on; throws <see cref="WindowException"/> when none
    /// opens. The icon, painted meanwhile on a worker, is put on once the window is there. Returns whether every
    /// click is heard (false: the mouse can only be read once a frame).
    /// </summary>
    public static bool Open(Options options, Task<byte[][]> icon)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.HiddenWindow;
        // On X11 the framebuffer is always the window's size; the flag would only add raylib's scale from
        // the size asked for to the size first given, which squashes the view whenever the window manager
        // gives a smaller window than asked (a laptop screen) and never recovers after a resize.
        if (!OperatingSystem.IsLinux()) flags |= ConfigFlags.HighDpiWindow;
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(options.Width, options.Height, "Hexhop");
        if (!Raylib.IsWindowReady()) throw new WindowException("could not open a window (is there a display?)");
        Raylib.SetWindowMinSize(180, 320);
        WindowIcon.Apply(icon.GetAwaiter().GetResult());
        Raylib.SetExitKey(KeyboardKey.Null);

        int monitor = Raylib.GetCurrentMonitor();
        var work = Glfw.WorkArea(monitor);
        var area = work is { } a ? (a.Width, a.Height) : (Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        var (w, h) = WindowSize.First(options.Size, Options.DefaultWidth, Options.DefaultHeight, area.Item1 > 0 && area.Item2 > 0 ? area : null);
        if ((w, h) != (options.Width, options.Height)) Raylib.SetWindowSize(w, h);
        if (work is { } place) Raylib.SetWindowPosition(place.X + Math.Max(0, (place.Width - w) / 2), place.Y + Math.Max(0, (place.Height - h - WindowSize.FrameAllowance) / 2));
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);

        MouseButtonQueue.Install();
        return MouseButtonQueue.Installed;
    }

    public static void Close() => Raylib.CloseWindow();
}

/// <summary>The window could not be opened; the message says why.</summary>
public sealed class WindowException(string message) : Exception(message);
