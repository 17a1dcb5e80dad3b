using Hexhop.Engine;
using Hexhop.Game.Startup;
using Hexhop.Game.Tests.Fixtures;

namespace Hexhop.Game.Tests.Startup;

/// <summary>
/// The real start-up scene in front of a marker scene that stands in for the game scene. A view of
/// <see cref="TestGame"/> with scenes of its own.
/// </summary>
internal sealed class StartupWorld(DateTime now, IKeyValueStore? store = null, Action<IKeyValueStore>? seed = null)
    : TestGameView(TestGame.Create(w =>
    {
        w.Scenes.Register(GameScenes.Loading, "Loading", LoadingSceneBuilder.Build);
        w.Scenes.Register(GameScenes.Game, "Game", g => g.Create(GameMarker));
    }, now, seed, store: store))
{
    public const string GameMarker = "GameSceneMarker";

    /// <summary>Launches: the start sequence runs as the scene comes up, before its first frame.</summary>
    public StartupWorld Launch()
    {
        World.Scenes.LoadScene(GameScenes.Loading);
        return this;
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
