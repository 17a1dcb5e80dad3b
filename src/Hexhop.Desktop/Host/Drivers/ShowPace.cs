using System.Diagnostics;

namespace Hexhop.Desktop.Host.Drivers;

/// <summary>
/// How often a run that steps without waiting (a script, a screenshot) shows a frame: as often as a display
/// would, by the wall clock. The steps between are played without being drawn; nobody could see them, and
/// drawing each one made such a run as slow as the window is to draw.
/// </summary>
public sealed class ShowPace
{
    private const double Interval = 1.0 / 60.0;
    private readonly Stopwatch sinceShown = new();

    /// <summary>True when a frame is due on screen: the first one, and then once per display interval.</summary>
    public bool Due => !sinceShown.IsRunning || sinceShown.Elapsed.TotalSeconds >= Interval;

    public void Shown() => sinceShown.Restart();
}
