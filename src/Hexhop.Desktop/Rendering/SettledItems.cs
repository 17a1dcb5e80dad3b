using System.Numerics;
using Hexhop.Desktop.Rendering.Meshes;

namespace Hexhop.Desktop.Rendering;

/// <summary>One mesh as it is drawn this frame: whose it is, the mesh, placement, tint and the view pixels it may touch.</summary>
public readonly record struct SceneItem(object Source, MeshData Mesh, Matrix4x4 World, Vector4 Tint, PixelRect Bounds)
{
    /// <summary>Drawn exactly as <paramref name="other"/> would be (where it lands on the view aside).</summary>
    public bool LooksLike(in SceneItem other) =>
        ReferenceEquals(Mesh, other.Mesh) && World.Equals(other.World) && Tint.Equals(other.Tint);
}

public enum Placement
{
    /// <summary>Drawn straight into the window this frame.</summary>
    Live,
    /// <summary>Already in the board picture.</summary>
    Cached,
}

/// <summary>
/// Decides, frame by frame, which pieces of the scene belong in the board picture: whatever has looked the
/// same for a few frames. When a piece in the picture moves, changes colour or goes away, the pixels it
/// covered are marked stale; until they are repainted from the pieces still in the picture, the window
/// shows those areas drawn live. Pieces that have come to rest join the picture together, when it is
/// repainted anyway or enough of them wait.
/// </summary>
public sealed class SettledItems
{
    /// <summary>Frames a piece must hold still before it joins the picture; a tween that pauses for a frame stays live.</summary>
    public const int SettleFrames = 3;
    /// <summary>Beyond this many repaint areas, or this share of the view, the whole picture is repainted at once.</summary>
    private const int MaxAreas = 4;
    private const float MaxAreaShare = 0.45f;
    /// <summary>Draws into the picture a frame can ask for at most: each stale area, then the pieces joining it.</summary>
    public const int MostPictureDraws = MaxAreas + 1;
    /// <summary>A piece not drawn for this many frames is forgotten (pooled objects that may come back are kept a while).</summary>
    private const int ForgetAfter = 600;
    /// <summary>Pieces at rest wait for company up to this many, or this many frames, before joining the picture.</summary>
    private const int JoinCount = 8;
    private const int JoinWait = 20;

    // Made up front, with room for a full board: a piece seen for the first time then costs its frame nothing.
    private readonly Dictionary<object, Entry> entries = new(1024, ReferenceEqualityComparer.Instance);
    private readonly List<Entry> all = new(1024);
    private readonly List<Entry> settling = new(256);
    private readonly List<Entry> resting = new(256);
    // Every piece a blast or a ripple takes out of the picture adds its area before they are merged.
    private readonly List<PixelRect> dirty = new(1024);
    private readonly Stack<Entry> spare = new(Enumerable.Range(0, 1024).Select(_ => new Entry()));
    private int frame;
    private int viewWidth, viewHeight;

    /// <summary>When false nothing is ever kept in the picture (the layer is not available).</summary>
    public bool Enabled { get; set; } = true;
    /// <summary>
    /// The part of the view the picture holds (null: all of it). A piece reaching outside it is drawn live;
    /// the pieces at rest outside it are gathered in <see cref="Outside"/>, for the picture to grow over them.
    /// </summary>
    public PixelRect? Region { get; set; }
    /// <summary>What the pieces at rest this frame cover outside <see cref="Region"/>, all together.</summary>
    public PixelRect Outside { get; private set; }
    /// <summary>Stale areas of the picture, apart from one another, waiting to be wiped and repainted.</summary>
    public IReadOnlyList<PixelRect> Dirty => dirty;
    /// <summary>The whole picture is stale: nothing of it may be shown.</summary>
    public bool AllDirty => dirty.Count == 1 && dirty[0].Equals(new PixelRect(0, 0, viewWidth, viewHeight));
    public int CachedCount { get; private set; }
    /// <summary>The pixels the pieces in the picture cover, all together: only this much is laid into the window.</summary>
    public PixelRect PictureBounds { get; private set; }
    public int SettlingCount => settling.Count;
    public SceneItem SettlingAt(int i) => settling[i].Item;

    /// <summary>
    /// Starts a frame. <paramref name="pictureLost"/> means the picture no longer matches what it holds (the
    /// camera moved, the view changed size, the look changed): all of it is stale.
    /// </summary>
    public void BeginFrame(int width, int height, bool pictureLost)
    {
        frame++;
        settling.Clear();
        resting.Clear();
        Outside = default;
        if (width != viewWidth || height != viewHeight) pictureLost = true;
        viewWidth = width;
        viewHeight = height;
        if (!pictureLost) return;
        dirty.Clear();
        dirty.Add(new PixelRect(0, 0, width, height));
    }

    /// <summary>Where a piece drawn this frame goes. Translucent pieces are always live: they blend over the picture.</summary>
    public Placement Place(in SceneItem item, bool translucent)
    {
        bool known = entries.TryGetValue(item.Source, out var e);
        if (!known)
        {
            e = spare.Count > 0 ? spare.Pop() : new Entry();
            e.Source = item.Source;
            e.Cached = false;
            e.Still = 0;
            entries.Add(item.Source, e);
            all.Add(e);
        }
        bool same = known && e!.Item.LooksLike(item);
        bool inside = Region is not { } region || region.Contains(item.Bounds);
        bool keep = same && !translucent && Enabled && inside;
        if (e!.Cached && !keep) Uncache(e);
        e.Still = same ? e.Still + 1 : 0;
        e.Item = item;
        e.Seen = frame;
        if (translucent || !Enabled) return Placement.Live;
        if (e.Cached) return Placement.Cached;
        if (e.Still < SettleFrames) return Placement.Live;
        if (inside) resting.Add(e);
        else Outside = Outside.Union(item.Bounds);
        return Placement.Live;
    }

    /// <summary>
    /// Ends the frame's placing: what was not drawn leaves the picture, the repaint areas are merged, and the
    /// pieces at rest that join the picture this frame are named (<see cref="SettlingAt"/>). They were placed
    /// live as well; drawing them twice for one frame changes no pixel.
    /// </summary>
    public void EndFrame()
    {
        for (int i = all.Count - 1; i >= 0; i--)
        {
            var e = all[i];
            if (e.Seen == frame) continue;
            if (e.Cached) Uncache(e);
            if (frame - e.Seen <= ForgetAfter) continue;
            entries.Remove(e.Source);
            all[i] = all[^1];
            all.RemoveAt(all.Count - 1);
            e.Source = null!;
            spare.Push(e);
        }
        Merge();
        if (resting.Count == 0) return;
        bool join = dirty.Count > 0 || resting.Count >= JoinCount;
        for (int i = 0; i < resting.Count && !join; i++) join = resting[i].Still >= SettleFrames + JoinWait;
        if (join) settling.AddRange(resting);
    }

    /// <summary>The pieces in the picture that reach into <paramref name="area"/>, to repaint it.</summary>
    public void CollectCached(PixelRect area, List<SceneItem> into)
    {
        for (int i = 0; i < all.Count; i++)
        {
            var e = all[i];
            if (e.Cached && e.Item.Bounds.Overlaps(area)) into.Add(e.Item);
        }
    }

    /// <summary>The pieces in the picture that reach into any of the stale areas, each once: drawn live while the areas wait.</summary>
    public void CollectCachedInDirty(List<SceneItem> into)
    {
        if (dirty.Count == 0) return;
        for (int i = 0; i < all.Count; i++)
        {
            var e = all[i];
            if (!e.Cached) continue;
            foreach (var area in dirty)
            {
                if (!e.Item.Bounds.Overlaps(area)) continue;
                into.Add(e.Item);
                break;
            }
        }
    }

    /// <summary>The stale areas have been repainted and the settling pieces drawn into the picture.</summary>
    public void Repainted()
    {
        dirty.Clear();
        foreach (var e in settling) e.Cached = true;
        CachedCount += settling.Count;
        settling.Clear();
        var bounds = default(PixelRect);
        for (int i = 0; i < all.Count; i++)
            if (all[i].Cached) bounds = bounds.Union(all[i].Item.Bounds);
        PictureBounds = bounds;
    }

    private void Uncache(Entry e)
    {
        e.Cached = false;
        CachedCount--;
        if (!e.Item.Bounds.IsEmpty) dirty.Add(e.Item.Bounds);
    }

    private void Merge() => PixelRect.Coalesce(dirty, new PixelRect(0, 0, viewWidth, viewHeight), MaxAreas, MaxAreaShare);

    private sealed class Entry
    {
        public object Source = null!;
        public SceneItem Item;
        public int Still;
        public int Seen;
        public bool Cached;
    }
}
