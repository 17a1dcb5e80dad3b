using System.Numerics;
using Hexhop.Engine;
using Hexhop.Game.Settings;

namespace Hexhop.Game.GamePlay;

/// <summary>
/// The move rule: a tapped stack hops along its arrow, one cell per hop, and leaves the board, settles on
/// a stop cell, is lost in a bomb cell, or turns back at a stack in its way. Each block hops on its own;
/// the top block leads and re-checks the path, the middle one speaks for the turn-back, slot 2 finishes.
/// </summary>
public sealed partial class GameManager
{
    private const float BlockDelay = 0.15f;
    private const float FallTime = 0.45f;
    private const int MissVibration = 50;
    private static readonly Vector3 HopLift = BoardGrid.SlotLift(0);
    private readonly Stack<TypeCopyCell> spareRecords = new();
    /// <summary>Every record made, spare or in flight, so a level taken off the board can take its flights back.</summary>
    private readonly List<TypeCopyCell> records = [];
    private Action<TypeCopyCell>? giveBack;

    /// <summary>Resolves a tap on the stack of <paramref name="c"/>; true when it was counted as leaving the board.</summary>
    public bool isFreeCell(Cell c)
    {
        EndCellHint(c);
        c.isMove = true;
        bool ghost = typeBooster == TypeBooster.Ghost;
        if (ghost) FireGhost(c);

        int d = c.IndexArrow;
        var n = CellAt(c.GetCellAround(d));
        var record = TakeRecord(d, c.audioMove, ghost);
        // The tap books its win at its end, where it also decides whether the tap cost a move.
        bool leaves = SendOff(c, n, d, record, bookWin: false);
        if (!leaves) c.Arrow?.SetActive(false);

        if (!n.isActive || !n.IsTakenFor(record) || ghost)
        {
            c.audioMove?.OnPlay();
            record.blocks.AddRange(c.blocks);
            var travelling = record.blocks;
            for (int i = 0; i < travelling.Count; i++)
            {
                var b = travelling[i];
                MoveBlock(c, n, b, (KeySave.countBlock - 1 - b.indexBlock) * BlockDelay, record, d);
            }
        }
        else
        {
            Bump(c, n);
            GiveBack(record);
        }

        if (totalStack == countStack)
        {
            if (indexMoves == 1) MovesChanged?.Invoke(0);
            GetLevel();
        }
        else SetMoves();
        return leaves;
    }

    /// <summary>
    /// The hand points at the stack of <paramref name="c"/>: once that stack is tapped, or broken by a booster or a
    /// blast, there is nothing left for the hand to point at.
    /// </summary>
    internal void EndCellHint(Cell c)
    {
        if (typeEnumTutorial != TypeEnumTutorial.Cell || typeTutorial == null || c.IndexMatrix() != typeTutorial.indexMatrix) return;
        typeEnumTutorial = TypeEnumTutorial.None;
        handTutorial?.SetActive(false);
    }

    /// <summary>
    /// Where the stack of <paramref name="c0"/> is sent, looking along d from <paramref name="from"/> on: to the
    /// free stop cell ahead, which it reserves (its cell is free for others at once, and walls and ice tick), or
    /// off the board (counted), or nowhere yet. True when it leaves the board.
    /// </summary>
    private bool SendOff(Cell c0, Cell from, int d, TypeCopyCell record, bool bookWin)
    {
        bool ghost = record.IsGhost;
        bool leaves = PathLeaves(from, d, ghost);
        // A ghost never settles, so it reserves no stop cell: it is counted like any stack that leaves. Any other
        // stack that finds a stop cell ahead meets it before the edge, so it cannot be leaving as well.
        var stop = ghost ? null : ReserveStop(from, d, record);
        if (stop != null)
        {
            c0.isFree = true;
            record.StopCell = stop;
            OnCountDown();
        }
        else if (leaves)
        {
            record.IsLeaving = true;
            CountStack(c0, bookWin);
        }
        return leaves;
    }

    /// <summary>Path test: the stack would leave the board from <paramref name="cell"/> on along d.</summary>
    public bool isCellFree(Cell cell, int d, Cell cellMain) => PathLeaves(cell, d, cellMain.typeBooster == TypeBooster.Ghost);

    private static bool PathLeaves(Cell cell, int d, bool ghost)
    {
        for (var cur = cell; cur.isActive; cur = CellAt(cur.GetCellAround(d)))
        {
            if (!ghost && cur.IsTakenFor(null)) return false;
            if (cur.typeCellItem == TypeCellItem.Bomb) return false;
            if (!ghost && cur.typeCellItem == TypeCellItem.Stop) return false;
        }
        return true;
    }

    /// <summary>
    /// Path test: the stack would reach a free stop cell. It is not only a question: the stop cell it finds is
    /// reserved (<see cref="Cell.isMerge"/>), held by no stack, until a stack lands there or the level ends.
    /// <see cref="StopAhead"/> asks the same and leaves the board as it is.
    /// </summary>
    public bool isCellFreeStop(Cell cell, int d) => ReserveStop(cell, d, null) != null;

    /// <summary>
    /// The free stop cell a stack travelling from <paramref name="cell"/> on along d would reach, if any, for
    /// <paramref name="traveller"/> (a stop cell it has reserved itself counts as free). Changes nothing. A bomb
    /// cell ends the walk: the stack is lost there before it could reach any stop cell beyond.
    /// </summary>
    public static Cell? StopAhead(Cell cell, int d, TypeCopyCell? traveller = null)
    {
        for (var cur = cell; cur.isActive && !cur.IsTakenFor(traveller); cur = CellAt(cur.GetCellAround(d)))
        {
            if (cur.typeCellItem == TypeCellItem.Bomb) return null;
            if (cur.typeCellItem == TypeCellItem.Stop) return cur;
        }
        return null;
    }

    /// <summary>Finds the stop cell ahead and reserves it for <paramref name="traveller"/>.</summary>
    private static Cell? ReserveStop(Cell cell, int d, TypeCopyCell? traveller)
    {
        var stop = StopAhead(cell, d, traveller);
        stop?.Reserve(traveller);
        return stop;
    }

    /// <summary>Starts one hop of one block from wherever it is to <paramref name="c1"/>.</summary>
    public void MoveBlock(Cell c0, Cell c1, Block block, float delay, TypeCopyCell record, int d)
    {
        if (!block.gameObject.activeSelf) return;
        if (c1.typeCellItem == TypeCellItem.Bomb)
        {
            EnterBombCell(c0, c1, record);
            return;
        }
        bool ghost = record.IsGhost;
        // A walk ends at the first cell off the board, so nothing is looked up past it: from the margin that
        // would be outside the matrix.
        var c2 = c1.isActive ? CellAt(c1.GetCellAround(d)) : null;
        if (c2 != null && c2.isActive && c2.IsTakenFor(record) && !ghost && !record.PassesOver && block.indexBlock == 1)
        {
            record.audioMove?.OnStop();
            PlayMiss();
        }
        var from = c0.transform.position;
        var target = c1.transform.position with { Y = from.Y };
        var t = block.transform;
        t.Face(target - from);
        t.KillTweens();
        t.TweenLocalRotate(t.localEulerAngles + new Vector3(180f, 0, 0), KeySave.timeMove).SetEase(Ease.Linear).SetDelay(delay);
        Vector3 aim;
        if (c1.typeCellItem == TypeCellItem.Stop)
        {
            SwapEnds(block);
            aim = target + BoardGrid.SlotLift(block.indexBlock);
        }
        else aim = target + HopLift;
        block.hop = new Hop(this, c0, c1, c2, record, d, target);
        t.TweenJump(aim, sizeCell * 0.5f, 1, KeySave.timeMove).SetEase(Ease.Linear).SetDelay(delay).OnComplete(Landed, block);
    }

    /// <summary>One hop of one block: where it set off from, where it comes down, what lies beyond, for which flight.</summary>
    internal readonly record struct Hop(GameManager Game, Cell From, Cell To, Cell? Next, TypeCopyCell Record, int Direction, Vector3 At);

    private static readonly Action<object> Landed = static state =>
    {
        var b = (Block)state;
        // Read out first: the landing may start the block's next hop.
        var h = b.hop;
        h.Game.Land(h.From, h.To, h.Next, b, h.Record, h.Direction, h.At);
    };

    /// <summary>The end of a block's fly-off past the edge: the last of the hop it flew off from.</summary>
    private static readonly Action<object> FlewOff = static state =>
    {
        var b = (Block)state;
        b.gameObject.SetActive(false);
        b.hop.Game.BlockDone(b.hop.Record);
    };

    /// <summary>
    /// A record for a new flight. Records are reused once every block of their flight has ended, so a tap makes
    /// no garbage; a flight cut short (a rotator taking the stack, a blast) keeps its record until the level is
    /// taken off the board.
    /// </summary>
    private TypeCopyCell TakeRecord(int d, AudioMove? audio, bool ghost)
    {
        var record = spareRecords.Count > 0 ? spareRecords.Pop() : NewRecord();
        record.Reset(d, audio, ghost);
        return record;
    }

    private TypeCopyCell NewRecord()
    {
        var record = new TypeCopyCell { AllHome = giveBack ??= GiveBack };
        records.Add(record);
        return record;
    }

    /// <summary>
    /// Enough spare records for every stack of the level to be in the air at once, made while the level is
    /// built rather than at its first taps.
    /// </summary>
    private void WarmRecords(int stacks)
    {
        while (spareRecords.Count < stacks)
        {
            var record = NewRecord();
            record.Spare = true;
            spareRecords.Push(record);
        }
    }

    /// <summary>
    /// The level has been taken off the board, every block's tweens killed and every reservation cleared: no
    /// flight can end any more, so each record still out is free again.
    /// </summary>
    private void ReclaimRecords()
    {
        for (int i = 0; i < records.Count; i++)
        {
            var record = records[i];
            if (record.Spare) continue;
            record.Spare = true;
            spareRecords.Push(record);
        }
    }

    /// <summary>One more block of the flight has ended; the record is free again once all have.</summary>
    private void BlockDone(TypeCopyCell record)
    {
        if (++record.BlocksDone >= record.blocks.Count) GiveBack(record);
    }

    /// <summary>
    /// Keeps the record for a later tap, unless a stop cell still names it as its traveller: a later flight
    /// would find that cell reserved for itself.
    /// </summary>
    private void GiveBack(TypeCopyCell record)
    {
        if (record.Spare || record.StopCell is { } stop && ReferenceEquals(stop.MergeOwner, record)) return;
        record.Spare = true;
        spareRecords.Push(record);
    }

    private void EnterBombCell(Cell c0, Cell c1, TypeCopyCell record)
    {
        var travelling = record.blocks;
        for (int i = 0; i < travelling.Count; i++)
        {
            travelling[i].transform.KillTweens();
            travelling[i].gameObject.SetActive(false);
        }
        record.audioMove?.OnStop();
        if (!c0.isFree) CountStack(c0);
        c1.bombCell?.OnBomb();
        GiveBack(record);
    }

    /// <summary>The landing rule, once a block has arrived on <paramref name="c1"/>.</summary>
    private void Land(Cell c0, Cell c1, Cell? c2, Block b, TypeCopyCell record, int d, Vector3 at)
    {
        if (!c1.isActive || c2 == null)
        {
            FlyOff(c0, b, at);
            return;
        }
        bool ghost = record.IsGhost;
        if (c1.typeCellItem == TypeCellItem.Stop && !ghost)
        {
            if (!c1.IsTakenFor(record))
            {
                if (b.indexBlock == KeySave.countBlock - 1) c1.CopyCell(c0, record);
                BlockDone(record);
            }
            else
            {
                ReturnHome(c0, record);
                BounceHome(c0, b, record, at, 180f);
            }
            return;
        }
        // The turn-back is the flight's own: the cell it left may be some other stack's home by now, and that
        // stack turning back there says nothing about this one.
        if (!record.IsReturning && (!c2.isActive || !c2.IsTakenFor(record) || ghost || record.PassesOver))
        {
            // Only a stack still bound for nothing in particular looks ahead again. Once it has been sent off the
            // board or to a stop cell, the cell it left may hold another stack, which its flight must not touch.
            // The lead block looks ahead again: a blocker may have left since the tap.
            if (b.indexBlock == KeySave.countBlock - 1 && !record.PassesOver && b.isActive) SendOff(c0, c2, d, record, bookWin: true);
            MoveBlock(c0, c2, b, 0f, record, d);
            return;
        }
        record.IsReturning = true;
        c0.isReturn = true;
        ReturnHome(c0, record);
        if (b.indexBlock == 1) SettingManager.Vibrate(World, MissVibration);
        else SwapEnds(b);
        BounceHome(c0, b, record, at, 360f);
    }

    /// <summary>
    /// A stack on its way to a stop cell that turns back after all claims its home again and gives up its
    /// reservation, so it never rests on a cell that others may enter.
    /// </summary>
    private static void ReturnHome(Cell c0, TypeCopyCell record)
    {
        var stop = record.StopCell;
        if (stop == null) return;
        record.StopCell = null;
        stop.Release(record);
        c0.isFree = false;
    }

    /// <summary>
    /// One block jumps back to its slot at home. The stack is at rest when its last block is home: blocks turn
    /// back where each of them finds out, so one that went a cell further lands after the one in slot 2.
    /// </summary>
    private void BounceHome(Cell c0, Block b, TypeCopyCell record, Vector3 from, float flip)
    {
        var home = c0.transform.position;
        var t = b.transform;
        t.Face(home - from);
        t.KillTweens();
        t.TweenLocalRotate(t.localEulerAngles + new Vector3(flip, 0, 0), KeySave.timeMove).SetEase(Ease.Linear);
        record.Home = c0;
        t.TweenJump(c0.SlotPosition(b.indexBlock), sizeCell * 0.5f, 1, KeySave.timeMove).SetEase(Ease.Linear).OnComplete(record.BlockHome);
    }

    private static void SwapEnds(Block b)
    {
        if (b.indexBlock == 0) b.indexBlock = 2;
        else if (b.indexBlock == 2) b.indexBlock = 0;
    }

    private void FireGhost(Cell c)
    {
        if (marGhost != null) c.OnGhost(marGhost);
        c.typeBooster = TypeBooster.Ghost;
        Fire(TypeBooster.Ghost);
        BoosterFinished?.Invoke();
        ModeMaterialOpaque();
    }

    private void PlayMiss()
    {
        if (AudioManager.Instance is { } audio) audio.OnSound(audio.soundMissMove);
    }

    /// <summary>
    /// Past the edge a block keeps going the way its stack was heading, at about its hopping speed, sinking a
    /// little and shrinking away. Dropping straight down instead would carry a stack that left at the top
    /// back down the screen across the board.
    /// </summary>
    private void FlyOff(Cell c0, Block b, Vector3 at)
    {
        var t = b.transform;
        var along = Vector3.Normalize((at - c0.transform.position) with { Y = 0 });
        var away = t.position + along * (2f * sizeCell) - new Vector3(0, sizeCell, 0);
        t.TweenMove(away, FallTime).SetEase(Ease.Linear).OnComplete(FlewOff, b);
        t.TweenScale(Vector3.Zero, FallTime).SetEase(Ease.InQuad);
    }
}
