using System.Numerics;
using Hexhop.Engine;

namespace Hexhop.Game.GamePlay;

/// <summary>What a cell does to the stack it holds: hand-over, rotation copy, clearing, reset, ghost, ripple.</summary>
public sealed partial class Cell
{
    private const float RingHeight = 1f;
    private const float RingTime = 0.12f;
    /// <summary>Where the arrow sits over a resting stack, noted before its first ripple.</summary>
    private Vector3? arrowRest;

    /// <summary>Takes over a stack that has travelled here (a stop cell catching it).</summary>
    public void CopyCell(Cell from, TypeCopyCell record)
    {
        isFree = false;
        isMove = false;
        // A ghost never settles, so what lands here is a plain stack, whatever set off from this cell before.
        typeBooster = TypeBooster.None;
        IndexArrow = record.indexArrow;
        blocks.Clear();
        blocks.AddRange(record.blocks);
        audioMove = record.audioMove;
        TurnArrow();
        Arrow?.SetActive(!isFree);
        // The starting cell gives the stack up only if nothing new has been placed there meanwhile.
        if (from.blocks.Count > 1 && blocks.Count > 1 && ReferenceEquals(from.blocks[1], blocks[1]))
        {
            from.isFree = true;
            from.blocks.Clear();
        }
        for (int i = 0; i < blocks.Count; i++) blocks[i].cell = this;
        ClearReservation();
    }

    /// <summary>Takes over the stack of another cell while a rotator carries it here.</summary>
    public void CopyCellRepaet(Cell from)
    {
        isFree = from.blocks.Count == 0 || !from.blocks[0].isActive;
        isMove = false;
        IndexArrow = from.IndexArrow;
        if (!ReferenceEquals(from.blocks, blocks))
        {
            blocks.Clear();
            blocks.AddRange(from.blocks);
        }
        audioMove = from.audioMove;
        TurnArrow();
        Arrow?.SetActive(!isFree);
        for (int k = 0; k < blocks.Count; k++)
        {
            blocks[k].cell = this;
            // A stack still sliding onto the cell it is carried from would slide on there, away from this one.
            blocks[k].transform.KillTweens();
            blocks[k].transform.position = SlotPosition(k);
        }
    }

    public bool isRing() => IsAtRest;

    public void Ring(float delay)
    {
        isMove = true;
        RingArrow(delay);
        for (int i = 0; i < blocks.Count; i++)
        {
            var b = blocks[i];
            b.transform.KillTweens();
            float restY = b.transform.position.Y;
            b.ring = new Ripple(this, restY);
            b.transform.TweenMoveY(restY + RingHeight, RingTime).SetDelay(delay).OnComplete(RingTop, b);
        }
    }

    /// <summary>One block's ripple: the cell it rests on and the height it comes down to.</summary>
    internal readonly record struct Ripple(Cell Cell, float RestY);

    /// <summary>A block is down again; with the top one down, the stack is at rest.</summary>
    private static readonly Action<object> RingLanded = static state =>
    {
        var b = (Block)state;
        if (b.indexBlock == KeySave.countBlock - 1) b.ring.Cell.isMove = false;
    };

    /// <summary>The top of a block's ripple: it comes down again.</summary>
    private static readonly Action<object> RingTop = static state =>
    {
        var b = (Block)state;
        b.transform.TweenMoveY(b.ring.RestY, RingTime).OnComplete(RingLanded, b);
    };

    /// <summary>
    /// The arrow rides up and down with its stack: left behind, it would be hidden under the lifted blocks
    /// for the length of the ripple.
    /// </summary>
    private void RingArrow(float delay)
    {
        if (Arrow == null) return;
        var t = Arrow.transform;
        arrowRest ??= t.localPosition;
        t.KillTweens();
        var rest = arrowRest.Value;
        t.localPosition = rest;
        t.TweenLocalMove(rest + new Vector3(0, RingHeight, 0), RingTime).SetDelay(delay).OnComplete(ArrowTop, this);
    }

    /// <summary>The top of the arrow's ripple: it comes down to where it rests.</summary>
    private static readonly Action<object> ArrowTop = static state =>
    {
        var c = (Cell)state;
        if (c.Arrow is { } arrow && c.arrowRest is { } rest) arrow.transform.TweenLocalMove(rest, RingTime);
    };

    /// <summary>Back to the unloaded state; a stop reservation ends with the level that made it.</summary>
    public void OnReset()
    {
        transform.KillTweens();
        if (Arrow != null && arrowRest is { } rest)
        {
            Arrow.transform.KillTweens();
            Arrow.transform.localPosition = rest;
        }
        wall = null;
        bombCell = null;
        Arrow?.SetActive(false);
        Stop?.SetActive(false);
        typeBooster = TypeBooster.None;
        typeCellItem = TypeCellItem.None;
        isActive = false;
        isMove = false;
        isReturn = false;
        ClearReservation();
        blocks.Clear();
    }

    public void OnGhost(Material material)
    {
        if (blocks.Count == 0) return;
        material.color = blocks[0].GetColor();
        for (int i = 0; i < blocks.Count; i++) blocks[i].GetMar(material);
    }

    /// <summary>The stack has been counted: the cell is free again. The blocks are left to the caller.</summary>
    public void SetFreeCell()
    {
        isFree = true;
        Arrow?.SetActive(false);
        if (typeCellItem == TypeCellItem.CountDown) wall?.Off();
        if (typeCellItem != TypeCellItem.Stop) typeCellItem = TypeCellItem.None;
        for (int i = 0; i < blocks.Count; i++) blocks[i].isActive = false;
    }

    public void ActiveArrow()
    {
        TurnArrow();
        Arrow?.SetActive(true);
    }

    /// <summary>Shows the arrow turned to direction d (used by the loader and the landing).</summary>
    public void ShowArrow(int d)
    {
        if (Arrow == null) return;
        Arrow.transform.localEulerAngles = new Vector3(0, BoardGrid.Yaw(d), 0);
        Arrow.SetActive(true);
    }

    private void TurnArrow()
    {
        if (Arrow != null) Arrow.transform.localEulerAngles = new Vector3(0, BoardGrid.Yaw(IndexArrow), 0);
    }
}
