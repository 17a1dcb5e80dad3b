using Hexhop.Engine;
using Hexhop.Game.Texts;

namespace Hexhop.Game.Screens.Popups;

/// <summary>
/// Asks before a step that cannot be taken back: leaving a level throws away the moves made in it, quitting
/// closes the game. Staying only closes the question.
/// </summary>
public sealed class ConfirmPopup : Behaviour
{
    /// <summary>What the confirm button does once the question is closed; set by the builder.</summary>
    public Action Confirmed = null!;

    /// <summary>What the question says and its line of text; set by the builder.</summary>
    public ConfirmText text = null!;
    public Label hint = null!;

    protected override void OnEnable()
    {
        var problem = text.WarnsUnsaved ? World.Platform.Store.WriteProblem : null;
        if (problem is null) LocalizedLabel.Attach(hint, text.Text);
        else LocalizedLabel.Attach(hint, () => Startup.SaveNotice.ProblemMessage(problem) + "\n" + Strings.UnsavedLoss);
    }

    public void BtnConfirm()
    {
        gameObject.SetActive(false);
        Confirmed();
    }

    public void BtnStay() => gameObject.SetActive(false);
}
