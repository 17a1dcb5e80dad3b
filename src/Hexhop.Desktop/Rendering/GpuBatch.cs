using System.Numerics;
using Raylib_cs;

namespace Hexhop.Desktop.Rendering;

/// <summary>
/// A dynamic GPU mesh that takes a whole <see cref="VertexStream"/> each frame and draws it in one call.
/// On the software renderer each draw call costs far more than the vertices in it, so the board is drawn
/// as a handful of these rather than one call per object.
/// </summary>
public sealed unsafe class GpuBatch : IDisposable
{
    private Mesh mesh;
    private int capacity;
    private Material material;
    private readonly bool fill;

    /// <param name="fill">Also carry the fill coordinates of <see cref="VertexStream.Fills"/>, for the fill shader.</param>
    public GpuBatch(int initialCapacity = 16384, bool fill = false)
    {
        this.fill = fill;
        material = Raylib.LoadMaterialDefault();
        Create(initialCapacity);
    }

    public void UseShader(Shader shader) => material.Shader = shader;

    public void Draw(VertexStream stream)
    {
        int n = stream.Count;
        if (n == 0) return;
        if (n > capacity) { Raylib.UnloadMesh(mesh); Create(Math.Max(n, capacity * 2)); }
        fixed (Vector3* p = stream.Positions) Raylib.UpdateMeshBuffer(mesh, 0, p, n * sizeof(Vector3), 0);
        fixed (Color* c = stream.Colors) Raylib.UpdateMeshBuffer(mesh, 3, c, n * sizeof(Color), 0);
        if (fill && stream.HasFill)
            fixed (Vector2* f = stream.Fills) Raylib.UpdateMeshBuffer(mesh, 1, f, n * sizeof(Vector2), 0);
        var slice = mesh;
        slice.VertexCount = n;
        slice.TriangleCount = n / 3;
        Raylib.DrawMesh(slice, material, Matrix4x4.Identity);
    }

    public void Dispose()
    {
        Raylib.UnloadMesh(mesh);
        // The default material shares raylib's default shader and texture; only its map array is ours.
        Raylib.MemFree(material.Maps);
    }

    private void Create(int size)
    {
        capacity = size;
        mesh = new Mesh { VertexCount = size, TriangleCount = size / 3 };
        mesh.AllocVertices();
        mesh.AllocColors();
        if (fill) mesh.AllocTexCoords();
        Raylib.UploadMesh(ref mesh, true);
        // The zeros only sized the GPU buffers; every frame writes straight into those, so the copies in our
        // memory would be held for nothing (a megabyte for the board's batch).
        Raylib.MemFree(mesh.Vertices);
        Raylib.MemFree(mesh.Colors);
        Raylib.MemFree(mesh.TexCoords);
        mesh.Vertices = null;
        mesh.Colors = null;
        mesh.TexCoords = null;
    }
}
