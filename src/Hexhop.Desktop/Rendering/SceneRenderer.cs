using System.Numerics;
using Hexhop.Desktop.Host;
using Hexhop.Desktop.Rendering.Meshes;
using Hexhop.Engine;
using Hexhop.Game.Meta.Maps;
using Raylib_cs;
using Transform = Hexhop.Engine.Transform;

namespace Hexhop.Desktop.Rendering;

/// <summary>
/// The 3D pass: walks the scene and sorts every visible mesh three ways: pieces at rest go into the board
/// picture (<see cref="BoardLayer"/>), which is repainted only where something changed; moving opaque pieces
/// and translucent ones are drawn live, each stream in a single call through the scene camera, translucent
/// pieces last, farthest first. A building piece being built is never put in the picture: it is drawn live,
/// one call each, through the fill shader with its own fill value. Whatever lies wholly outside the view is
/// left out. World labels (a wall's count) are collected for the overlay drawn right after.
/// </summary>
public sealed class SceneRenderer : IDisposable
{
    private readonly MeshLibrary meshes;
    private readonly Lighting light = new();
    // The streams, buffers, shaders and picture are made by Warm(), after the first frame is on screen: the
    // first frame shows the loading screen, which needs none of them.
    private VertexStream opaque = null!;
    private VertexStream translucent = null!;
    private VertexStream picture = null!;
    private GpuBatch opaqueBatch = null!;
    private GpuBatch translucentBatch = null!;
    /// <summary>One buffer per visit to the picture in a frame: refilling a buffer the renderer still has queued would make it wait.</summary>
    private readonly List<GpuBatch> pictureBatches = new(8);
    private Shader? plainShader;
    private FillShader? fill;
    private readonly List<Filling> filling = new(4);
    /// <summary>One stream and buffer per piece being built: each is drawn with its own fill value.</summary>
    private readonly List<(VertexStream Stream, GpuBatch Batch)> fillBatches = new(4);
    private int largestPiece = 1;
    private BoardLayer layer = null!;
    private bool warm;
    private const int LiveRoom = 32768;
    private readonly SettledItems settled = new();
    private readonly List<SceneItem> items = new(1024);
    private readonly List<SceneItem> sorted = new(256);
    /// <summary>Where this frame's live pieces may draw: the board picture's depth is laid there and nowhere else.</summary>
    private readonly List<PixelRect> liveAreas = new(256);
    // A few areas, or one covering them all: each area is one more pass of the depth shader.
    private const int MaxLiveAreas = 12;
    private const float MaxLiveShare = 0.6f;
    private readonly List<SceneItem> repaint = new(1024);
    /// <summary>The pieces drawn live this frame and the frame before, to tell when the scene draws just what it drew.</summary>
    private List<SceneItem> drawnLive = new(256), drawnBefore = new(256);
    private readonly List<Filling> fillingBefore = new(4);
    private readonly HashSet<long> blockTops = new(1024);
    private readonly HashSet<string> unknownMeshes = new(StringComparer.Ordinal);
    private readonly ILog log;
    private readonly MeshData blockMesh;
    private readonly MeshData coveredMesh;
    private readonly MeshData solidMesh;
    private readonly Comparison<SceneItem> farthestFirst;
    private Camera? camera;
    private Vector3 cameraForward, viewUp, viewRight;
    private Quaternion viewRotation;
    private Vector3 viewEye;
    private float pixelsPerUnit, halfWidth, halfHeight;
    private int viewWidth, viewHeight;
    private PictureKey pictureKey;
    /// <summary>The part of the view the board picture holds, and the size of view it was worked out for.</summary>
    private PixelRect region;
    private (int Width, int Height) regionView;
    private Color background;
    private bool usePicture;
    private bool pictureLost;
    private bool prepared;
    private int pictureDraws;

    public SceneRenderer(MeshLibrary meshes, ILog log)
    {
        this.meshes = meshes;
        this.log = log;
        blockMesh = meshes.Find(MeshNames.Block)!;
        coveredMesh = meshes.Find(MeshNames.BlockCovered)!;
        solidMesh = meshes.Find(MeshNames.BlockSolid)!;
        farthestFirst = CompareDepth;
    }

    /// <summary>
    /// Makes what drawing the scene takes: the light of every mesh, the vertex streams and their GPU buffers,
    /// the shaders and the board picture's layer. Called once the first frame is shown (and, at the latest,
    /// by the first frame that draws a scene).
    /// </summary>
    public void Warm()
    {
        if (warm) return;
        warm = true;
        // Room for the busiest frames seen (the largest level and the biggest map come to about 20,000 vertices
        // live, a map's full repaint to about 16,000), with some to spare; a busier one grows them once.
        opaque = new VertexStream(LiveRoom);
        translucent = new VertexStream(8192);
        picture = new VertexStream(LiveRoom);
        opaqueBatch = new GpuBatch(LiveRoom);
        translucentBatch = new GpuBatch(8192);
        plainShader = PlainShader.Load();
        var fillShader = new FillShader();
        if (fillShader.Valid) fill = fillShader;
        else
        {
            fillShader.Dispose();
            log.Warn("the fill shader would not build here; building pieces are drawn whole");
        }
        // The light of every mesh and room for the largest piece being built are made now, not on the frame a
        // mesh first shows: a map's ground appearing would otherwise cost a frame its allocations.
        foreach (var name in meshes.Names)
        {
            var mesh = meshes.Find(name)!;
            light.For(mesh);
            if (mesh.Fillable) largestPiece = Math.Max(largestPiece, mesh.VertexCount);
        }
        layer = new BoardLayer(log);
        if (plainShader is { } s)
        {
            opaqueBatch.UseShader(s);
            translucentBatch.UseShader(s);
        }
        // Made now as well: the first frame to repaint that many areas would otherwise pay for the buffers.
        while (pictureBatches.Count < SettledItems.MostPictureDraws) pictureBatches.Add(NewPictureBatch());
    }

    public bool Symbols { get; set; }
    /// <summary>The stack a tap would move now: drawn a little brighter.</summary>
    public Hexhop.Game.GamePlay.Cell? Hovered { get; set; }
    public List<LabelItem> Labels { get; } = new(64);
    /// <summary>Set to draw everything live every frame (to compare against the board picture).</summary>
    public bool NoPicture { get; set; }
    /// <summary>
    /// The prepared frame lays the window's depth itself wherever it draws: the board picture's depth under
    /// the moving pieces, the far depth around them. The window then need not wipe its depth first, which
    /// on the software renderer costs as much as a good part of the frame.
    /// </summary>
    public bool LaysOwnDepth { get; private set; }
    /// <summary>
    /// The prepared frame draws just what the frame before drew (the board picture as it stands, the same
    /// pieces live in the same places), and nothing after it will change the picture: whoever kept a copy of
    /// the last frame's scene may show that instead.
    /// </summary>
    public bool SameAsBefore { get; private set; }
    /// <summary>Goes up whenever the board picture is made anew or painted into: at equal counts it shows the same.</summary>
    public int PictureVersion { get; private set; }

    /// <summary>
    /// Sorts the scene for this frame: what is in the board picture, what is drawn live, and which pieces of
    /// the picture are drawn live too because the area they stand in is stale.
    /// </summary>
    public void Prepare(World world, Camera camera, ViewLayout view)
    {
        Warm();
        this.camera = camera;
        var ct = camera.transform;
        viewRotation = ct.rotation;
        viewEye = ct.position;
        cameraForward = Vector3.Transform(Vector3.UnitZ, viewRotation);
        viewUp = Vector3.Transform(Vector3.UnitY, viewRotation);
        viewRight = Vector3.Transform(Vector3.UnitX, viewRotation);
        viewWidth = view.Width;
        viewHeight = view.Height;
        halfHeight = camera.orthographicSize;
        halfWidth = halfHeight * view.Width / view.Height;
        pixelsPerUnit = view.Height / (2f * halfHeight);

        bool recreated = false;
        if (view.Width != regionView.Width || view.Height != regionView.Height)
        {
            region = default;
            regionView = (view.Width, view.Height);
        }
        usePicture = !NoPicture && (region.IsEmpty ? layer.Usable : layer.Ensure(region, view.Width, view.Height, out recreated));
        settled.Enabled = usePicture;
        settled.Region = region;
        var bg = camera.background;
        background = new Color((byte)(bg.r * 255), (byte)(bg.g * 255), (byte)(bg.b * 255), (byte)255);
        var key = new PictureKey(viewEye, viewRotation, camera.orthographicSize, camera.nearClip, camera.farClip, view.Width, view.Height, Symbols,
            (uint)(background.R << 24 | background.G << 16 | background.B << 8 | background.A));
        pictureLost = usePicture && (recreated || !key.Equals(pictureKey));
        if (pictureLost) PictureVersion++;
        settled.BeginFrame(view.Width, view.Height, pictureLost);
        pictureKey = key;

        Collect(world);
        Fill();
        FillPieces();
        settled.EndFrame();
        GrowRegion();
        repaint.Clear();
        settled.CollectCachedInDirty(repaint);
        foreach (var item in repaint)
        {
            // Drawn whole, so reaching past its stale area onto the picture, where the depth must be there too.
            AddToStream(opaque, item);
            liveAreas.Add(item.Bounds);
        }
        PixelRect.Coalesce(liveAreas, new PixelRect(0, 0, view.Width, view.Height), MaxLiveAreas, MaxLiveShare);
        CollectLabelScreenPositions(camera, view);
        LaysOwnDepth = usePicture && settled.CachedCount > 0 && !settled.AllDirty && GlEntryPoints.CanClearDepth;
        bool liveAsBefore = LiveAsBefore();
        SameAsBefore = usePicture && !pictureLost && settled.Dirty.Count == 0 && settled.SettlingCount == 0 && liveAsBefore;
        prepared = true;
    }

    /// <summary>Draws the prepared frame into the view rectangle of the window, the camera moved by <paramref name="shake"/>.</summary>
    public void Draw(ViewLayout view, int framebufferHeight, Vector2 shake)
    {
        if (camera is null) return;
        // The picture was taken from the steady camera; a shake just slides it.
        var offset = new Vector2(MathF.Round(-shake.X * pixelsPerUnit), MathF.Round(shake.Y * pixelsPerUnit));
        int viewBottom = framebufferHeight - view.Y - view.Height;
        if (settled.CachedCount > 0 && !settled.AllDirty)
        {
            var bounds = settled.PictureBounds;
            layer.Copy(view, bounds, offset);
            // Depth only where a moving piece will be tested against it: the picture's where it reaches, the far
            // depth elsewhere.
            if (LaysOwnDepth) ClearDepthOutside(view, viewBottom, bounds, offset);
            layer.Composite(view, liveAreas, bounds, offset, replace: LaysOwnDepth);
            // Stale areas are wiped back to the background; what stands in them is in the live stream.
            var dirty = settled.Dirty;
            var inView = new PixelRect(view.X, viewBottom, view.Width, view.Height);
            for (int i = 0; i < dirty.Count; i++)
            {
                var r = dirty[i];
                var hole = PixelRect.FromEdges(Math.Max(inView.X, view.X + r.X + (int)offset.X), Math.Max(inView.Y, viewBottom + r.Y - (int)offset.Y),
                    Math.Min(inView.Right, view.X + r.Right + (int)offset.X), Math.Min(inView.Top, viewBottom + r.Top - (int)offset.Y));
                if (hole.IsEmpty) continue;
                Rlgl.Scissor(hole.X, hole.Y, hole.Width, hole.Height);
                Raylib.ClearBackground(background);
            }
            Rlgl.Scissor(view.X, viewBottom, view.Width, view.Height);
        }
        BeginCamera(viewEye + viewRight * shake.X + viewUp * shake.Y);
        Rlgl.Viewport(view.X, viewBottom, view.Width, view.Height);
        opaqueBatch.Draw(opaque);
        // After everything solid, so the blueprint part of a piece blends over what stands behind it.
        for (int i = 0; i < filling.Count; i++)
        {
            fill!.SetLevel(filling[i].Level);
            fillBatches[i].Batch.Draw(fillBatches[i].Stream);
        }
        translucentBatch.Draw(translucent);
        Raylib.EndMode3D();
        Rlgl.Viewport(0, 0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
    }

    /// <summary>
    /// After the frame is shown: repaints the stale areas of the picture and adds what has come to rest. The
    /// software renderer paints it while the next frame is worked out, so showing it then seldom waits. While
    /// the camera keeps moving the picture is left alone: it would be stale again at once.
    /// </summary>
    public void AfterFrame()
    {
        if (!prepared) return;
        prepared = false;
        if (!usePicture)
        {
            settled.Repainted();
            return;
        }
        if (pictureLost) return;
        Repaint();
    }

    public void Dispose()
    {
        if (!warm) return;
        foreach (var b in pictureBatches) b.Dispose();
        foreach (var f in fillBatches) f.Batch.Dispose();
        translucentBatch.Dispose();
        opaqueBatch.Dispose();
        layer.Dispose();
        fill?.Dispose();
        if (plainShader is { } p) Raylib.UnloadShader(p);
    }

    /// <summary>Wipes the window's depth where a live piece may draw beyond the board picture's part of the view.</summary>
    private void ClearDepthOutside(ViewLayout view, int viewBottom, PixelRect bounds, Vector2 offset)
    {
        var inView = new PixelRect(view.X, viewBottom, view.Width, view.Height);
        for (int i = 0; i < liveAreas.Count; i++)
        {
            var area = liveAreas[i];
            var inside = area.Intersect(bounds);
            if (inside.Equals(area)) continue;
            if (inside.IsEmpty) ClearDepth(area, inView, view, viewBottom, offset);
            else
            {
                // What sticks out below, above, left and right of the picture.
                ClearDepth(PixelRect.FromEdges(area.X, area.Y, area.Right, inside.Y), inView, view, viewBottom, offset);
                ClearDepth(PixelRect.FromEdges(area.X, inside.Top, area.Right, area.Top), inView, view, viewBottom, offset);
                ClearDepth(PixelRect.FromEdges(area.X, inside.Y, inside.X, inside.Top), inView, view, viewBottom, offset);
                ClearDepth(PixelRect.FromEdges(inside.Right, inside.Y, area.Right, inside.Top), inView, view, viewBottom, offset);
            }
        }
        Rlgl.Scissor(view.X, viewBottom, view.Width, view.Height);
    }

    private static void ClearDepth(PixelRect area, PixelRect inView, ViewLayout view, int viewBottom, Vector2 offset)
    {
        if (area.IsEmpty) return;
        var r = new PixelRect(view.X + area.X + (int)offset.X, viewBottom + area.Y - (int)offset.Y, area.Width, area.Height).Intersect(inView);
        if (r.IsEmpty) return;
        Rlgl.Scissor(r.X, r.Y, r.Width, r.Height);
        GlEntryPoints.ClearDepth();
    }

    /// <summary>Sets up raylib's camera and the game's orthographic projection (half the view height = orthographic size).</summary>
    private void BeginCamera(Vector3 eye)
    {
        var cam = new Camera3D(RaylibSpace.Point(eye), RaylibSpace.Point(eye + cameraForward), RaylibSpace.Direction(viewUp), 45f,
            CameraProjection.Orthographic);
        Raylib.BeginMode3D(cam);
        // raylib sizes the projection by the whole window; the game view is the letterboxed part of it.
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(-halfWidth, halfWidth, -halfHeight, halfHeight, camera!.nearClip, camera.farClip);
        Rlgl.MatrixMode(MatrixMode.ModelView);
    }

    /// <summary>Wipes and repaints the stale areas of the board picture, then adds what has come to rest.</summary>
    private void Repaint()
    {
        pictureDraws = 0;
        var dirty = settled.Dirty;
        for (int i = 0; i < dirty.Count; i++)
        {
            repaint.Clear();
            settled.CollectCached(dirty[i], repaint);
            picture.Clear();
            foreach (var item in repaint) AddToStream(picture, item);
            layer.BeginArea(dirty[i], background);
            BeginCamera(viewEye);
            NextPictureBatch().Draw(picture);
            Raylib.EndMode3D();
            layer.End();
        }
        if (settled.SettlingCount > 0)
        {
            picture.Clear();
            for (int i = 0; i < settled.SettlingCount; i++) AddToStream(picture, settled.SettlingAt(i));
            layer.BeginAdd();
            BeginCamera(viewEye);
            NextPictureBatch().Draw(picture);
            Raylib.EndMode3D();
            layer.End();
        }
        // Sent at once, to be painted while the next frame is worked out. Left queued, it would go only when
        // the next frame first lays the picture, which would then wait for all of it.
        if (pictureDraws > 0)
        {
            GlEntryPoints.Flush();
            PictureVersion++;
        }
        settled.Repainted();
    }

    /// <summary>
    /// Pieces at rest where the picture does not reach make it grow over them, with a margin so that the
    /// board's edge pieces settling a pixel further out do not make it grow again. The picture is made
    /// anew, and so repainted, on the next frame. It never shrinks until the view changes size.
    /// </summary>
    private void GrowRegion()
    {
        var outside = settled.Outside;
        if (outside.IsEmpty || !usePicture) return;
        int margin = Math.Max(8, viewHeight / 48);
        region = region.Union(outside.Grow(margin)).Clip(viewWidth, viewHeight);
    }

    private GpuBatch NextPictureBatch()
    {
        if (pictureDraws == pictureBatches.Count) pictureBatches.Add(NewPictureBatch());
        return pictureBatches[pictureDraws++];
    }

    private GpuBatch NewPictureBatch()
    {
        var batch = new GpuBatch(4096);
        if (plainShader is { } s) batch.UseShader(s);
        return batch;
    }

    private void AddToStream(VertexStream stream, in SceneItem item)
    {
        stream.Add(item.Mesh, item.World, item.Tint, light);
        if (Symbols && ReferenceEquals(item.Mesh, blockMesh)) AddSymbol(stream, item);
    }

    private void Collect(World world)
    {
        items.Clear();
        filling.Clear();
        Labels.Clear();
        foreach (var root in world.AllRoots())
        {
            if (!root.gameObject.activeInHierarchy || HasOtherCamera(root)) continue;
            Walk(root, root.WorldMatrix);
        }
    }

    /// <summary>A scene that carries its own camera (the maps) is drawn through that camera, not this one.</summary>
    private bool HasOtherCamera(Transform root)
    {
        var children = root.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var components = children[i].gameObject.Components;
            for (int c = 0; c < components.Count; c++)
                if (components[c] is Camera other && !ReferenceEquals(other, camera)) return true;
        }
        return false;
    }

    private void Walk(Transform t, in Matrix4x4 worldMatrix)
    {
        var components = t.gameObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case MeshRenderer { visible: true } r when r.mesh.Length > 0:
                    AddRenderer(r, worldMatrix, IsHovered(components));
                    break;
                case MapBuilding map:
                    AddSites(map, worldMatrix);
                    break;
                case WorldLabel label when label.text.Length > 0:
                    // A label grows and shrinks with what carries it: a wall shrinking away takes its count along.
                    float scale = new Vector3(worldMatrix.M11, worldMatrix.M12, worldMatrix.M13).Length();
                    Labels.Add(new LabelItem(label, Position(worldMatrix), Vector2.Zero, scale));
                    break;
            }
        }
        var children = t.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!child.gameObject.activeSelf) continue;
            Walk(child, LocalOf(child) * worldMatrix);
        }
    }

    /// <summary>
    /// A piece the map has not reached yet is hidden; where it will stand the window pegs out its site, so the
    /// map reads as a place still being built. The site stands at the piece's place, turn and scale.
    /// </summary>
    private void AddSites(MapBuilding map, in Matrix4x4 mapMatrix)
    {
        var pieces = map.itemBuildings;
        for (int i = 0; i < pieces.Length; i++)
        {
            var piece = pieces[i];
            if (piece.gameObject.activeSelf || piece.material is not { } renderer) continue;
            var site = meshes.FindSite(renderer.mesh);
            if (site is null) continue;
            var placed = piece.transform.LocalMatrix * mapMatrix;
            var bounds = Bounds(site, placed);
            if (bounds.IsEmpty) continue;
            items.Add(new SceneItem(piece, site, placed, Vector4.One, bounds));
        }
    }

    /// <summary>Most pieces are only moved and scaled; their matrix needs no trigonometry.</summary>
    private static Matrix4x4 LocalOf(Transform t)
    {
        var e = t.localEulerAngles;
        if (e.X != 0f || e.Y != 0f || e.Z != 0f) return t.LocalMatrix;
        var s = t.localScale;
        var p = t.localPosition;
        return new Matrix4x4(s.X, 0, 0, 0, 0, s.Y, 0, 0, 0, 0, s.Z, 0, p.X, p.Y, p.Z, 1);
    }

    // Taken as the struct view itself: as an interface it would be boxed for every mesh of every frame.
    private bool IsHovered(in ListView<Component> components)
    {
        if (Hovered is null) return false;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Hexhop.Game.GamePlay.Block b) return b.cell == Hovered;
        return false;
    }

    private void AddRenderer(MeshRenderer r, in Matrix4x4 worldMatrix, bool hovered)
    {
        var mesh = meshes.Find(r.mesh);
        if (mesh is null)
        {
            if (unknownMeshes.Add(r.mesh)) log.Warn($"no mesh named '{r.mesh}' (object '{r.gameObject.name}'); it is not drawn");
            return;
        }
        var color = r.material?.color ?? Color4.White;
        var tint = new Vector4(color.r, color.g, color.b, color.a);
        if (tint.W <= 0.003f) return;
        var placed = worldMatrix;
        if (ReferenceEquals(mesh, blockMesh) && !BlockPose.TryLevel(worldMatrix, out placed)) mesh = solidMesh;
        if (hovered) tint = HoverTint.Apply(tint);
        var bounds = Bounds(mesh, placed);
        if (bounds.IsEmpty) return;
        var item = new SceneItem(r, mesh, placed, tint, bounds);
        if (fill is not null && mesh.Fillable && r.material is { } m && m.HasFloat(FillShader.Parameter))
        {
            float level = m.GetFloat(FillShader.Parameter);
            if (level < mesh.Top)
            {
                filling.Add(new Filling(item, level));
                return;
            }
        }
        items.Add(item);
    }

    /// <summary>The view pixels the mesh may cover, from its bounding sphere, in the picture's bottom-up rows.</summary>
    private PixelRect Bounds(MeshData mesh, in Matrix4x4 world)
    {
        var local = Vector3.Transform(Position(world) - viewEye, Quaternion.Conjugate(viewRotation));
        float sx = new Vector3(world.M11, world.M12, world.M13).LengthSquared();
        float sy = new Vector3(world.M21, world.M22, world.M23).LengthSquared();
        float sz = new Vector3(world.M31, world.M32, world.M33).LengthSquared();
        float radius = mesh.Radius * MathF.Sqrt(MathF.Max(sx, MathF.Max(sy, sz))) * pixelsPerUnit;
        float cx = (local.X / halfWidth + 1f) * 0.5f * viewWidth, cy = (local.Y / halfHeight + 1f) * 0.5f * viewHeight;
        return PixelRect.AroundCircle(cx, cy, radius, viewWidth, viewHeight);
    }

    private void Fill()
    {
        opaque.Clear();
        translucent.Clear();
        sorted.Clear();
        liveAreas.Clear();
        (drawnLive, drawnBefore) = (drawnBefore, drawnLive);
        drawnLive.Clear();
        MarkBlockTops();
        var block = blockMesh;
        var covered = coveredMesh;
        foreach (var found in items)
        {
            var item = found;
            if (ReferenceEquals(item.Mesh, block) && IsCovered(item.World)) item = item with { Mesh = covered };
            bool see = item.Tint.W < 0.999f || item.Mesh.Translucent;
            if (settled.Place(item, see) == Placement.Cached) continue;
            liveAreas.Add(item.Bounds);
            drawnLive.Add(item);
            if (see) sorted.Add(item);
            else AddToStream(opaque, item);
        }
        // Farthest first along the view, so nearer glass blends over what lies behind it.
        sorted.Sort(farthestFirst);
        foreach (var item in sorted) AddToStream(translucent, item);
    }

    /// <summary>This frame's live pieces are the last frame's, each looking as it did.</summary>
    private bool LiveAsBefore()
    {
        bool same = drawnLive.Count == drawnBefore.Count && filling.Count == fillingBefore.Count;
        for (int i = 0; same && i < drawnLive.Count; i++) same = drawnLive[i].LooksLike(drawnBefore[i]);
        for (int i = 0; same && i < filling.Count; i++) same = filling[i].Level == fillingBefore[i].Level && filling[i].Item.LooksLike(fillingBefore[i].Item);
        fillingBefore.Clear();
        fillingBefore.AddRange(filling);
        return same;
    }

    private void FillPieces()
    {
        for (int i = 0; i < filling.Count; i++)
        {
            if (i == fillBatches.Count)
            {
                var batch = new GpuBatch(largestPiece, fill: true);
                batch.UseShader(fill!.Shader);
                fillBatches.Add((new VertexStream(largestPiece, fill: true), batch));
            }
            var stream = fillBatches[i].Stream;
            stream.Clear();
            var item = filling[i].Item;
            liveAreas.Add(item.Bounds);
            stream.Add(item.Mesh, item.World, item.Tint, light);
        }
    }

    private int CompareDepth(SceneItem a, SceneItem b) =>
        Vector3.Dot(Position(b.World), cameraForward).CompareTo(Vector3.Dot(Position(a.World), cameraForward));

    /// <summary>
    /// The arrow fills the middle of a stack's top, so the colour's symbol sits on the top face beside the
    /// arrow's shaft, once on each side: whichever way the arrow points, both marks stay in sight and upright.
    /// </summary>
    private void AddSymbol(VertexStream stream, in SceneItem item)
    {
        int index = Palette.Nearest(item.Tint);
        var symbol = meshes.Find(Palette.SymbolMesh(index))!;
        var tint = Palette.SymbolTint(index) with { W = item.Tint.W };
        int direction = item.Source is MeshRenderer { gameObject: var go } && go.GetComponent<Hexhop.Game.GamePlay.Block>() is { cell: { } cell } ? cell.IndexArrow : 1;
        foreach (var spot in SymbolSpots.Beside(direction))
        {
            var at = Matrix4x4.CreateScale(SymbolSpots.Scale)
                * Matrix4x4.CreateTranslation(spot.X, HexShape.BlockHeight / 2 + 0.003f, spot.Y) * item.World;
            stream.Add(symbol, at, tint, light);
        }
    }

    /// <summary>
    /// Blocks resting squarely on one another hide each other's tops. Knowing which ones lets the hidden tops
    /// be skipped, which on a software renderer is a good share of the frame.
    /// </summary>
    private void MarkBlockTops()
    {
        blockTops.Clear();
        var block = blockMesh;
        foreach (var item in items)
        {
            if (!ReferenceEquals(item.Mesh, block) || item.Tint.W < 0.999f) continue;
            if (!IsUpright(item.World)) continue;
            blockTops.Add(Key(Position(item.World)));
        }
    }

    private bool IsCovered(in Matrix4x4 world)
    {
        if (!IsUpright(world)) return false;
        var p = Position(world);
        return blockTops.Contains(Key(p + new Vector3(0, HexShape.BlockHeight, 0)));
    }

    private static bool IsUpright(in Matrix4x4 m) =>
        MathF.Abs(m.M12) < 1e-4f && MathF.Abs(m.M21) < 1e-4f && MathF.Abs(m.M23) < 1e-4f && MathF.Abs(m.M32) < 1e-4f;

    /// <summary>A position snapped to a 0.01 grid, so blocks that rest on one another meet exactly.</summary>
    private static long Key(Vector3 p)
    {
        long x = (long)MathF.Round(p.X * 100f) & 0x1FFFFF;
        long y = (long)MathF.Round(p.Y * 100f) & 0x1FFFFF;
        long z = (long)MathF.Round(p.Z * 100f) & 0x1FFFFF;
        return (x << 42) | (y << 21) | z;
    }

    private static Vector3 Position(in Matrix4x4 m) => new(m.M41, m.M42, m.M43);

    private void CollectLabelScreenPositions(Camera camera, ViewLayout view)
    {
        float pixelsPerUnit = view.Height / (2f * camera.orthographicSize);
        for (int i = 0; i < Labels.Count; i++)
        {
            var l = Labels[i];
            var local = camera.transform.InverseTransformPointUnscaled(l.World);
            float halfH = camera.orthographicSize, halfW = halfH * view.Width / view.Height;
            var game = new Vector2((local.X / halfW + 1f) * 0.5f * view.Width, (local.Y / halfH + 1f) * 0.5f * view.Height);
            Labels[i] = l with { Screen = view.ToWindow(game), PixelHeight = l.Label.size * l.PixelHeight * pixelsPerUnit };
        }
    }

    /// <summary>What the board picture was painted with; when any of it changes the picture is repainted in full.</summary>
    // The background is kept packed: raylib's colour has no equality of its own, so comparing it would box it every frame.
    private readonly record struct PictureKey(Vector3 Eye, Quaternion Rotation, float Size, float Near, float Far, int Width, int Height, bool Symbols, uint Background);
}

/// <summary>
/// A world label with where it lands in the window. While the scene is walked <see cref="PixelHeight"/> holds
/// the scale the label is carried at; once placed, its height in window pixels.
/// </summary>
/// <summary>A building piece drawn through the fill shader this frame, with its fill value.</summary>
internal readonly record struct Filling(SceneItem Item, float Level);

public readonly record struct LabelItem(WorldLabel Label, Vector3 World, Vector2 Screen, float PixelHeight);


