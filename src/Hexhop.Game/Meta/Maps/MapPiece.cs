namespace Hexhop.Game.Meta.Maps;

/// <summary>
/// One building piece of a map as the content lays it out: its kind, where it stands on the map's ground
/// (x to the right, z away from the viewer, in map units), its turn about the vertical axis in degrees, its
/// uniform scale, the collected pieces it needs and the colour of its accents (roofs, sails, flags).
/// </summary>
public readonly record struct MapPiece(BuildingPieceKind Kind, float X, float Z, float Rotation, float Scale, int TotalScrew, uint Accent);
