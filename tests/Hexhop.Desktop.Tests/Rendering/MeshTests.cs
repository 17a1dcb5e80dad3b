/*
 * Checks the built meshes as geometry: the named ones exist, their triangles face outwards, and
 * cells, arrows and rotator arms agree with the board's six directions. One static library serves
 * all the tests. Those about drawing send meshes through a VertexStream, which yields raylib-space
 * corners, while the others read the mesh's positions directly.
 */
using System.Numerics;
using Hexhop.Desktop.Rendering;
using Hexhop.Desktop.Rendering.Meshes;
using Hexhop.Engine;
using Hexhop.Game.GamePlay;
using GameMeshNames = Hexhop.Game.Content.MeshNames;

namespace Hexhop.Desktop.Tests.Rendering;

public class MeshTests
{
    private static readonly MeshLibrary Library = new();

    [Fact]
    public void Every_mesh_the_game_names_is_built()
    {
        string[] names = [GameMeshNames.Cell, GameMeshNames.Block, GameMeshNames.Arrow, GameMeshNames.Stop, GameMeshNames.Repeat2,
            GameMeshNames.Repeat3, GameMeshNames.BombCell, GameMeshNames.Wall, GameMeshNames.Hammer, GameMeshNames.BombBooster,
            GameMeshNames.Impact, GameMeshNames.Hand, .. GameMeshNames.IceStages, .. GameMeshNames.Shards];
        // The pattern fails on null as well as on zero vertices, so a mesh that is absent and one
        // that is empty are both reported.
        foreach (var name in names) Assert.True(Library.Find(name) is { VertexCount: > 0 }, $"mesh '{name}' is missing");
    }

    [Fact]
    public void Every_triangle_sent_to_raylib_is_wound_counter_clockwise_about_its_outward_normal()
    {
        var light = new Lighting();
        foreach (var name in Library.Names)
        {
            var mesh = Library.Find(name)!;
            var stream = new VertexStream(16);
            stream.Add(mesh, Matrix4x4.Identity, Vector4.One, light);
            var p = stream.Positions;
            for (int i = 0; i < p.Length; i += 3)
            {
                // The stream's corners are in raylib space but the mesh's normals are not, so
                // their sum is converted first. A sum does not depend on the order of the three
                // corners, and its length is of no matter as only the sign is tested below.
                var n = RaylibSpace.Direction(mesh.Normals[i] + mesh.Normals[i + 1] + mesh.Normals[i + 2]);
                // The cross product of two edges points to the side from which the corners run
                // counter-clockwise. A triangle without area gives 0 and fails too.
                float facing = Vector3.Dot(Vector3.Cross(p[i + 1] - p[i], p[i + 2] - p[i]), n);
                Assert.True(facing > 0, $"mesh '{name}' triangle {i / 3} faces inwards in raylib space");
            }
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void Neighbouring_cells_leave_a_thin_gap(int direction)
    {
        var dir = HexShape.Direction(direction);
        float apothem = 0f;
        // The cell's reach towards this neighbour is its farthest vertex along the direction; the
        // neighbour reaches as far back, hence twice that is taken off the distance.
        foreach (var v in Library.Find(MeshNames.Cell)!.Positions) apothem = MathF.Max(apothem, Vector3.Dot(v, dir));
        float gap = HexShape.NeighbourDistance(direction) - 2 * apothem;
        Assert.InRange(gap, 0.01f, 0.08f);
    }

    [Fact]
    public void The_board_pitches_match_the_cell_positions_of_the_board()
    {
        // Columns sit 5/6 of a cell apart and rows 0.015 short of a cell.
        Assert.Equal(0.96667f, BoardGrid.ColumnPitch, 4);
        // Both pitches come from a cell of 1.16: 5/6 × 1.16 = 0.96667 and 1.16 − 0.015 = 1.145.
        Assert.Equal(1.145f, BoardGrid.RowPitch, 4);
    }

    [Theory]
    [InlineData(0, 30f)]
    [InlineData(1, 90f)]
    [InlineData(2, 150f)]
    [InlineData(3, 210f)]
    [InlineData(4, 270f)]
    [InlineData(5, 330f)]
    public void An_arrow_turned_by_minus_60_degrees_per_direction_points_at_that_neighbour(int direction, float heading)
    {
        var turn = Matrix4x4.CreateFromQuaternion(EulerMath.ToQuaternion(new Vector3(0, BoardGrid.Yaw(direction), 0)));
        var arrow = Library.Find(MeshNames.Arrow)!;
        // The unturned arrow points along 30 degrees, the heading of direction 0, so its tip is
        // the vertex farthest that way.
        var tip = arrow.Positions.MaxBy(p => Vector3.Dot(p, Shapes.Heading(30)));
        var turned = Vector3.Transform(tip, turn);
        float angle = MathF.Atan2(turned.Z, turned.X) * 180f / MathF.PI;
        // Atan2 answers between −180 and 180, so direction 3 comes out as −150 and is brought to
        // 210 before comparing.
        Assert.Equal(heading, (angle + 360f) % 360f, 1);
        // Ties the expected heading to HexShape.Direction as well; the tip's height is dropped,
        // since only the bearing on the board counts.
        Assert.True(Vector3.Dot(Vector3.Normalize(turned with { Y = 0 }), HexShape.Direction(direction)) > 0.999f);
    }

    [Theory]
    [InlineData(2, new[] { 0, 3 })]
    [InlineData(3, new[] { 0, 2, 4 })]
    public void Rotator_arms_point_at_their_rotating_positions_at_rest(int arms, int[] directions)
    {
        var mesh = Library.Find(arms == 2 ? MeshNames.Repeat2 : MeshNames.Repeat3)!;
        foreach (var d in directions)
        {
            var dir = HexShape.Direction(d);
            // Wants a vertex more than 0.8 out along the arm and less than 0.2 to either side: the
            // Y part of the cross product is the sideways distance.
            Assert.Contains(mesh.Positions, p => Vector3.Dot(p, dir) > 0.8f && MathF.Abs(Vector3.Cross(p with { Y = 0 }, dir).Y) < 0.2f);
        }
        // Counting all six directions rules out extra arms. An arm seen from the next direction,
        // 60 degrees off, counts for only half its length, so it does not pass 0.8 there.
        int reaching = 0;
        for (int d = 0; d < 6; d++) if (mesh.Positions.Any(p => Vector3.Dot(p, HexShape.Direction(d)) > 0.8f)) reaching++;
        Assert.Equal(arms, reaching);
    }

    [Fact]
    public void Batching_allocates_nothing_once_the_stream_has_grown()
    {
        var light = new Lighting();
        var block = Library.Find(MeshNames.Block)!;
        var stream = new VertexStream(16);
        var turned = Matrix4x4.CreateRotationX(0.3f) * Matrix4x4.CreateTranslation(1, 2, 3);
        void Frame()
        {
            stream.Clear();
            // Plain shifts alternate with a turned matrix, so both kinds of placement are held to
            // the rule.
            for (int i = 0; i < 200; i++) stream.Add(block, i % 2 == 0 ? Matrix4x4.CreateTranslation(i, 0, 0) : turned, Vector4.One, light);
        }
        // This first round grows the stream from its small start; the second, measured one must
        // fit in what Clear left. The counter is per thread, so tests running beside this one do
        // not disturb it.
        Frame();
        long before = GC.GetAllocatedBytesForCurrentThread();
        Frame();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
