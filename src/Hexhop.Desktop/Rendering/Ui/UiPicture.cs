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
/// <remarks>
/// While the scene under the interface holds still, the picture may be painted over a copy of the scene
/// instead (<see cref="HoldsScene"/>): the frame is then this one picture, laid as it is, with no scene drawn
/// under it. The scene under what moves is kept too, in a small copy of just that part (the backdrop), for
/// the areas painted afresh.
/// </remarks>
public sealed unsafe class UiPicture : IDisposable
{
    /// <summary>Rows read back at a time: the picture's pixels are never all held at once.</summary>
    private const int Band = 32;

    private readonly PaintedArea painted = new();
    private readonly CopyShader copy = new();
    private readonly ColourTarget picture = new();
    private readonly ColourTarget backdrop = new();
    private uint[] band = [];
    /// <summary>The pieces of one painted rectangle left once the areas painted afresh are cut out of it.</summary>
    private readonly List<PixelRect> pieces = new(16);
    private readonly List<PixelRect> cut = new(16);
    private bool broken;
    private bool sceneTaken;

    public int Width => picture.Width;
    public int Height => picture.Height;
    /// <summary>The picture was painted over a copy of the scene: laid, it stands for the whole frame.</summary>
    public bool HoldsScene { get; private set; }
    /// <summary>The part of the window (top-down) whose scene is kept apart from the interface, with the picture that holds it.</summary>
    public PixelRect BackdropArea { get; private set; }

    /// <summary>Makes sure the picture has the view's size; false when it cannot be made here.</summary>
    public bool Ensure(int width, int height, out bool recreated)
    {
        recreated = false;
        if (broken) return false;
        if (picture.Made && Width == width && Height == height) return true;
        HoldsScene = false;
        if (!picture.Make(width, height))
        {
            broken = true;
            return false;
        }
        recreated = true;
        return true;
    }

    /// <summary>
    /// Copies the scene now in the window's view into the picture, to paint the interface's still part over
    /// it after the frame, and the scene in <paramref name="area"/> (window, top-down) apart, for the areas
    /// painted afresh. Runs after the scene is drawn and before the interface; the view's scissor is put back.
    /// </summary>
    public void TakeScene(ViewLayout view, PixelRect area)
    {
        int framebufferHeight = Raylib.GetRenderHeight();
        picture.CopyFromWindow(view.X, framebufferHeight - view.Y - view.Height);
        BackdropArea = default;
        if (!area.IsEmpty && (backdrop.Width == area.Width && backdrop.Height == area.Height || backdrop.Make(area.Width, area.Height)))
        {
            backdrop.CopyFromWindow(area.X, framebufferHeight - area.Y - area.Height);
            BackdropArea = area;
        }
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(view.X, framebufferHeight - view.Y - view.Height, view.Width, view.Height);
        sceneTaken = true;
    }

    /// <summary>
    /// Starts painting the picture anew: over the scene taken this frame, or over nothing. Drawing goes in
    /// window coordinates, so the view's corner is moved to the picture's corner; colours are stored
    /// premultiplied so that translucent paint over nothing keeps its true coverage.
    /// </summary>
    public void BeginPaint(ViewLayout view)
    {
        Raylib.BeginTextureMode(picture.Target);
        HoldsScene = sceneTaken;
        sceneTaken = false;
        if (!HoldsScene)
        {
            Raylib.ClearBackground(new Color(0, 0, 0, 0));
            BackdropArea = default;
        }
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

    /// <summary>A scene taken this frame that will not be painted over after all.</summary>
    public void DropScene() => sceneTaken = false;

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
        Lay(picture, view.X, view.Y, painted.Opaque, skipped);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        Lay(picture, view.X, view.Y, painted.Blended, skipped);
        Raylib.EndBlendMode();
        copy.End();
    }

    /// <summary>Lays the kept scene into each of the <paramref name="areas"/> (window, top-down, inside <see cref="BackdropArea"/>).</summary>
    public void LayBackdrop(List<PixelRect> areas)
    {
        Rlgl.DrawRenderBatchActive();
        copy.Begin();
        Rlgl.DisableColorBlend();
        var area = BackdropArea;
        for (int i = 0; i < areas.Count; i++) LayPiece(backdrop, area.X, area.Y, areas[i].Intersect(area));
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        copy.End();
    }

    public void Dispose()
    {
        backdrop.Dispose();
        picture.Dispose();
        copy.Dispose();
    }

    /// <param name="x">Where the picture's left edge lies in the window.</param>
    /// <param name="y">Where its top edge lies.</param>
    private void Lay(ColourTarget from, int x, int y, IReadOnlyList<PixelRect> rects, List<PixelRect> skipped)
    {
        // By index: a foreach over the interface would box its enumerator every frame.
        for (int i = 0; i < rects.Count; i++)
        {
            var r = rects[i];
            pieces.Clear();
            pieces.Add(new PixelRect(x + r.X, y + r.Y, r.Width, r.Height));
            for (int k = 0; k < skipped.Count && pieces.Count > 0; k++) CutOut(skipped[k]);
            for (int k = 0; k < pieces.Count; k++) LayPiece(from, x, y, pieces[k]);
        }
    }

    /// <summary>Takes <paramref name="hole"/> out of every piece.</summary>
    private void CutOut(PixelRect hole)
    {
        cut.Clear();
        for (int i = 0; i < pieces.Count; i++) pieces[i].AddOutside(hole, cut);
        pieces.Clear();
        pieces.AddRange(cut);
    }

    /// <summary>One window rectangle of a picture whose corner lies at (<paramref name="x"/>, <paramref name="y"/>), laid where it came from.</summary>
    private static void LayPiece(ColourTarget from, int x, int y, PixelRect r)
    {
        if (r.IsEmpty) return;
        int u = r.X - x, v = r.Y - y;
        // Picture rows run bottom-up.
        var uv = new Rectangle(u, from.Height - v, r.Width, -r.Height);
        Paint.Image(from.Texture, new Rectangle(r.X, r.Y, r.Width, r.Height), uv, Color.White);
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
        Rlgl.EnableFramebuffer(picture.Target.Id);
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
}
