using Hexhop.Engine;

namespace Hexhop.Game.Screens.Popups;

/// <summary>
/// Asks before the back key closes the game from the home screen. Quitting only asks the host to close the
/// window: every change of progress is already in the save, so nothing is lost either way; while the save cannot
/// be written, the question says so, as the last chance to keep the game open until it can.
/// </summary>
public sealed class QuitGamePopup : Behaviour
{
    public const string Saved = "Your progress is saved.";
    public const string Unsaved = "\nChanges made since are lost if you quit now.";

    public Label hint = null!;

    protected override void OnEnable()
    {
        var problem = World.Platform.Store.WriteProblem;
        hint.text = problem is null ? Saved : Startup.SaveNotice.ProblemMessage(problem) + Unsaved;
    }

    public void BtnQuit()
    {
        gameObject.SetActive(false);
        World.RequestQuit();
    }

    public void BtnStay() => gameObject.SetActive(false);
}
