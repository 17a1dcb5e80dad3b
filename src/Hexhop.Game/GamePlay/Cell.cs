using System.Numerics;
using Hexhop.Engine;
using Hexhop.Game.Levels;

namespace Hexhop.Game.GamePlay;

/// <summary>
/// One cell of the board matrix, with the stack it holds and its flags. A plain component, not a behaviour:
/// it needs no per-frame step, and 400 of them would otherwise be walked by every frame of the game.
/// </summary>
/// <remarks>
/// The flags each say one thing; what they mean together (a stack at rest, a cell taken for a traveller, a stack
/// still leaving, a stack that takes a tap) is named once in Cell.States.cs, and every reader asks there.
/// </remarks>
public sealed partial class Cell : Component, IMouseDownHandler
{
    private int x;
    private int y;
    public TypeCellItem typeCellItem;
    public GameObject? Arrow;
    public GameObject? Stop;
    /// <summary>No stack stands here: empty, or its stack is counted, or it is on its way to a stop cell.</summary>
    public bool isFree;
    /// <summary>The cell belongs to the loaded level; off, it is off the board.</summary>
    public bool isActive;
    public int IndexArrow;
    public List<Block> blocks = [];
    /// <summary>The stack here is busy (travelling, bumping, rippling, carried, under a booster); taps are ignored.</summary>
    public bool isMove;
    public AudioMove? audioMove;
    public TypeBooster typeBooster;
    /// <summary>Shows that the stack of this cell is on its way back here; the move rule goes by its flight's own flag.</summary>
    public bool isReturn;
    public BombCell? bombCell;
    public int CountDown;
    private Wall? wall;
    /// <summary>This stop cell is reserved as the landing cell of a stack on its way.</summary>
    public bool isMerge;

    /// <summary>The travelling stack that holds the reservation <see cref="isMerge"/> stands for.</summary>
    internal TypeCopyCell? MergeOwner;

    public void GetIndexMatrix(int _x, int _y)
    {
        x = _x;
        y = _y;
    }

    public IndexPair IndexMatrix() => new(x, y);

    /// <summary>The neighbour in direction d (the board's neighbour rule).</summary>
    public IndexPair GetCellAround(int indexArrow) => BoardGrid.Neighbour(x, y, indexArrow);

    /// <summary>Where a block in slot k rests on this cell.</summary>
    public Vector3 SlotPosition(int k) => transform.position + BoardGrid.SlotLift(k);

    public bool HasWall => wall != null;

    public Wall? CurrentWall => wall;

    public void OnMouseDown()
    {
        if (GameManager.Instance is not { } game) return;
        // A press on interface over the board (a notice, a popup) is the interface's, like a press on a stack.
        if (World.Input.IsPointerOverUI()) return;
        if (AcceptsCellTap(GameManager.typeBooster)) game.OnBoosterBomb(this);
    }
}
