using Hexhop.Engine;
using Hexhop.Game.Solving;

namespace Hexhop.Game.Screens.Hints;

/// <summary>What the hint says when it has no move to show: why, and the way on, a replay or playing on regardless.</summary>
public sealed class HintPopup : Behaviour
{
    public const string NoWinTitle = "No Way Through";
    public const string NoWinText = "With the moves left, no order of\ntaps clears the board.";
    public const string NotFoundTitle = "No Hint Found";
    public const string NotFoundText = "No sure way to win turned up\nfrom here.";

    public Label txtTitle = null!;
    public Label txtReason = null!;

    public void Show(HintKind kind)
    {
        bool proved = kind == HintKind.NoWin;
        txtTitle.text = proved ? NoWinTitle : NotFoundTitle;
        txtReason.text = proved ? NoWinText : NotFoundText;
        gameObject.SetActive(true);
    }

    /// <summary>Starts the level again, as the level screen's replay button does.</summary>
    public void BtnReplay()
    {
        gameObject.SetActive(false);
        CanvasManager.Instance?.BtnReplay();
    }

    /// <summary>Back to the board: boosters may still save the level.</summary>
    public void BtnClose() => gameObject.SetActive(false);
}
