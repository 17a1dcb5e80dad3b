namespace Hexhop.Desktop.Host.Drivers;

/// <summary>
/// Plays an input script: fixed steps as fast as the window draws, each line carried out by the script
/// player when its moment comes. After the first frame the game holds still, redrawn but not stepped,
/// until the sounds are ready (at once with no audio device): steps outrun the clock, and a tap made while
/// the clips were still being made would be silent. The pause adds no step, so the run plays frame for
/// frame as it does headless. A line that cannot be carried out ends the run with exit code 3; with
/// --screenshot the window is written to the file when the script is done.
/// </summary>
public sealed class ScriptDriver(GameSession session, ScriptPlayer player, string? finalScreenshot) : IFrameDriver
{
    public const int LineFailed = 3;

    public bool Done { get; private set; }
    public int ExitCode { get; private set; }

    public void Frame()
    {
        if (session.SoundPending)
        {
            session.Show();
            return;
        }
        session.BeginFrame(playerInput: false);
        player.Tick(session.World);
        if (player.Failure is { } failure)
        {
            Stop("hexhop: " + failure, LineFailed);
            return;
        }
        session.Step(1);
        if (session.Show(screenshot: player.PendingScreenshot) is { } problem)
        {
            Stop("hexhop: " + problem, 2);
            return;
        }
        if (player.QuitRequested) Done = true;
        else if (player.Finished && finalScreenshot is not null)
        {
            if (session.Show(screenshot: finalScreenshot) is { } last) Stop("hexhop: " + last, 2);
            Done = true;
        }
    }

    private void Stop(string message, int code)
    {
        Console.Error.WriteLine(message);
        ExitCode = code;
        Done = true;
    }
}
