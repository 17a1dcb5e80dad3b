using Hexhop.Engine;

namespace Hexhop.Game;

/// <summary>One hexagonal block of a stack; a press on it is a tap on its stack. It has no per-frame step.</summary>
public sealed class Block : Component, IMouseDownHandler
{
    public int indexColor;
    public int indexArrow;
    public int indexBlock;
    public Cell? cell;
    private MeshRenderer? mesh;
    public bool isActive;

    private MeshRenderer Mesh => mesh ??= gameObject.RequireComponent<MeshRenderer>();

    /// <summary>Releases the lock of the cell the block last belonged to.</summary>
    public void OnReset()
    {
        if (cell != null) cell.isMove = false;
    }

    public Color4 GetColor() => Mesh.material?.color ?? Color4.White;

    public Material? CurrentMaterial => Mesh.material;

    public void GetMar(Material material)
    {
        Mesh.material = material;
        isActive = true;
    }

    public bool IsOverUI() => World.Input.IsPointerOverUI();

    public void OnMouseDown()
    {
        var c = cell;
        if (c == null || GameManager.Instance is not { } game) return;
        if (IsOverUI()) return;
        if (c.isMove) return;
        // A block still in the air over a cell its stack has left (counted, or on its way to a stop cell) is not a
        // stack to tap: the cell's lock may have been lifted by a blast beside it, or another stack may stand there
        // by now, but this block's stack is gone from there.
        if (c.isFree || !isActive || !c.blocks.Contains(this)) return;
        if (c.typeCellItem == TypeCellItem.Ice) return;
        var armed = GameManager.typeBooster;
        if (armed == TypeBooster.Hammer)
        {
            game.OnBoosterHammer(c);
            return;
        }
        // A walled stack stays put for plain and ghost taps; only the hammer reaches it.
        if ((armed == TypeBooster.Ghost || armed == TypeBooster.None) && c.typeCellItem != TypeCellItem.CountDown)
            game.isFreeCell(c);
    }
}
