namespace Hexhop.Desktop.Host.Drivers;

/// <summary>
/// What one run of the window does each frame: play with the player at the controls, play a script, time
/// the benchmark or wait for a screenshot. The host picks one at start and calls it until it is done or
/// the window closes.
/// </summary>
public interface IFrameDriver
{
    bool Done { get; }
    /// <summary>The process's exit code once the run is over.</summary>
    int ExitCode { get; }
    void Frame();
    /// <summary>After the last frame, before anything is unloaded.</summary>
    void Finish() { }
}
