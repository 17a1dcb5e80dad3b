using System.Diagnostics;
using Hexhop.Desktop.Host.Native;
using Hexhop.Engine;
using Raylib_cs;

namespace Hexhop.Desktop.Host.Drivers;

/// <summary>
/// The player at the controls: the mouse and keys go to the game, and game time follows the wall clock in
/// the world's fixed steps, as many as are due for each drawn frame. What does not change is not drawn again:
/// while the game is at rest the window keeps showing its last frame and the driver sleeps until input, a
/// window event or the end of the rest (waking only to feed the music, which draws nothing), then passes the
/// time slept in one step. A rest longer than one sleep is slept in several, and the frames between them
/// draw nothing either. A window out of focus
/// draws a few frames a second, a minimised one none, and both answer at once when they come back.
/// Frames are drawn at most at the rate the game asks for.
/// </summary>
public sealed class PlayDriver : IFrameDriver
{
    private readonly GameSession session;
    private readonly StepAccumulator steps = new(World.FixedStep, maxStepsPerFrame: 30);
    private readonly Stopwatch clock = new();
    // The accumulator keeps game time right whatever rate the frames come at; the cap only paces the drawing.
    private readonly FrameRateCap cap = new(Raylib.SetTargetFPS);
    /// <summary>The rest the game was in when the driver last went to sleep, or 0 when it slept with something moving.</summary>
    private double sleptAtRest;
    private (int Width, int Height) drawnSize;
    /// <summary>The last sleep ran its whole time, but the rest it was part of goes on: nothing has changed to draw.</summary>
    private bool restGoesOn;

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
        // Taken before the step dispatches it: input heard now changes what is shown.
        bool unchanged = restGoesOn && !session.World.Input.HasPending;
        restGoesOn = false;
        if (sleptAtRest > 0)
        {
            // Nothing moved while the driver slept (that is what a rest is), so its time goes by in one step.
            double rest = Math.Min(elapsed, sleptAtRest);
            session.StepOverRest(rest);
            session.Step(steps.Take(elapsed - rest));
        }
        else session.Step(steps.Take(elapsed));

        cap.Follow(session.World);

        bool minimised = Raylib.IsWindowMinimized();
        bool resized = false;
        var size = minimised ? drawnSize : RenderSize();
        if (minimised || (unchanged && size == drawnSize)) session.KeepSoundGoing();
        else
        {
            session.Show();
            // The new size may also come in with the frame's own poll of the window, after it was drawn.
            resized = size != drawnSize || RenderSize() != size;
            drawnSize = size;
        }
        Sleep(minimised, resized);
    }

    private static (int Width, int Height) RenderSize() => (Raylib.GetRenderWidth(), Raylib.GetRenderHeight());

    /// <summary>Sleeps before the next frame for as long as nothing needs drawing, or as a window away allows.</summary>
    private void Sleep(bool minimised, bool resized)
    {
        double rest = session.RestsFor();
        sleptAtRest = 0;
        // Time already spent on this frame counts towards the wait.
        double wait = FrameSleep.Seconds(rest, minimised, Raylib.IsWindowFocused(), clock.Elapsed.TotalSeconds, MouseButtonQueue.Waiting, resized);
        if (wait == 0) return;
        var end = session.Nap(wait);
        if (end == NapEnd.CannotWait) return;
        sleptAtRest = rest;
        restGoesOn = FrameSleep.RestGoesOn(end, rest, clock.Elapsed.TotalSeconds);
    }
}
