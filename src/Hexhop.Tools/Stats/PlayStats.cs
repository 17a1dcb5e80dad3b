using Hexhop.Game.GamePlay;
using Hexhop.Game.Services.Analytics;
using Hexhop.Tools.Generating;

namespace Hexhop.Tools.Stats;

/// <summary>
/// What a play log says of one level. Moves left, moves spent and seconds are medians over its wins; moves
/// spent (the allowance and any revives, less what was left) is known only with the level's allowance.
/// </summary>
public sealed record LevelStats(int Index, string Label, int Starts, int Wins, int Losses, int Revives, int Boosters,
    double? MedianMovesLeft, double? MedianMovesSpent, double? MedianSeconds)
{
    /// <summary>Wins per start; null before the level was ever started.</summary>
    public double? WinRate => Starts == 0 ? null : (double)Wins / Starts;
}

/// <summary>Adds up the events of a play log level by level.</summary>
public static class PlayStats
{
    public static IReadOnlyList<LevelStats> Summarise(IEnumerable<PlayEvent> events, IReadOnlyDictionary<int, SolvedLevel>? solved = null)
    {
        var levels = new SortedDictionary<int, Tally>();
        foreach (var e in events)
        {
            // A launch and a rating are about the game, not about how a level plays.
            if (e.Kind is PlayEventKind.AppOpen or PlayEventKind.Rating) continue;
            if (!levels.TryGetValue(e.Index, out var t)) levels[e.Index] = t = new Tally(e.Label);
            switch (e.Kind)
            {
                case PlayEventKind.LevelStart:
                    t.Starts++;
                    t.RevivesThisTry = 0;
                    break;
                case PlayEventKind.LevelWin:
                    t.Wins++;
                    t.MovesLeft.Add(e.MovesLeft);
                    t.Seconds.Add(e.Seconds);
                    if (solved != null && solved.TryGetValue(e.Index, out var level))
                        t.MovesSpent.Add(level.Moves + GameManager.ReviveMoves * t.RevivesThisTry - e.MovesLeft);
                    break;
                case PlayEventKind.LevelLose: t.Losses++; break;
                case PlayEventKind.Revive:
                    t.Revives++;
                    t.RevivesThisTry++;
                    break;
                case PlayEventKind.Booster: t.Boosters++; break;
            }
        }
        var rows = new List<LevelStats>(levels.Count);
        foreach (var (index, t) in levels)
            rows.Add(new LevelStats(index, t.Label, t.Starts, t.Wins, t.Losses, t.Revives, t.Boosters, Median(t.MovesLeft),
                Median(t.MovesSpent), Median(t.Seconds)));
        return rows;
    }

    /// <summary>The middle value, or the mean of the two middle ones; null for no values.</summary>
    public static double? Median(List<double> values)
    {
        if (values.Count == 0) return null;
        values.Sort();
        int mid = values.Count / 2;
        return values.Count % 2 == 1 ? values[mid] : (values[mid - 1] + values[mid]) / 2;
    }

    private sealed class Tally(string label)
    {
        public string Label { get; } = label;
        public int Starts, Wins, Losses, Revives, Boosters, RevivesThisTry;
        public List<double> MovesLeft { get; } = [];
        public List<double> MovesSpent { get; } = [];
        public List<double> Seconds { get; } = [];
    }
}
