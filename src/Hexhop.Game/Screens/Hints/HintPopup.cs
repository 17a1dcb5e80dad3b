using Hexhop.Engine;
using Hexhop.Game.Solving;
using Hexhop.Game.Texts;

namespace Hexhop.Game.Screens.Hints;

/// <summary>What the hint says when it has no move to show: why, and the way on, a replay or playing on regardless.</summary>
public sealed class HintPopup : Behaviour
{
    public Label txtTitle = null!;
    public Label txtReason = null!;

    public void Show(HintKind kind)
    {
        bool proved = kind == HintKind.NoWin;
        txtTitle.text = proved ? Strings.HintNoWinTitle : Strings.HintNotFoundTitle;
        txtReason.text = proved ? Strings.HintNoWinText : Strings.HintNotFoundText;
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
