using Hexhop.Engine;

namespace Hexhop.Game.GamePlay;

/// <summary>
/// The strip of the portrait screen the board may use, between the labels along the top and the booster bar
/// along the bottom: their edges in the interface's reference canvas (origin at its centre, y up). The level
/// screen's layout owns the numbers; the board camera fits every level inside them.
/// </summary>
public readonly record struct BoardView(float Bottom, float Top)
{
    /// <summary>The whole screen: nothing of the interface stands over the board.</summary>
    public static BoardView Full => new(-UiSystem.ReferenceHeight / 2, UiSystem.ReferenceHeight / 2);
}
