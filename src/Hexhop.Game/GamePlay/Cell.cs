using System.Numerics;
using Hexhop.Engine;

namespace Hexhop.Game;

/// <summary>
/// One cell of the board matrix, with the stack it holds and its flags. A plain component, not a behaviour:
/// it needs no per-frame step, and 400 of them would otherwise be walked by every frame of the game.
/// </summary>
public sealed partial class Cell : Component, IMouseDownHandler
{
    private int x;
    private int y;
    public TypeCellItem typeCellItem;
    public GameObject? Arrow;
    public GameObject? Stop;
    public bool isFree;
    public bool isActive;
    public int IndexArrow;
    public List<Block> blocks = [];
    public bool isMove;
    public AudioMove? audioMove;
    public TypeBooster typeBooster;
    public bool isReturn;
    public BombCell? bombCell;
    public int CountDown;
    private Wall? wall;
    public bool isMerge;

    /// <summary>The travelling stack that holds the reservation <see cref="isMerge"/> stands for.</summary>
    internal TypeCopyCell? mergeOwner;

    /// <summary>Blocks rest this far apart; slot k sits at (k + 1) steps above the cell.</summary>
    public const float BlockStep = 0.15f;

    public void GetIndexMatrix(int _x, int _y)
    {
        x = _x;
        y = _y;
    }

    public IndexPair IndexMatrix() => new(x, y);

    /// <summary>The neighbour in direction d; odd columns sit half a row lower, so their diagonals shift down.</summary>
    public IndexPair GetCellAround(int indexArrow)
    {
        bool odd = (x & 1) == 1;
        return indexArrow switch
        {
            0 => odd ? new(x + 1, y) : new(x + 1, y + 1),
            1 => new(x, y + 1),
            2 => odd ? new(x - 1, y) : new(x - 1, y + 1),
            3 => odd ? new(x - 1, y - 1) : new(x - 1, y),
            4 => new(x, y - 1),
            _ => odd ? new(x + 1, y - 1) : new(x + 1, y),
        };
    }

    /// <summary>Where a block in slot k rests on this cell.</summary>
    public Vector3 SlotPosition(int k) => transform.position + new Vector3(0, BlockStep * (k + 1), 0);

    public bool HasWall => wall != null;

    public Wall? CurrentWall => wall;

    public void OnMouseDown()
    {
        if (GameManager.Instance is not { } game) return;
        if (isFree && GameManager.typeBooster == TypeBooster.Bomb && typeCellItem != TypeCellItem.Bomb)
            game.OnBoosterBomb(this);
    }
}
