using Hexhop.Engine;

namespace Hexhop.Game;

/// <summary>A rotator that carries the stacks around its centre cell.</summary>
public sealed class Repeat : Behaviour
{
    public TypeCellItem type;
    public bool isPlay;
    public int indexArrow;
    public Cell? cell;
    public List<Cell> cells = [];
    public GameObject[] points = [];

    public void GetCellCenter(Cell _cell) => cell = _cell;

    public void OnReset()
    {
        transform.KillTweens();
        cells.Clear();
        isPlay = false;
    }
}
