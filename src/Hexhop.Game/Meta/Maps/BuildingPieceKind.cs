namespace Hexhop.Game.Meta.Maps;

/// <summary>What a building piece is; the window has one model of each, drawn at the piece's place and scale.</summary>
public enum BuildingPieceKind
{
    House,
    Barn,
    Tower,
    Windmill,
    Bridge,
    Lighthouse,
    Wall,
    Tree,
    Well,
    Fountain,
    Boat,
}
