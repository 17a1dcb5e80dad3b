using System.Runtime.InteropServices;

namespace Hexhop.Desktop.Host;

/// <summary>
/// The system asking the game to end (SIGTERM at a logout or shutdown, SIGHUP when its terminal goes, Ctrl+C in
/// one) is taken as the player closing the window: the frame loop ends and the game closes the normal way, so
/// the day is stored and the window's place written, instead of the process being cut off mid-frame.
/// </summary>
public sealed class CloseSignals : IDisposable
{
    private readonly List<PosixSignalRegistration> registrations = [];
    private volatile bool asked;

    public CloseSignals()
    {
        // Windows sends no such signals to a windowed program; its window gets a close message instead.
        if (OperatingSystem.IsWindows()) return;
        foreach (var signal in (PosixSignal[])[PosixSignal.SIGTERM, PosixSignal.SIGHUP, PosixSignal.SIGINT])
        {
            registrations.Add(PosixSignalRegistration.Create(signal, context =>
            {
                context.Cancel = true;
                asked = true;
            }));
        }
    }

    /// <summary>True once the system asked the game to end.</summary>
    public bool Asked => asked;

    public void Dispose()
    {
        foreach (var r in registrations) r.Dispose();
        registrations.Clear();
    }
}
