using Raylib_cs;

namespace Hexhop.Desktop.Rendering.Ui;

/// <summary>
/// An off-screen picture of colours only, for what is painted flat and in order and never tests depth: a depth
/// buffer the size of the window would be held for nothing (8 MB at 1080 × 1920).
/// </summary>
internal sealed unsafe class ColourTarget : IDisposable
{
    private const int ReadFramebuffer = 0x8CA8;
    private const int DrawFramebuffer = 0x8CA9;

    private RenderTexture2D target;

    public bool Made { get; private set; }
    public int Width => Made ? target.Texture.Width : 0;
    public int Height => Made ? target.Texture.Height : 0;
    public RenderTexture2D Target => target;
    public Texture2D Texture => target.Texture;

    /// <summary>Makes the picture at the given size, dropping any older one; false when it cannot be made here.</summary>
    public bool Make(int width, int height)
    {
        Release();
        uint fbo = Rlgl.LoadFramebuffer();
        if (fbo == 0) return false;
        Rlgl.EnableFramebuffer(fbo);
        uint color = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        Rlgl.FramebufferAttach(fbo, color, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        bool complete = color != 0 && Rlgl.FramebufferComplete(fbo);
        Rlgl.DisableFramebuffer();
        target = new RenderTexture2D
        {
            Id = fbo,
            Texture = new Texture2D { Id = color, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 },
        };
        Made = true;
        if (complete) return true;
        Release();
        return false;
    }

    /// <summary>
    /// Copies a rectangle of the window's own pixels (GL's bottom-up rows) into the whole picture, wholly
    /// covered, whatever coverage the window keeps. Any scissor is off while it copies and stays off after.
    /// </summary>
    public void CopyFromWindow(int x, int y)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableScissorTest();
        Rlgl.BindFramebuffer(ReadFramebuffer, 0);
        Rlgl.BindFramebuffer(DrawFramebuffer, target.Id);
        GlEntryPoints.CopyColours(x, y, x + Width, y + Height, 0, 0, Width, Height);
        Rlgl.BindFramebuffer(ReadFramebuffer, 0);
        Rlgl.BindFramebuffer(DrawFramebuffer, 0);
        Rlgl.EnableFramebuffer(target.Id);
        GlEntryPoints.FillCoverage();
        Rlgl.DisableFramebuffer();
    }

    public void Dispose() => Release();

    private void Release()
    {
        if (!Made) return;
        Rlgl.UnloadTexture(target.Texture.Id);
        Rlgl.UnloadFramebuffer(target.Id);
        Made = false;
    }
}
