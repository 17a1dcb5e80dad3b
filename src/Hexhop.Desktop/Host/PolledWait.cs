namespace Hexhop.Desktop.Host;

/// <summary>
/// A sleep that hears the window through raylib alone, where the window library's own wait cannot be reached
/// (Windows and macOS, whose raylib keeps it inside): short sleeps, each followed by a poll of the window, until
/// it hears input or a change of the window, or the time is up. It draws nothing, which is where a frame's cost is.
/// </summary>
public static class PolledWait
{
    /// <summary>The longest the window goes unheard: input is answered about as soon as a drawn frame would answer it.</summary>
    public const double Slice = 1.0 / 60;

    /// <param name="seconds">The longest sleep.</param>
    /// <param name="now">Seconds on a running clock.</param>
    /// <param name="sleep">Sleeps the given seconds.</param>
    /// <param name="pollHearsSomething">Polls the window; true when that brought input or a change of the window.</param>
    public static void Sleep(double seconds, Func<double> now, Action<double> sleep, Func<bool> pollHearsSomething)
    {
        double end = now() + seconds;
        while (true)
        {
            double left = end - now();
            if (left <= 0) return;
            sleep(Math.Min(left, Slice));
            if (pollHearsSomething()) return;
        }
    }
}
