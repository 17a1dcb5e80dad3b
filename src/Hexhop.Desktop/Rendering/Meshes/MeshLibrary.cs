using Hexhop.Game.Meta.Maps;

namespace Hexhop.Desktop.Rendering.Meshes;

/// <summary>Every mesh the game can name, built once at start-up.</summary>
public sealed class MeshLibrary
{
    private readonly Dictionary<string, MeshData> meshes = new(StringComparer.Ordinal);
    private readonly Dictionary<string, MeshData> sites = new(StringComparer.Ordinal);

    public MeshLibrary()
    {
        Add(BoardMeshes.Cell());
        Add(BoardMeshes.Block());
        Add(BoardMeshes.CoveredBlock());
        Add(BoardMeshes.SolidBlock());
        Add(BoardMeshes.Arrow());
        Add(BoardMeshes.Stop());
        Add(BoardMeshes.FocusRing());
        Add(ItemMeshes.Rotator(2));
        Add(ItemMeshes.Rotator(3));
        Add(ItemMeshes.BombCell());
        Add(ItemMeshes.Wall());
        for (int stage = 0; stage < MeshNames.IceStages.Length; stage++) Add(ItemMeshes.Ice(stage));
        Add(EffectMeshes.Hammer());
        Add(EffectMeshes.BombBooster());
        Add(EffectMeshes.Impact());
        for (int k = 0; k < MeshNames.Shards.Length; k++) Add(EffectMeshes.Shard(k));
        Add(EffectMeshes.Hand());
        for (int i = 0; i < MeshNames.Symbols.Length; i++) Add(SymbolMeshes.Symbol(i));
        AddMaps();
    }

    public IReadOnlyCollection<string> Names => meshes.Keys;

    /// <summary>The mesh of that name, or null for a name the host does not know.</summary>
    public MeshData? Find(string name) => meshes.GetValueOrDefault(name);

    /// <summary>The pegged-out site of a building piece's model, by the piece's own mesh name (no name is made per frame).</summary>
    public MeshData? FindSite(string pieceMesh) => sites.GetValueOrDefault(pieceMesh);

    private void Add(MeshData mesh) => meshes.Add(mesh.Name, mesh);

    /// <summary>A model for every kind of building piece and its pegged-out site, then each map's ground laid out round its pieces.</summary>
    private void AddMaps()
    {
        foreach (var kind in BuildingPieceKinds.All)
        {
            var piece = BuildingMeshes.Make(kind.ToString(), BuildingPieceKinds.MeshName(kind), BuildingPieceKinds.FillHeight(kind));
            Add(piece);
            var site = MapMeshes.Site(piece);
            Add(site);
            sites.Add(piece.Name, site);
        }
        Add(MapMeshes.Sparkles(MapMeshNames.Vfx));
        var maps = MapCatalog.Maps;
        for (int m = 0; m < maps.Length; m++) Add(MapMeshes.Ground(maps[m], m, Footprint));
    }

    /// <summary>How far a piece reaches from its centre along the ground, at its scale on the map.</summary>
    private float Footprint(MapPiece piece)
    {
        var mesh = meshes[BuildingPieceKinds.MeshName(piece.Kind)];
        float reach = 0f;
        foreach (var p in mesh.Positions) reach = MathF.Max(reach, MathF.Sqrt(p.X * p.X + p.Z * p.Z));
        return reach * piece.Scale;
    }
}
