using Hexhop.Engine;

namespace Hexhop.Game.GamePlay;

/// <summary>One hexagonal block of a stack; a press on it is a tap on its stack. It has no per-frame step.</summary>
public sealed class Block : Component, IMouseDownHandler
{
    public int indexColor;
    public int indexArrow;
    public int indexBlock;
    public Cell? cell;
    private MeshRenderer? mesh;
    public bool isActive;
    /// <summary>The landing of the hop this block is making, made with the block and reused for every hop.</summary>
    internal readonly GameManager.Landing landing;
    /// <summary>The end of this block's fly-off past the edge, made with the block and reused.</summary>
    internal readonly GameManager.FlewOff flyOff;
    /// <summary>The way back of this block's bump, made with the block and reused.</summary>
    internal readonly GameManager.LeanBack lean;
    /// <summary>The way down of this block's ripple, made with the block and reused.</summary>
    internal readonly Cell.RingDown ring;

    // Made with the block, not at its first hop: the pool hands blocks out in a different order from one load to
    // the next, so made lazily they would keep turning up as garbage long into play.
    public Block()
    {
        landing = new GameManager.Landing(this);
        flyOff = new GameManager.FlewOff(this);
        lean = new GameManager.LeanBack(this);
        ring = new Cell.RingDown(this);
    }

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
        var armed = GameManager.typeBooster;
        if (!c.AcceptsTap(this, armed)) return;
        if (armed == TypeBooster.Hammer) game.OnBoosterHammer(c);
        else game.isFreeCell(c);
    }
}
