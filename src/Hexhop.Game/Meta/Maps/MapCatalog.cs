using System.Numerics;
using Hexhop.Game.Texts;
using static Hexhop.Game.Meta.Maps.BuildingPieceKind;

namespace Hexhop.Game.Meta.Maps;

/// <summary>
/// The five maps, built one after another. Each ground spans about 64 × 64 map units around its own origin;
/// a house stands about 15 units tall. The prices are set so that a player who wins every shipped level once
/// finishes the first map around level 15 and the last around level 70 (docs/maps.md has the table).
/// </summary>
public static class MapCatalog
{
    /// <summary>Roofs and accents drawn from the board's palette, so the maps sit in the same world.</summary>
    private const uint Red = 0xE8574F, Orange = 0xF29A3A, Yellow = 0xF4C842, Green = 0x6CC04A, Teal = 0x3FB8AF,
        Blue = 0x4A90D9, Purple = 0x9B6ACF, Pink = 0xF07FA8, Brown = 0xA86B3C, Stone = 0xB8B2A7, White = 0xF6F4EE;

    public static readonly MapLayout[] Maps =
    [
        new(static () => Strings.MapSunnyMeadow, "MapGround0",
        [
            new(Tree, -20f, 14f, 0f, 1f, 10, Green),
            new(House, -11f, -4f, 12f, 1f, 22, Red),
            new(Well, 7f, -10f, 0f, 1f, 13, Blue),
            new(Barn, 13f, 7f, -12f, 0.95f, 26, Red),
            new(BuildingPieceKind.Wall, 0f, -22f, 0f, 1.1f, 15, Brown),
            new(Windmill, -6f, 20f, 10f, 1f, 29, White),
        ]),
        new(static () => Strings.MapHarbourBay, "MapGround1",
        [
            new(Boat, 17f, -17f, 30f, 1f, 26, Red),
            new(House, -13f, 8f, 10f, 1f, 35, Blue),
            new(Bridge, 3f, -4f, 0f, 1f, 32, Brown),
            new(House, 17f, 4f, -10f, 1f, 35, Orange),
            new(Tree, -21f, -10f, 0f, 1f, 16, Green),
            new(BuildingPieceKind.Wall, -10f, -20f, 0f, 1.1f, 24, Stone),
            new(Lighthouse, 18f, 19f, 0f, 0.85f, 57, Red),
        ]),
        new(static () => Strings.MapCastleHill, "MapGround2",
        [
            new(BuildingPieceKind.Wall, -10f, -6f, 0f, 1.1f, 28, Stone),
            new(House, -15f, 12f, 10f, 0.9f, 41, Orange),
            new(Tower, -21f, -6f, 0f, 0.9f, 56, Blue),
            new(Bridge, 0f, -19f, 90f, 1f, 37, Brown),
            new(BuildingPieceKind.Wall, 10f, -6f, 0f, 1.1f, 28, Stone),
            new(Fountain, 0f, 5f, 0f, 1f, 30, Teal),
            new(Tower, 21f, -6f, 0f, 0.9f, 55, Blue),
            new(Tower, 10f, 17f, 0f, 1.2f, 55, Purple),
        ]),
        new(static () => Strings.MapWhisperWoods, "MapGround3",
        [
            new(Tree, -20f, 12f, 0f, 1.1f, 24, Green),
            new(House, -9f, 2f, 15f, 1f, 53, Brown),
            new(Tree, 8f, 23f, 30f, 1.2f, 24, Teal),
            new(Well, -12f, -12f, 0f, 1f, 32, Stone),
            new(Bridge, 4f, -8f, 37f, 1f, 49, Brown),
            new(Barn, 14f, -16f, -20f, 0.8f, 63, Purple),
            new(Tree, -23f, -4f, 60f, 1f, 24, Green),
            new(Windmill, -4f, 19f, -10f, 1f, 73, Yellow),
            new(Tower, 23f, -1f, 0f, 0.9f, 73, Red),
        ]),
        new(static () => Strings.MapMarketTown, "MapGround4",
        [
            new(Fountain, 0f, 0f, 0f, 1.1f, 39, Blue),
            new(House, -13f, 11f, 8f, 1f, 53, Red),
            new(House, 13f, 11f, -8f, 1f, 53, Yellow),
            new(Tree, -9f, -11f, 0f, 1f, 24, Green),
            new(Well, 9f, -11f, 0f, 1f, 32, Stone),
            new(House, -22f, -2f, 25f, 0.85f, 53, Pink),
            new(Bridge, 0f, -22f, 90f, 1f, 49, Brown),
            new(House, 22f, -2f, -25f, 0.85f, 53, Teal),
            new(BuildingPieceKind.Wall, -13f, 24f, 20f, 1.1f, 36, Stone),
            new(Tower, 0f, 16f, 0f, 1f, 73, Orange),
        ]),
    ];


    /// <summary>Half the height of the map camera's view, in map units: a whole ground fits the width of the portrait view.</summary>
    public const float CameraSize = 60f;

    /// <summary>The map camera looks down this far below the horizon, in degrees.</summary>
    public const float CameraPitch = 50f;

    /// <summary>The point of the carousel the map camera is centred on: a little above the ground, so buildings sit mid-view.</summary>
    public static readonly Vector3 CameraTarget = new(0f, 6f, 0f);

    /// <summary>
    /// Where the carousel stands in the world: far to the side of the board, so neither camera ever sees the
    /// other's scene.
    /// </summary>
    public static readonly Vector3 Origin = new(1000f, 0f, 0f);

    /// <summary>The colour of the sky behind the maps.</summary>
    public const uint Sky = 0xBFE3F5;
}
