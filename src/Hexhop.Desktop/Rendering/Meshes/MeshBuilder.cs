using System.Numerics;
using Raylib_cs;

namespace Hexhop.Desktop.Rendering.Meshes;

/// <summary>
/// Collects triangles for a <see cref="MeshData"/>. Every face is given with the direction it should face;
/// the builder fixes the winding itself, so a shape can list its corners in whatever order is natural.
/// </summary>
public sealed class MeshBuilder(string name, bool lit = true)
{
    private readonly List<Vector3> positions = [];
    private readonly List<Vector3> normals = [];
    private readonly List<Color> colors = [];
    private readonly List<bool> accents = [];

    public Color Color { get; set; } = Color.White;
    /// <summary>Faces added while set take the material's colour on top of their own (a piece's roof, sails, flag).</summary>
    public bool Accent { get; set; }

    public MeshBuilder Tri(Vector3 a, Vector3 b, Vector3 c, Vector3 outward)
    {
        var n = Vector3.Cross(b - a, c - a);
        if (n.LengthSquared() < 1e-14f) return this;
        if (Vector3.Dot(n, outward) < 0) (b, c) = (c, b);
        var flat = Vector3.Normalize(outward);
        return Add(a, flat).Add(b, flat).Add(c, flat);
    }

    /// <summary>A triangle with its own normal per corner (rounded shapes).</summary>
    public MeshBuilder SmoothTri(Vector3 a, Vector3 na, Vector3 b, Vector3 nb, Vector3 c, Vector3 nc)
    {
        var n = Vector3.Cross(b - a, c - a);
        if (n.LengthSquared() < 1e-14f) return this;
        if (Vector3.Dot(n, na + nb + nc) < 0) { (b, c) = (c, b); (nb, nc) = (nc, nb); }
        return Add(a, Vector3.Normalize(na)).Add(b, Vector3.Normalize(nb)).Add(c, Vector3.Normalize(nc));
    }

    /// <summary>A quad a-b-c-d around its edge.</summary>
    public MeshBuilder Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 outward) =>
        Tri(a, b, c, outward).Tri(a, c, d, outward);

    /// <summary>A quad facing the way its own corners wind (a-b-c-d counter-clockwise seen from outside).</summary>
    public MeshBuilder Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d) =>
        Quad(a, b, c, d, Vector3.Cross(b - a, c - a));

    /// <summary>A convex polygon as a fan.</summary>
    public MeshBuilder Polygon(ReadOnlySpan<Vector3> corners, Vector3 outward)
    {
        for (int i = 1; i + 1 < corners.Length; i++) Tri(corners[0], corners[i], corners[i + 1], outward);
        return this;
    }

    public MeshBuilder Append(MeshData other, Matrix4x4 placement, Color? recolor = null)
    {
        for (int i = 0; i < other.VertexCount; i++)
        {
            positions.Add(Vector3.Transform(other.Positions[i], placement));
            normals.Add(Vector3.Normalize(Vector3.TransformNormal(other.Normals[i], placement)));
            colors.Add(recolor ?? other.Colors[i]);
            accents.Add(Accent || (other.AccentMask?[i] ?? false));
        }
        return this;
    }

    /// <param name="fillable">A building piece, drawn with the fill shader while it is being built.</param>
    public MeshData Build(bool fillable = false) =>
        new(name, [.. positions], [.. normals], [.. colors], lit, accents.Contains(true) ? [.. accents] : null, fillable);

    /// <summary>Scales everything added so far about the origin (a model drawn at a handy size, then brought to its real one).</summary>
    public MeshBuilder ScaleAll(float factor)
    {
        for (int i = 0; i < positions.Count; i++) positions[i] *= factor;
        return this;
    }

    /// <summary>The highest point added so far.</summary>
    public float Top
    {
        get
        {
            float top = float.MinValue;
            foreach (var p in positions) top = MathF.Max(top, p.Y);
            return top;
        }
    }

    private MeshBuilder Add(Vector3 p, Vector3 n)
    {
        positions.Add(p);
        normals.Add(n);
        colors.Add(Color);
        accents.Add(Accent);
        return this;
    }
}
