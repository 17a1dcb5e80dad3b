using System.Numerics;
using Hexhop.Engine;

namespace Hexhop.Game.GamePlay;

/// <summary>The count-down wall a cell may carry.</summary>
public sealed partial class Cell
{
    private const float WallScale = 0.65f;
    private const float WallLift = 0.1f;

    public void GetWall(Wall _wall)
    {
        wall = _wall;
        _wall.transform.KillTweens();
        _wall.transform.localScale = new Vector3(WallScale);
        _wall.transform.position = transform.position + new Vector3(0, WallLift, 0);
        _wall.SetText(CountDown);
    }

    /// <summary>One tick of the count-down signal; a wall whose stack is gone no longer counts.</summary>
    public void OnCountDown()
    {
        if (wall == null || isFree || typeCellItem != TypeCellItem.CountDown || CountDown <= 0) return;
        CountDown--;
        wall.SetText(CountDown);
        if (CountDown > 0) return;
        typeCellItem = TypeCellItem.None;
        wall.Off();
    }
}
