using System.Numerics;
using Hexhop.Engine;

namespace Hexhop.Game.GamePlay;

/// <summary>Blasts of bomb cells, the ice's share of the count-down, and the hammer and bomb boosters on the board.</summary>
public sealed partial class GameManager
{
    private static readonly Vector3 ImpactLift = new(0, 0.7f, 0);
    private static readonly Vector3 BombBoosterAngles = new(-50f, 180f, 0f);

    /// <summary>
    /// The blast around a bomb cell that has gone off; neighbouring bomb cells follow, depth first. A stack a
    /// rotator set down on the bomb cell itself goes with the blast: the cell is free afterwards, and a stack
    /// left on it would stand on a cell the rules treat as empty.
    /// </summary>
    public void OnBombCell(Cell _cell)
    {
        for (int d = 0; d < KeySave.maxSide; d++) Around(_cell, d).isMove = true;
        PoolManager.Instance?.SetFxHammer(_cell.transform.position + ImpactLift);
        if (_cell.HoldsStack) Shatter(_cell);
        BlastAround(_cell);
        ChainAround(_cell);
        _cell.SetFreeCell();
        BookWinIfLast();
        RingBlocks();
    }

    public void BrealIce()
    {
        for (int i = 0; i < ices.Count; i++) ices[i].OnAnim();
    }

    /// <summary>Swings the hammer at the stack of <paramref name="_cell"/>; its animation finishes the job.</summary>
    public void OnBoosterHammer(Cell _cell)
    {
        if (Hammer == null || _cell.blocks.Count == 0) return;
        EndCellHint(_cell);
        _cell.isMove = true;
        Hammer.transform.position = _cell.transform.position;
        Hammer.gameObject.SetActive(true);
        var target = _cell.blocks[0];
        Hammer.GetMarColor(marBlocks[target.indexColor]);
        Fire(TypeBooster.Hammer);
        Hammer.GetAction(() => FinishHammer(_cell, target));
    }

    /// <summary>Drops the bomb booster on the empty cell <paramref name="_cell"/> and lights its fuse.</summary>
    public void OnBoosterBomb(Cell _cell)
    {
        if (bomb == null) return;
        // The stacks around the bomb are held until it goes off.
        for (int d = 0; d < KeySave.maxSide; d++) Around(_cell, d).isMove = true;
        bomb.transform.position = _cell.transform.position + ImpactLift;
        bomb.transform.localEulerAngles = BombBoosterAngles;
        bomb.gameObject.SetActive(true);
        Fire(TypeBooster.Bomb);
        bomb.GetAction(() => FuseEnd(_cell));
    }

    private void FinishHammer(Cell c, Block target)
    {
        // A blast during the swing may have taken this stack already, and the cell may even hold another one
        // by now: a stack is counted once, and only the one the hammer was aimed at is broken.
        if (c.blocks.Count == 0 || !ReferenceEquals(c.blocks[0], target) || !target.isActive) return;
        HideStack(c);
        CountStack(c);
    }

    private void FuseEnd(Cell c)
    {
        BoosterFinished?.Invoke();
        var audio = AudioManager.Instance;
        audio?.OnSound(audio.soundHexaBreak);
        audio?.OnSound(audio.soundBomb);
        BoosterBlast(c);
        bomb?.gameObject.SetActive(false);
    }

    /// <summary>Like a bomb cell's blast, but walls and ice always count down once more, even when nothing breaks.</summary>
    private void BoosterBlast(Cell c)
    {
        PoolManager.Instance?.SetFxHammer(c.transform.position + ImpactLift);
        BlastAround(c);
        ChainAround(c);
        OnCountDown();
        // A stack that came to rest on the target during the fuse (caught by a stop cell, carried by a
        // rotator) stays where it is: clearing the cell under it would leave it standing on a free cell.
        if (c.isFree) c.SetFreeCell();
        BookWinIfLast();
        RingBlocks();
    }

    private void BlastAround(Cell c)
    {
        for (int d = 0; d < KeySave.maxSide; d++)
        {
            var n = Around(c, d);
            if (n.HoldsStack) Shatter(n);
        }
        for (int d = 0; d < KeySave.maxSide; d++) Around(c, d).isMove = false;
    }

    private static void ChainAround(Cell c)
    {
        for (int d = 0; d < KeySave.maxSide; d++)
        {
            var n = Around(c, d);
            if (n.isActive && n.isFree && n.typeCellItem == TypeCellItem.Bomb) n.bombCell?.OnBomb();
        }
    }

    /// <summary>Breaks the stack of <paramref name="n"/> into a shatter effect and counts it.</summary>
    private void Shatter(Cell n)
    {
        var pool = PoolManager.Instance;
        if (pool != null)
        {
            var shatter = pool.GetHexaBreak();
            shatter.GetMars(marBlocks[n.blocks[0].indexColor]);
            shatter.transform.position = n.transform.position;
        }
        HideStack(n);
        EndCellHint(n);
        // The blast books the win once its chain has run.
        CountStack(n, bookWin: false);
    }

    /// <summary>
    /// Hides a destroyed stack and stops whatever it was doing: a bump or a trip home that finished later
    /// would show the arrow of a cell that is empty now, or mark the next stack there as returning.
    /// </summary>
    private static void HideStack(Cell c)
    {
        for (int i = 0; i < c.blocks.Count; i++)
        {
            var b = c.blocks[i];
            b.transform.KillTweens();
            b.gameObject.SetActive(false);
        }
        c.isReturn = false;
        c.audioMove?.OnStop();
    }

    private static Cell Around(Cell c, int d) => CellAt(c.GetCellAround(d));
}
