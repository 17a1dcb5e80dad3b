using System.Numerics;
using Hexhop.Desktop.Rendering.Meshes;

namespace Hexhop.Desktop.Tests.Rendering;

/// <summary>Whichever way a stack's arrow points, its colour's symbols lie on the flat of its top and off the arrow.</summary>
public sealed class SymbolSpotsTests
{
    private static readonly MeshLibrary Library = new();

    public static TheoryData<int> Directions() => [0, 1, 2, 3, 4, 5];

    [Theory]
    [MemberData(nameof(Directions))]
    public void Every_symbol_lies_on_the_flat_of_the_top_and_clear_of_the_arrow(int direction)
    {
        // The flat of the top, inside the bevel, as the block mesh cuts it.
        float flat = (HexShape.BlockScale - 0.035f / HexShape.HalfWidth) * HexShape.HalfDepth;
        var arrow = Flat(Library.Find(MeshNames.Arrow)!.Positions);
        float turn = -60f * direction * MathF.PI / 180f;
        foreach (var name in MeshNames.Symbols)
        {
            var p = Library.Find(name)!.Positions;
            foreach (var spot in SymbolSpots.Beside(direction))
            {
                for (int i = 0; i < p.Length; i++)
                {
                    // Every corner and the middle of every edge of the mark, where it lies on the top.
                    var a = new Vector2(p[i].X, p[i].Z);
                    var b = new Vector2(p[i - i % 3 + (i + 1) % 3].X, p[i - i % 3 + (i + 1) % 3].Z);
                    foreach (var point in new[] { a, (a + b) / 2f })
                    {
                        var q = point * SymbolSpots.Scale + spot;
                        Assert.True(q.Length() <= flat, $"{name} reaches {q.Length():0.000} from the middle, past the flat top ({flat:0.000})");
                        // Into the frame of an arrow pointing in direction 0, as the mesh is made.
                        var local = Vector2.Transform(q, Matrix3x2.CreateRotation(turn));
                        Assert.False(InsideAny(arrow, local), $"{name} at {q} lies on the arrow of direction {direction}");
                    }
                }
            }
        }
    }

    private static Vector2[] Flat(Vector3[] positions) => positions.Select(v => new Vector2(v.X, v.Z)).ToArray();

    private static bool InsideAny(Vector2[] triangles, Vector2 p)
    {
        for (int i = 0; i < triangles.Length; i += 3)
        {
            float d1 = Side(p, triangles[i], triangles[i + 1]), d2 = Side(p, triangles[i + 1], triangles[i + 2]), d3 = Side(p, triangles[i + 2], triangles[i]);
            bool negative = d1 < 0 || d2 < 0 || d3 < 0, positive = d1 > 0 || d2 > 0 || d3 > 0;
            if (!(negative && positive)) return true;
        }
        return false;
    }

    private static float Side(Vector2 p, Vector2 a, Vector2 b) => (p.X - b.X) * (a.Y - b.Y) - (a.X - b.X) * (p.Y - b.Y);
}
