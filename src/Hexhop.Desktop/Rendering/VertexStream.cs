using System.Numerics;
using Hexhop.Desktop.Rendering.Meshes;
using Raylib_cs;

namespace Hexhop.Desktop.Rendering;

/// <summary>
/// One frame's worth of triangles in raylib space, lit and coloured, ready to go to the GPU in a single
/// draw call. Filling it allocates nothing once it has grown to the largest frame seen.
/// </summary>
public sealed class VertexStream(int initialCapacity = 16384, bool fill = false)
{
    private Vector3[] positions = new Vector3[initialCapacity];
    private Color[] colors = new Color[initialCapacity];
    private Vector2[] fills = fill ? new Vector2[initialCapacity] : [];

    public int Count { get; private set; }
    public int Capacity => positions.Length;
    public ReadOnlySpan<Vector3> Positions => positions.AsSpan(0, Count);
    public ReadOnlySpan<Color> Colors => colors.AsSpan(0, Count);
    /// <summary>Per vertex, for the fill shader: its height in its own mesh before any scale, and a coordinate across its faces for the blueprint's lines.</summary>
    public ReadOnlySpan<Vector2> Fills => fills.AsSpan(0, fills.Length == 0 ? 0 : Count);
    public bool HasFill => fills.Length > 0;

    public void Clear() => Count = 0;

    /// <summary>Adds a mesh placed by a world matrix (game space) and tinted by a colour (r, g, b, a in 0..1).</summary>
    public void Add(MeshData mesh, in Matrix4x4 world, Vector4 tint, Lighting light)
    {
        int n = mesh.VertexCount;
        EnsureRoom(n);
        if (mesh.AccentMask is not null) AddAccented(mesh, world, tint, light);
        else if (IsUnrotated(world)) AddUnrotated(mesh, world, tint, light);
        else AddGeneral(mesh, world, tint, light);
        if (HasFill) AddFill(mesh);
        Count += n;
    }

    private void AddFill(MeshData mesh)
    {
        var src = mesh.Positions;
        int at = Count;
        for (int i = 0; i < src.Length; i += 3)
        {
            fills[at] = Fill(src[i]);
            fills[at + 1] = Fill(src[i + 2]);
            fills[at + 2] = Fill(src[i + 1]);
            at += 3;
        }
    }

    private static Vector2 Fill(Vector3 p) => new(p.Y, p.X + p.Z);

    /// <summary>A building piece: the tint paints only its accent faces; the rest keep their own colour.</summary>
    private void AddAccented(MeshData mesh, in Matrix4x4 world, Vector4 tint, Lighting light)
    {
        var src = mesh.Positions;
        var normals = mesh.Normals;
        var vertexColors = mesh.Colors;
        var mask = mesh.AccentMask!;
        var plain = new Vector4(1f, 1f, 1f, tint.W);
        int at = Count;
        for (int i = 0; i < src.Length; i += 3)
        {
            positions[at] = RaylibSpace.Point(Vector3.Transform(src[i], world));
            positions[at + 1] = RaylibSpace.Point(Vector3.Transform(src[i + 2], world));
            positions[at + 2] = RaylibSpace.Point(Vector3.Transform(src[i + 1], world));
            float b0 = 1f, b1 = 1f, b2 = 1f;
            if (mesh.Lit)
            {
                b0 = Brightness(normals[i], world, light);
                bool flat = normals[i] == normals[i + 1] && normals[i] == normals[i + 2];
                b1 = flat ? b0 : Brightness(normals[i + 2], world, light);
                b2 = flat ? b0 : Brightness(normals[i + 1], world, light);
            }
            colors[at] = Lighting.Combine(vertexColors[i], mask[i] ? tint : plain, b0);
            colors[at + 1] = Lighting.Combine(vertexColors[i + 2], mask[i + 2] ? tint : plain, b1);
            colors[at + 2] = Lighting.Combine(vertexColors[i + 1], mask[i + 1] ? tint : plain, b2);
            at += 3;
        }
    }

    /// <summary>Most pieces are only moved and scaled; their light can be looked up instead of worked out.</summary>
    private void AddUnrotated(MeshData mesh, in Matrix4x4 world, Vector4 tint, Lighting light)
    {
        var src = mesh.Positions;
        var vertexColors = mesh.Colors;
        var baked = light.For(mesh);
        float scale = world.M11;
        var offset = new Vector3(world.M41, world.M42, world.M43);
        int at = Count;
        for (int i = 0; i < src.Length; i += 3)
        {
            // Mirroring into raylib space turns the triangle inside out: corners 1 and 2 trade places.
            positions[at] = RaylibSpace.Point(src[i] * scale + offset);
            positions[at + 1] = RaylibSpace.Point(src[i + 2] * scale + offset);
            positions[at + 2] = RaylibSpace.Point(src[i + 1] * scale + offset);
            colors[at] = Lighting.Combine(vertexColors[i], tint, baked[i]);
            colors[at + 1] = Lighting.Combine(vertexColors[i + 2], tint, baked[i + 2]);
            colors[at + 2] = Lighting.Combine(vertexColors[i + 1], tint, baked[i + 1]);
            at += 3;
        }
    }

    private void AddGeneral(MeshData mesh, in Matrix4x4 world, Vector4 tint, Lighting light)
    {
        var src = mesh.Positions;
        var normals = mesh.Normals;
        var vertexColors = mesh.Colors;
        int at = Count;
        for (int i = 0; i < src.Length; i += 3)
        {
            positions[at] = RaylibSpace.Point(Vector3.Transform(src[i], world));
            positions[at + 1] = RaylibSpace.Point(Vector3.Transform(src[i + 2], world));
            positions[at + 2] = RaylibSpace.Point(Vector3.Transform(src[i + 1], world));
            float b0 = 1f, b1 = 1f, b2 = 1f;
            if (mesh.Lit)
            {
                b0 = Brightness(normals[i], world, light);
                // Most faces are flat: one light for the whole triangle.
                bool flat = normals[i] == normals[i + 1] && normals[i] == normals[i + 2];
                b1 = flat ? b0 : Brightness(normals[i + 2], world, light);
                b2 = flat ? b0 : Brightness(normals[i + 1], world, light);
            }
            colors[at] = Lighting.Combine(vertexColors[i], tint, b0);
            colors[at + 1] = Lighting.Combine(vertexColors[i + 2], tint, b1);
            colors[at + 2] = Lighting.Combine(vertexColors[i + 1], tint, b2);
            at += 3;
        }
    }

    private static float Brightness(Vector3 n, in Matrix4x4 world, Lighting light)
    {
        var wn = Vector3.TransformNormal(n, world);
        float len = wn.Length();
        return light.Brightness(len > 1e-6f ? wn / len : Vector3.UnitY);
    }

    private static bool IsUnrotated(in Matrix4x4 m)
    {
        const float eps = 1e-5f;
        return MathF.Abs(m.M12) < eps && MathF.Abs(m.M13) < eps && MathF.Abs(m.M21) < eps
            && MathF.Abs(m.M23) < eps && MathF.Abs(m.M31) < eps && MathF.Abs(m.M32) < eps
            && m.M11 > 0f && MathF.Abs(m.M22 - m.M11) < eps && MathF.Abs(m.M33 - m.M11) < eps
            && MathF.Abs(m.M14) < eps && MathF.Abs(m.M24) < eps && MathF.Abs(m.M34) < eps;
    }

    private void EnsureRoom(int more)
    {
        if (Count + more <= positions.Length) return;
        int size = Math.Max(positions.Length * 2, Count + more);
        Array.Resize(ref positions, size);
        Array.Resize(ref colors, size);
        if (HasFill) Array.Resize(ref fills, size);
    }
}
