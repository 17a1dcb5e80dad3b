using Hexhop.Engine;
using Hexhop.Game.Services.Analytics;

namespace Hexhop.Game.GamePlay;

/// <summary>Moves, the win, the count-down signal and the board-wide effects the rules share.</summary>
public sealed partial class GameManager
{
    public const int ReviveMoves = 5;
    private const float GhostAlpha = 80f / 255f;
    private const float RingStagger = 0.02f;

    public void GetLevel()
    {
        // Pushing the count past the total keeps any later clearing in this level from winning it again.
        countStack++;
        // Every level is logged, from 100 on as well: the label carries its number.
        API.Log_WinLevel(indexLevel);
        indexLevel++;
        // Made while the win screen shows, so the next level starts without a pause.
        PrepareLevel(indexLevel);
        LevelWon?.Invoke();
    }

    /// <summary>
    /// The stack of <paramref name="c"/> is gone for good, however it went (off the edge, into a bomb cell, under a
    /// blast or the hammer): its cell is cleared, the stack counted, walls and ice tick once for it, and the win is
    /// booked when it was the last. The cell is cleared before the tick, so a wall that goes with its stack does not
    /// count down on its way out: it shrinks away showing the number the player saw.
    /// </summary>
    /// <param name="bookWin">False where a larger step books the win once it is over (a tap, a blast's chain).</param>
    private void CountStack(Cell c, bool bookWin = true)
    {
        c.SetFreeCell();
        countStack++;
        StackCounted?.Invoke();
        OnCountDown();
        if (bookWin) BookWinIfLast();
    }

    /// <summary>Books the win once every stack is counted; the booking pushes the count past the total, so it happens once.</summary>
    private void BookWinIfLast()
    {
        if (countStack == totalStack) GetLevel();
    }

    public void SetMoves()
    {
        indexMoves = Math.Max(0, indexMoves - 1);
        MovesChanged?.Invoke(indexMoves);
        if (indexMoves > 0 || countStack >= totalStack) return;
        API.Log_LoseLevel(indexLevel);
        LevelLost?.Invoke();
    }

    public void OnRevive()
    {
        indexMoves = ReviveMoves;
        API.Log_Revive(indexLevel);
        MovesChanged?.Invoke(indexMoves);
    }

    public void OnCountDown()
    {
        for (int i = 0; i < cellInGame.Count; i++) cellInGame[i].OnCountDown();
        BrealIce();
    }

    public void RingBlocks()
    {
        int k = 0;
        for (int i = 0; i < cellInGame.Count; i++)
        {
            var c = cellInGame[i];
            if (!c.isRing()) continue;
            k++;
            c.Ring(RingStagger * k);
        }
    }

    public void ModeMaterialTransparent() => SetBlockAlpha(GhostAlpha);

    public void ModeMaterialOpaque() => SetBlockAlpha(1f);

    public void GetCellsRepeat(Cell cell, List<Cell> list)
    {
        if (typeEnumTutorial == TypeEnumTutorial.Repeat && typeTutorial != null && cell.IndexMatrix() == typeTutorial.indexMatrix)
        {
            typeEnumTutorial = TypeEnumTutorial.None;
            handTutorial?.SetActive(false);
        }
        for (int d = 0; d < KeySave.maxSide; d++) list.Add(CellAt(cell.GetCellAround(d)));
    }

    private void SetBlockAlpha(float alpha)
    {
        for (int i = 0; i < marBlocks.Length; i++) marBlocks[i].color = marBlocks[i].color.WithAlpha(alpha);
    }
}
