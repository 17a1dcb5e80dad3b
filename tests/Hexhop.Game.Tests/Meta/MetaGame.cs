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

    /// <summary>A player who has played before, at level index <paramref name="level"/>, in a week that ends in three days.</summary>
    public static MemoryStore Returning(int level, DateTime now, Action<IKeyValueStore>? seed = null)
    {
        var store = new MemoryStore();
        store.SetInt(KeySave.ISGAMESTART, 1);
        store.SetInt(KeySave.indexLevel, level);
        // Adverts on, as the first launch stores them, so a rewarded row can be earned.
        store.SetInt(KeySave.RemoteConfig_Hien_qc, 1);
        // Every booster already unlocked, so no unlock popup comes between a test and its level.
        foreach (var booster in (TypeBooster[])[TypeBooster.Hammer, TypeBooster.Ghost, TypeBooster.Bomb])
            store.SetInt(KeySave.BoosterUnlock(booster), 1);
        store.SetString(KeySave.dayNow, StoredDate.FormatDay(now));
        store.SetString(KeySave.DailyLadderDay, StoredDate.FormatDay(now));
        store.SetString(KeySave.dayQuest, StoredDate.FormatMoment(StoredDate.Later(now.Date, 3 * 86400.0)));
        // The free gift is due in half an hour, so the daily screen does not open by itself.
        store.SetString(KeySave.dayDailyReward, StoredDate.FormatMoment(StoredDate.Later(now, 30 * 60.0)));
        seed?.Invoke(store);
        return store;
    }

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
