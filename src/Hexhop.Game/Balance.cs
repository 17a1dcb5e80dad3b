namespace Hexhop.Game;

/// <summary>
/// Counts the player owns (coins, boosters, pieces, quest totals) stop at a ceiling the labels can show; a sum
/// that would pass it, or a stored value beyond it, stays at the ceiling and never wraps round to a debt.
/// </summary>
public static class Balance
{
    /// <summary>Nine digits: the widest count any label of the game has room for.</summary>
    public const int Ceiling = 999_999_999;

    /// <summary><paramref name="count"/> plus <paramref name="amount"/> (negative takes away), kept within ± the ceiling.</summary>
    public static int Add(int count, int amount) => Clamp((long)count + amount);

    /// <summary>A count as read from the save, kept within ± the ceiling.</summary>
    public static int Clamp(long count) => (int)Math.Clamp(count, -Ceiling, Ceiling);
}
