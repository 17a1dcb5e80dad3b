using Hexhop.Game.Scripting;

namespace Hexhop.Desktop.Host.Drivers;

/// <summary>
/// Plays an input script: fixed steps without waiting, each line carried out by the script player when its
/// moment comes, and a frame shown as often as a display would show one and whenever the script asks for a
/// screenshot. With the sound on, every step is shown, as the window draws them: a run that is listened to
/// keeps about the pace of play, so one sound is heard before the next starts. After the first frame the game holds still, redrawn but not stepped, until the sounds are
/// ready (at once with no audio device): steps outrun the clock, and a tap made while the clips were still
/// being made would be silent. The pause adds no step, so the run plays frame for frame as it does headless.
/// A line that cannot be carried out ends the run with exit code 3; with --screenshot the window is written
/// to the file when the script is done. A script that ends without "quit" hands the window to the player: the
/// game goes on in real time, as a player would see it, never flat out.
/// </summary>
public sealed class ScriptDriver(GameSession session, ScriptPlayer player, string? finalScreenshot) : IFrameDriver
{
    public const int LineFailed = 3;

    private readonly ShowPace pace = new();
    private PlayDriver? playing;
    private bool stopped;

    public bool Done => stopped || playing is { Done: true };
    public int ExitCode { get; private set; }

    public void Frame()
    {
        if (playing is not null)
        {
            playing.Frame();
            return;
        }
        if (session.SoundPending)
        {
            Show(null);
            return;
        }
        session.BeginFrame(playerInput: false);
        do
        {
            player.Tick(session.World);
            if (player.Failure is { } failure)
            {
                Stop("hexhop: " + failure, LineFailed);
                return;
            }
            session.Step(1);
        }
        while (!session.Heard && !pace.Due && player.PendingScreenshot is null && !player.QuitRequested && !player.Finished);

        if (Show(player.PendingScreenshot) is { } problem)
        {
            Stop("hexhop: " + problem, 2);
            return;
        }
        if (player.QuitRequested) stopped = true;
        else if (player.Finished && finalScreenshot is not null)
        {
            if (Show(finalScreenshot) is { } last) Stop("hexhop: " + last, 2);
            stopped = true;
        }
        else if (player.Finished)
        {
            session.Log.Info(InputScript.HandedOver);
            playing = new PlayDriver(session);
        }
    }

    private string? Show(string? screenshot)
    {
        pace.Shown();
        return session.Show(screenshot: screenshot);
    }

    private void Stop(string message, int code)
    {
        Console.Error.WriteLine(message);
        ExitCode = code;
        stopped = true;
    }
}
