namespace Hexhop.Desktop.Host;

/// <summary>How a sleep between frames ended: the window could not sleep on its events, the time ran out, or an event came first.</summary>
public enum NapEnd { CannotWait, TimeUp, Woken }

/// <summary>
/// Sleeps through a frame's wait in pieces short enough to keep the music fed. Feeding the sound changes
/// nothing on screen, so it is done between the pieces and no frame is drawn for it: only an event of the
/// window (input, a redraw, a resize) or the end of the wait brings the next frame.
/// </summary>
public static class RestNap
{
    /// <summary>A wait that returns this close to its end counts as having run out: the window library's timers round.</summary>
    public const double Slack = 0.002;

    /// <param name="seconds">The whole wait.</param>
    /// <param name="feedEvery">How often the sound wants feeding, or infinity when it wants nothing.</param>
    /// <param name="waitEvents">Sleeps until an event or the given seconds; false when it cannot.</param>
    /// <param name="now">Seconds on a running clock.</param>
    /// <param name="feed">Keeps the sound going.</param>
    public static NapEnd Sleep(double seconds, double feedEvery, Func<double, bool> waitEvents, Func<double> now, Action feed)
    {
        double end = now() + seconds;
        while (true)
        {
            double left = end - now();
            if (left < Slack) return NapEnd.TimeUp;
            double piece = Math.Min(left, feedEvery);
            double before = now();
            if (!waitEvents(piece)) return NapEnd.CannotWait;
            if (now() - before < piece - Slack) return NapEnd.Woken;
            feed();
        }
    }
}
