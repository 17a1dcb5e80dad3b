/*
 * Tallies the commands and level ends of soak runs, and carries them between processes as text. A
 * worker's line made by ToString is read back by Parse and summed into the parent's report by Add,
 * so a new counter has to go into all three.
 */
using System.Globalization;

namespace Hexhop.Tools.Soak;

/// <summary>What the runs did, to show the soak pressed what it should: how many of each kind of command.</summary>
internal sealed class SoakStats
{
    /// <summary>
    /// TapsInFlight is a part of Taps, not an addition to it: one tap in flight raises both.
    /// </summary>
    public long Taps, TapsInFlight, Floor, Rotator, Arms, Waits, Wins, Losses;

    public void Add(SoakStats other)
    {
        Taps += other.Taps; TapsInFlight += other.TapsInFlight; Floor += other.Floor; Rotator += other.Rotator;
        Arms += other.Arms; Waits += other.Waits; Wins += other.Wins; Losses += other.Losses;
    }

    /// <summary>One line, also the form a worker tells its parent.</summary>
    public override string ToString() => string.Create(CultureInfo.InvariantCulture,
        $"taps={Taps} in-flight={TapsInFlight} floor={Floor} rotator={Rotator} arms={Arms} waits={Waits} wins={Wins} losses={Losses}");

    /// <summary>
    /// Null on an unknown name or a malformed part; a name left out stays 0, and a repeated one
    /// keeps its last value.
    /// </summary>
    public static SoakStats? Parse(string line)
    {
        var stats = new SoakStats();
        foreach (var part in line.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var kv = part.Split('=');
            // Parsed with the invariant culture, as ToString writes it.
            if (kv.Length != 2 || !long.TryParse(kv[1], CultureInfo.InvariantCulture, out long n)) return null;
            switch (kv[0])
            {
                case "taps": stats.Taps = n; break;
                case "in-flight": stats.TapsInFlight = n; break;
                case "floor": stats.Floor = n; break;
                case "rotator": stats.Rotator = n; break;
                case "arms": stats.Arms = n; break;
                case "waits": stats.Waits = n; break;
                case "wins": stats.Wins = n; break;
                case "losses": stats.Losses = n; break;
                default: return null;
            }
        }
        return stats;
    }
}
