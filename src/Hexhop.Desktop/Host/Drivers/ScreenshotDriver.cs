namespace Hexhop.Desktop.Host.Drivers;

/// <summary>
/// Plays fixed steps without waiting until the moment asked for, showing a frame as often as a display would,
/// then writes the window to a file.
/// </summary>
public sealed class ScreenshotDriver(GameSession session, string file, float after) : IFrameDriver
{
    private readonly ShowPace pace = new();

    public bool Done { get; private set; }
    public int ExitCode { get; private set; }

    public void Frame()
    {
        session.BeginFrame(playerInput: false);
        bool due;
        do
        {
            session.Step(1);
            due = session.World.Time >= after - 1e-6;
        }
        while (!due && !pace.Due);
        pace.Shown();
        if (session.Show(screenshot: due ? file : null) is { } problem)
        {
            Console.Error.WriteLine("hexhop: " + problem);
            ExitCode = 2;
        }
        Done = due;
    }
}
