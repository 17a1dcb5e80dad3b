using System.Numerics;
using Hexhop.Desktop.Host;
using Raylib_cs;

namespace Hexhop.Desktop.Rendering.Ui;

/// <summary>
/// What stands still in the interface, as last painted, kept off screen with premultiplied alpha. Each frame
/// lays the painted parts of it over the window, but for the areas painted afresh round what moves: on the
/// software renderer painting the buttons and text again costs several times more than copying their
/// pixels. Which parts hold paint is read back from the picture each time it is painted.
/// </summary>
public sealed unsafe class UiPicture : IDisposable
{
    /// <summary>Rows read back at a time: the picture's pixels are never all held at once.</summary>
    private const int Band = 32;

    private readonly PaintedArea painted = new();
    private readonly CopyShader copy = new();
    private uint[] band = [];
    /// <summary>The pieces of one painted rectangle left once the areas painted afresh are cut out of it.</summary>
    private readonly List<PixelRect> pieces = new(16);
    private readonly List<PixelRect> cut = new(16);
    private RenderTexture2D target;
    private bool hasTarget;
    private bool broken;

    public int Width => hasTarget ? target.Texture.Width : 0;
    public int Height => hasTarget ? target.Texture.Height : 0;

    /// <summary>Makes sure the picture has the view's size; false when it cannot be made here.</summary>
    public bool Ensure(int width, int height, out bool recreated)
    {
        recreated = false;
        if (broken) return false;
        if (hasTarget && Width == width && Height == height) return true;
        Release();
        if (!Create(width, height))
        {
            broken = true;
            return false;
        }
        recreated = true;
        return true;
    }

    /// <summary>
    /// Colour only: the interface is painted flat, in order, and never tests depth. A depth buffer the size of
    /// the window would be held for nothing (8 MB at 1080 × 1920).
    /// </summary>
    private bool Create(int width, int height)
    {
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
        hasTarget = true;
        if (complete) return true;
        Release();
        return false;
    }

    /// <summary>
    /// Starts painting the picture anew. Drawing goes in window coordinates, so the view's corner is moved
    /// to the picture's corner; colours are stored premultiplied so that translucent paint over nothing keeps
    /// its true coverage.
    /// </summary>
    public void BeginPaint(ViewLayout view)
    {
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(new Color(0, 0, 0, 0));
        // rgb: src·α + dst·(1 − α); alpha: α + dst·(1 − α).
        Rlgl.SetBlendFactorsSeparate(0x0302, 0x0303, 1, 0x0303, 0x8006, 0x8006);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        Rlgl.PushMatrix();
        Rlgl.Translatef(-view.X, -view.Y, 0);
    }

    /// <summary>Ends painting, and finds which parts of the picture now hold paint.</summary>
    public void EndPaint()
    {
        Rlgl.PopMatrix();
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
        FindPainted();
    }

    /// <summary>
    /// Lays the painted parts of the picture over the window's view, except inside the <paramref name="skipped"/>
    /// areas (window rectangles, top-down, none overlapping another), which are painted afresh instead: the wholly
    /// covered parts copied, the rest blended over what is already there.
    /// </summary>
    public void Composite(ViewLayout view, List<PixelRect> skipped)
    {
        Rlgl.DrawRenderBatchActive();
        copy.Begin();
        Rlgl.DisableColorBlend();
        Lay(view, painted.Opaque, skipped);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        Lay(view, painted.Blended, skipped);
        Raylib.EndBlendMode();
        copy.End();
    }

    public void Dispose()
    {
        Release();
        copy.Dispose();
    }

    private void Lay(ViewLayout view, IReadOnlyList<PixelRect> rects, List<PixelRect> skipped)
    {
        // By index: a foreach over the interface would box its enumerator every frame.
        for (int i = 0; i < rects.Count; i++)
        {
            var r = rects[i];
            pieces.Clear();
            pieces.Add(new PixelRect(view.X + r.X, view.Y + r.Y, r.Width, r.Height));
            for (int k = 0; k < skipped.Count && pieces.Count > 0; k++) CutOut(skipped[k]);
            for (int k = 0; k < pieces.Count; k++) LayPiece(view, pieces[k]);
        }
    }

    /// <summary>Takes <paramref name="hole"/> out of every piece: what is left of each is up to four rectangles round it.</summary>
    private void CutOut(PixelRect hole)
    {
        cut.Clear();
        for (int i = 0; i < pieces.Count; i++)
        {
            var p = pieces[i];
            var inside = p.Intersect(hole);
            if (inside.IsEmpty)
            {
                cut.Add(p);
                continue;
            }
            // Above and below the hole across the whole piece, then left and right of it beside the hole.
            Keep(PixelRect.FromEdges(p.X, p.Y, p.Right, inside.Y));
            Keep(PixelRect.FromEdges(p.X, inside.Top, p.Right, p.Top));
            Keep(PixelRect.FromEdges(p.X, inside.Y, inside.X, inside.Top));
            Keep(PixelRect.FromEdges(inside.Right, inside.Y, p.Right, inside.Top));
        }
        pieces.Clear();
        pieces.AddRange(cut);
    }

    private void Keep(PixelRect r)
    {
        if (!r.IsEmpty) cut.Add(r);
    }

    /// <summary>One window rectangle of the picture, laid where it was painted.</summary>
    private void LayPiece(ViewLayout view, PixelRect r)
    {
        int x = r.X - view.X, y = r.Y - view.Y;
        // Picture rows run bottom-up.
        var uv = new Rectangle(x, Height - y, r.Width, -r.Height);
        Paint.Image(target.Texture, new Rectangle(r.X, r.Y, r.Width, r.Height), uv, Color.White);
    }

    /// <summary>Reads the picture back a band of rows at a time; where that cannot be done, all of it is laid.</summary>
    private void FindPainted()
    {
        int w = Width, h = Height;
        if (!GlEntryPoints.CanRead)
        {
            painted.All(w, h);
            return;
        }
        if (band.Length != w * Band) band = new uint[w * Band];
        painted.Reset(w, h);
        Rlgl.EnableFramebuffer(target.Id);
        for (int y0 = 0; y0 < h; y0 += Band)
        {
            int rows = Math.Min(Band, h - y0);
            GlEntryPoints.ReadRgba(0, y0, w, rows, band);
            // GL counts rows from the bottom.
            for (int k = 0; k < rows; k++) painted.MarkRow(band.AsSpan(k * w, w), h - 1 - (y0 + k));
        }
        Rlgl.DisableFramebuffer();
        painted.Finish();
    }

    private void Release()
    {
        if (!hasTarget) return;
        Rlgl.UnloadTexture(target.Texture.Id);
        Rlgl.UnloadFramebuffer(target.Id);
        hasTarget = false;
    }
}
