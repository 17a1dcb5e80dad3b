using Hexhop.Desktop.Audio;
using Hexhop.Desktop.Platform;
using Hexhop.Engine;
using Hexhop.Game;
using Hexhop.Game.Services.Analytics;
using Hexhop.Game.Settings;

namespace Hexhop.Desktop.Host;

/// <summary>
/// The game's side of a run: the platform services and the world with its loading scene in it. None of it
/// touches the window (the sound device is opened, and the gamepad read, only once frames are shown), so it is
/// made on a worker while the window opens.
/// </summary>
internal sealed class GameStart
{
    private GameStart(RaylibAudio audio, Vibration vibration, NetworkReachability network, World world)
    {
        Audio = audio;
        Vibration = vibration;
        Network = network;
        World = world;
    }

    public RaylibAudio Audio { get; }
    public Vibration Vibration { get; }
    public NetworkReachability Network { get; }
    public World World { get; }

    /// <summary>
    /// Makes the world on the player's save, with what the command line asked for written into the save first
    /// (the level to start at, the colour symbols turned on), and loads the start-up scene.
    /// </summary>
    public static GameStart Make(Options options, IResources resources, ConsoleLog log, IKeyValueStore store, PlayLogFile? playLog)
    {
        if (options.Level is { } level) store.SetInt(KeySave.indexLevel, level);
        // Asked for on the command line, the symbols are on from now on, as if turned on in Settings.
        if (options.Symbols) store.SetInt(KeySave.Setting(TypeSetting.ColourSymbols), 1);
        var vibration = new Vibration(log);
        // The sound device is opened and the sounds made only once the first frame is on screen.
        var audio = new RaylibAudio(log);
        var network = new NetworkReachability();
        var platform = new Engine.Platform
        {
            Audio = audio,
            Vibration = vibration,
            Urls = new UrlOpener(log),
            Network = network,
            Log = log,
            Clock = new SystemClock(),
            Random = new SystemRandom(),
            Store = store,
            Gamepad = new RaylibGamepad(log),
            PreferredLanguages = SystemLanguages.Read(),
        };
        GameStatics.ResetStatics();
        if (playLog is not null)
        {
            playLog.Log = log;
            API.playLog = playLog;
        }
        var world = new World(platform, resources);
        vibration.GameTime = () => world.Time;
        GameScenes.Register(world);
        world.Scenes.LoadScene(GameScenes.Loading);
        return new GameStart(audio, vibration, network, world);
    }
}
