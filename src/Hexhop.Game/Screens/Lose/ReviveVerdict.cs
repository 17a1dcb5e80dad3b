using Hexhop.Game.GamePlay;
using Hexhop.Game.Solving;

namespace Hexhop.Game.Screens.Lose;

/// <summary>Whether the moves a revive gives can still clear the board the player lost on.</summary>
public enum ReviveChance
{
    /// <summary>The board is still moving, or the search is still on.</summary>
    Pending,
    /// <summary>Some order of taps clears the board within the revive's moves (or the search could not tell).</summary>
    Worth,
    /// <summary>No order of taps clears the board within the revive's moves: a revive would only be a longer loss.</summary>
    Hopeless,
}

/// <summary>
/// Asks the hint's search, once the lost board has come to rest, whether <see cref="GameManager.ReviveMoves"/>
/// more moves could win it. The search is bounded by work and runs a slice per frame, so the lose screen's
/// reveal never holds a frame up; a search that runs out of work without an answer gives the player the
/// benefit of the doubt.
/// </summary>
public sealed class ReviveVerdict
{
    private readonly long workPerFrame;
    private HintSearch? search;

    public ReviveVerdict(long workPerFrame) => this.workPerFrame = workPerFrame;

    public ReviveChance Chance { get; private set; } = ReviveChance.Pending;

    /// <summary>Starts over for a new loss.</summary>
    public void Reset()
    {
        search = null;
        Chance = ReviveChance.Pending;
    }

    /// <summary>One frame's share of the question; true once <see cref="Chance"/> holds the answer.</summary>
    public bool Advance(GameManager? game)
    {
        if (Chance != ReviveChance.Pending) return true;
        if (game == null)
        {
            Chance = ReviveChance.Worth;
            return true;
        }
        if (search == null)
        {
            if (!LiveBoard.IsAtRest(game)) return false;
            search = new HintSearch(LiveBoard.Read(game), GameManager.ReviveMoves);
        }
        if (!search.Advance(workPerFrame)) return false;
        Chance = search.Result!.Value.Kind == HintKind.NoWin ? ReviveChance.Hopeless : ReviveChance.Worth;
        search = null;
        return true;
    }
}
