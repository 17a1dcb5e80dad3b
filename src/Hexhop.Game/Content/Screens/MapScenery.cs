/*
 * Builds the backdrop of islands and gives the Building component the pictures and names it works
 * with. Build makes one island per entry of SpriteNames.MapIslands, and Island puts a piece on
 * each place in Spots. The root starts active but each island starts hidden, so only the sky shows
 * until one is switched on.
 */
using System.Numerics;
using Hexhop.Engine;
using static Hexhop.Game.Content.UiFactory;

namespace Hexhop.Game.Content.Screens;

/// <summary>The map behind the home screen: a sky, and one island per map with its buildings standing on it.</summary>
public static class MapScenery
{
    /// <summary>
    /// Handed over separately from the pictures, which are counted from MapIslands; a new map needs
    /// an entry in both, at the same index.
    /// </summary>
    public static readonly string[] MapNames = ["Sunny Meadow", "Golden Dunes", "Frosty Peaks", "Whisper Woods", "Candy Coast"];

    private static readonly Vector2[] Spots =
    [
        new(-260f, 40f), new(40f, 150f), new(280f, 0f), new(-90f, -150f), new(200f, -210f),
    ];

    /// <summary>How many building pieces map <paramref name="map"/> has.</summary>
    public static int PiecesOf(int map) => Spots.Length;

    public static Building Build(World world, Transform mapCanvas)
    {
        var root = FullNode(world, mapCanvas, "Building");
        Image(world, root.transform, "Sky", SpriteNames.MapSky, Vector2.Zero, UiSystem.ReferenceSize);
        var pictures = new GameObject[SpriteNames.MapIslands.Length];
        for (int m = 0; m < pictures.Length; m++) pictures[m] = Island(world, root.transform, m);
        var building = root.AddComponent<Building>();
        building.MapPictures = pictures;
        building.MapNames = MapNames;
        return building;
    }

    private static GameObject Island(World world, Transform parent, int map)
    {
        var island = Node(world, parent, "Map" + map, new Vector2(0f, -40f), new Vector2(1000f, 820f), active: false);
        Image(world, island.transform, "Island", SpriteNames.MapIslands[map], Vector2.Zero);
        for (int i = 0; i < Spots.Length; i++)
        {
            // Shifting by the map number starts each island at a different building, and the
            // remainder wraps past the end: map 2 asks for entries 2 to 6, modulo the array's
            // length.
            var sprite = SpriteNames.Buildings[(i + map) % SpriteNames.Buildings.Length];
            Image(world, island.transform, "Piece" + i, sprite, Spots[i]);
        }
        return island;
    }
}
