namespace Hexhop.Desktop.Host.Drivers;

/// <summary>Plays fixed steps as fast as the window draws until the moment asked for, then writes the window to a file.</summary>
public sealed class ScreenshotDriver(GameSession session, string file, float after) : IFrameDriver
{
    public bool Done { get; private set; }
    public int ExitCode { get; private set; }

    public void Frame()
    {
        session.BeginFrame(playerInput: false);
        session.Step(1);
        bool due = session.World.Time >= after - 1e-6;
        if (session.Show(screenshot: due ? file : null) is { } problem)
        {
            Console.Error.WriteLine("hexhop: " + problem);
            ExitCode = 2;
        }
        Done = due;
    }
}
