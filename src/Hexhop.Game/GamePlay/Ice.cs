using System.Numerics;
using Hexhop.Engine;

namespace Hexhop.Game.GamePlay;

/// <summary>Ice covering a cell; each count-down signal breaks it one step further, three steps in all.</summary>
public sealed class Ice : Behaviour
{
    public const int Breaks = 3;
    public const string WholeTrigger = "None";
    public static readonly string[] BreakTriggers = ["Break_0", "Break_1", "Break_2"];
    private const float Lift = 0.358f;

    public int Count;
    public Animator? anim;
    public Cell? cell;

    public void OnReset(Cell _cell)
    {
        Count = Breaks;
        anim?.SetTrigger(WholeTrigger);
        cell = _cell;
        transform.position = _cell.transform.position + new Vector3(0, Lift, 0);
    }

    /// <summary>One break; the third opens the cell.</summary>
    public void OnAnim()
    {
        if (Count <= 0) return;
        int before = Count;
        Count--;
        anim?.SetTrigger(BreakTriggers[Breaks - before]);
        if (Count > 0 || cell == null) return;
        cell.typeCellItem = TypeCellItem.None;
        // Once the ice has gone an empty cell must let stacks through again, or it would stay an invisible wall.
        if (!cell.HoldsStack) cell.isFree = true;
    }
}
