using System.Numerics;
using Hexhop.Desktop.Host;
using Hexhop.Engine;
using Raylib_cs;

namespace Hexhop.Desktop.Rendering;

/// <summary>
/// An off-screen picture of everything on the board that has stopped moving, with its depth. Each frame the
/// picture's colours are copied into the window, and its depth is laid only where something moving is drawn
/// after it, so a moving stack still passes behind one that stands in front. Laying depth takes a shader that
/// writes it pixel by pixel, by far the dearer of the two on the software renderer, and the moving pieces
/// cover a small part of the board. Only the parts that change are repainted: on the software renderer a full
/// board costs several milliseconds, one copy well under one. The picture holds only the part of the view
/// where pieces have come to rest (the board and a little round it), not the whole view: at 1080 × 1920 the
/// colours and depth of the whole view would take 16 MB.
/// </summary>
public sealed unsafe class BoardLayer : IDisposable
{
    // Depth only: the colours under the moving pieces were laid by the copy just before, and colour writes
    // are switched off while this runs, so the software renderer reads one texture per pixel, not two.
    private const string FragmentShader =
        "#version 330\nin vec2 fragTexCoord; uniform sampler2D texture0; out vec4 finalColor;\n"
        + "void main() { finalColor = vec4(0.0); gl_FragDepth = texture(texture0, fragTexCoord).r; }\n";

    private readonly ILog log;
    private readonly CopyShader copy = new();
    private Shader composite;
    private RenderTexture2D target;
    private PixelRect region;
    private int viewWidth, viewHeight;
    private bool hasTarget;
    private bool broken;

    public BoardLayer(ILog log)
    {
        this.log = log;
        composite = Raylib.LoadShaderFromMemory(CopyShader.Vertex, FragmentShader);
        if (!Raylib.IsShaderValid(composite) || !GlEntryPoints.CanMaskColour)
        {
            broken = true;
            log.Info("the board is redrawn in full every frame (no depth-writing shader here)");
        }
    }

    /// <summary>False when no picture can be made here (the shader would not build, or a picture failed).</summary>
    public bool Usable => !broken;

    /// <summary>
    /// Makes sure the picture holds the given part of a view of the given size. Returns false when the layer
    /// cannot be used here; then the caller draws the whole board itself. <paramref name="recreated"/> says the
    /// old picture is gone.
    /// </summary>
    public bool Ensure(PixelRect part, int viewWidth, int viewHeight, out bool recreated)
    {
        recreated = false;
        if (broken) return false;
        if (hasTarget && part.Equals(region) && viewWidth == this.viewWidth && viewHeight == this.viewHeight) return true;
        Release();
        if (!Create(part.Width, part.Height))
        {
            broken = true;
            log.Warn("could not make the off-screen board picture; the board is redrawn in full every frame");
            return false;
        }
        region = part;
        this.viewWidth = viewWidth;
        this.viewHeight = viewHeight;
        recreated = true;
        return true;
    }

    /// <summary>
    /// Starts repainting one area of the view in the picture: it is wiped to the camera's background and the
    /// far depth first. The picture is opaque, so laying it into the window needs no blending.
    /// </summary>
    public void BeginArea(PixelRect area, Color background)
    {
        BeginAdd();
        var inside = area.Intersect(region);
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(inside.X - region.X, inside.Y - region.Y, inside.Width, inside.Height);
        Raylib.ClearBackground(background);
    }

    /// <summary>
    /// Starts adding to the picture without wiping anything. Drawing goes through the whole view's
    /// projection; the view is moved so that only the picture's part of it lands in the picture.
    /// </summary>
    public void BeginAdd()
    {
        Raylib.BeginTextureMode(target);
        Rlgl.Viewport(-region.X, -region.Y, viewWidth, viewHeight);
    }

    public void End()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableScissorTest();
        Raylib.EndTextureMode();
    }

    /// <summary>
    /// Lays the colours of the <paramref name="area"/> of the picture over the view, moved by
    /// <paramref name="offset"/> whole window pixels (the camera shake); the window's depth is left alone.
    /// Drawn as one plain textured rectangle rather than copied with a framebuffer blit: the software
    /// renderer carries the blit out at once on this thread, after first finishing everything queued for the
    /// window, where the rectangle joins the frame's other drawing and is painted with it. Clipped by the
    /// scissor in force.
    /// </summary>
    public void Copy(ViewLayout view, PixelRect area, Vector2 offset)
    {
        if (area.IsEmpty) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        copy.Begin();
        Raylib.DrawTexturePro(target.Texture, Source(area), Destination(view, area, offset), Vector2.Zero, 0f, Color.White);
        Rlgl.DrawRenderBatchActive();
        copy.End();
        Rlgl.EnableColorBlend();
    }

    /// <summary>
    /// Lays the depth of the <paramref name="areas"/> of the picture, each cut to <paramref name="within"/>,
    /// into the window, moved by <paramref name="offset"/> whole window pixels (the camera shake); the
    /// colours there are the copy's. All of them in one draw, since every draw call costs the software
    /// renderer far more than its few corners. With <paramref name="replace"/> the depth there is written
    /// whatever the window held before (it was not wiped); otherwise it only comes nearer.
    /// </summary>
    public void Composite(ViewLayout view, List<PixelRect> areas, PixelRect within, Vector2 offset, bool replace)
    {
        bool begun = false;
        for (int i = 0; i < areas.Count; i++)
        {
            var area = areas[i].Intersect(within);
            if (area.IsEmpty) continue;
            if (!begun)
            {
                begun = true;
                Rlgl.DrawRenderBatchActive();
                Rlgl.EnableDepthTest();
                Rlgl.DisableColorBlend();
                GlEntryPoints.MaskColour(true);
                if (replace) GlEntryPoints.DepthAlways(true);
                Raylib.BeginShaderMode(composite);
            }
            Raylib.DrawTexturePro(target.Depth, Source(area), Destination(view, area, offset), Vector2.Zero, 0f, Color.White);
        }
        if (!begun) return;
        Raylib.EndShaderMode();
        GlEntryPoints.MaskColour(false);
        if (replace) GlEntryPoints.DepthAlways(false);
        Rlgl.EnableColorBlend();
        Rlgl.DisableDepthTest();
    }

    public void Dispose()
    {
        Release();
        copy.Dispose();
        if (Raylib.IsShaderValid(composite)) Raylib.UnloadShader(composite);
    }

    // The picture's rows run bottom-up; a negative height turns them the window's way.
    private Rectangle Source(PixelRect area) => new(area.X - region.X, area.Y - region.Y, area.Width, -area.Height);

    private Rectangle Destination(ViewLayout view, PixelRect area, Vector2 offset) =>
        new(view.X + area.X + offset.X, view.Y + (viewHeight - area.Top) + offset.Y, area.Width, area.Height);

    private bool Create(int width, int height)
    {
        uint fbo = Rlgl.LoadFramebuffer();
        if (fbo == 0) return false;
        Rlgl.EnableFramebuffer(fbo);
        uint color = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        // A depth texture rather than a render buffer: the blit reads it back in its shader.
        uint depth = Rlgl.LoadTextureDepth(width, height, false);
        Rlgl.FramebufferAttach(fbo, color, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        Rlgl.FramebufferAttach(fbo, depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        bool complete = color != 0 && depth != 0 && Rlgl.FramebufferComplete(fbo);
        Rlgl.DisableFramebuffer();
        target = new RenderTexture2D
        {
            Id = fbo,
            Texture = new Texture2D { Id = color, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 },
            Depth = new Texture2D { Id = depth, Width = width, Height = height, Mipmaps = 1 },
        };
        hasTarget = true;
        if (complete) return true;
        Release();
        return false;
    }

    private void Release()
    {
        if (!hasTarget) return;
        // The frame buffer takes its depth attachment with it; the colour texture is ours to free.
        Rlgl.UnloadTexture(target.Texture.Id);
        Rlgl.UnloadFramebuffer(target.Id);
        hasTarget = false;
    }
}
