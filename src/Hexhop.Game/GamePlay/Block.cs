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
    // What the block's tween under way goes on with when it ends, kept with the block so that its continuation is
    // a static callback handed the block: a hop, a bump or a ripple makes no garbage. A block makes one of them at
    // a time (each starts by killing the block's tweens), and a continuation reads its step before it starts the next.
    /// <summary>The hop under way, and the fly-off past the edge that may end it.</summary>
    internal GameManager.Hop hop;
    /// <summary>The bump under way.</summary>
    internal GameManager.Lean lean;
    /// <summary>The ripple under way.</summary>
    internal Cell.Ripple ring;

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
