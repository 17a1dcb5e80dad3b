using System.Diagnostics;
using Hexhop.Engine;
using Raylib_cs;

namespace Hexhop.Desktop.Host.Drivers;

/// <summary>
/// The player at the controls: the mouse and keys go to the game, and game time follows the wall clock in the
/// world's fixed steps, as many as are due for each drawn frame. Frames are drawn at the rate the game asks for.
/// </summary>
public sealed class PlayDriver : IFrameDriver
{
    private readonly GameSession session;
    private readonly StepAccumulator steps = new(World.FixedStep);
    private readonly Stopwatch clock = new();
    // The accumulator keeps game time right whatever rate the frames come at; the cap only paces the drawing.
    private readonly FrameRateCap cap = new(Raylib.SetTargetFPS);

    public PlayDriver(GameSession session)
    {
        this.session = session;
        cap.Follow(session.World);
    }

    /// <summary>The player quits by closing the window, or from the game's own question on the home screen.</summary>
    public bool Done => session.World.QuitRequested;
    public int ExitCode => 0;

    public void Frame()
    {
        // The first frame takes one step, as if it had come on time.
        double elapsed = clock.IsRunning ? clock.Elapsed.TotalSeconds : World.FixedStep;
        clock.Restart();
        session.BeginFrame(playerInput: true);
        session.Step(steps.Take(elapsed));
        cap.Follow(session.World);
        session.Show();
    }
}
