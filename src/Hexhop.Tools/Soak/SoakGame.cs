using Hexhop.Engine;
using Hexhop.Game.GamePlay;
using Hexhop.Game.Headless;
using Hexhop.Game.Screens;
using Hexhop.Game.Scripting;
using Hexhop.Tools.Sim;

namespace Hexhop.Tools.Soak;

/// <summary>
/// One soak run's game: launched afresh on a new profile with the level served for every level asset, exactly
/// as <c>sim --level FILE</c> launches it, and played through one script runner from <c>play</c> to the last
/// wait, as <c>sim --script</c> plays a file. So a repro printed from here plays frame for frame the same there.
/// </summary>
internal sealed class SoakGame
{
    private readonly HeadlessGame headless;
    private GameManager? watched;

    private SoakGame(HeadlessGame headless) => this.headless = headless;

    public World World => headless.World;
    public GameManager Game => GameManager.Instance!;
    public CanvasManager Screens => CanvasManager.Instance!;
    /// <summary>The level was won at some point of this run (the win is booked before any screen shows).</summary>
    public bool Won { get; private set; }

    public static SoakGame Start(string levelJson) =>
        new(HeadlessGame.Launch(Platform.CreateFake(), new SimResources(levelJson)));

    /// <summary>
    /// Plays the script to its end, checking what must always hold after every frame; the first broken rule, or
    /// null. The list may grow while it plays: the runner asks for the next line only when it gets there.
    /// </summary>
    /// <exception cref="ScriptException">A line could not be played.</exception>
    public string? Play(IReadOnlyList<ScriptCommand> script)
    {
        var runner = new ScriptRunner(script);
        while (true)
        {
            bool done = headless.Play(runner);
            Watch();
            if (GameManager.Instance != null && CanvasManager.Instance != null && Invariants.Always(this) is { } broken) return broken;
            if (done) return null;
        }
    }

    /// <summary>True while the board takes presses: the level screen is up and no end of the level is near.</summary>
    public bool InPlay =>
        !Won && Screens.GamePlayUI.activeInHierarchy && !Screens.WinUI.activeInHierarchy && !Screens.loseUI.activeInHierarchy
        && !Game.IsLoadPending && Game.cellInGame.Count > 0;

    private void Watch()
    {
        if (GameManager.Instance is not { } game || ReferenceEquals(game, watched)) return;
        watched = game;
        game.LevelWon += () => Won = true;
    }
}
