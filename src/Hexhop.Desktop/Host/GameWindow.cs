using Hexhop.Desktop.Host.Native;
using Raylib_cs;

namespace Hexhop.Desktop.Host;

/// <summary>Opening and closing the window itself: its size, its flags and the hook that hears every click.</summary>
public static class GameWindow
{
    /// <summary>
    /// Opens the window, sized to fit the screen it opens on, or where and as the player last left it
    /// (<paramref name="kept"/>; its place only while some screen attached now shows it); throws
    /// <see cref="WindowException"/> when none opens. The icon is put on by the session, once the first frame is
    /// shown. Returns whether every click is heard (false: the mouse can only be read once a frame).
    /// </summary>
    public static bool Open(Options options, WindowPlacement? kept = null)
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
        Raylib.SetExitKey(KeyboardKey.Null);

        int monitor = Raylib.GetCurrentMonitor();
        var work = Glfw.WorkArea(monitor);
        var area = work is { } a ? (a.Width, a.Height) : (Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        // A kept size larger than this screen's work area (it was left on a bigger one) gives way to the first size.
        (int, int)? keptSize = kept is { } k && k.Width <= area.Item1 && k.Height <= area.Item2 - WindowSize.FrameAllowance / 2
            ? (k.Width, k.Height) : null;
        // With the high-DPI flag (macOS, Windows) the window's size is already in the desktop's units; on X11 it is
        // in pixels, so the first size follows the desktop's own scale.
        var (defaultWidth, defaultHeight) = OperatingSystem.IsLinux()
            ? WindowSize.Scaled(Options.DefaultWidth, Options.DefaultHeight, Raylib.GetWindowScaleDPI().X)
            : (Options.DefaultWidth, Options.DefaultHeight);
        var (w, h) = WindowSize.First(options.Size ?? keptSize,
            defaultWidth, defaultHeight, area.Item1 > 0 && area.Item2 > 0 ? area : null);
        if ((w, h) != (options.Width, options.Height)) Raylib.SetWindowSize(w, h);
        if (kept is { } last && last.IsOnScreen(Screens())) Raylib.SetWindowPosition(last.X, last.Y);
        else if (work is { } place) Raylib.SetWindowPosition(place.X + Math.Max(0, (place.Width - w) / 2), place.Y + Math.Max(0, (place.Height - h - WindowSize.FrameAllowance) / 2));
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        if (kept is { FullScreen: true }) Raylib.ToggleBorderlessWindowed();

        MouseButtonQueue.Install();
        return MouseButtonQueue.Installed;
    }

    public static void Close() => Raylib.CloseWindow();

    /// <summary>True while the window fills its screen (F11).</summary>
    public static bool IsFullScreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    /// <summary>Where the window stands and how big it is now, as the desktop measures it.</summary>
    public static WindowPlacement Placement()
    {
        var at = Raylib.GetWindowPosition();
        return new WindowPlacement(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), (int)at.X, (int)at.Y, IsFullScreen);
    }

    /// <summary>Every screen attached now, in desktop coordinates.</summary>
    private static List<(int X, int Y, int Width, int Height)> Screens()
    {
        var screens = new List<(int, int, int, int)>();
        for (int i = 0; i < Raylib.GetMonitorCount(); i++)
        {
            var p = Raylib.GetMonitorPosition(i);
            screens.Add(((int)p.X, (int)p.Y, Raylib.GetMonitorWidth(i), Raylib.GetMonitorHeight(i)));
        }
        return screens;
    }
}

/// <summary>The window could not be opened; the message says why.</summary>
public sealed class WindowException(string message) : Exception(message);
