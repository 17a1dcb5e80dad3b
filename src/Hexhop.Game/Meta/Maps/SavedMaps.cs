using Hexhop.Engine;

namespace Hexhop.Game.Meta.Maps;

/// <summary>
/// Reads the maps' progress from the save and brings a damaged or half-written profile back into range: a map
/// index outside 0 … <see cref="KeySave.MaxMap"/>, a map's finished pieces past its number of pieces, a
/// piece whose count has reached its price. Nothing is written; the same profile always reads the same way.
/// </summary>
public static class SavedMaps
{
    /// <summary>
    /// The map under construction: the stored index, clamped, and moved past every map whose pieces are all
    /// finished, so no complete map is ever offered for building.
    /// </summary>
    public static int CurrentMap(IKeyValueStore store, int storedIndex, MapBuilding[] maps)
    {
        int map = Math.Clamp(storedIndex, 0, Math.Min(KeySave.MaxMap, maps.Length));
        while (map < maps.Length && map < KeySave.MaxMap && FinishedPieces(store, map, maps[map].itemBuildings) >= maps[map].itemBuildings.Length)
            map++;
        return map;
    }

    /// <summary>The finished pieces of map <paramref name="map"/>: its stored mark, clamped, and moved past pieces that are already full.</summary>
    public static int FinishedPieces(IKeyValueStore store, int map, ItemBuilding[] pieces)
    {
        int finished = Math.Clamp(store.GetInt(KeySave.MapBuildingOf(map)), 0, pieces.Length);
        while (finished < pieces.Length && store.GetInt(KeySave.CountMapBuildingOf(map, finished)) >= pieces[finished].TotalScrew)
            finished++;
        return finished;
    }
}
