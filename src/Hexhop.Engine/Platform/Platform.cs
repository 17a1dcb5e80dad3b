namespace Hexhop.Engine;

/// <summary>Every service the host provides to the game. Tests pass recording fakes.</summary>
public sealed class Platform
{
    public required IAudioOut Audio { get; init; }
    public required IVibration Vibration { get; init; }
    public required IUrlOpener Urls { get; init; }
    public required INetwork Network { get; init; }
    public required ILog Log { get; init; }
    public required IClock Clock { get; init; }
    public required IRandom Random { get; init; }
    public required IKeyValueStore Store { get; init; }
    /// <summary>The player's gamepad; a host without one leaves it at none.</summary>
    public IGamepad Gamepad { get; init; } = NoGamepad.Instance;
    public string ApplicationId { get; init; } = "com.hexhop.game";
    /// <summary>
    /// The languages the player's system asks for, most wanted first, as the system spells them ("de_DE.UTF-8",
    /// "pt-BR"); empty where the host cannot tell.
    /// </summary>
    public IReadOnlyList<string> PreferredLanguages { get; init; } = [];

    /// <summary>A platform of recording fakes with an in-memory store, for tests and headless tools.</summary>
    public static Platform CreateFake(DateTime? now = null, int seed = 1, IKeyValueStore? store = null, IReadOnlyList<string>? languages = null) => new()
    {
        Audio = new RecordingAudio(),
        Vibration = new RecordingVibration(),
        Urls = new RecordingUrlOpener(),
        Network = new FakeNetwork(),
        Log = new RecordingLog(),
        Clock = new FakeClock(now ?? new DateTime(2026, 6, 15, 12, 0, 0, DateTimeKind.Local)),
        Random = new SeededRandom(seed),
        Store = store ?? new MemoryStore(),
        Gamepad = new FakeGamepad { IsConnected = false },
        PreferredLanguages = languages ?? [],
    };
}
