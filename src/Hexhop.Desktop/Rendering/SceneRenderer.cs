using System.Numerics;
using Hexhop.Desktop.Host;
using Hexhop.Desktop.Rendering.Meshes;
using Hexhop.Engine;
using Raylib_cs;
using Transform = Hexhop.Engine.Transform;

namespace Hexhop.Desktop.Rendering;

/// <summary>
/// The 3D pass: walks the scene, puts every visible mesh into one opaque and one translucent stream and
/// draws each in a single call through the scene camera. Translucent pieces go last, farthest first.
/// World labels (a wall's count) are collected for the overlay drawn right after.
/// </summary>
public sealed class SceneRenderer : IDisposable
{
    private readonly MeshLibrary meshes;
    private readonly Lighting light = new();
    private readonly VertexStream opaque = new(65536);
    private readonly VertexStream translucent = new(8192);
    private readonly GpuBatch opaqueBatch = new(65536);
    private readonly GpuBatch translucentBatch = new(8192);
    private readonly List<Item> items = new(1024);
    private readonly List<Item> sorted = new(256);
    private readonly HashSet<long> blockTops = new(1024);
    private readonly HashSet<string> unknownMeshes = new(StringComparer.Ordinal);
    private readonly ILog log;
    private readonly Comparison<Item> farthestFirst;
    private Vector3 cameraForward;

    public SceneRenderer(MeshLibrary meshes, ILog log, Shader? plainShader)
    {
        this.meshes = meshes;
        this.log = log;
        farthestFirst = CompareDepth;
        if (plainShader is { } s)
        {
            opaqueBatch.UseShader(s);
            translucentBatch.UseShader(s);
        }
    }

    public bool Symbols { get; set; }
    /// <summary>The stack a tap would move now: drawn a little brighter.</summary>
    public Hexhop.Game.Cell? Hovered { get; set; }
    public List<LabelItem> Labels { get; } = new(64);
    public int LastVertexCount => opaque.Count + translucent.Count;

    /// <summary>Draws the world as the camera sees it into the view rectangle of the window.</summary>
    public void Draw(World world, Camera camera, ViewLayout view, int framebufferHeight, Vector2 shake)
    {
        var ct = camera.transform;
        var rotation = ct.rotation;
        cameraForward = Vector3.Transform(Vector3.UnitZ, rotation);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        var right = Vector3.Transform(Vector3.UnitX, rotation);
        var eye = ct.position + right * shake.X + up * shake.Y;

        Collect(world);
        Fill();

        var cam = new Camera3D(RaylibSpace.Point(eye), RaylibSpace.Point(eye + cameraForward), RaylibSpace.Direction(up), 45f,
            CameraProjection.Orthographic);
        Raylib.BeginMode3D(cam);
        // raylib sizes the projection by the whole window; the game view is the letterboxed part of it.
        Rlgl.Viewport(view.X, framebufferHeight - view.Y - view.Height, view.Width, view.Height);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        float halfH = camera.orthographicSize, halfW = halfH * view.Width / view.Height;
        Rlgl.Ortho(-halfW, halfW, -halfH, halfH, camera.nearClip, camera.farClip);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        opaqueBatch.Draw(opaque);
        translucentBatch.Draw(translucent);
        Raylib.EndMode3D();
        Rlgl.Viewport(0, 0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        CollectLabelScreenPositions(camera, view);
    }

    public void Dispose()
    {
        opaqueBatch.Dispose();
        translucentBatch.Dispose();
    }

    private void Collect(World world)
    {
        items.Clear();
        Labels.Clear();
        foreach (var root in world.AllRoots())
        {
            if (!root.gameObject.activeInHierarchy) continue;
            Walk(root, root.WorldMatrix);
        }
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
                case WorldLabel label when label.text.Length > 0:
                    Labels.Add(new LabelItem(label, new Vector3(worldMatrix.M41, worldMatrix.M42, worldMatrix.M43), Vector2.Zero, 0f));
                    break;
            }
        }
        var children = t.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!child.gameObject.activeSelf) continue;
            Walk(child, child.LocalMatrix * worldMatrix);
        }
    }

    private bool IsHovered(IReadOnlyList<Component> components)
    {
        if (Hovered is null) return false;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Hexhop.Game.Block b) return b.cell == Hovered;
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
        if (hovered) tint = new Vector4(MathF.Min(1.25f, tint.X * 1.18f + 0.06f), MathF.Min(1.25f, tint.Y * 1.18f + 0.06f), MathF.Min(1.25f, tint.Z * 1.18f + 0.06f), tint.W);
        items.Add(new Item(mesh, worldMatrix, tint));
    }

    private void Fill()
    {
        opaque.Clear();
        translucent.Clear();
        sorted.Clear();
        MarkBlockTops();
        var block = meshes.Find(MeshNames.Block)!;
        var covered = meshes.Find(MeshNames.BlockCovered)!;
        foreach (var item in items)
        {
            var mesh = item.Mesh;
            bool isBlock = ReferenceEquals(mesh, block);
            if (isBlock && IsCovered(item.World)) mesh = covered;
            if (item.Tint.W < 0.999f || mesh.Translucent)
            {
                sorted.Add(item with { Mesh = mesh });
                continue;
            }
            opaque.Add(mesh, item.World, item.Tint, light);
            if (isBlock && Symbols && !ReferenceEquals(mesh, covered)) AddSymbol(opaque, item);
        }
        // Farthest first along the view, so nearer glass blends over what lies behind it.
        sorted.Sort(farthestFirst);
        foreach (var item in sorted)
        {
            translucent.Add(item.Mesh, item.World, item.Tint, light);
            if (Symbols && ReferenceEquals(item.Mesh, block)) AddSymbol(translucent, item);
        }
    }

    private int CompareDepth(Item a, Item b) =>
        Vector3.Dot(Position(b.World), cameraForward).CompareTo(Vector3.Dot(Position(a.World), cameraForward));

    private void AddSymbol(VertexStream stream, in Item item)
    {
        int index = Palette.Nearest(item.Tint);
        var symbol = meshes.Find(Palette.SymbolMesh(index))!;
        var tint = Palette.SymbolTint(index) with { W = item.Tint.W };
        var at = Matrix4x4.CreateTranslation(0, HexShape.BlockHeight / 2 + 0.003f, 0) * item.World;
        stream.Add(symbol, at, tint, light);
    }

    /// <summary>
    /// Blocks resting squarely on one another hide each other's tops. Knowing which ones lets the hidden tops
    /// be skipped, which on a software renderer is a good share of the frame.
    /// </summary>
    private void MarkBlockTops()
    {
        blockTops.Clear();
        var block = meshes.Find(MeshNames.Block);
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
            Labels[i] = l with { Screen = view.ToWindow(game), PixelHeight = l.Label.size * pixelsPerUnit };
        }
    }

    private readonly record struct Item(MeshData Mesh, Matrix4x4 World, Vector4 Tint);
}

/// <summary>A world label with where it lands in the window.</summary>
public readonly record struct LabelItem(WorldLabel Label, Vector3 World, Vector2 Screen, float PixelHeight);
