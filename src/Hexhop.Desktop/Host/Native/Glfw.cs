using System.IO.MemoryMappedFiles;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Hexhop.Desktop.Host.Native;

/// <summary>
/// The few functions of the window library that raylib builds in but does not pass on: every mouse button
/// event as it happens (raylib keeps only the button's state once a frame) and the monitor's work area
/// (raylib knows only its full size). They are found in the library's symbol table and checked against a
/// function raylib does export; where that is not possible (another platform, a stripped library) the
/// window does without them.
/// </summary>
public static unsafe class Glfw
{
    private const string SetMouseButtonCallbackName = "glfwSetMouseButtonCallback";
    private const string GetMonitorsName = "glfwGetMonitors";
    private const string GetMonitorWorkareaName = "glfwGetMonitorWorkarea";
    private const string WaitEventsTimeoutName = "glfwWaitEventsTimeout";
    private const string AnchorName = "InitWindow";

    // Set only once every function has been looked for, so a thread that sees it finds them all.
    private static volatile bool resolved;
    private static readonly object resolving = new();
    private static delegate* unmanaged<nint, delegate* unmanaged<nint, int, int, int, void>, delegate* unmanaged<nint, int, int, int, void>> setMouseButtonCallback;
    private static delegate* unmanaged<int*, nint*> getMonitors;
    private static delegate* unmanaged<nint, int*, int*, int*, int*, void> getMonitorWorkarea;
    private static delegate* unmanaged<double, void> waitEventsTimeout;

    /// <summary>
    /// Sleeps until the window has an event (input, a resize, a redraw asked for) or <paramref name="seconds"/>
    /// have passed, handing the events to raylib as its own polling would; false when this cannot be done here.
    /// </summary>
    public static bool WaitEvents(double seconds)
    {
        Resolve();
        if (waitEventsTimeout == null) return false;
        waitEventsTimeout(seconds);
        return true;
    }

    /// <summary>
    /// Puts <paramref name="callback"/> in front of raylib's mouse button handler; returns raylib's handler,
    /// which the callback must call on, or null when the hook cannot be set.
    /// </summary>
    public static delegate* unmanaged<nint, int, int, int, void> HookMouseButtons(delegate* unmanaged<nint, int, int, int, void> callback)
    {
        Resolve();
        if (setMouseButtonCallback == null) return null;
        var window = (nint)Raylib.GetWindowHandle();
        if (window == 0) return null;
        var previous = setMouseButtonCallback(window, callback);
        if (previous == null)
        {
            // raylib always sets one; without it there is nothing to chain to, so leave things as they were.
            setMouseButtonCallback(window, null);
        }
        return previous;
    }

    /// <summary>The part of monitor <paramref name="index"/> that windows may use (without panels and docks), or null.</summary>
    public static (int X, int Y, int Width, int Height)? WorkArea(int index)
    {
        Resolve();
        if (getMonitors == null || getMonitorWorkarea == null) return null;
        int count;
        var monitors = getMonitors(&count);
        if (monitors == null || index < 0 || index >= count) return null;
        int x, y, w, h;
        getMonitorWorkarea(monitors[index], &x, &y, &w, &h);
        return w > 0 && h > 0 ? (x, y, w, h) : null;
    }

    /// <summary>
    /// Looks the functions up now, on the calling thread: reading the library's symbol table takes a few
    /// milliseconds, which the start-up spends on a worker while the window opens. Only raylib must be loaded.
    /// </summary>
    public static void Prepare() => Resolve();

    private static void Resolve()
    {
        if (resolved) return;
        lock (resolving)
        {
            if (resolved) return;
            Find();
            resolved = true;
        }
    }

    private static void Find()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            var path = LoadedRaylibPath();
            if (path is null || !NativeLibrary.TryLoad(path, out var handle)) return;
            if (!NativeLibrary.TryGetExport(handle, AnchorName, out var anchor)) return;
            var symbols = FindSymbols(path, [AnchorName, SetMouseButtonCallbackName, GetMonitorsName, GetMonitorWorkareaName, WaitEventsTimeoutName]);
            if (!symbols.TryGetValue(AnchorName, out var anchorOffset)) return;
            nint load = anchor - (nint)anchorOffset;
            if (symbols.TryGetValue(SetMouseButtonCallbackName, out var a))
                setMouseButtonCallback = (delegate* unmanaged<nint, delegate* unmanaged<nint, int, int, int, void>, delegate* unmanaged<nint, int, int, int, void>>)(load + (nint)a);
            if (symbols.TryGetValue(WaitEventsTimeoutName, out var w))
                waitEventsTimeout = (delegate* unmanaged<double, void>)(load + (nint)w);
            if (symbols.TryGetValue(GetMonitorsName, out var b) && symbols.TryGetValue(GetMonitorWorkareaName, out var c))
            {
                getMonitors = (delegate* unmanaged<int*, nint*>)(load + (nint)b);
                getMonitorWorkarea = (delegate* unmanaged<nint, int*, int*, int*, int*, void>)(load + (nint)c);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            // Without the symbols the window samples the mouse once a frame and fits the whole monitor.
        }
    }

    /// <summary>
    /// Reads the symbols through a view of the file rather than a copy of it: the library is megabytes, and a
    /// copy would stay in the game's memory long after the few tables it holds have been read.
    /// </summary>
    private static Dictionary<string, ulong> FindSymbols(string path, string[] names)
    {
        using var file = MemoryMappedFile.CreateFromFile(path, FileMode.Open, null, 0, MemoryMappedFileAccess.Read);
        using var view = file.CreateViewAccessor(0, 0, MemoryMappedFileAccess.Read);
        var handle = view.SafeMemoryMappedViewHandle;
        byte* start = null;
        handle.AcquirePointer(ref start);
        try
        {
            // The view is whole pages; the library ends where its file does.
            long length = Math.Min(new FileInfo(path).Length, int.MaxValue);
            return ElfSymbols.Find(new ReadOnlySpan<byte>(start + view.PointerOffset, (int)length), names);
        }
        finally
        {
            handle.ReleasePointer();
        }
    }

    /// <summary>The file the process loaded raylib from, as the kernel's map of this process names it.</summary>
    private static string? LoadedRaylibPath()
    {
        foreach (var line in File.ReadLines("/proc/self/maps"))
        {
            int slash = line.IndexOf('/', StringComparison.Ordinal);
            if (slash < 0) continue;
            var path = line[slash..];
            var name = Path.GetFileName(path);
            if (name.StartsWith("libraylib.so", StringComparison.Ordinal) && File.Exists(path)) return path;
        }
        return null;
    }
}
