using System.Numerics;
using Hexhop.Desktop.Rendering.Meshes;
using Raylib_cs;

namespace Hexhop.Desktop.Rendering;

/// <summary>
/// The light is baked into vertex colours as geometry is batched: one soft key light from the upper left and
/// in front of the board, wrapped so that faces turned away are shaded rather than black.
/// </summary>
public sealed class Lighting
{
    private readonly Dictionary<MeshData, float[]> baked = new(ReferenceEqualityComparer.Instance);

    public Vector3 TowardLight { get; } = Vector3.Normalize(new Vector3(-0.45f, 1f, -0.55f));
    public float Ambient { get; init; } = 0.42f;
    public float Diffuse { get; init; } = 0.62f;

    /// <summary>Brightness factor for a surface with the given unit normal (game space).</summary>
    public float Brightness(Vector3 normal)
    {
        float wrap = (Vector3.Dot(normal, TowardLight) + 0.35f) / 1.35f;
        return Ambient + Diffuse * MathF.Max(0f, wrap);
    }

    /// <summary>The brightness of every vertex of a mesh that is not turned, worked out once per mesh.</summary>
    public float[] For(MeshData mesh)
    {
        if (baked.TryGetValue(mesh, out var values)) return values;
        values = new float[mesh.VertexCount];
        for (int i = 0; i < values.Length; i++) values[i] = mesh.Lit ? Brightness(mesh.Normals[i]) : 1f;
        baked.Add(mesh, values);
        return values;
    }

    /// <summary>vertex colour × tint × light, each channel clamped.</summary>
    public static Color Combine(Color vertex, Vector4 tint, float light)
    {
        float r = vertex.R * tint.X * light, g = vertex.G * tint.Y * light, b = vertex.B * tint.Z * light;
        float a = vertex.A * tint.W;
        return new Color(ToByte(r), ToByte(g), ToByte(b), ToByte(a));
    }

    private static byte ToByte(float v) => v <= 0f ? (byte)0 : v >= 255f ? (byte)255 : (byte)(v + 0.5f);
}
