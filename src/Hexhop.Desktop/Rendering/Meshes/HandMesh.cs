using System.Numerics;
using Raylib_cs;

namespace Hexhop.Desktop.Rendering.Meshes;

/// <summary>
/// The tutorial hand: a cartoon glove pointing down, fingertip at the origin, drawn as puffy flat pieces
/// facing −z with a dark outline behind them. The game leans it back so that the steep board camera sees
/// that face almost square on; the outline keeps the white glove readable over the pale cells.
/// </summary>
public static class HandMesh
{
    private static readonly Color Glove = new(252, 252, 250, 255);
    private static readonly Color GloveRim = new(206, 210, 222, 255);
    private static readonly Color Cuff = new(255, 166, 60, 255);
    private static readonly Color CuffRim = new(214, 118, 34, 255);
    private static readonly Color Outline = new(44, 48, 78, 255);
    private const float OutlineWidth = 0.045f;

    public static MeshData Build()
    {
        var b = new MeshBuilder(MeshNames.Hand);
        // Back to front: the outline first, then the pieces that lie under others.
        Span<Vector2> shape = stackalloc Vector2[32];
        Part(b, RoundedBox(shape, new Vector2(0.06f, 0.9f), new Vector2(0.5f, 0.2f), 0.07f), 0.02f, Cuff, CuffRim);
        Part(b, RoundedBox(shape, new Vector2(0.06f, 0.64f), new Vector2(0.48f, 0.42f), 0.15f), 0f, Glove, GloveRim);
        Part(b, Stadium(shape, new Vector2(-0.19f, 0.66f), new Vector2(-0.12f, 0.47f), 0.065f), -0.02f, Glove, GloveRim);
        for (int i = 0; i < 3; i++)
        {
            var at = new Vector2(0.13f + 0.085f * i, 0.47f + 0.03f * i);
            Part(b, Stadium(shape, at, at + new Vector2(0.02f, 0.1f), 0.068f), -0.02f - 0.004f * i, Glove, GloveRim);
        }
        Part(b, Stadium(shape, new Vector2(0f, 0.085f), new Vector2(0f, 0.52f), 0.085f), -0.04f, Glove, GloveRim);
        return b.Build();
    }

    /// <summary>One piece: its outline a little larger and behind, then the face at depth <paramref name="z"/> with a rounded rim.</summary>
    private static void Part(MeshBuilder b, ReadOnlySpan<Vector2> outline, float z, Color face, Color rim)
    {
        const float rimWidth = 0.022f, rimDepth = 0.035f;
        Span<Vector3> ring = stackalloc Vector3[outline.Length];
        b.Color = Outline;
        for (int i = 0; i < outline.Length; i++) ring[i] = To3(Grow(outline, i, OutlineWidth + rimWidth), z + 0.06f);
        b.Polygon(ring, -Vector3.UnitZ);
        b.Color = face;
        for (int i = 0; i < outline.Length; i++) ring[i] = To3(outline[i], z);
        b.Polygon(ring, -Vector3.UnitZ);
        b.Color = rim;
        for (int i = 0; i < outline.Length; i++)
        {
            int j = (i + 1) % outline.Length;
            var n = EdgeNormal(outline, i);
            var a0 = To3(outline[i], z);
            var a1 = To3(outline[j], z);
            var b0 = To3(Grow(outline, i, rimWidth), z + rimDepth);
            var b1 = To3(Grow(outline, j, rimWidth), z + rimDepth);
            b.Quad(a0, a1, b1, b0, new Vector3(n.X, n.Y, -0.6f));
        }
    }

    private static Vector3 To3(Vector2 p, float z) => new(p.X, p.Y, z);

    /// <summary>Point i pushed out along the average of its two edge normals.</summary>
    private static Vector2 Grow(ReadOnlySpan<Vector2> outline, int i, float by)
    {
        int prev = (i - 1 + outline.Length) % outline.Length;
        var n = Vector2.Normalize(EdgeNormal(outline, prev) + EdgeNormal(outline, i));
        return outline[i] + n * by;
    }

    /// <summary>Outward normal of the edge from point i to point i + 1 of a counter-clockwise outline.</summary>
    private static Vector2 EdgeNormal(ReadOnlySpan<Vector2> outline, int i)
    {
        var d = outline[(i + 1) % outline.Length] - outline[i];
        return Vector2.Normalize(new Vector2(d.Y, -d.X));
    }

    /// <summary>A stadium around the segment from <paramref name="a"/> to <paramref name="c"/>, counter-clockwise.</summary>
    private static ReadOnlySpan<Vector2> Stadium(Span<Vector2> into, Vector2 a, Vector2 c, float r)
    {
        const int half = 7;
        var along = Vector2.Normalize(c - a);
        float start = MathF.Atan2(along.Y, along.X) - MathF.PI / 2;
        for (int i = 0; i < half; i++)
        {
            float t = start + MathF.PI * i / (half - 1);
            into[i] = c + new Vector2(MathF.Cos(t), MathF.Sin(t)) * r;
            into[half + i] = a - new Vector2(MathF.Cos(t), MathF.Sin(t)) * r;
        }
        return into[..(2 * half)];
    }

    /// <summary>A rectangle with rounded corners, counter-clockwise.</summary>
    private static ReadOnlySpan<Vector2> RoundedBox(Span<Vector2> into, Vector2 centre, Vector2 size, float r)
    {
        const int steps = 4;
        var h = size / 2 - new Vector2(r);
        Vector2[] corners = [new(h.X, -h.Y), new(h.X, h.Y), new(-h.X, h.Y), new(-h.X, -h.Y)];
        int n = 0;
        for (int k = 0; k < 4; k++)
        {
            for (int i = 0; i < steps; i++)
            {
                float t = (k - 1) * MathF.PI / 2 + MathF.PI / 2 * i / (steps - 1);
                into[n++] = centre + corners[k] + new Vector2(MathF.Cos(t), MathF.Sin(t)) * r;
            }
        }
        return into[..n];
    }
}
