using Hexhop.Game.Levels;

namespace Hexhop.Game.GamePlay;

/// <summary>The tutorial's hand, lent to the hint: it points at the move the hint found.</summary>
public sealed partial class GameManager
{
    /// <summary>The record the hand follows while it shows a hint; tapping its cell ends it as it ends a tutorial's.</summary>
    private readonly TypeTutorial hintRecord = new();

    /// <summary>The hand now points at a hint's move, not at a tutorial's.</summary>
    public bool IsHintHandShown =>
        typeEnumTutorial != TypeEnumTutorial.None && ReferenceEquals(typeTutorial, hintRecord) && handTutorial is { activeSelf: true };

    /// <summary>Points the hand at the stack (<see cref="TypeEnumTutorial.Cell"/>) or rotator (<see cref="TypeEnumTutorial.Repeat"/>) on <paramref name="cell"/>.</summary>
    public void ShowHintHand(IndexPair cell, TypeEnumTutorial kind)
    {
        if (handTutorial == null || kind == TypeEnumTutorial.None) return;
        hintRecord.indexLevel = indexLevel;
        hintRecord.indexMatrix = cell;
        hintRecord.typeEnumTutorial = kind;
        typeTutorial = hintRecord;
        typeEnumTutorial = kind;
        AimHand(CellAt(cell));
        handTutorial.SetActive(true);
    }

    /// <summary>Takes the hand off a hint that no longer holds; a tutorial's hand is left alone.</summary>
    public void HideHintHand()
    {
        if (!IsHintHandShown) return;
        typeEnumTutorial = TypeEnumTutorial.None;
        handTutorial!.SetActive(false);
    }
}
