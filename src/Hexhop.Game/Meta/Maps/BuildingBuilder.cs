using System.Numerics;
using Hexhop.Engine;
using Hexhop.Game.Content;

namespace Hexhop.Game.Meta.Maps;

/// <summary>
/// The maps in the world: a carousel standing far from the board with its own camera, one map per layout of
/// <see cref="MapCatalog"/> (its ground and its building pieces, each with its own material for the fill value).
/// </summary>
public static class BuildingBuilder
{
    public static Building Build(World world, IReadOnlyList<MapLayout> layouts)
    {
        // Built hidden and shown once every map is in place: the carousel reads the maps' progress as it wakes.
        var root = world.Create("Building", null, active: false);
        root.transform.position = MapCatalog.Origin;
        var building = root.AddComponent<Building>();
        building.mapBuildings = new MapBuilding[layouts.Count];
        for (int m = 0; m < layouts.Count; m++) building.mapBuildings[m] = BuildMap(world, root.transform, layouts[m], m);
        BuildCamera(world, root.transform);
        root.SetActive(true);
        return building;
    }

    /// <summary>The map camera, a child of the carousel: it shows whenever the carousel does.</summary>
    public static Camera BuildCamera(World world, Transform carousel)
    {
        var go = world.Create("MapCamera", carousel);
        var camera = go.AddComponent<Camera>();
        camera.orthographicSize = MapCatalog.CameraSize;
        camera.background = Color4.FromHex(MapCatalog.Sky);
        float pitch = MapCatalog.CameraPitch * MathF.PI / 180f;
        var forward = new Vector3(0f, -MathF.Sin(pitch), MathF.Cos(pitch));
        go.transform.localPosition = MapCatalog.CameraTarget - forward * 300f;
        go.transform.Face(forward);
        return camera;
    }

    private static MapBuilding BuildMap(World world, Transform carousel, MapLayout layout, int index)
    {
        var go = world.Create("Map" + index, carousel, active: false);
        var ground = world.Create("Ground", go.transform);
        BoardTemplates.Renderer(ground, layout.GroundMesh, BoardMaterials.Plain("marGround" + index, 0xFFFFFF));
        var map = go.AddComponent<MapBuilding>();
        map.index = index;
        map.Name = layout.Name;
        map.PointStart = Vector3.Zero;
        map.itemBuildings = new ItemBuilding[layout.Pieces.Length];
        for (int i = 0; i < layout.Pieces.Length; i++) map.itemBuildings[i] = BuildPiece(world, go.transform, layout.Pieces[i], index, i);
        return map;
    }

    private static ItemBuilding BuildPiece(World world, Transform map, MapPiece plan, int mapIndex, int index)
    {
        var go = world.Create("Piece" + index + plan.Kind, map, active: false);
        var t = go.transform;
        t.localPosition = new Vector3(plan.X, 0f, plan.Z);
        t.localEulerAngles = new Vector3(0f, plan.Rotation, 0f);
        t.localScale = new Vector3(plan.Scale);
        float height = BuildingPieceKinds.FillHeight(plan.Kind);
        var renderer = BoardTemplates.Renderer(go, BuildingPieceKinds.MeshName(plan.Kind),
            BoardMaterials.Plain("marPiece" + mapIndex + "_" + index, plan.Accent));

        var vfx = world.Create("Vfx", t, active: false);
        BoardTemplates.Renderer(vfx, MapMeshNames.Vfx, BoardMaterials.Plain("marVfx" + mapIndex + "_" + index, 0xFFF3B0));
        vfx.AddComponent<BuildingSparkle>().Size = MathF.Max(4f, height * 0.6f);

        var piece = go.AddComponent<ItemBuilding>();
        piece.index = index;
        piece.Min = 0f;
        piece.Max = height;
        piece.TotalScrew = plan.TotalScrew;
        piece.material = renderer;
        piece.Vfx = vfx;
        piece.CounterHeight = height + 2f;
        return piece;
    }
}
