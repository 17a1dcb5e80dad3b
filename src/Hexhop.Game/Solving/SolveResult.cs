namespace Hexhop.Game.Solving;

public enum SolveStatus
{
    /// <summary>A solution was found; <see cref="SolveResult.Proved"/> tells whether it is the shortest.</summary>
    Solved,
    /// <summary>The whole reachable game was searched and no position clears every stack.</summary>
    Unsolvable,
    /// <summary>The time or memory budget ran out before any solution was found.</summary>
    Unknown,
    /// <summary>The search was asked for solutions of a few taps at most and proved that there is none that short.</summary>
    NoneWithin,
}

/// <summary>What a search found: the taps, whether no shorter solution exists, and the best bound it proved.</summary>
public sealed record SolveResult(
    SolveStatus Status,
    IReadOnlyList<Move> Moves,
    bool Proved,
    int LowerBound,
    TimeSpan Elapsed,
    long Expanded)
{
    public int Taps => Moves.Count;
}
