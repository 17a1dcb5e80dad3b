using System.Runtime.InteropServices;

namespace Hexhop.Desktop.Host;

/// <summary>
/// Looks for a display before the window library is asked for one: on Linux it crashes the whole process
/// when there is none, with no word of why.
/// </summary>
public static class DisplayCheck
{
    private const string X11Library = "libX11.so.6";
    private const int ConnectAttempts = 4;
    private static readonly TimeSpan RetryPause = TimeSpan.FromMilliseconds(250);

    /// <summary>Null when a window can be opened, otherwise what is missing, in a sentence a player can act on.</summary>
    public static string? Missing(bool linux, Func<string, string?> getEnv, Func<string, string?> xServerProblem)
    {
        if (!linux) return null;
        var display = getEnv("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            return string.IsNullOrEmpty(getEnv("WAYLAND_DISPLAY"))
                ? "no display: DISPLAY is not set (start the game from a desktop session, or under xvfb-run)"
                : "no X display: DISPLAY is not set and the game draws through X11 (turn on XWayland)";
        }
        return xServerProblem(display);
    }

    public static string? Missing() => Missing(OperatingSystem.IsLinux(), Environment.GetEnvironmentVariable, XServerProblem);

    /// <summary>Opens and closes a connection to the X server, as the window library will.</summary>
    private static unsafe string? XServerProblem(string display)
    {
        if (!NativeLibrary.TryLoad(X11Library, out var x11))
            return $"no X11 client library ({X11Library}): install libx11-6";
        try
        {
            var open = (delegate* unmanaged<nint, nint>)NativeLibrary.GetExport(x11, "XOpenDisplay");
            var close = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(x11, "XCloseDisplay");
            // A busy server can turn a connection away for a moment (many windows opening at once): ask again
            // before telling the player there is no display.
            nint connection = 0;
            for (int attempt = 0; attempt < ConnectAttempts && connection == 0; attempt++)
            {
                if (attempt > 0) Thread.Sleep(RetryPause);
                connection = open(0);
            }
            if (connection == 0) return $"cannot reach the X display '{display}' (is its server running, and may this user use it?)";
            close(connection);
            return null;
        }
        finally
        {
            NativeLibrary.Free(x11);
        }
    }
}
