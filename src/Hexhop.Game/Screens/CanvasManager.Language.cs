using Hexhop.Game.GamePlay;
using Hexhop.Game.Texts;

namespace Hexhop.Game.Screens;

public sealed partial class CanvasManager : ILocalized
{
    /// <summary>The level's number and its moves are written again in the new language, over home or over the level.</summary>
    public void Relocalize()
    {
        if (txtLevels == null || PlayLevelLabel == null) return;
        levelTextIndex = -1;
        GetTextLevel(GameManager.indexLevel);
        if (txtMoves != null) SetTextMoves(GameManager.indexMoves);
    }
}
