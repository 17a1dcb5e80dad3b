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
    public MeshData(string name, Vector3[] positions, Vector3[] normals, Color[] colors, bool lit, bool[]? accentMask = null, bool fillable = false)
    {
        if (accentMask is not null && accentMask.Length != positions.Length)
            throw new ArgumentException($"mesh '{name}': the accent mask and the positions differ in length");
        if (positions.Length % 3 != 0) throw new ArgumentException($"mesh '{name}': vertex count {positions.Length} is not a multiple of 3");
        if (normals.Length != positions.Length || colors.Length != positions.Length)
            throw new ArgumentException($"mesh '{name}': positions, normals and colours differ in length");
        Name = name;
        Positions = positions;
        Normals = normals;
        Colors = colors;
        Lit = lit;
        AccentMask = accentMask;
        Fillable = fillable;
        Radius = 0f;
        Top = positions.Length == 0 ? 0f : float.MinValue;
        foreach (var p in positions)
        {
            Radius = MathF.Max(Radius, p.Length());
            Top = MathF.Max(Top, p.Y);
        }
        foreach (var c in colors) Translucent |= c.A < 255;
    }

    public string Name { get; }
    public Vector3[] Positions { get; }
    public Vector3[] Normals { get; }
    /// <summary>Per-vertex colour, multiplied by the material colour at draw time.</summary>
    public Color[] Colors { get; }
    /// <summary>
    /// The vertices the material colour paints (a building's roof, sails, flag), or null when it tints the whole
    /// mesh. Where it is set, every other vertex keeps its own colour.
    /// </summary>
    public bool[]? AccentMask { get; }
    /// <summary>A building piece: while its material's fill value is below <see cref="Top"/> it is drawn with the fill shader.</summary>
    public bool Fillable { get; }
    /// <summary>The height of the highest vertex.</summary>
    public float Top { get; }
    /// <summary>False for markers and effects that should keep their colour whatever the light.</summary>
    public bool Lit { get; }
    /// <summary>Distance of the farthest vertex from the mesh origin.</summary>
    public float Radius { get; }
    /// <summary>Some of its own colours let the scene show through, so it is drawn with the translucent pass.</summary>
    public bool Translucent { get; }
    public int VertexCount => Positions.Length;
    public int TriangleCount => Positions.Length / 3;
}
