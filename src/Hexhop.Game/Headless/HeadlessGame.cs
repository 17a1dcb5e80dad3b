using System.Numerics;
using Hexhop.Engine;
using Hexhop.Game.Scripting;

namespace Hexhop.Game.Headless;

/// <summary>
/// The game without a window, stepped with the fixed 1/60-s frame: the one way the simulator, the tools and
/// the tests set a game up. Class-wide state starts clean; scenes are the real ones unless a test registers its
/// own; presses go through the script runner, as the window's do.
/// </summary>
public sealed class HeadlessGame
{
    public const float Frame = World.FixedStep;

    private HeadlessGame(World world) => World = world;

    public World World { get; }
    public Platform Platform => World.Platform;

    /// <summary>
    /// A world on this platform with the scenes <paramref name="register"/> names; none is loaded yet.
    /// <paramref name="seed"/> runs after class-wide state is reset and before the world exists, so it may set
    /// that state as well as fill the profile.
    /// </summary>
    public static HeadlessGame Create(Platform platform, IResources? resources, Action<World> register,
        float width = UiSystem.ReferenceWidth, float height = UiSystem.ReferenceHeight, Action<IKeyValueStore>? seed = null)
    {
        GameStatics.ResetStatics();
        seed?.Invoke(platform.Store);
        var world = new World(platform, resources) { ScreenWidth = width, ScreenHeight = height };
        register(world);
        return new HeadlessGame(world);
    }

    /// <summary>The whole game as it launches: the start-up scene, which brings in the game scene after it.</summary>
    public static HeadlessGame Launch(Platform platform, IResources? resources = null, float width = UiSystem.ReferenceWidth,
        float height = UiSystem.ReferenceHeight)
    {
        var game = Create(platform, resources, GameScenes.Register, width, height);
        game.World.Scenes.LoadScene(GameScenes.Loading);
        return game;
    }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) World.Step(Frame);
    }

    /// <summary>Lets this much game time pass, to the nearest frame.</summary>
    public void Wait(double seconds) => Step((int)Math.Round(seconds / Frame));

    /// <summary>Plays script lines (see <see cref="InputScript"/>) to their end, a frame at a time.</summary>
    /// <exception cref="ScriptException">A line could not be carried out; the message names it.</exception>
    public void Play(string script) => Play(InputScript.Parse(script));

    public void Play(params IReadOnlyList<ScriptCommand> script)
    {
        var runner = new ScriptRunner(script);
        while (!Play(runner)) { }
    }

    /// <summary>
    /// The one press, for callers that aim it themselves: down where <paramref name="aim"/> says (see
    /// <see cref="PressAim"/>), held <paramref name="heldFrames"/> frames, up, and the frame that dispatches the release.
    /// </summary>
    /// <exception cref="ScriptException">The aim refused the press; the message says what is in the way.</exception>
    public void Press(Func<World, Vector2> aim, int heldFrames = 1)
    {
        var runner = ScriptRunner.ForPress(aim, heldFrames * (double)Frame);
        while (!Play(runner)) { }
    }

    /// <summary>One frame of a script: its due commands, then the world's step.</summary>
    /// <returns>True once the script is done (its last frame stepped, so what it posted is dispatched).</returns>
    public bool Play(ScriptRunner runner)
    {
        runner.Tick(World);
        if (runner.Failure is { } failure) throw new ScriptException(failure);
        if (runner.QuitRequested) return true;
        World.Step(Frame);
        return runner.Finished;
    }
}
