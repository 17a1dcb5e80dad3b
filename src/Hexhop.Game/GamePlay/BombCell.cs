using Hexhop.Engine;

namespace Hexhop.Game.GamePlay;

/// <summary>A bomb lying on a free cell; a stack that travels into it, or a blast next to it, sets it off.</summary>
public sealed class BombCell : Behaviour
{
    public Cell? cell;

    public void GetCell(Cell _cell)
    {
        cell = _cell;
        _cell.bombCell = this;
    }

    public void OnBomb()
    {
        var c = cell;
        if (c == null || GameManager.Instance is not { } game) return;
        // Spent before the blast runs, so a chain that comes back round never sets it off twice.
        if (c.typeCellItem != TypeCellItem.Stop) c.typeCellItem = TypeCellItem.None;
        game.OnBombCell(c);
        var audio = AudioManager.Instance;
        audio?.OnSound(audio.soundHexaBreak);
        audio?.OnSound(audio.soundBomb);
        c.isFree = true;
        gameObject.SetActive(false);
    }
}
