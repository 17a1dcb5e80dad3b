using System.Diagnostics;
using System.Globalization;

namespace Hexhop.Desktop.Host.Drivers;

/// <summary>
/// The start-up timing: the first frame exactly as a player's first frame (one step, drawn and shown), then a
/// line on the standard output and the end of the run. Whoever launched the game times the launch to that line;
/// the next line carries the game's own reading, from the moment the operating system started the process.
/// </summary>
public sealed class StartupDriver(GameSession session) : IFrameDriver
{
    public const string Line = "first frame shown";

    public bool Done { get; private set; }
    public int ExitCode => 0;

    public void Frame()
    {
        session.BeginFrame(playerInput: false);
        session.Step(1);
        session.Show();
        Done = true;
        // Said at once: asking the system when the process started takes a few milliseconds of its own the
        // first time, which are not the start-up's.
        Console.Out.WriteLine(Line);
        Console.Out.Flush();
        double ms = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
        Console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{ms:F0} ms after launch, as the game reads it"));
    }
}
