using System.Diagnostics;
using Raylib_cs;

namespace Hexhop.Desktop.Host.Drivers;

/// <summary>
/// The player at the controls: the mouse and keys go to the game, and game time follows the wall clock in
/// fixed 1/60-s steps, as many as are due for each drawn frame.
/// </summary>
public sealed class PlayDriver : IFrameDriver
{
    private readonly GameSession session;
    private readonly StepAccumulator steps = new(GameSession.Frame);
    private readonly Stopwatch clock = new();

    public PlayDriver(GameSession session)
    {
        this.session = session;
        // The game's own target; the accumulator keeps time right whatever rate the frames come at.
        Raylib.SetTargetFPS(60);
    }

    /// <summary>The player quits by closing the window, or from the game's own question on the home screen.</summary>
    public bool Done => session.World.QuitRequested;
    public int ExitCode => 0;

    public void Frame()
    {
        // The first frame takes one step, as if it had come on time.
        double elapsed = clock.IsRunning ? clock.Elapsed.TotalSeconds : GameSession.Frame;
        clock.Restart();
        session.BeginFrame(playerInput: true);
        session.Step(steps.Take(elapsed));
        session.Show();
    }
}
