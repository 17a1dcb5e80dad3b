using System.Numerics;
using Hexhop.Desktop.Rendering;
using Hexhop.Desktop.Rendering.Meshes;
using Hexhop.Game.Meta.Maps;

namespace Hexhop.Desktop.Tests.Rendering;

public class MapMeshTests
{
    private static readonly MeshLibrary Library = new();

    public static TheoryData<BuildingPieceKind> Kinds => new(BuildingPieceKinds.All);

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_piece_model_stands_on_the_ground_and_is_exactly_as_tall_as_its_fill_height(BuildingPieceKind kind)
    {
        var mesh = Library.Find(BuildingPieceKinds.MeshName(kind));
        Assert.NotNull(mesh);
        Assert.True(mesh.Fillable, $"{kind} is not drawn with the fill shader");
        Assert.Equal(BuildingPieceKinds.FillHeight(kind), mesh.Top, 3);
        Assert.InRange(mesh.Positions.Min(p => p.Y), -0.01f, 0.01f);
        // Something of it takes the piece's own colour (its roof, sails or flag).
        Assert.Contains(true, mesh.AccentMask!);
        // Until the map reaches it, its place is pegged out, stakes round about where it will stand.
        var site = Library.FindSite(mesh.Name);
        Assert.True(site is { VertexCount: > 0, Fillable: false }, $"no site for {kind}");
    }

    [Fact]
    public void Every_map_has_its_ground_and_the_finishing_effect_its_sparkles()
    {
        foreach (var map in MapCatalog.Maps) Assert.True(Library.Find(map.GroundMesh) is { VertexCount: > 0, Fillable: false }, $"no ground '{map.GroundMesh}'");
        Assert.True(Library.Find(MapMeshNames.Vfx) is { VertexCount: > 0 });
    }

    [Fact]
    public void A_stream_keeps_to_the_grass_and_runs_down_the_beach_no_further_than_the_water()
    {
        var water = TownShapes.Rgb(MapMeshes.Stream);
        int maps = 0;
        for (int m = 0; m < MapCatalog.Maps.Length; m++)
        {
            var mesh = Library.Find(MapCatalog.Maps[m].GroundMesh)!;
            var (rim, _) = MapMeshes.Coast(m);
            bool any = false;
            for (int i = 0; i < mesh.VertexCount; i++)
            {
                if (!mesh.Colors[i].Equals(water)) continue;
                any = true;
                var p = mesh.Positions[i];
                float out_ = MapMeshes.OutFromRim(rim, p);
                // The bed (laid just over the grass) keeps to it; what runs down the bank and the beach stops at the water line.
                if (MathF.Abs(p.Y - 0.05f) < 0.003f) Assert.True(out_ <= 0.05f, $"map {m + 1}: the stream's bed reaches {out_:0.00} past the grass at {p}");
                else Assert.True(out_ <= MapMeshes.ToWater + 0.05f, $"map {m + 1}: the stream runs {out_ - MapMeshes.ToWater:0.00} out over the sea at {p}");
            }
            if (any) maps++;
        }
        Assert.True(maps >= 2, "fewer maps than expected have a stream");
    }

    [Fact]
    public void The_material_colour_paints_only_a_piece_s_accent_faces()
    {
        var mesh = Library.Find(BuildingPieceKinds.MeshName(BuildingPieceKind.House))!;
        var stream = new VertexStream(16);
        var light = new Lighting();
        stream.Add(mesh, Matrix4x4.Identity, new Vector4(1f, 1f, 1f, 1f), light);
        var white = stream.Colors.ToArray();
        stream.Clear();
        stream.Add(mesh, Matrix4x4.Identity, new Vector4(0f, 0f, 1f, 1f), light);
        var blue = stream.Colors;
        // The stream writes corners 1 and 2 of each triangle the other way round; the mask is per triangle here.
        for (int i = 0; i < white.Length; i++)
        {
            bool accent = mesh.AccentMask![i - i % 3];
            if (accent) Assert.Equal(0, blue[i].R);
            else Assert.Equal(white[i], blue[i]);
        }
    }

    [Fact]
    public void A_stream_for_the_fill_shader_carries_each_vertex_height_in_its_own_mesh()
    {
        var mesh = Library.Find(BuildingPieceKinds.MeshName(BuildingPieceKind.Tower))!;
        var stream = new VertexStream(16, fill: true);
        // Placed high up and scaled: the fill height is still the mesh's own.
        stream.Add(mesh, Matrix4x4.CreateScale(2f) * Matrix4x4.CreateTranslation(5, 40, 0), Vector4.One, new Lighting());
        var fills = stream.Fills;
        Assert.Equal(mesh.VertexCount, fills.Length);
        Assert.Equal(mesh.Top, fills.ToArray().Max(f => f.X), 3);
        Assert.Equal(0f, fills.ToArray().Min(f => f.X), 3);
    }
}
