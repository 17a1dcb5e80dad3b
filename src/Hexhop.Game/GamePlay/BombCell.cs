using Hexhop.Engine;

namespace Hexhop.Game;

/// <summary>A bomb lying on a free cell; a stack that travels into it sets it off.</summary>
public sealed class BombCell : Behaviour
{
    public Cell? cell;

    public void GetCell(Cell _cell)
    {
        cell = _cell;
        _cell.bombCell = this;
    }

    public void OnBomb() { }
}
