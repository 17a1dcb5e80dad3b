using System.Runtime.InteropServices;
using Raylib_cs;

namespace Hexhop.Desktop.Rendering;

/// <summary>
/// Sends what is queued for the GPU on its way now, without waiting for it. raylib has no call of its own
/// for this; the library keeps the GL entry points it loaded when the window opened, and the flush is read
/// from there. Where the library does not export them nothing is sent early, which costs time only.
/// </summary>
public static unsafe class GpuFlush
{
    private static delegate* unmanaged<void> flush;
    private static bool looked;

    public static void Now()
    {
        Rlgl.DrawRenderBatchActive();
        if (!looked)
        {
            // Read on first use, after the window opened: the entry points are loaded with the GL context.
            looked = true;
            flush = Find();
        }
        if (flush != null) flush();
    }

    private static delegate* unmanaged<void> Find()
    {
        try
        {
            var raylib = NativeLibrary.Load("raylib", typeof(Raylib).Assembly, null);
            if (!NativeLibrary.TryGetExport(raylib, "glad_glFlush", out var slot)) return null;
            return *(delegate* unmanaged<void>*)slot;
        }
        catch (DllNotFoundException)
        {
            return null;
        }
    }
}
