using Hexhop.Engine;
using Hexhop.Game.Meta.Maps;
using Hexhop.Game.Tests.Fixtures;
using Hexhop.Game.Tests.Meta;
using Hexhop.Game.Tests.Screens;

namespace Hexhop.Game.Tests.Maps;

/// <summary>A returning player at home with the map behind the menu, and the ways to use the map screen.</summary>
internal static class MapGame
{
    public static MapLayout Map(int m) => MapCatalog.Maps[m];

    public static int Price(int m, int i) => MapCatalog.Maps[m].Pieces[i].TotalScrew;

    /// <summary>Launches at home on a profile with <paramref name="inHand"/> pieces, filled further by <paramref name="seed"/>.</summary>
    public static GameWorld AtHome(int inHand, Action<IKeyValueStore>? seed = null, IKeyValueStore? store = null)
    {
        var profile = store ?? SaveSeed.Returning(8, GameWorld.Noon);
        profile.SetInt(KeySave.TotalHexa, inHand);
        seed?.Invoke(profile);
        var game = MetaGame.Launch(profile, GameWorld.Noon);
        Assert.True(game.IsShown("HomeUI"), "the player should be at home");
        return game;
    }

    public static GameWorld OnMap(int inHand, Action<IKeyValueStore>? seed = null)
    {
        var game = AtHome(inHand, seed);
        game.Tap("BtnBuilding");
        game.Step();
        Assert.True(BuildingManager.isOpen);
        return game;
    }

    /// <summary>Holds the middle of the map (clear of the interface) for this long.</summary>
    public static void Hold(GameWorld game, float seconds) => game.Play(FormattableString.Invariant($"hold 0 0 {seconds}"));

    public static Building Carousel => Building.Instance!;

    public static MapBuilding Current => Carousel.mapBuilding!;
}
