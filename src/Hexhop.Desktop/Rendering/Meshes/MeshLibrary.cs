namespace Hexhop.Desktop.Rendering.Meshes;

/// <summary>Every mesh the game can name, built once at start-up.</summary>
public sealed class MeshLibrary
{
    private readonly Dictionary<string, MeshData> meshes = new(StringComparer.Ordinal);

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
    }

    public IReadOnlyCollection<string> Names => meshes.Keys;

    /// <summary>The mesh of that name, or null for a name the host does not know.</summary>
    public MeshData? Find(string name) => meshes.GetValueOrDefault(name);

    private void Add(MeshData mesh) => meshes.Add(mesh.Name, mesh);
}
