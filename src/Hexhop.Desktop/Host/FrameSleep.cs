namespace Hexhop.Desktop.Host;

/// <summary>
/// How long the play driver may sleep before its next frame: as long as the game rests, or as a window away
/// allows, less what the frame already took; never while input the game has not seen yet is waiting, nor
/// straight after the window changed size.
/// </summary>
public static class FrameSleep
{
    /// <summary>Rests shorter than this are not worth a sleep: the next frame is nearly due anyway.</summary>
    public const double ShortestRest = 1.0 / 120;
    /// <summary>The frame interval of a window out of focus: a few frames a second, so a game glanced at still moves.</summary>
    public const double AwayInterval = 0.25;
    /// <summary>How often a minimised window wakes to keep game time and the sound going, drawing nothing.</summary>
    public const double MinimisedInterval = 0.5;
    /// <summary>A long rest is slept in pieces, so the step that passes it never grows beyond a few seconds.</summary>
    public const double MaxSleep = 5.0;

    /// <summary>
    /// Seconds to sleep, or 0 for none. <paramref name="inputWaiting"/> is input the window heard while the frame
    /// was drawn (a quick click's press and release can both come in then): sleeping on it would leave the click
    /// unanswered until some other event or the end of the rest. <paramref name="resized"/> is a frame drawn at a
    /// new window size, or one that heard of a new size only after it was drawn: the graphics driver may show
    /// the first frame at a new size in the buffer of the old one, so one more is drawn before the window rests
    /// on its picture.
    /// </summary>
    public static double Seconds(double rest, bool minimised, bool focused, double spent, bool inputWaiting, bool resized = false)
    {
        if (inputWaiting || resized) return 0;
        double wait = minimised ? Math.Max(rest, MinimisedInterval)
            : !focused ? Math.Max(rest, AwayInterval)
            : rest;
        if (wait < ShortestRest) return 0;
        double left = Math.Min(wait, MaxSleep) - spent;
        return left < ShortestRest ? 0 : left;
    }

    /// <summary>
    /// True when a sleep that ended as <paramref name="end"/>, <paramref name="sinceFrameStart"/> seconds after the
    /// frame before it began, leaves the game still at rest: the sleep was only a piece of a longer rest (see
    /// <see cref="MaxSleep"/>) and no event came, so the next frame has nothing new to draw.
    /// </summary>
    public static bool RestGoesOn(NapEnd end, double rest, double sinceFrameStart) =>
        end == NapEnd.TimeUp && rest - sinceFrameStart >= ShortestRest;
}
