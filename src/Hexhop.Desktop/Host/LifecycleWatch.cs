namespace Hexhop.Desktop.Host;

/// <summary>
/// Turns what the window says of itself into the app's lifecycle, as a phone would deliver it: focus lost and
/// regained as it happens; minimised, or out of focus for longer than <see cref="AwayAfter"/>, the app goes to
/// the background (the game stores its day then); restored and focused, it comes back. Going away, focus is
/// lost before the pause; coming back, the pause ends before focus returns.
/// </summary>
public sealed class LifecycleWatch(Action<bool> focus, Action<bool> pause)
{
    /// <summary>Seconds out of focus after which the window counts as put away, not just glanced off.</summary>
    public const double AwayAfter = 1.0;

    private bool focused = true;
    private bool paused;
    private double unfocusedSince;

    public bool Paused => paused;

    /// <param name="now">Seconds on a clock that runs while the window is minimised.</param>
    public void Update(bool hasFocus, bool minimised, double now)
    {
        bool present = hasFocus && !minimised;
        if (present)
        {
            if (paused)
            {
                paused = false;
                pause(false);
            }
            if (!focused)
            {
                focused = true;
                focus(true);
            }
            return;
        }
        if (focused)
        {
            focused = false;
            unfocusedSince = now;
            focus(false);
        }
        if (!paused && (minimised || now - unfocusedSince >= AwayAfter))
        {
            paused = true;
            pause(true);
        }
    }
}
