namespace Hexhop.Game.Meta.Maps;

/// <summary>The meshes of the maps that the window builds, by name (the pieces' own are named by their kind).</summary>
public static class MapMeshNames
{
    /// <summary>The finishing effect that plays over a piece as it is completed.</summary>
    public const string Vfx = "BuildingVfx";
}
