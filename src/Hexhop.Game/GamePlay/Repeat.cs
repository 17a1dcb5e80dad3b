using System.Numerics;
using Hexhop.Engine;

namespace Hexhop.Game.GamePlay;

/// <summary>
/// A rotator on its centre cell. A tap lifts it, turns it (half a turn with two arms, a third with three) and
/// sets it down; the stacks on its rotating positions ride on the arms and change places.
/// </summary>
public sealed class Repeat : Behaviour, IMouseDownHandler
{
    public const float LiftHeight = 0.2f;
    public const float LiftTime = 0.2f;
    public const float TurnTime = 0.35f;
    public const float SetDownTime = 0.2f;
    public const float SettleTime = 0.1f;

    public TypeCellItem type;
    public bool isPlay;
    public int indexArrow;
    public Cell? cell;
    public List<Cell> cells = [];
    public GameObject[] points = [];

    /// <summary>Arms a rotator can have at most (<see cref="SlotCountOf"/>).</summary>
    private const int MostArms = 3;
    /// <summary>What each arm carries on the turn under way; null for an arm with no stack.</summary>
    private readonly pointMoveBlock?[] carried = new pointMoveBlock?[MostArms];
    // Everything a turn needs is made with the rotator and filled in at each tap, so a turn makes no garbage.
    private readonly pointMoveBlock[] arms = [new(), new(), new()];
    private readonly List<Block> savedStack = new(KeySave.countBlock);
    private readonly Action turn, setDown, finishTurn, settled;
    /// <summary>Where the rotator stood when it was lifted, to set it down there.</summary>
    private Vector3 rest;
    /// <summary>The stacks are carried along with the arms from the tap until the turn is finished.</summary>
    private bool carrying;
    /// <summary>The cell whose stack slides the last bit home after a turn.</summary>
    private Cell? settling;

    public Repeat()
    {
        turn = Turn;
        setDown = SetDown;
        finishTurn = FinishTurn;
        settled = Settled;
    }

    /// <summary>Where each block of one arm's stack sits relative to the arm while it is carried.</summary>
    public sealed class pointMoveBlock
    {
        public Vector3[] _points = new Vector3[KeySave.countBlock];
        /// <summary>The blocks the offsets belong to: a different stack that lands on the cell is not dragged along.</summary>
        public Block?[] blocks = new Block?[KeySave.countBlock];
    }

    private bool IsTwoArm => type == TypeCellItem.Repeat2;
    public int SlotCount => SlotCountOf(type);
    private float TurnAngle => IsTwoArm ? 180f : 120f;

    /// <summary>How many stacks a rotator of this kind carries: two opposite neighbours, or three alternate ones.</summary>
    public static int SlotCountOf(TypeCellItem type) => type == TypeCellItem.Repeat2 ? 2 : 3;

    /// <summary>
    /// The arrow index of the neighbour that arm <paramref name="slot"/> of a rotator of this kind faces while arm
    /// 0 faces <paramref name="indexArrow"/>: the rotating positions lie three arrow steps apart on a two-arm
    /// rotator, two on a three-arm one.
    /// </summary>
    public static int RotatingDirection(TypeCellItem type, int indexArrow, int slot) =>
        BoardGrid.Wrap(indexArrow + (type == TypeCellItem.Repeat2 ? 3 : 2) * slot);

    public void GetCellCenter(Cell _cell) => cell = _cell;

    public void OnReset()
    {
        transform.KillTweens();
        cells.Clear();
        isPlay = false;
        carrying = false;
        Array.Clear(carried);
        settling = null;
    }

    public void OnMouseDown()
    {
        if (cell == null || GameManager.Instance is not { } game) return;
        cells.Clear();
        game.GetCellsRepeat(cell, cells);
        if (isPlay || IsOverUI() || !IsPlay()) return;
        cells.Clear();
        game.GetCellsRepeat(cell, cells);
        game.SetMoves();
        SetOffStackBlock();
        isPlay = true;
        TakeOnStacks();
        var audio = AudioManager.Instance;
        audio?.OnSound(audio.soundRepeat);
        Lift();
    }

    public bool IsOverUI() => World.Input.IsPointerOverUI();

    /// <summary>The arrow index of the neighbour that arm <paramref name="slot"/> faces now.</summary>
    public int SlotDirection(int slot) => RotatingDirection(type, indexArrow, slot);

    public bool IsPlay()
    {
        bool anyStack = false, offBoard = false;
        for (int slot = 0; slot < SlotCount; slot++)
        {
            var c = SlotCell(slot);
            if (c.isMerge) return false;
            if (c.HoldsStack && !c.IsAtRest) return false;
            // A stack still on its way may need the cell it left as it was: wait until it is gone.
            if (c.IsStillLeaving) return false;
            anyStack |= c.HoldsStack;
            offBoard |= !c.isActive;
        }
        // An arm reaching past the edge of the board would carry a stack off it, out of play for good.
        return !(anyStack && offBoard);
    }

    public void SetOffStackBlock()
    {
        for (int slot = 0; slot < SlotCount; slot++)
        {
            var c = SlotCell(slot);
            if (!c.HoldsStack) continue;
            c.isMove = true;
            c.Arrow?.SetActive(false);
        }
    }

    /// <summary>Notes where each stack on an arm sits from it, and carries them from now on until the turn is finished.</summary>
    private void TakeOnStacks()
    {
        Array.Clear(carried);
        for (int slot = 0; slot < SlotCount && slot < points.Length && slot < MostArms; slot++)
        {
            var c = SlotCell(slot);
            if (!c.HoldsStack) continue;
            var record = arms[slot];
            Array.Clear(record.blocks);
            var arm = points[slot].transform.position;
            for (int j = 0; j < c.blocks.Count && j < KeySave.countBlock; j++)
            {
                record._points[j] = arm - c.blocks[j].transform.position;
                record.blocks[j] = c.blocks[j];
            }
            carried[slot] = record;
        }
        carrying = true;
        CarryStacks(carried);
    }

    /// <summary>
    /// The stacks follow the arms before the tweens turn them, and again after (<see cref="LateUpdate"/>), so what
    /// is drawn shows every stack exactly under its arm. Kept in the frame step rather than a timed routine, so a
    /// turn makes no garbage.
    /// </summary>
    protected override double RestsFor => carrying || isPlay ? 0 : double.PositiveInfinity;

    protected override void Update()
    {
        if (!carrying) return;
        if (isPlay) CarryStacks(carried);
        else carrying = false;
    }

    protected override void OnDisable() => carrying = false;

    /// <summary>The stacks are carried again once the tweens have moved the arms this frame.</summary>
    protected override void LateUpdate()
    {
        if (isPlay) CarryStacks(carried);
    }

    /// <summary>
    /// The final cycle: slot k takes what slot k + 1 held, and the last slot takes what slot 0 held. Only
    /// stacks at rest ride along; a position whose stack has already left hands on nothing.
    /// </summary>
    public void SetOnStackBlock()
    {
        int n = SlotCount;
        var first = SlotCell(0);
        var last = SlotCell(n - 1);
        bool holds = first.HoldsStack && first.blocks[0].isActive;
        int savedArrow = first.IndexArrow;
        var saved = savedStack;
        saved.Clear();
        if (holds) saved.AddRange(first.blocks);
        var savedAudio = first.audioMove;
        for (int i = 0; i < saved.Count; i++) saved[i].cell = last;

        for (int slot = 0; slot < n - 1; slot++)
        {
            var to = SlotCell(slot);
            var from = SlotCell(slot + 1);
            if (from.HoldsStack && from.blocks[0].isActive) to.CopyCellRepaet(from);
            else ReceiveNothing(to);
        }
        bool settles = saved.Count > 0;
        if (settles) Receive(last, saved, savedArrow, savedAudio);
        else ReceiveNothing(last);

        // Whatever stands on a rotating position now came by rotator, not as a ghost that left from here. Only the
        // locks this turn set are released: a neighbour off the arms may be bumping, on its way home, under the
        // hammer or held by a fuse, and its own end releases it.
        for (int slot = 0; slot < n; slot++)
        {
            var c = SlotCell(slot);
            c.typeBooster = TypeBooster.None;
            c.isMove = c.HoldsStack && AnotherTurnCarries(c);
        }
        // The stack that slides the last bit onto its cell is at rest once it is there: a bump or a ripple that
        // began on the way would take the point it had reached for its resting place.
        if (settles) last.isMove = true;
    }

    /// <summary>
    /// Another rotator is turning, and its final cycle will carry whatever stands on <paramref name="c"/>, a
    /// rotating position of both. A stack this turn leaves there waits for that cycle, locked like the stacks
    /// that turn took on at its start: set off or rippled meanwhile, it would be moved on in mid-flight and
    /// come apart from its cell.
    /// </summary>
    private bool AnotherTurnCarries(Cell c)
    {
        if (GameManager.Instance is not { } game) return false;
        return Carries(game.repeat2s, c) || Carries(game.repeat3s, c);
    }

    private bool Carries(List<Repeat> rotators, Cell c)
    {
        for (int i = 0; i < rotators.Count; i++)
        {
            var r = rotators[i];
            if (ReferenceEquals(r, this) || !r.isPlay) continue;
            for (int slot = 0; slot < r.SlotCount; slot++)
                if (ReferenceEquals(r.SlotCell(slot), c)) return true;
        }
        return false;
    }

    /// <summary>Moves each recorded block to its arm; a stack that left its cell, or another that came there, is not touched.</summary>
    private void CarryStacks(pointMoveBlock?[] records)
    {
        for (int slot = 0; slot < records.Length && slot < SlotCount; slot++)
        {
            var record = records[slot];
            if (record == null) continue;
            var c = SlotCell(slot);
            if (!c.HoldsStack) continue;
            var arm = points[slot].transform.position;
            for (int j = 0; j < KeySave.countBlock; j++)
            {
                var b = record.blocks[j];
                if (b == null || j >= c.blocks.Count || !ReferenceEquals(c.blocks[j], b)) continue;
                b.transform.position = arm - record._points[j];
            }
        }
    }

    private void Lift()
    {
        rest = transform.position;
        transform.TweenMove(rest + new Vector3(0, LiftHeight, 0), LiftTime).OnComplete(turn);
    }

    private void Turn()
    {
        // The end angle is used as written, so the rotator always turns the same way round.
        var end = transform.eulerAngles + new Vector3(0, TurnAngle, 0);
        transform.TweenRotate(end, TurnTime).SetEase(Ease.Linear).OnComplete(setDown);
    }

    private void SetDown() => transform.TweenMove(rest, SetDownTime).OnComplete(finishTurn);

    private void FinishTurn()
    {
        SetOnStackBlock();
        isPlay = false;
        indexArrow = IsTwoArm ? BoardGrid.Wrap(indexArrow + 3) : BoardGrid.Wrap(indexArrow - 2);
    }

    private void Receive(Cell to, List<Block> stack, int arrow, AudioMove? audio)
    {
        to.isFree = false;
        to.IndexArrow = arrow;
        to.blocks.Clear();
        to.blocks.AddRange(stack);
        to.audioMove = audio;
        to.ShowArrow(arrow);
        for (int i = 0; i < stack.Count; i++)
        {
            // Only this slide takes the stack home: one still running from an earlier turn ends here.
            stack[i].transform.KillTweens();
            var settle = stack[i].transform.TweenMove(to.SlotPosition(i), SettleTime);
            if (i != stack.Count - 1) continue;
            settling = to;
            settle.OnComplete(settled);
        }
    }

    /// <summary>The stack has slid home after a turn: at rest, unless another turn is about to carry it on.</summary>
    private void Settled()
    {
        if (settling is { } to) to.isMove = AnotherTurnCarries(to);
    }

    /// <summary>A rotating position that nothing is carried to is left empty, but ice still covers it.</summary>
    private static void ReceiveNothing(Cell to)
    {
        if (!to.isActive) return;
        to.isFree = to.typeCellItem != TypeCellItem.Ice;
        to.isMove = false;
        to.blocks.Clear();
        to.Arrow?.SetActive(false);
    }

    private Cell SlotCell(int slot) => cells[SlotDirection(slot)];

}
