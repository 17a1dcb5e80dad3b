using Hexhop.Engine;
using Hexhop.Game.GamePlay;
using Hexhop.Game.Headless;
using Hexhop.Game.Scripting;

namespace Hexhop.Tools.Sim;

/// <summary>
/// The real game, headless, from its launch: the start-up scene on a fresh or given profile, then the game
/// scene, with the level under test served for every level the game asks for. A script plays into it through
/// the same runner the window uses, one frame at a time, so it plays here as it plays there.
/// </summary>
public sealed class SimSession
{
    public const float Frame = HeadlessGame.Frame;

    private readonly HeadlessGame headless;
    private readonly EventLog log;
    private GameManager? watched;

    private SimSession(HeadlessGame headless, EventLog log)
    {
        this.headless = headless;
        this.log = log;
    }

    public World World => headless.World;
    /// <summary>The board's controller once the game scene is up.</summary>
    public GameManager? Game => GameManager.Instance;
    public bool Won { get; private set; }
    public bool Lost { get; private set; }
    public IReadOnlyList<SimEvent> Events => log.Events;

    /// <summary>Launches the game on the level; nothing has run yet.</summary>
    public static SimSession Start(string levelJson, IKeyValueStore? store = null)
    {
        var fake = Platform.CreateFake(store: store ?? new MemoryStore());
        var log = new EventLog(fake.Audio);
        var platform = new Platform
        {
            Audio = log,
            Vibration = log.Wrap(fake.Vibration),
            Urls = fake.Urls,
            Network = fake.Network,
            Log = fake.Log,
            Clock = fake.Clock,
            Random = fake.Random,
            Store = fake.Store,
        };
        return new SimSession(HeadlessGame.Launch(platform, new SimResources(levelJson)), log);
    }

    /// <summary>Plays the script to its end or its <c>quit</c>.</summary>
    /// <exception cref="SimException">A line could not be carried out; the message names it.</exception>
    public void Run(IReadOnlyList<ScriptCommand> script)
    {
        var runner = new ScriptRunner(script);
        bool done;
        do
        {
            Watch();
            try { done = headless.Play(runner); }
            catch (ScriptException e) { throw new SimException(e.Message); }
        }
        while (!done);
        Watch();
    }

    /// <summary>Listens to the board from the frame its controller appears, before any level is built.</summary>
    private void Watch()
    {
        if (GameManager.Instance is not { } game || ReferenceEquals(game, watched)) return;
        watched = game;
        game.LevelWon += () => { Won = true; log.Add("win"); };
        game.LevelLost += () => { Lost = true; log.Add("lose"); };
        game.LevelBuilt += () => log.StartAt(() => World.Time);
    }
}
