using Hexhop.Engine;
using Hexhop.Game;
using Hexhop.Game.Scripting;
using Hexhop.Tools.Sim;

namespace Hexhop.Tools.Soak;

/// <summary>
/// One soak run's game: launched afresh on a new profile with the level served for every level asset, exactly
/// as <c>sim --level FILE</c> launches it, so a repro printed from here plays the same there. Commands go
/// through the game's own script runner and presses, one at a time.
/// </summary>
internal sealed class SoakGame
{
    private readonly HeadlessGame headless;

    private SoakGame(HeadlessGame headless) => this.headless = headless;

    public World World => headless.World;
    public GameManager Game => GameManager.Instance!;
    public CanvasManager Screens => CanvasManager.Instance!;
    /// <summary>The level was won at some point of this run (the win is booked before any screen shows).</summary>
    public bool Won { get; private set; }

    /// <summary>Launches the game on the level and plays <c>play</c>; null when the level never came into play.</summary>
    public static SoakGame Start(string levelJson)
    {
        var headless = HeadlessGame.Launch(Platform.CreateFake(), new SimResources(levelJson));
        var game = new SoakGame(headless);
        game.Play(new ScriptCommand(0, ScriptVerb.Play));
        game.Game.LevelWon += () => game.Won = true;
        return game;
    }

    /// <summary>Carries the command out to its end; false when the game refused it (the press was not possible).</summary>
    public bool Play(ScriptCommand command)
    {
        var runner = new ScriptRunner([command]);
        try
        {
            while (!headless.Play(runner)) { }
            return true;
        }
        catch (ScriptException)
        {
            return false;
        }
    }

    public void Wait(double seconds) => headless.Wait(seconds);

    /// <summary>True while the board takes presses: the level screen is up and no end-of-level screen covers it.</summary>
    public bool InPlay =>
        Screens.GamePlayUI.activeInHierarchy && !Screens.WinUI.activeInHierarchy && !Screens.loseUI.activeInHierarchy
        && !Game.IsLoadPending && Game.cellInGame.Count > 0;
}
