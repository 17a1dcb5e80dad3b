using System.Runtime.InteropServices;
using Raylib_cs;

namespace Hexhop.Desktop.Rendering;

/// <summary>
/// The few GL calls raylib has no wrapper for. The library keeps the GL entry points it loaded when the
/// window opened, and these are read from there on first use. Where the library does not export them
/// the calls are missing: a flush then does nothing (it only costs time) and pixels cannot be read back.
/// </summary>
public static unsafe class GlEntryPoints
{
    private const int Rgba = 0x1908;
    private const int UnsignedByte = 0x1401;

    private static delegate* unmanaged<void> flush;
    private const int ColourBufferBit = 0x4000;
    private const int DepthBufferBit = 0x0100;
    private const int Always = 0x0207;
    private const int LessOrEqual = 0x0203;
    private const int Nearest = 0x2600;

    private static delegate* unmanaged<byte, byte, byte, byte, void> colorMask;
    private static delegate* unmanaged<int, void> clear;
    private static delegate* unmanaged<int, void> depthFunc;
    private static delegate* unmanaged<int, int, int, int, int, int, void*, void> readPixels;
    private static delegate* unmanaged<int, int, int, int, int, int, int, int, int, int, void> blitFramebuffer;
    private static delegate* unmanaged<int, uint, void> bindTexture;
    private static delegate* unmanaged<int, int, int*, void> texParameters;
    private static bool looked;
    private const int Texture2D = 0x0DE1;
    private const int SwizzleRgba = 0x8E46;
    private const int One = 1;
    private const int Red = 0x1903;

    /// <summary>True where <see cref="ReadRgba"/> works.</summary>
    public static bool CanRead
    {
        get
        {
            Look();
            return readPixels != null;
        }
    }

    /// <summary>True where <see cref="MaskColour"/> works.</summary>
    public static bool CanMaskColour
    {
        get
        {
            Look();
            return colorMask != null;
        }
    }

    /// <summary>With the mask on, drawing leaves the colours of the target alone (depth is still written).</summary>
    public static void MaskColour(bool on)
    {
        Rlgl.DrawRenderBatchActive();
        Look();
        byte write = on ? (byte)0 : (byte)1;
        if (colorMask != null) colorMask(write, write, write, write);
    }

    /// <summary>True where <see cref="ClearColour"/>, <see cref="ClearDepth"/> and <see cref="DepthAlways"/> work.</summary>
    public static bool CanClearDepth
    {
        get
        {
            Look();
            return clear != null && depthFunc != null;
        }
    }

    /// <summary>Wipes the colours of the target (inside the scissor, when it is on) to raylib's clear colour; depth is left alone.</summary>
    public static void ClearColour()
    {
        Rlgl.DrawRenderBatchActive();
        Look();
        clear(ColourBufferBit);
    }

    /// <summary>True where <see cref="CopyColours"/> and <see cref="FillCoverage"/> work.</summary>
    public static bool CanCopy
    {
        get
        {
            Look();
            return blitFramebuffer != null && colorMask != null && clear != null;
        }
    }

    /// <summary>Copies the colours of a rectangle of the read framebuffer to one of the draw framebuffer, pixel for pixel (corners, GL's bottom-up rows).</summary>
    public static void CopyColours(int x0, int y0, int x1, int y1, int toX0, int toY0, int toX1, int toY1)
    {
        Look();
        blitFramebuffer(x0, y0, x1, y1, toX0, toY0, toX1, toY1, ColourBufferBit, Nearest);
    }

    /// <summary>Sets the coverage of every pixel of the target (inside the scissor, when it is on) to full, leaving its colours.</summary>
    public static void FillCoverage()
    {
        Rlgl.DrawRenderBatchActive();
        Look();
        colorMask(0, 0, 0, 1);
        Rlgl.ClearColor(0, 0, 0, 255);
        clear(ColourBufferBit);
        colorMask(1, 1, 1, 1);
    }

    /// <summary>Wipes the depth of the target (inside the scissor, when it is on) to the far depth; colours are left alone.</summary>
    public static void ClearDepth()
    {
        Rlgl.DrawRenderBatchActive();
        Look();
        clear(DepthBufferBit);
    }

    /// <summary>While on, depth-tested drawing passes everywhere, writing its depth over whatever was there.</summary>
    public static void DepthAlways(bool on)
    {
        Rlgl.DrawRenderBatchActive();
        Look();
        depthFunc(on ? Always : LessOrEqual);
    }

    /// <summary>True where <see cref="ShowRedAsCoverage"/> works.</summary>
    public static bool CanSwizzle
    {
        get
        {
            Look();
            return bindTexture != null && texParameters != null;
        }
    }

    /// <summary>
    /// Makes a one-channel texture read as white with its one channel as the alpha: a coverage mask in a
    /// quarter of the memory of a colour picture, and half of raylib's grey-and-alpha.
    /// </summary>
    public static void ShowRedAsCoverage(uint texture)
    {
        Look();
        int* swizzle = stackalloc int[] { One, One, One, Red };
        bindTexture(Texture2D, texture);
        texParameters(Texture2D, SwizzleRgba, swizzle);
        bindTexture(Texture2D, 0);
    }

    /// <summary>Sends what is queued for the GPU on its way now, without waiting for it to be drawn.</summary>
    public static void Flush()
    {
        Rlgl.DrawRenderBatchActive();
        Look();
        if (flush != null) flush();
    }

    /// <summary>
    /// Reads rows of the bound framebuffer, bottom-up like GL counts them, four bytes a pixel (red, green,
    /// blue, alpha). Waits for everything drawn into it first.
    /// </summary>
    public static void ReadRgba(int x, int y, int width, int height, Span<uint> into)
    {
        if (into.Length < width * height) throw new ArgumentException("too small for the rows asked for", nameof(into));
        Look();
        if (readPixels == null) throw new InvalidOperationException("pixels cannot be read back here");
        fixed (uint* p = into) readPixels(x, y, width, height, Rgba, UnsignedByte, p);
    }

    private static void Look()
    {
        // Only after the window opened: the entry points are loaded with the GL context.
        if (looked) return;
        looked = true;
        try
        {
            var raylib = NativeLibrary.Load("raylib", typeof(Raylib).Assembly, null);
            flush = (delegate* unmanaged<void>)Entry(raylib, "glad_glFlush");
            colorMask = (delegate* unmanaged<byte, byte, byte, byte, void>)Entry(raylib, "glad_glColorMask");
            clear = (delegate* unmanaged<int, void>)Entry(raylib, "glad_glClear");
            depthFunc = (delegate* unmanaged<int, void>)Entry(raylib, "glad_glDepthFunc");
            readPixels = (delegate* unmanaged<int, int, int, int, int, int, void*, void>)Entry(raylib, "glad_glReadPixels");
            blitFramebuffer = (delegate* unmanaged<int, int, int, int, int, int, int, int, int, int, void>)Entry(raylib, "glad_glBlitFramebuffer");
            bindTexture = (delegate* unmanaged<int, uint, void>)Entry(raylib, "glad_glBindTexture");
            texParameters = (delegate* unmanaged<int, int, int*, void>)Entry(raylib, "glad_glTexParameteriv");
        }
        catch (DllNotFoundException)
        {
        }
    }

    private static void* Entry(nint library, string name) =>
        NativeLibrary.TryGetExport(library, name, out var slot) ? *(void**)slot : null;
}
