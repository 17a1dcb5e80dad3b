namespace Hexhop.Game.Meta.Maps;

/// <summary>
/// Facts about each kind of building piece that both the game and the window need. A model stands on its own
/// origin (y = 0 is the ground) and rises to its fill height, in the piece's own units before its scale.
/// The fill value runs from 0 (nothing built) to that height (all built), so one value means the same height
/// on the model whatever its scale.
/// </summary>
public static class BuildingPieceKinds
{
    public static readonly BuildingPieceKind[] All = Enum.GetValues<BuildingPieceKind>();

    private static readonly float[] Heights =
    [
        15f,  // House
        15f,  // Barn
        24f,  // Tower
        25f,  // Windmill
        7f,   // Bridge
        30f,  // Lighthouse
        8f,   // Wall
        13f,  // Tree
        8.5f, // Well
        8.5f, // Fountain
        10f,  // Boat
    ];

    private static readonly string[] MeshNameOf = Array.ConvertAll(All, k => "Piece" + k);

    /// <summary>Height of the model's top above its base: the fill value of a finished piece.</summary>
    public static float FillHeight(BuildingPieceKind kind) => Heights[(int)kind];

    /// <summary>The mesh the window builds for this kind ("PieceHouse").</summary>
    public static string MeshName(BuildingPieceKind kind) => MeshNameOf[(int)kind];
}
