using System.Numerics;
using Raylib_cs;

namespace Hexhop.Desktop.Rendering.Meshes;

/// <summary>
/// Geometry kept on the CPU: a plain triangle list in game space (left-handed, y up), three vertices per
/// triangle, each triangle wound counter-clockwise about its outward normal. The batch turns it into raylib
/// space when it copies it out.
/// </summary>
public sealed class MeshData
{
    public MeshData(string name, Vector3[] positions, Vector3[] normals, Color[] colors, bool lit)
    {
        if (positions.Length % 3 != 0) throw new ArgumentException($"mesh '{name}': vertex count {positions.Length} is not a multiple of 3");
        if (normals.Length != positions.Length || colors.Length != positions.Length)
            throw new ArgumentException($"mesh '{name}': positions, normals and colours differ in length");
        Name = name;
        Positions = positions;
        Normals = normals;
        Colors = colors;
        Lit = lit;
        Radius = 0f;
        foreach (var p in positions) Radius = MathF.Max(Radius, p.Length());
        foreach (var c in colors) Translucent |= c.A < 255;
    }

    public string Name { get; }
    public Vector3[] Positions { get; }
    public Vector3[] Normals { get; }
    /// <summary>Per-vertex colour, multiplied by the material colour at draw time.</summary>
    public Color[] Colors { get; }
    /// <summary>False for markers and effects that should keep their colour whatever the light.</summary>
    public bool Lit { get; }
    /// <summary>Distance of the farthest vertex from the mesh origin.</summary>
    public float Radius { get; }
    /// <summary>Some of its own colours let the scene show through, so it is drawn with the translucent pass.</summary>
    public bool Translucent { get; }
    public int VertexCount => Positions.Length;
    public int TriangleCount => Positions.Length / 3;
}
