using Hexhop.Engine;
using Hexhop.Game.Screens;
using Hexhop.Game.Texts;

namespace Hexhop.Game.Meta.Maps;

/// <summary>What a reward break shows of the map being built: its name and picture, and how far it has come.</summary>
public readonly record struct MapProgress(string Name, Sprite Picture, float Fill, string Caption, MapPiece[] Pieces, int Built)
{
    /// <summary>The home screen, and the map behind it, first shows at this level index.</summary>
    public const int FirstLevelWithMap = 3;

    public static MapProgress Read(IKeyValueStore store)
    {
        int map = Math.Clamp(Building.indexMap, 0, KeySave.MaxMap - 1);
        var layout = MapCatalog.Maps[map];
        int pieces = layout.Pieces.Length;
        int built = Building.indexMap >= KeySave.MaxMap ? pieces : Math.Clamp(store.GetInt(KeySave.MapBuildingOf(map)), 0, pieces);
        string caption = Strings.FormatMapBuildingsUp(built, pieces) + "\n" + Counted.PiecesInHand(BuildingManager.count);
        return new MapProgress(layout.Name(), SpriteNames.MapIslands[map], pieces == 0 ? 0f : (float)built / pieces, caption, layout.Pieces, built);
    }
}
