using Hexhop.Engine;
using Hexhop.Game.Content;

namespace Hexhop.Game.Tests.Startup;

/// <summary>The real start-up scene in front of a marker scene that stands in for the game scene.</summary>
internal sealed class StartupWorld
{
    public const float Frame = 1f / 60f;
    public const string GameMarker = "GameSceneMarker";

    public StartupWorld(DateTime now, IKeyValueStore? store = null, Action<IKeyValueStore>? seed = null)
    {
        GameStatics.ResetStatics();
        var platform = Platform.CreateFake(now, store: store);
        seed?.Invoke(platform.Store);
        World = new World(platform);
        World.Scenes.Register(GameScenes.Loading, "Loading", LoadingSceneBuilder.Build);
        World.Scenes.Register(GameScenes.Game, "Game", w => w.Create(GameMarker));
    }

    public World World { get; }
    public IKeyValueStore Store => World.Platform.Store;

    /// <summary>Launches: the start sequence runs as the scene comes up, before its first frame.</summary>
    public StartupWorld Launch()
    {
        World.Scenes.LoadScene(GameScenes.Loading);
        return this;
    }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) World.Step(Frame);
    }

    public bool GameSceneShown => World.Find(GameMarker) != null;

    public static void Returning(IKeyValueStore store)
    {
        store.SetInt(KeySave.ISGAMESTART, 1);
        store.SetString(KeySave.dayNow, "2026-06-14");
        store.SetString(KeySave.dayQuest, "2026-06-20 00:00:00");
        store.SetString(KeySave.dayDailyReward, KeySave.FirstMoment);
    }
}
