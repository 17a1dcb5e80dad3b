using Hexhop.Engine;
using Hexhop.Game.Tests.EndToEnd;
using Hexhop.Game.Tests.Screens;

namespace Hexhop.Game.Tests.Meta;

/// <summary>
/// Launches of the whole game (start-up scene, then the game scene) on one store, as separate runs of the
/// game would be: the class-wide state starts afresh each time and only the store carries over. Levels are
/// the one-stack fixture, so one tap wins one piece.
/// </summary>
internal static class MetaGame
{
    public const float LoadTime = 7.3f;

    public static GameWorld Launch(IKeyValueStore store, DateTime now)
    {
        var game = GameWorld.Scenes(now: now, resources: new FixtureLevels(), store: store);
        game.World.Scenes.LoadScene(GameScenes.Loading);
        game.Seconds(LoadTime);
        game.Listen();
        return game;
    }

    /// <summary>Wins the level on screen: its one stack leaves, then the win screen's plain exit.</summary>
    public static void WinLevel(GameWorld game)
    {
        if (!game.IsShown("GamePlayUI")) game.Tap("BtnPlay");
        game.Seconds(0.2f);
        FirstLaunchTests.TapCell(game, FixtureLevels.X, FixtureLevels.Y);
        game.Seconds(3f);
        game.Tap("BtnNextLevel");
        game.Seconds(1.5f);
    }

    /// <summary>Lets the gift sequence run until its popup can be tapped.</summary>
    public static void UntilGiftReady(GameWorld game, float seconds = 4f)
    {
        for (float t = 0f; t < seconds && !game.IsShown("TapIt"); t += GameWorld.Frame) game.Step();
        Assert.True(game.IsShown("TapIt"), "the gift popup should be ready for a tap");
    }
}
