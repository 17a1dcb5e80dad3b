namespace Hexhop.Desktop.Host;

/// <summary>
/// Turns the wall-clock time between drawn frames into whole fixed game steps, so game time follows the
/// clock: a slow frame is made up with more steps in the next, a fast display takes a step only when one
/// is due. After a long stall (the window dragged, the machine asleep) the game takes at most
/// <see cref="MaxStepsPerFrame"/> steps and forgets the rest, rather than racing to catch up.
/// </summary>
public sealed class StepAccumulator(double step, int maxStepsPerFrame = StepAccumulator.DefaultMaxSteps)
{
    public const int DefaultMaxSteps = 5;

    // Frames paced at the step's own rate arrive a hair early or late; without this allowance such a frame
    // would now and then take no step and the next one two, a visible stutter.
    private readonly double tolerance = step * 0.05;
    private double owed;

    public int MaxStepsPerFrame => maxStepsPerFrame;

    /// <summary>How many steps to run for a frame that came <paramref name="elapsedSeconds"/> after the one before.</summary>
    public int Take(double elapsedSeconds)
    {
        if (double.IsFinite(elapsedSeconds) && elapsedSeconds > 0) owed += elapsedSeconds;
        int steps = (int)Math.Floor((owed + tolerance) / step);
        if (steps > maxStepsPerFrame)
        {
            owed = 0;
            return maxStepsPerFrame;
        }
        owed -= steps * step;
        return steps;
    }
}
